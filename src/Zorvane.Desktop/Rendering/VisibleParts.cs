namespace Zorvane.Desktop;

/// <summary>What is left of a rectangle once a set of rectangles is cut out of it, as a few disjoint rectangles.</summary>
public static class VisibleParts
{
    /// <summary>
    /// Writes the parts of <paramref name="area"/> outside every rectangle of <paramref name="cuts"/> to
    /// <paramref name="parts"/> and returns how many there are (0: nothing is left), or -1 when they would need more
    /// room than <paramref name="parts"/> has.
    /// </summary>
    public static int Of(PixelRect area, ReadOnlySpan<PixelRect> cuts, Span<PixelRect> parts)
    {
        if (area.IsEmpty) return 0;
        if (parts.Length == 0) return -1;
        Span<PixelRect> next = stackalloc PixelRect[parts.Length];
        parts[0] = area;
        var count = 1;
        foreach (var cut in cuts)
        {
            if (cut.IsEmpty) continue;
            var n = 0;
            for (var i = 0; i < count; i++)
            {
                var r = parts[i];
                var inside = PixelRect.Intersect(r, cut);
                if (inside.IsEmpty)
                {
                    if (n == next.Length) return -1;
                    next[n++] = r;
                    continue;
                }
                // Bands above and below the cut span the part's width; the two sides fill the rows between.
                Span<PixelRect> pieces =
                [
                    new(r.X0, r.Y0, r.X1, inside.Y0),
                    new(r.X0, inside.Y1, r.X1, r.Y1),
                    new(r.X0, inside.Y0, inside.X0, inside.Y1),
                    new(inside.X1, inside.Y0, r.X1, inside.Y1),
                ];
                foreach (var p in pieces)
                {
                    if (p.IsEmpty) continue;
                    if (n == next.Length) return -1;
                    next[n++] = p;
                }
            }
            next[..n].CopyTo(parts);
            count = n;
            if (count == 0) return 0;
        }
        return count;
    }
}
