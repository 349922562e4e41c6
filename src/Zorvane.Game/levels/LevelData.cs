namespace Zorvane.Levels;

/// <summary>
/// One authored level. The scalar fields are complete; the pattern cells, the random recipe and the
/// thrown-box presets join this record with the level feed that reads them.
/// </summary>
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
    public int coinCount;
}
