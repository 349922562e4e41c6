using Zorvane.Engine;

namespace Zorvane.Interface;

/// <summary>Tints the world button's text mesh with its state colours.</summary>
public sealed class ObjectButtonTextBehaviour : ObjectButtonTintBehaviour
{
    public TextMesh? _textMesh;

    protected override void SetColor(Color colour)
    {
        if (_textMesh != null) _textMesh.Color = colour;
    }
}
