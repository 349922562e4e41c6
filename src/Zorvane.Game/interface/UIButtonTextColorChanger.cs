using Zorvane.Engine;
using Text = Zorvane.Engine.UI.Text;

namespace Zorvane.Interface;

/// <summary>Tints a canvas button's text pressed and normal.</summary>
public sealed class UIButtonTextColorChanger : UIButtonColorChanger
{
    public Text? _text;

    protected override void SetColor(Color colour)
    {
        if (_text != null) _text.Color = colour;
    }
}
