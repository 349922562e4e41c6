namespace Zorvane.Engine;

/// <summary>
/// How to draw a sprite: a canvas of <see cref="Width"/> × <see cref="Height"/> pixels painted with shapes in order.
/// The desktop backend bakes it once into a texture; the headless backend keeps only its size.
/// </summary>
public sealed class SpriteRecipe
{
    public string Name { get; set; } = "";
    public int Width { get; set; } = 64;
    public int Height { get; set; } = 64;

    /// <summary>Pivot as a fraction of the size, from the bottom-left.</summary>
    public float PivotX { get; set; } = 0.5f;
    public float PivotY { get; set; } = 0.5f;

    /// <summary>Recipe pixels per world unit; the sprite's world size is its pixel size divided by this.</summary>
    public float PixelsPerUnit { get; set; } = 100f;

    /// <summary>Sliced-drawing borders in recipe pixels (left, bottom, right, top); zero means not sliced.</summary>
    public float BorderLeft { get; set; }
    public float BorderBottom { get; set; }
    public float BorderRight { get; set; }
    public float BorderTop { get; set; }

    public List<ShapeOp> Shapes { get; set; } = [];

    public bool IsSliced => BorderLeft > 0 || BorderBottom > 0 || BorderRight > 0 || BorderTop > 0;
}
