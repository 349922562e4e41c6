using Zorvane.Engine;
using Zorvane.Engine.UI;
using Zorvane.Framework;

namespace Zorvane.Interface;

/// <summary>
/// Draws the eye to a canvas button: while <see cref="Highlight"/> is on, its image alternates between the
/// button's selected and pressed sprites every quarter second of real time. A click restarts the blink, so there
/// is never more than one; switched off, the image keeps the sprite it showed last.
/// </summary>
public sealed class UIHighlightButton : Component
{
    public const float Step = 0.25f;

    public readonly Activity Highlight = new();
    public Button? _button;
    public Image? _image;

    private RoutineHandle _highlight;
    private Wait _wait;
    private Action? _refresh;

    protected override void Awake()
    {
        _wait = Wait.RealSeconds(Step);
        Highlight.ForceStop();
        Highlight.AddStartListener(highlight);
        Highlight.AddStopListener(stopHighlight);
        _refresh ??= refresh;
        _button?.OnClick.AddListener(_refresh);
    }

    public void highlight() => _highlight = StartRoutine(blink());

    public void stopHighlight() => StopRoutine(_highlight);

    /// <summary>On each click: the blink starts over from its first wait, if the switch is on.</summary>
    public void refresh()
    {
        StopRoutine(_highlight);
        if (Highlight.Active) highlight();
    }

    private IEnumerator<Wait> blink()
    {
        while (true)
        {
            yield return _wait;
            if (_image != null && _button != null) _image.Sprite = _button.SpriteState.Selected;
            yield return _wait;
            if (_image != null && _button != null) _image.Sprite = _button.SpriteState.Pressed;
        }
    }
}
