namespace QTX_Data;

/// <summary>A weighted row gap between two rush boxes.</summary>
public sealed class BoxToBoxDistaceData
{
    public float probability;
    public int distance;
}
