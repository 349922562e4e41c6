namespace Zorvane.Levels;

/// <summary>The recipe of a generated level: rows by box count, lane-distance shares and the special boxes to mix in.</summary>
public sealed class RandomPatternData
{
    public float speed;
    public int BoxesInRow_0;
    public int BoxesInRow_1;
    public int BoxesInRow_2;
    public int BoxesInRow_3;
    public float DistanceFromMatchLane_0_Per;
    public float DistanceFromMatchLane_1_Per;
    public float DistanceFromMatchLane_2_Per;
    public List<NakedPresetData> nakedPresetDatas = [];
    public List<DynamicPresetData> dynamicPresetDatas = [];
    public int EmptyBox;
    public float AllColorBox_Per;
    public int CatBox;
    public int Sign;
    public int MysteryBox;
    public float LongBox_Per;
    public int GhostBox;
    public int DangerBox;
    public int RushBox;
    public bool AllowNakedBoxToGoUp;
}
