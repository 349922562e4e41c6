namespace Zorvane.Levels;

// Least form for start-up and the game states; the level feed replaces it.
/// <summary>The pattern manager that hands out the rows of the current level.</summary>
public static class BoxPatternManager
{
    public static void Install() { }
    public static void Reset() { }

    // Least form: always the first level, until the level feed counts the levels set up.
    /// <summary>The index of the level the next move sets up.</summary>
    public static int NowLevelIndex => 0;
}
