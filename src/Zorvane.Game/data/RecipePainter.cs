/*
 * Collects shapes into a single SpriteRecipe through chained calls. The constructor creates the
 * recipe with its name, size and scale, Pivot and Slice set its layout values, and each shape
 * method wraps its arguments in a ShapeOp that Add appends. Shapes therefore stay in call order,
 * so a shadow meant to lie under a shape is added before it. Build hands over the result.
 */
using Zorvane.Engine;

namespace QTX_Data;

/// <summary>
/// Builds one sprite recipe shape by shape, in recipe pixels (origin top-left, y down), in the game's flat style:
/// solid fills, one ink outline weight, soft drop shadows drawn as darker copies.
/// </summary>
public sealed class RecipePainter
{
    private readonly SpriteRecipe _recipe;

    public RecipePainter(string name, int width, int height, float pixelsPerUnit = SkinRecipeBook.PixelsPerUnit)
    {
        _recipe = new SpriteRecipe { Name = name, Width = width, Height = height, PixelsPerUnit = pixelsPerUnit };
    }

    public RecipePainter Pivot(float x, float y)
    {
        _recipe.PivotX = x;
        _recipe.PivotY = y;
        return this;
    }

    /// <summary>
    /// The arguments run left, bottom, right, top, and all four are floats, so a swapped pair
    /// compiles without complaint.
    /// </summary>
    public RecipePainter Slice(float left, float bottom, float right, float top)
    {
        _recipe.BorderLeft = left;
        _recipe.BorderBottom = bottom;
        _recipe.BorderRight = right;
        _recipe.BorderTop = top;
        return this;
    }

    public RecipePainter Rect(float x, float y, float w, float h, Color fill, Color stroke = default, float strokeWidth = 0) =>
        Add(new ShapeOp { Kind = ShapeKind.Rect, X = x, Y = y, W = w, H = h, Fill = fill, Stroke = stroke, StrokeWidth = strokeWidth });

    public RecipePainter RoundRect(float x, float y, float w, float h, float radius, Color fill, Color stroke = default, float strokeWidth = 0) =>
        Add(new ShapeOp { Kind = ShapeKind.RoundRect, X = x, Y = y, W = w, H = h, Radius = radius, Fill = fill, Stroke = stroke, StrokeWidth = strokeWidth });

    /// <summary>
    /// Takes a centre and radius but stores the bounding box: centre (10, 10) with r = 4 becomes X
    /// = 6, Y = 6, W = 8, H = 8.
    /// </summary>
    public RecipePainter Circle(float cx, float cy, float r, Color fill, Color stroke = default, float strokeWidth = 0) =>
        Add(new ShapeOp { Kind = ShapeKind.Circle, X = cx - r, Y = cy - r, W = 2 * r, H = 2 * r, Fill = fill, Stroke = stroke, StrokeWidth = strokeWidth });

    public RecipePainter Ellipse(float x, float y, float w, float h, Color fill, Color stroke = default, float strokeWidth = 0) =>
        Add(new ShapeOp { Kind = ShapeKind.Ellipse, X = x, Y = y, W = w, H = h, Fill = fill, Stroke = stroke, StrokeWidth = strokeWidth });

    public RecipePainter Polygon(Color fill, Color stroke, float strokeWidth, params float[] points) =>
        Add(new ShapeOp { Kind = ShapeKind.Polygon, Points = points, Fill = fill, Stroke = stroke, StrokeWidth = strokeWidth });

    public RecipePainter Line(Color stroke, float width, params float[] points) =>
        Add(new ShapeOp { Kind = ShapeKind.Line, Points = points, Fill = Color.Clear, Stroke = stroke, StrokeWidth = width });

    public RecipePainter Glyph(string text, float x, float y, float w, float h, Color fill, Color stroke = default, float strokeWidth = 0) =>
        Add(new ShapeOp { Kind = ShapeKind.Glyph, X = x, Y = y, W = w, H = h, Text = text, Fill = fill, Stroke = stroke, StrokeWidth = strokeWidth });

    /// <summary>
    /// Returns the recipe being built, not a copy, so further calls on this painter still change
    /// what the caller received.
    /// </summary>
    public SpriteRecipe Build() => _recipe;

    private RecipePainter Add(ShapeOp op)
    {
        _recipe.Shapes.Add(op);
        return this;
    }

    /// <summary>
    /// Moves the colour towards black by t, then puts back the alpha of c so that blending leaves
    /// its opacity unchanged.
    /// </summary>
    public static Color Darken(Color c, float t) => Color.Lerp(c, Color.Black, t).WithAlpha(c.A);
    public static Color Lighten(Color c, float t) => Color.Lerp(c, Color.White, t).WithAlpha(c.A);
}
