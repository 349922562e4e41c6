namespace Zorvane.Desktop;

/// <summary>
/// Places rectangles into an area of fixed width and at most <see cref="MaxHeight"/> rows, each as high up as the
/// skyline of those placed before lets it (then as far left), so that sprites of mixed sizes arriving in any order
/// leave few gaps. Nothing is ever moved or freed.
/// </summary>
public sealed class SkylinePacker
{
    // The skyline: runs of columns [X, X + Width) filled down to row Y, left to right, covering the whole width.
    private readonly List<(int X, int Y, int Width)> _line = [];

    public SkylinePacker(int width, int maxHeight)
    {
        Width = width;
        MaxHeight = maxHeight;
        _line.Add((0, 0, width));
    }

    public int Width { get; }
    public int MaxHeight { get; }

    /// <summary>Rows in use, from the top: the height an area holding what was placed needs.</summary>
    public int UsedHeight { get; private set; }

    /// <summary>Pixels of the rectangles placed so far.</summary>
    public long UsedArea { get; private set; }

    public bool TryPlace(int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (w <= 0 || h <= 0 || w > Width || h > MaxHeight) return false;
        var best = -1;
        int bestY = int.MaxValue, bestX = 0;
        for (var i = 0; i < _line.Count; i++)
        {
            var top = RestingRow(i, w);
            if (top < 0 || top + h > MaxHeight) continue;
            if (top < bestY || (top == bestY && _line[i].X < bestX))
            {
                best = i;
                bestY = top;
                bestX = _line[i].X;
            }
        }
        if (best < 0) return false;
        x = bestX;
        y = bestY;
        Raise(best, w, bestY + h);
        UsedHeight = Math.Max(UsedHeight, bestY + h);
        UsedArea += (long)w * h;
        return true;
    }

    /// <summary>The row a rectangle <paramref name="w"/> wide starting at run <paramref name="i"/> rests on; -1 when it sticks out.</summary>
    private int RestingRow(int i, int w)
    {
        var x = _line[i].X;
        if (x + w > Width) return -1;
        var top = 0;
        for (var k = i; k < _line.Count && _line[k].X < x + w; k++) top = Math.Max(top, _line[k].Y);
        return top;
    }

    /// <summary>Fills columns [run i's X, + <paramref name="w"/>) down to row <paramref name="bottom"/>.</summary>
    private void Raise(int i, int w, int bottom)
    {
        var x = _line[i].X;
        var end = x + w;
        // Runs wholly under the new rectangle go; one reaching past its right edge keeps its remainder.
        while (i < _line.Count && _line[i].X < end)
        {
            var run = _line[i];
            _line.RemoveAt(i);
            if (run.X + run.Width > end)
            {
                _line.Insert(i, (end, run.Y, run.X + run.Width - end));
                break;
            }
        }
        _line.Insert(i, (x, bottom, w));
        // Neighbours at the same row become one run.
        for (var k = _line.Count - 1; k > 0; k--)
            if (_line[k - 1].Y == _line[k].Y)
            {
                _line[k - 1] = (_line[k - 1].X, _line[k - 1].Y, _line[k - 1].Width + _line[k].Width);
                _line.RemoveAt(k);
            }
    }
}
