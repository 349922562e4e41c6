using System.Numerics;

namespace Zorvane.Engine;

/// <summary>
/// A drawable image made from a <see cref="SpriteRecipe"/>: its pixel size, world size (pixels / pixels-per-unit),
/// pivot and slicing borders. Backends key their baked textures on the instance.
/// </summary>
public sealed class Sprite
{
    public Sprite(SpriteRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        if (recipe.Width <= 0 || recipe.Height <= 0)
            throw new ArgumentException($"Sprite recipe \"{recipe.Name}\" has a non-positive size {recipe.Width}x{recipe.Height}.", nameof(recipe));
        if (!(recipe.PixelsPerUnit > 0f))
            throw new ArgumentException($"Sprite recipe \"{recipe.Name}\" needs positive pixels per unit.", nameof(recipe));
        Recipe = recipe;
        Name = recipe.Name;
        PixelWidth = recipe.Width;
        PixelHeight = recipe.Height;
        PixelsPerUnit = recipe.PixelsPerUnit;
        Pivot = new Vector2(recipe.PivotX, recipe.PivotY);
        Border = new Vector4(recipe.BorderLeft, recipe.BorderBottom, recipe.BorderRight, recipe.BorderTop);
    }

    public string Name { get; }
    public SpriteRecipe Recipe { get; }
    public int PixelWidth { get; }
    public int PixelHeight { get; }
    public float PixelsPerUnit { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 Size => new(PixelWidth / PixelsPerUnit, PixelHeight / PixelsPerUnit);

    /// <summary>Pivot as a fraction of the size, from the bottom-left.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Slicing borders in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; }

    public bool IsSliced => Border != Vector4.Zero;

    public override string ToString() => $"Sprite {Name} {PixelWidth}x{PixelHeight}";
}
