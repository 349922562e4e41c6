namespace Zorvane.Engine.Fonts;

/// <summary>
/// The code points a font atlas must hold: exactly those of the texts given to it. Line breaks, other control
/// characters and the coin symbol (drawn as a sprite) are left out.
/// </summary>
public sealed class CodePointSet
{
    private readonly HashSet<int> _set = [];
    private int[]? _sorted;

    public int Count => _set.Count;

    public bool Contains(int codePoint) => _set.Contains(codePoint);

    public void Add(string? text)
    {
        if (string.IsNullOrEmpty(text)) return;
        for (var i = 0; i < text.Length;)
        {
            var cp = Font.CodePointAt(text, i, out var n);
            i += n;
            if (cp < 0x20 || cp is >= 0x7F and < 0xA0 || cp == CoinSymbol.CodePoint) continue;
            if (_set.Add(cp)) _sorted = null;
        }
    }

    public void AddRange(IEnumerable<string?> texts)
    {
        foreach (var t in texts) Add(t);
    }

    /// <summary>All code points, ascending.</summary>
    public int[] ToArray()
    {
        if (_sorted != null) return _sorted;
        var a = new int[_set.Count];
        _set.CopyTo(a);
        Array.Sort(a);
        return _sorted = a;
    }

    /// <summary>The code points <paramref name="face"/> has, ascending; the others cannot be baked from it.</summary>
    public int[] ToArray(FontFace face)
    {
        var all = ToArray();
        var kept = new List<int>(all.Length);
        foreach (var cp in all) if (face.HasGlyph(cp)) kept.Add(cp);
        return [.. kept];
    }
}
