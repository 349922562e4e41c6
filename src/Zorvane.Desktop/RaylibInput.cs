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
    private readonly IPointerDevice _device = device ?? new RaylibPointerDevice();
    private bool _down;
    private bool _endPending;
    private bool _cancelPending;
    private Vector2 _last;

    public Letterbox Viewport { get; set; }

    /// <summary>Finger 0 is down (or its release is still to be reported).</summary>
    public bool IsTouching => _down || _endPending;

    public void Poll(InputState state)
    {
        _device.BeginFrame();
        var window = _device.Position;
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
            if (_device.LeftPressed && Viewport.Contains(window))
            {
                _down = true;
                _last = view;
                state.AddTouch(new Touch(0, view, TouchPhase.Began));
                if (!_device.LeftDown) { _down = false; _endPending = true; }
            }
        }
        else if (!_device.LeftDown)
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

        state.BackDown = _device.BackPressed;
        state.BackUp = _device.BackReleased;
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
