namespace Zorvane.Desktop;

/// <summary>
/// Counts the pixels the drawing asks the GPU to fill (each quad's area, clears, full-view passes and the final
/// copy), for the frame report's overdraw figure. Quads are counted whole, before clipping and scissors.
/// Main thread only, like all drawing.
/// </summary>
public static class PixelFill
{
    /// <summary>Pixels filled since the last <see cref="Take"/>.</summary>
    public static long Pixels { get; private set; }

    public static void Add(float width, float height) => Pixels += (long)MathF.Abs(width * height);

    /// <summary>The count so far, then starts again from 0.</summary>
    public static long Take()
    {
        var p = Pixels;
        Pixels = 0;
        return p;
    }
}
