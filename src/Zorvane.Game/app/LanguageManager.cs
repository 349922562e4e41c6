namespace Zorvane.App;

// Least form for start-up; the language work replaces it.
/// <summary>The game's language and its text parameters.</summary>
public static class LanguageManager
{
    public static void Install() { }
}
