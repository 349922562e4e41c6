using System.Numerics;
using Zorvane.App;
using Zorvane.Engine;
using Zorvane.Input;

namespace Zorvane.Interface;

/// <summary>
/// A sprite in a lane scene that acts as a button: the pressed sprite while a finger is down, the selected one
/// while highlighted, the disabled one when switched off; the menu click sound on touch-down; the authored
/// <see cref="clickEvent"/> on a click. It can blink between its normal and pressed sprites on game time to draw the
/// eye, until the first touch, which ends the blinking for the rest of the button's life.
/// </summary>
public class ObjectButtonBehaviour : InteractionEventBehaviour
{
    public const string ClickSound = "MenuButton";

    /// <summary>The renderer that shows the state; none changes no sprite.</summary>
    public SpriteRenderer? _button;
    public ObjectButtonState buttonState = new();
    public ButtonClickResponse? clickEvent;

    /// <summary>Runs on every <see cref="SetupHighlight"/>; the tint companions refresh through it.</summary>
    public Action? selected;

    /// <summary>Seconds of game time per blink step.</summary>
    public float _duration;
    public bool _playAnimation;
    public bool _playAudio = true;
    public bool _pressedButton;
    public bool _highlight;
    public float _lastTime;
    public bool _pressedAnimation;

    private Action<Vector2>? _onTouchDown;
    private Action<Vector2>? _onTouchUp;
    private Action? _onClick;

    public bool Highlight => _highlight;

    protected override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }

    protected override void Start()
    {
        _onTouchDown ??= touchDown;
        _onTouchUp ??= touchUp;
        _onClick ??= click;
        onTouchStarted += _onTouchDown;
        onTouchEnded += _onTouchUp;
        onClicked += _onClick;
    }

    /// <summary>Shows the selected sprite while highlighted, else the normal one.</summary>
    public void Refresh() => show(_highlight ? buttonState.selected : buttonState.normal);

    /// <summary>Sets the highlight, refreshes, and runs <see cref="selected"/> (also when the value did not change).</summary>
    public void SetupHighlight(bool highlight)
    {
        _highlight = highlight;
        Refresh();
        selected?.Invoke();
    }

    public void SetupAudio(bool playAudio) => _playAudio = playAudio;

    public void PlayAnimation() => _playAnimation = true;

    public void StopAnimation()
    {
        _playAnimation = false;
        show(buttonState.normal);
    }

    public override void Enable()
    {
        base.Enable();
        Refresh();
    }

    public override void Disable()
    {
        base.Disable();
        show(buttonState.disable);
    }

    protected override void Update()
    {
        if (!_playAnimation) return;
        var now = (float)World.Clock.Time;
        if (now < _lastTime + _duration || _pressedButton) return;
        _lastTime = now;
        show(_pressedAnimation ? buttonState.normal : buttonState.pressed);
        _pressedAnimation = !_pressedAnimation;
    }

    private void touchDown(Vector2 _)
    {
        if (!_isEnable) return;
        show(buttonState.pressed);
        _pressedButton = true;
        if (_playAudio) AudioManager.Instance?.Play(ClickSound);
    }

    private void touchUp(Vector2 _)
    {
        if (!_isEnable) return;
        Refresh();
        _pressedButton = true;
    }

    private void click()
    {
        if (!_isEnable) return;
        clickEvent?.Invoke();
    }

    private void show(string? sprite)
    {
        if (_button != null) _button.SpriteName = sprite;
    }
}
