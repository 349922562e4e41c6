namespace Zorvane.Services;

// Reports nothing until achievements are built.
/// <summary>Achievement progress from lifetime statistics.</summary>
public static class AchievementManager
{
    public static void Install() { }
}
