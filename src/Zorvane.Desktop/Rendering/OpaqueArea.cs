namespace Zorvane.Desktop;

/// <summary>The largest rectangle of fully opaque pixels in an RGBA8 picture (rows top-down).</summary>
public static class OpaqueArea
{
    /// <summary>(x, y, width, height) of the largest all-opaque rectangle; width 0 when no pixel is opaque.</summary>
    public static (int X, int Y, int Width, int Height) Largest(ReadOnlySpan<byte> rgba, int width, int height) =>
        width <= 0 ? default : Largest(rgba, width, height, new int[ScratchLength(width)]);

    /// <summary>Ints of working space <see cref="Largest(ReadOnlySpan{byte}, int, int, Span{int})"/> needs for a picture <paramref name="width"/> wide.</summary>
    public static int ScratchLength(int width) => 2 * width + 1;

    /// <summary>As <see cref="Largest(ReadOnlySpan{byte}, int, int)"/>, working in <paramref name="scratch"/> (any contents, at least <see cref="ScratchLength"/> long).</summary>
    public static (int X, int Y, int Width, int Height) Largest(ReadOnlySpan<byte> rgba, int width, int height, Span<int> scratch)
    {
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4) return default;
        if (scratch.Length < ScratchLength(width))
            throw new ArgumentException($"a picture {width} wide needs {ScratchLength(width)} ints of scratch, not {scratch.Length}", nameof(scratch));
        // Row by row, each column's run of opaque pixels ending in that row is a histogram; the largest rectangle
        // under it (found with a stack of rising bars) is the best one whose bottom is that row.
        var runs = scratch[..width];
        var stack = scratch.Slice(width, width + 1);
        runs.Clear();
        (int X, int Y, int Width, int Height) best = default;
        long bestArea = 0;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
                runs[x] = rgba[(y * width + x) * 4 + 3] == 255 ? runs[x] + 1 : 0;
            var top = 0;
            for (var x = 0; x <= width; x++)
            {
                var h = x < width ? runs[x] : 0;
                while (top > 0 && runs[stack[top - 1]] >= h)
                {
                    var bar = runs[stack[--top]];
                    var left = top > 0 ? stack[top - 1] + 1 : 0;
                    var area = (long)bar * (x - left);
                    if (area > bestArea)
                    {
                        bestArea = area;
                        best = (left, y - bar + 1, x - left, bar);
                    }
                }
                stack[top++] = x;
            }
        }
        return best;
    }
}
