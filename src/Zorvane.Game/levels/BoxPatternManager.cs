namespace Zorvane.Levels;

// Least form for start-up and the game states; the level feed replaces it.
/// <summary>The pattern manager that hands out the rows of the current level.</summary>
public static class BoxPatternManager
{
    public static void Install() { }
    public static void Reset() { }
}
