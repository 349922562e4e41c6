namespace Zorvane.Engine.Fonts;

/// <summary>
/// A font as texts use it: a named face whose advances are scaled by size / units per em, plus the coin symbol
/// "¼", which every font measures as <see cref="CoinSymbol.AdvanceEm"/> em. World text meshes and canvas texts
/// measure with the same advances, and the backend positions each glyph by them, so measured and drawn widths agree.
/// </summary>
public sealed class Font
{
    private readonly Lazy<FontFace> _face;

    public Font(string name, FontFace face, bool isBitmap = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(face);
        Name = name;
        _face = new Lazy<FontFace>(face);
        IsBitmap = isBitmap;
    }

    /// <summary>
    /// A font whose face is read only when a text first measures or draws in it: the large CJK faces then cost
    /// nothing in a session that never shows them. <paramref name="loadFace"/> must not throw (it gives a stand-in
    /// face and says why instead); it runs once.
    /// </summary>
    public Font(string name, Func<FontFace> loadFace)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(loadFace);
        Name = name;
        _face = new Lazy<FontFace>(loadFace, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public string Name { get; }
    public FontFace Face => _face.Value;

    /// <summary>False until the face of a lazily read font has been read.</summary>
    public bool IsFaceLoaded => _face.IsValueCreated;

    /// <summary>A fixed-size atlas font (kept at its authored sizes by fallback rules) rather than a scalable one.</summary>
    public bool IsBitmap { get; }

    /// <summary>The size a text mesh with font size 0 uses.</summary>
    public int DefaultSize { get; init; } = 16;

    public bool HasCharacter(int codePoint) => codePoint == CoinSymbol.CodePoint || Face.HasGlyph(codePoint);

    /// <summary>Advance of <paramref name="codePoint"/> at <paramref name="size"/> (pixels or units per em); 0 when the font lacks it.</summary>
    public float Advance(int codePoint, float size)
    {
        if (codePoint == CoinSymbol.CodePoint) return CoinSymbol.AdvanceEm * size;
        return Face.TryGetAdvance(codePoint, out var units) ? units * size / Face.UnitsPerEm : 0f;
    }

    public float Ascent(float size) => Face.Ascender * size / Face.UnitsPerEm;

    /// <summary>Descent below the baseline (negative).</summary>
    public float Descent(float size) => Face.Descender * size / Face.UnitsPerEm;

    /// <summary>Natural distance between baselines at <paramref name="size"/>.</summary>
    public float LineHeight(float size) => (Face.Ascender - Face.Descender + Face.LineGap) * size / Face.UnitsPerEm;

    /// <summary>Sum of the advances of every character of <paramref name="text"/> (missing characters add nothing).</summary>
    public float MeasureAdvances(string? text, float size) => text is null ? 0f : MeasureAdvances(text, 0, text.Length, size);

    public float MeasureAdvances(string text, int start, int length, float size)
    {
        var sum = 0f;
        var end = start + length;
        for (var i = start; i < end;)
        {
            var cp = CodePointAt(text, i, out var n);
            i += n;
            sum += Advance(cp, size);
        }
        return sum;
    }

    /// <summary>
    /// World width of a text mesh: the sum of the glyph advances at the mesh's font size × character size × 0.1 ×
    /// the x of its world scale. A font size of 0 means <see cref="DefaultSize"/>.
    /// </summary>
    public float MeshWidth(string? text, int fontSize, float characterSize, float worldScaleX) =>
        MeasureAdvances(text, fontSize > 0 ? fontSize : DefaultSize) * characterSize * 0.1f * worldScaleX;

    /// <summary>The code point at <paramref name="index"/> (a surrogate pair counts as one; a lone surrogate as itself).</summary>
    public static int CodePointAt(string text, int index, out int length)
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

    public override string ToString() => Name;
}
