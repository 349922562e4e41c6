namespace Zorvane.Desktop;

/// <summary>A rectangle of whole pixels [X0, X1) × [Y0, Y1), y down; empty when it has no pixel.</summary>
public readonly record struct PixelRect(int X0, int Y0, int X1, int Y1)
{
    public int Width => Math.Max(0, X1 - X0);
    public int Height => Math.Max(0, Y1 - Y0);
    public float Area => (float)Width * Height;
    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;

    /// <summary>True when every pixel of <paramref name="other"/> is one of these (an empty one is inside anything).</summary>
    public bool Contains(PixelRect other) =>
        other.IsEmpty || (!IsEmpty && other.X0 >= X0 && other.Y0 >= Y0 && other.X1 <= X1 && other.Y1 <= Y1);

    public static PixelRect Intersect(PixelRect a, PixelRect b)
    {
        var r = new PixelRect(Math.Max(a.X0, b.X0), Math.Max(a.Y0, b.Y0), Math.Min(a.X1, b.X1), Math.Min(a.Y1, b.Y1));
        return r.IsEmpty ? default : r;
    }

    /// <summary>Every pixel an area of (x0, y0)–(x1, y1) touches.</summary>
    public static PixelRect Outward(float x0, float y0, float x1, float y1) =>
        Of(MathF.Floor(x0), MathF.Floor(y0), MathF.Ceiling(x1), MathF.Ceiling(y1));

    /// <summary>The pixels whose centres lie within (x0, y0)–(x1, y1).</summary>
    public static PixelRect Centres(float x0, float y0, float x1, float y1) =>
        Of(MathF.Ceiling(x0 - 0.5f), MathF.Ceiling(y0 - 0.5f), MathF.Floor(x1 - 0.5f) + 1f, MathF.Floor(y1 - 0.5f) + 1f);

    private static PixelRect Of(float x0, float y0, float x1, float y1)
    {
        const float limit = 1 << 24; // far beyond any view, and still exact as a float
        var r = new PixelRect((int)Math.Clamp(x0, -limit, limit), (int)Math.Clamp(y0, -limit, limit),
            (int)Math.Clamp(x1, -limit, limit), (int)Math.Clamp(y1, -limit, limit));
        return r.IsEmpty ? default : r;
    }
}
