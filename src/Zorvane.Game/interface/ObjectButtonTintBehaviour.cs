using System.Numerics;
using Zorvane.Engine;

namespace Zorvane.Interface;

/// <summary>
/// Tints something of a world button with four authored colours following its states: disabled while its
/// <see cref="Input.InteractionEventBehaviour.Enabled"/> activity is off, selected while highlighted, pressed while a
/// finger is down, else normal. Subclasses name what is tinted.
/// </summary>
public abstract class ObjectButtonTintBehaviour : Component
{
    public ObjectButtonBehaviour? _button;
    public Color _normalColor = Color.White;
    public Color _pressedColor = Color.White;
    public Color _selectedColor = Color.White;
    public Color _disabledColor = Color.White;

    protected abstract void SetColor(Color colour);

    protected override void Start()
    {
        _button ??= GetComponent<ObjectButtonBehaviour>();
        if (_button == null) return;
        Action refresh = Refresh;
        _button.onTouchStarted += (Vector2 _) => SetColor(_pressedColor);
        _button.onTouchEnded += (Vector2 _) => Refresh();
        _button.onClicked += refresh;
        _button.selected += refresh;
        _button.Enabled.AddStartListener(refresh);
        _button.Enabled.AddStopListener(() => SetColor(_disabledColor));
        Refresh();
    }

    public void Refresh()
    {
        if (_button == null) return;
        if (!_button.Enabled.Active) SetColor(_disabledColor);
        else SetColor(_button.Highlight ? _selectedColor : _normalColor);
    }
}
