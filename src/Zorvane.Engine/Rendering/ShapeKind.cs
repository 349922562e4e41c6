/*
 * Selects which ShapeOp fields describe the shape.
 */
namespace Zorvane.Engine;

public enum ShapeKind
{
    /// <summary>
    /// Value zero, so a new ShapeOp starts as this.
    /// </summary>
    Rect,
    RoundRect,
    Circle,
    Ellipse,
    Polygon,
    Line,
    Glyph,
}
