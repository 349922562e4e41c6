using System.Numerics;

namespace Zorvane.Engine;

/// <summary>Draws a sprite at its object's transform, tinted, optionally flipped or sliced to a draw size.
/// Animation tracks drive it through <see cref="IAnimatedSprite"/> (sprite by name, colour and alpha).</summary>
public sealed class SpriteRenderer : Renderer, IAnimatedSprite
{
    private Vector2 _size;
    private bool _sizeSet;

    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    public SpriteDrawMode DrawMode { get; set; }

    /// <summary>The drawn size in local units when sliced; until set it is the sprite's own size.</summary>
    public Vector2 Size
    {
        get => _sizeSet ? _size : Sprite?.Size ?? Vector2.Zero;
        set { _size = value; _sizeSet = true; }
    }

    /// <summary>Per-renderer material values ("_FlashAmount", "_FlashColor", …).</summary>
    public MaterialValues Material { get; } = new();

    /// <summary>The shown sprite by name, looked up in the world's sprite library; null shows none.</summary>
    public string? SpriteName
    {
        get => Sprite?.Name;
        set => Sprite = value == null ? null : World.System<SpriteLibrary>().Get(value);
    }

    protected internal override void Collect(DrawList list)
    {
        if (Sprite is not { } sprite || Color.A <= 0f) return;
        var t = Transform;
        var p = t.Position;
        var sliced = DrawMode == SpriteDrawMode.Sliced;
        ref var cmd = ref list.AddWorld(this);
        cmd.Kind = DrawKind.Sprite;
        cmd.Sprite = sprite;
        cmd.Position = new Vector2(p.X, p.Y);
        cmd.Rotation = t.Rotation;
        var s = t.LossyScale;
        cmd.Scale = new Vector2(s.X, s.Y);
        cmd.Size = sliced ? Size : sprite.Size;
        cmd.Sliced = sliced && sprite.IsSliced;
        cmd.FlipX = FlipX;
        cmd.FlipY = FlipY;
        cmd.Color = Color;
        cmd.Material = Material.Count > 0 ? Material : null;
    }
}
