using Zorvane.Engine;
using Zorvane.Engine.UI;

namespace Zorvane.Interface;

/// <summary>Tints a canvas button's image pressed and normal.</summary>
public sealed class UIButtonImageColorChanger : UIButtonColorChanger
{
    public Image? _image;

    protected override void SetColor(Color colour)
    {
        if (_image != null) _image.Color = colour;
    }
}
