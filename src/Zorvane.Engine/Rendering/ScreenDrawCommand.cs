using System.Numerics;

namespace Zorvane.Engine;

/// <summary>
/// One screen-space draw, in pixels of the game view (origin bottom-left, y up), drawn in the order added
/// after the world. A quad covers X, Y (its bottom-left), Width, Height, rotated by Rotation degrees
/// (counter-clockwise) about its Pivot (fractions of the size); a text run's X, Y is the bottom-left of its
/// line box and FontSize its line height in pixels; a scissor keeps X, Y, Width, Height.
/// </summary>
public struct ScreenDrawCommand
{
    public ScreenCommandKind Kind;
    public Sprite? Sprite;
    public string? Text;
    public string? FontName;
    public float FontSize;
    public float X;
    public float Y;
    public float Width;
    public float Height;
    public Vector2 Pivot;
    public float Rotation;
    public bool Sliced;
    public Color Color;
}
