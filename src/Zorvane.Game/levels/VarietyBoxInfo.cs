namespace Zorvane.Levels;

/// <summary>A recipe balanced against the room its rows offer: how many boxes of each kind to place.</summary>
public sealed class VarietyBoxInfo
{
    public int line;
    public int[] bucketBoxTypeCounts = new int[4];
    public int[] distanceFromMatchLaneCounts = new int[3];
    public int normalBoxCount;
    public int dynamicBoxCount;
    public int allColorBoxCount;
    public int emptyBoxCount;
    public int mysteryBoxCount;
    public int longBoxCount;
    public int ghostBoxCount;
    public int dangerBoxCount;
    public int rushBoxCount;
    public int signCount;
    public int catCount;
    public List<NakedPresetData> nakedPresets = [];
    public List<DynamicPresetData> dynamicPresets = [];
}
