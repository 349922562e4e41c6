namespace QTX_Data;

/// <summary>A base font (by name) and its per-language replacements.</summary>
public sealed class FallbackFontData
{
    [AssetReference] public string? englishFont;
    public List<FontData> fontDatas = [];
}
