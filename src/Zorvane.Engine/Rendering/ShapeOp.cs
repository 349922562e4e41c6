namespace Zorvane.Engine;

/// <summary>
/// One shape of a sprite recipe, in the recipe's pixel space (origin top-left, y down).
/// Rect, RoundRect, Circle and Ellipse fill the box X, Y, W, H (a circle uses the smaller side);
/// Polygon and Line use <see cref="Points"/> as x, y pairs; Glyph draws <see cref="Text"/> centred in the box.
/// A stroke with alpha 0 or width 0 is not drawn.
/// </summary>
public sealed class ShapeOp
{
    public ShapeKind Kind { get; set; }
    public float X { get; set; }
    public float Y { get; set; }
    public float W { get; set; }
    public float H { get; set; }
    public float Radius { get; set; }
    public float[]? Points { get; set; }
    public Color Fill { get; set; } = Color.White;
    public Color Stroke { get; set; } = Color.Clear;
    public float StrokeWidth { get; set; }
    public string? Text { get; set; }
}
