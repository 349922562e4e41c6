using Zorvane.Boxes;

namespace Zorvane.Levels;

/// <summary>One authored level: its kind, belt speed, authored cells or recipe, urgent rules, tutorial, thrown boxes and coins.</summary>
public sealed class LevelData
{
    public int level;
    public int levelTag;
    public string tag = "";
    public UrgentBaseType urgentBaseType;
    public float time;
    public float GoldTime;
    public float SilverTime;
    public int turn;
    public int GoldTurn;
    public int SilverTurn;
    public bool isTutorial;
    public float beltDistanceAtTimestopsDuringTutorial;
    public int tutorialId;
    public int tutorialSwapLevelId;
    public bool tutorialRemoveOption = true;
    public bool applyInterpolation;
    public PatternType patternType;
    public float beltSpeed;
    public List<PatternNodeData> patternBucketDatas = [];
    public RandomPatternData randomPatternInfo = new();
    public List<ThrownBoxPresetData> thrownPresetDatas = [];
    public int coinCount;

    /// <summary>The row count: the recipe's rows for a generated level, else the authored cells in threes.</summary>
    public int GetTotalLine()
    {
        if (patternType is PatternType.Random or PatternType.RandomStandard)
        {
            var r = randomPatternInfo;
            return r.BoxesInRow_0 + r.BoxesInRow_1 + r.BoxesInRow_2 + r.BoxesInRow_3;
        }
        return patternBucketDatas.Count / 3;
    }

    public override string ToString()
    {
        var code = patternType switch
        {
            PatternType.Fixed => "F",
            PatternType.Random => "R",
            PatternType.Urgent => "U",
            PatternType.LevelTitle => "T",
            PatternType.RandomStandard => "RS",
            PatternType.RandomInterpolation => "RI",
            _ => "",
        };
        return code + " / " + tag;
    }
}
