namespace Zorvane.Levels;

/// <summary>Where a level's rows come from.</summary>
public enum PatternType
{
    Fixed = 0,
    Random = 1,
    Urgent = 2,
    LevelTitle = 3,
    RandomStandard = 4,
    RandomInterpolation = 5,
}
