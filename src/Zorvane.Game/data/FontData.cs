namespace QTX_Data;

/// <summary>The font (by name) that texts of one language use in place of a base font.</summary>
public sealed class FontData
{
    public string languageCode = "";
    [AssetReference] public string? baseFont;
    public bool isBitmapFont = true;
    [AssetReference] public string? material;
}
