using Zorvane.Engine;
using Zorvane.Engine.Fonts;
using EngineFont = Zorvane.Engine.Fonts.Font;

namespace Zorvane.Desktop.Fonts;

/// <summary>
/// World text widths from the real fonts: a text mesh is as wide as its glyph advances at the font's default size
/// × character size × 0.1 (× the world scale's x, which the drawing applies), the same model the backend places
/// each glyph by. Widths are per unit of character size. A font name that is not loaded measures (and draws) in
/// the body font.
/// </summary>
public sealed class FontTextMetrics(FontLibrary fonts) : ITextMetrics
{
    /// <summary>The factor between an advance at the font's default size and world units per character size.</summary>
    public const float UnitsPerSizePoint = 0.1f;

    public FontLibrary Fonts { get; } = fonts;

    public float MeasureWidth(ReadOnlySpan<char> text, string? fontName)
    {
        if (FontFor(fontName) is not { } font) return DefaultTextMetrics.Instance.MeasureWidth(text, fontName);
        return MeasureAdvances(font, text, EmPerCharacterSize(font));
    }

    /// <summary>The font a world text named <paramref name="fontName"/> draws in; null when not even the body font is loaded.</summary>
    public EngineFont? FontFor(string? fontName)
    {
        if (fontName != null && Fonts.TryGet(fontName, out var named)) return named;
        return Fonts.TryGet(StandardFonts.Body, out var body) ? body : null;
    }

    /// <summary>The em of a text mesh in local units per unit of character size.</summary>
    public static float EmPerCharacterSize(EngineFont font) => font.DefaultSize * UnitsPerSizePoint;

    /// <summary>Sum of the advances of <paramref name="text"/> at an em of <paramref name="em"/> (a surrogate pair is one character).</summary>
    public static float MeasureAdvances(EngineFont font, ReadOnlySpan<char> text, float em)
    {
        var sum = 0f;
        for (var i = 0; i < text.Length;)
        {
            var cp = CodePointAt(text, i, out var n);
            i += n;
            sum += font.Advance(cp, em);
        }
        return sum;
    }

    public static int CodePointAt(ReadOnlySpan<char> text, int index, out int length)
    {
        var c = text[index];
        if (char.IsHighSurrogate(c) && index + 1 < text.Length && char.IsLowSurrogate(text[index + 1]))
        {
            length = 2;
            return char.ConvertToUtf32(c, text[index + 1]);
        }
        length = 1;
        return c;
    }
}
