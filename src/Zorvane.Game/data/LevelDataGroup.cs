using Zorvane.Levels;

namespace QTX_Data;

/// <summary>The authored levels in play order.</summary>
public sealed class LevelDataGroup : DataSingleton<LevelDataGroup>
{
    public List<LevelData> levels = [];
    public List<LevelData> tutorialSwapLevels = [];
    public List<LevelData> tutorialLevels = [];

    /// <summary>The first level that is neither a title nor an interpolated level, or none.</summary>
    public LevelData? GetFirstLevelData()
    {
        foreach (var l in levels)
            if (l.patternType != PatternType.LevelTitle && l.patternType != PatternType.RandomInterpolation) return l;
        return null;
    }

    /// <summary>From <paramref name="index"/> upward, the first level that is not a title, with its index; none and −1 when none follows.</summary>
    public LevelData? GetLevelDataWithoutLevelTitle(int index, out int outIndex)
    {
        for (var i = Math.Max(index, 0); i < levels.Count; i++)
        {
            if (levels[i].patternType == PatternType.LevelTitle) continue;
            outIndex = i;
            return levels[i];
        }
        outIndex = -1;
        return null;
    }
}
