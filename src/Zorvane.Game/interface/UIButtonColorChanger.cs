using Zorvane.Engine;
using Zorvane.Engine.UI;

namespace Zorvane.Interface;

/// <summary>
/// Tints a canvas button's image or text pressed while the pointer holds it down and normal when released, only
/// while the button is interactable; nothing else changes the colour. Subclasses name what is tinted.
/// </summary>
public abstract class UIButtonColorChanger : Component
{
    public Button? _button;
    public Color _normalColor = Color.White;
    public Color _pressedColor = Color.White;

    private bool _wasPressed;

    protected abstract void SetColor(Color colour);

    protected override void Start() => _button ??= GetComponent<Button>();

    // The button takes the canvas's pointer events itself; its pressed flag follows them within the same frame.
    protected override void Update()
    {
        if (_button == null) return;
        var pressed = _button.IsPressed;
        if (pressed == _wasPressed) return;
        _wasPressed = pressed;
        if (!_button.IsInteractable()) return;
        SetColor(pressed ? _pressedColor : _normalColor);
    }
}
