using System.Numerics;
using Zorvane.Engine;

namespace Zorvane.Desktop;

/// <summary>
/// Mouse and keyboard as the game's input: the left button is finger 0 (a press must start inside the game view),
/// the back keys are the back key, and the pointer follows the mouse. Positions are mapped through the letterbox into
/// game-view pixels. Polled by the world on the window's thread; the device is the window's unless a test or a
/// replayed script stands in for it.
/// </summary>
public sealed class RaylibInput(IPointerDevice? device = null) : IInputSource
{
    // The window's device unless a script stands in; the window's is read directly, without an interface call.
    private readonly IPointerDevice? _script = device;
    private bool _down;
    private bool _endPending;
    private bool _cancelPending;
    private Vector2 _last;

    public Letterbox Viewport { get; set; }

    /// <summary>Finger 0 is down (or its release is still to be reported).</summary>
    public bool IsTouching => _down || _endPending;

    public void Poll(InputState state)
    {
        Vector2 window;
        bool pressed, down, backPressed, backReleased;
        if (_script is { } script)
        {
            script.BeginFrame();
            (window, pressed, down, backPressed, backReleased) = (script.Position, script.LeftPressed, script.LeftDown, script.BackPressed, script.BackReleased);
        }
        else
        {
            (window, pressed, down, backPressed, backReleased) = (RaylibPointerDevice.ReadPosition(), RaylibPointerDevice.ReadLeftPressed(),
                RaylibPointerDevice.ReadLeftDown(), RaylibPointerDevice.ReadBackPressed(), RaylibPointerDevice.ReadBackReleased());
        }
        var view = Viewport.ToView(window);
        state.PointerPosition = view;

        if (_cancelPending)
        {
            _cancelPending = false;
            state.AddTouch(new Touch(0, _last, TouchPhase.Canceled));
        }
        else if (_endPending)
        {
            // Pressed and released within one frame: the release is reported on the frame after the press.
            _endPending = false;
            state.AddTouch(new Touch(0, _last, TouchPhase.Ended));
        }
        else if (!_down)
        {
            if (pressed && Viewport.Contains(window))
            {
                _down = true;
                _last = view;
                state.AddTouch(new Touch(0, view, TouchPhase.Began));
                if (!down) { _down = false; _endPending = true; }
            }
        }
        else if (!down)
        {
            _down = false;
            _last = view;
            state.AddTouch(new Touch(0, view, TouchPhase.Ended));
        }
        else
        {
            var phase = view == _last ? TouchPhase.Stationary : TouchPhase.Moved;
            _last = view;
            state.AddTouch(new Touch(0, view, phase));
        }

        state.BackDown = backPressed;
        state.BackUp = backReleased;
    }

    /// <summary>Cancels a touch in progress (the window lost focus or was minimised); reported on the next poll.</summary>
    public void Cancel()
    {
        if (!_down && !_endPending) return;
        _down = false;
        _endPending = false;
        _cancelPending = true;
    }
}
