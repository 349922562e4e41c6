namespace Zorvane.Levels;

// Least form for start-up; the level feed replaces it.
/// <summary>The queue of levels of the running game.</summary>
public static class LevelQueue
{
    public static void Init() { }
}
