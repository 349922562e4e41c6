namespace QTX_Data;

// Placeholder with the member the screen anchors read; the authored layout record replaces it.
/// <summary>The layout of one screen shape.</summary>
public sealed class ResolutionData
{
    public float orthographicSize;
}
