using System.Numerics;
using Zorvane.Engine.Fonts;

namespace Zorvane.Engine.UI;

/// <summary>
/// One thing to draw, in screen pixels of the game view (origin bottom-left, y up).
/// Image: <see cref="Position"/> is the pivot, <see cref="Size"/> the quad, <see cref="Pivot"/> the pivot's
/// fraction of it, <see cref="Rotation"/> degrees counter-clockwise about the pivot; sliced quads keep
/// <see cref="Borders"/> (left, bottom, right, top, in pixels) unstretched.
/// Text: characters [<see cref="Start"/>, +<see cref="Length"/>) of <see cref="Text"/> in <see cref="Font"/>,
/// pen starting at <see cref="Position"/> on the baseline; each glyph advances by the font's advance at
/// <see cref="LayoutSize"/> × <see cref="PixelScale"/>.X and is drawn <see cref="FontPixels"/> high per em; the line
/// turns <see cref="Rotation"/> degrees counter-clockwise about its pen start, as the images of its rect do.
/// </summary>
public struct CanvasDrawItem
{
    public CanvasDrawKind Kind;
    public SpriteRecipe? Sprite;
    public Vector2 Position;
    public Vector2 Size;
    public Vector2 Pivot;
    public float Rotation;
    public Color Color;
    public bool Sliced;
    public Vector4 Borders;

    public Font? Font;
    public string? Text;
    public int Start;
    public int Length;
    public float LayoutSize;
    public Vector2 PixelScale;

    public Rect Clip;

    public readonly string? SpriteName => Sprite?.Name;

    /// <summary>Size of one em in pixels, vertically.</summary>
    public readonly float FontPixels => LayoutSize * PixelScale.Y;
}
