using Zorvane.Engine;

namespace Zorvane.Lanes;

/// <summary>The lanes' view of a sprite on the same object: its own bounds' top above the object's position and its height (the object's scale is not applied).</summary>
public sealed class SpriteRendererExtent : Component, ISpriteExtent
{
    private SpriteRenderer? _renderer;

    public float Top
    {
        get
        {
            if (Renderer?.Sprite is not { } sprite) return 0f;
            return (1f - sprite.Pivot.Y) * _renderer!.Size.Y;
        }
    }

    public float Height => Renderer is { } r ? r.Size.Y : 0f;

    private SpriteRenderer? Renderer => _renderer ??= GetComponent<SpriteRenderer>();
}
