using System.Numerics;
using Zorvane.Engine;

namespace Zorvane.Interface;

/// <summary>Keeps a sliced sprite (a price tag, a label plate) as wide as its text plus padding.</summary>
public sealed class SpriteFitTextMeshBehaviour : Component
{
    public float paddingLeft;
    public float paddingRight;
    public SpriteRenderer? _spriteRenderer;
    public TextMesh? _text;

    public void Refresh()
    {
        if (_spriteRenderer == null || _text == null) return;
        _spriteRenderer.Size = new Vector2(_text.GetWidth() + paddingLeft + paddingRight, _spriteRenderer.Size.Y);
    }
}
