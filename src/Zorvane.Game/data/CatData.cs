namespace QTX_Data;

/// <summary>A collectable cat; sprites and animator overrides are names.</summary>
public sealed class CatData
{
    public int id;
    public string catName = "";
    public string catNameKey = "";
    public bool isDefault;
    [AssetReference] public string? fly;
    [AssetReference] public string? run;
    [AssetReference] public string? Cat;
    [AssetReference] public string? CatRun;
    [AssetReference] public string? Gacha;
}
