namespace QTX_Data;

// Placeholder with the members the framework reads; the authored lane record replaces it.
/// <summary>Lane geometry.</summary>
public sealed class LaneData : DataSingleton<LaneData>
{
    public float VerticalDistance;
    public float HorizontalDistance;
}
