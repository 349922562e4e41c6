namespace Zorvane.Desktop;

/// <summary>
/// Places rectangles into an area of fixed width and at most <see cref="MaxHeight"/> rows, left to right on shelves
/// that open top-down as they are needed; a rectangle goes on the first shelf that is tall enough and wastes less
/// than a third of its height. Nothing is ever moved or freed.
/// </summary>
public sealed class ShelfPacker(int width, int maxHeight)
{
    private readonly List<(int Y, int Height, int UsedWidth)> _shelves = [];

    public int Width { get; } = width;
    public int MaxHeight { get; } = maxHeight;

    /// <summary>Rows in use, from the top: the height an area holding what was placed needs.</summary>
    public int UsedHeight { get; private set; }

    /// <summary>Pixels of the rectangles placed so far.</summary>
    public long UsedArea { get; private set; }

    public bool TryPlace(int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (w <= 0 || h <= 0 || w > Width) return false;
        for (var i = 0; i < _shelves.Count; i++)
        {
            var s = _shelves[i];
            if (h > s.Height || h * 3 < s.Height * 2 || s.UsedWidth + w > Width) continue;
            x = s.UsedWidth;
            y = s.Y;
            _shelves[i] = s with { UsedWidth = s.UsedWidth + w };
            UsedArea += (long)w * h;
            return true;
        }
        if (UsedHeight + h > MaxHeight) return false;
        x = 0;
        y = UsedHeight;
        _shelves.Add((UsedHeight, h, w));
        UsedHeight += h;
        UsedArea += (long)w * h;
        return true;
    }
}
