using System.Numerics;
using Raylib_cs;
using Zorvane.Engine;

namespace Zorvane.Desktop;

/// <summary>
/// Mouse and keyboard as the game's input: the left button is finger 0 (a press must start inside the game view),
/// Escape and the mouse's back buttons are the back key, and the pointer follows the mouse. Positions are mapped
/// through the letterbox into game-view pixels. Polled by the world on the window's thread.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    private bool _down;
    private bool _endPending;
    private bool _cancelPending;
    private Vector2 _last;

    public Letterbox Viewport { get; set; }

    public void Poll(InputState state)
    {
        var window = Raylib.GetMousePosition();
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
            if (Raylib.IsMouseButtonPressed(MouseButton.Left) && Viewport.Contains(window))
            {
                _down = true;
                _last = view;
                state.AddTouch(new Touch(0, view, TouchPhase.Began));
                if (!Raylib.IsMouseButtonDown(MouseButton.Left)) { _down = false; _endPending = true; }
            }
        }
        else if (!Raylib.IsMouseButtonDown(MouseButton.Left))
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

        state.BackDown = Raylib.IsKeyPressed(KeyboardKey.Escape) || Raylib.IsMouseButtonPressed(MouseButton.Side) || Raylib.IsMouseButtonPressed(MouseButton.Back);
        state.BackUp = Raylib.IsKeyReleased(KeyboardKey.Escape) || Raylib.IsMouseButtonReleased(MouseButton.Side) || Raylib.IsMouseButtonReleased(MouseButton.Back);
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
