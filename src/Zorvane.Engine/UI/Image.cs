using System.Numerics;

namespace Zorvane.Engine.UI;

/// <summary>
/// A sprite (drawn from its recipe, as in the world) or a flat colour over the element's rectangle. A button may
/// show another sprite through <see cref="OverrideSprite"/> without losing the authored one.
/// </summary>
public sealed class Image : Graphic
{
    public SpriteRecipe? Sprite { get; set; }

    /// <summary>Shown instead of <see cref="Sprite"/> while set (button sprite states).</summary>
    public SpriteRecipe? OverrideSprite { get; set; }

    public SpriteRecipe? ActiveSprite => OverrideSprite ?? Sprite;

    public ImageType Type { get; set; }

    /// <summary>Scales the native size and the sliced borders (1: one canvas unit per sprite pixel at 100 pixels per unit).</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>The sprite's own size in canvas units, or zero without a sprite.</summary>
    public Vector2 NativeSize
    {
        get
        {
            if (ActiveSprite is not { } s) return Vector2.Zero;
            var scale = 100f / (s.PixelsPerUnit <= 0 ? 100f : s.PixelsPerUnit) * PixelsPerUnitMultiplier;
            return new Vector2(s.Width * scale, s.Height * scale);
        }
    }

    /// <summary>Sizes the rectangle to the sprite's native size (kept with the current anchors).</summary>
    public void SetNativeSize()
    {
        if (ActiveSprite == null) return;
        var n = NativeSize;
        RectTransform.SetSizeWithCurrentAnchors(n.X, n.Y);
    }

    internal override void Emit(CanvasDrawList list, Canvas canvas, float alpha)
    {
        var a = Color.A * alpha;
        if (a <= 0f) return;
        var sprite = ActiveSprite;
        var sliced = Type == ImageType.Sliced && sprite is { IsSliced: true };
        list.AddQuad(RectTransform, canvas, sprite, Color.WithAlpha(a), sliced, sliced ? PixelsPerUnitMultiplier : 1f);
    }
}
