namespace QTX_Data;

// Placeholder with the member the screen anchors read; the authored layout group replaces it.
/// <summary>The layouts per screen shape and the one in force.</summary>
public sealed class ResolutionDataGroup : DataSingleton<ResolutionDataGroup>
{
    public ResolutionData? nowData;
}
