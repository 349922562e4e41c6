using Zorvane.Engine;

namespace Zorvane.Interface;

/// <summary>Tints the world button's sprite renderer with its state colours.</summary>
public sealed class ObjectButtonSpriteBehaviour : ObjectButtonTintBehaviour
{
    public SpriteRenderer? _spriteRenderer;

    protected override void SetColor(Color colour)
    {
        if (_spriteRenderer != null) _spriteRenderer.Color = colour;
    }
}
