namespace Zorvane.Engine.Fonts;

/// <summary>
/// The fonts of a world by name, the per-language fallback lists, and the code points each font must bake.
/// A language's list is tried in order and the first loaded font wins; a language without a list (or whose
/// fonts are all missing) keeps the text's own font. A list for one base font and language (a bold face for texts
/// authored in the bold font) is tried before the language's own. Texts are collected per language, so each
/// string's characters land in the set of the font that will draw it.
/// </summary>
public sealed class FontLibrary
{
    private readonly Dictionary<string, Font> _fonts = new(StringComparer.Ordinal);
    private readonly List<Font> _order = [];
    private readonly Dictionary<string, string[]> _fallbacks = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<(string BaseFont, string Language), string[]> _baseFallbacks = new(BaseLanguageComparer.Instance);
    private readonly Dictionary<Font, CodePointSet> _codePoints = [];

    public IReadOnlyList<Font> Fonts => _order;

    public void Add(Font font)
    {
        ArgumentNullException.ThrowIfNull(font);
        if (_fonts.TryGetValue(font.Name, out var old)) _order.Remove(old);
        _fonts[font.Name] = font;
        _order.Add(font);
    }

    public bool TryGet(string name, out Font font) => _fonts.TryGetValue(name, out font!);

    public Font Get(string name) =>
        _fonts.TryGetValue(name, out var f) ? f : throw new KeyNotFoundException($"No font named \"{name}\" is loaded.");

    /// <summary>Sets the fonts that texts in <paramref name="language"/> use, best first.</summary>
    public void SetFallbacks(string language, params string[] fontNames)
    {
        ArgumentException.ThrowIfNullOrEmpty(language);
        _fallbacks[language] = [.. fontNames];
    }

    /// <summary>Sets the fonts that texts authored in <paramref name="baseFont"/> use in <paramref name="language"/>, best first.</summary>
    public void SetFallbacksOf(string baseFont, string language, params string[] fontNames)
    {
        ArgumentException.ThrowIfNullOrEmpty(baseFont);
        ArgumentException.ThrowIfNullOrEmpty(language);
        _baseFallbacks[(baseFont, language)] = [.. fontNames];
    }

    public IReadOnlyList<string> FallbacksOf(string language) =>
        _fallbacks.TryGetValue(language, out var list) ? list : [];

    /// <summary>The font a text authored in <paramref name="baseFont"/> uses in <paramref name="language"/>.</summary>
    public Font Resolve(Font baseFont, string? language)
    {
        if (language != null && _baseFallbacks.TryGetValue((baseFont.Name, language), out var own))
            foreach (var name in own)
                if (_fonts.TryGetValue(name, out var f)) return f;
        if (language != null && _fallbacks.TryGetValue(language, out var list))
            foreach (var name in list)
                if (_fonts.TryGetValue(name, out var f)) return f;
        return baseFont;
    }

    /// <summary>Adds the characters of <paramref name="texts"/> (shown in <paramref name="language"/>) to the atlas of the font that draws them.</summary>
    public void Collect(Font baseFont, string? language, IEnumerable<string?> texts) =>
        CodePointsOf(Resolve(baseFont, language)).AddRange(texts);

    public void Collect(Font font, string? text) => CodePointsOf(font).Add(text);

    public CodePointSet CodePointsOf(Font font)
    {
        if (!_codePoints.TryGetValue(font, out var set)) _codePoints[font] = set = new CodePointSet();
        return set;
    }

    private sealed class BaseLanguageComparer : IEqualityComparer<(string BaseFont, string Language)>
    {
        public static readonly BaseLanguageComparer Instance = new();

        public bool Equals((string BaseFont, string Language) x, (string BaseFont, string Language) y) =>
            string.Equals(x.BaseFont, y.BaseFont, StringComparison.Ordinal) && string.Equals(x.Language, y.Language, StringComparison.OrdinalIgnoreCase);

        public int GetHashCode((string BaseFont, string Language) key) =>
            HashCode.Combine(StringComparer.Ordinal.GetHashCode(key.BaseFont), StringComparer.OrdinalIgnoreCase.GetHashCode(key.Language));
    }
}
