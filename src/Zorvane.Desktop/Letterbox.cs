using System.Numerics;

namespace Zorvane.Desktop;

/// <summary>
/// The largest rectangle of the layout's aspect that fits the window, centred (window pixels, y down), and the
/// mapping from window points to game-view pixels (origin bottom-left, y up).
/// </summary>
public readonly record struct Letterbox(float X, float Y, float Width, float Height, int ViewWidth, int ViewHeight)
{
    /// <summary>
    /// Fits a view of aspect <paramref name="aspectWidth"/>:<paramref name="aspectHeight"/> into the window; the view
    /// gets the box's size times <paramref name="pixelScale"/> (the display's pixels per window point).
    /// </summary>
    public static Letterbox Fit(int windowWidth, int windowHeight, int aspectWidth, int aspectHeight, float pixelScale = 1f)
    {
        windowWidth = Math.Max(windowWidth, 1);
        windowHeight = Math.Max(windowHeight, 1);
        var aspect = aspectWidth / (float)aspectHeight;
        float w = windowWidth, h = windowWidth / aspect;
        if (h > windowHeight)
        {
            h = windowHeight;
            w = windowHeight * aspect;
        }
        var vw = Math.Max(1, (int)MathF.Round(w));
        var vh = Math.Max(1, (int)MathF.Round(h));
        var scale = float.IsFinite(pixelScale) && pixelScale > 0 ? pixelScale : 1f;
        return new Letterbox(MathF.Floor((windowWidth - vw) * 0.5f), MathF.Floor((windowHeight - vh) * 0.5f), vw, vh,
            Math.Max(1, (int)MathF.Round(vw * scale)), Math.Max(1, (int)MathF.Round(vh * scale)));
    }

    /// <summary>A window point as game-view pixels, origin bottom-left, y up (outside the box it goes past the edges).</summary>
    public Vector2 ToView(Vector2 window)
    {
        var sx = Width > 0 ? ViewWidth / Width : 1f;
        var sy = Height > 0 ? ViewHeight / Height : 1f;
        return new Vector2((window.X - X) * sx, (Y + Height - window.Y) * sy);
    }

    public bool Contains(Vector2 window) =>
        window.X >= X && window.X < X + Width && window.Y >= Y && window.Y < Y + Height;
}
