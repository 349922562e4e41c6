using System.Text.Json.Serialization;
using Zorvane.Engine;

namespace QTX_Data;

/// <summary>Fonts per language for texts whose base font lacks the language.</summary>
public sealed class FallbackFontDataGroup : DataSingleton<FallbackFontDataGroup>
{
    private static Func<string>? _currentLanguage;

    static FallbackFontDataGroup() => StaticStores.Register(static () => _currentLanguage = null);

    /// <summary>Where the current language code comes from; the language subsystem sets it. Unset reads as "en".</summary>
    public static Func<string>? CurrentLanguage
    {
        get => _currentLanguage;
        set => _currentLanguage = value;
    }

    [JsonInclude] internal List<FallbackFontData> _fallbackFonts = [];

    public IReadOnlyList<FallbackFontData> fallbackFonts => _fallbackFonts;

    /// <summary>The replacement of <paramref name="baseFont"/> for the current language, or none.</summary>
    public FontData? GetFallbackFontData(string baseFont) => GetFallbackFontData(baseFont, _currentLanguage?.Invoke() ?? "en");

    /// <summary>The replacement of <paramref name="baseFont"/> for <paramref name="languageCode"/>, or none.</summary>
    public FontData? GetFallbackFontData(string baseFont, string languageCode)
    {
        var group = find(baseFont);
        if (group == null) return null;
        foreach (var f in group.fontDatas)
            if (f.languageCode == languageCode) return f;
        return null;
    }

    /// <summary>The listed base font of that name, or none.</summary>
    public string? GetBaseFont(string baseFont) => find(baseFont)?.englishFont;

    private FallbackFontData? find(string baseFont)
    {
        foreach (var g in _fallbackFonts)
            if (g.englishFont == baseFont) return g;
        return null;
    }
}
