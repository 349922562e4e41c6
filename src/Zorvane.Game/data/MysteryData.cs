namespace QTX_Data;

/// <summary>The reward range of one mystery-box reward kind.</summary>
public sealed class MysteryData
{
    public MysteryType mysteryType;
    public int min;
    public int max;
}
