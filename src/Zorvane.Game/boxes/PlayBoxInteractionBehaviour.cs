using System.Numerics;
using Zorvane.Input;
using Zorvane.Lanes;

namespace Zorvane.Boxes;

/// <summary>
/// The play box's gestures: a touch presses it (with none of the global gates) and a release lets it go; it never
/// moves and never starts a quick action. Swipes are never judged on it, however fast.
/// </summary>
public class PlayBoxInteractionBehaviour : BoxInteractionBehaviour
{
    public override void onTouchStarted(Vector2 worldPoint)
    {
        if (_boxBehaviour is { IsPacked: true }) return;
        _isDragged = false;
        _boxBehaviour?.DispatchTouchDown();
    }

    public override void onTouchMoved(Vector2 startWorldPoint, Vector2 currentWorldPoint) { }

    public override void onTouchEnded(Vector2 worldPoint)
    {
        if (!_isPlayingTouchUp) _boxBehaviour?.DispatchTouchUp(HorizontalMovementType.None, VerticalMovementType.None);
        _isDragged = false;
        _isPlayingTouchUp = false;
    }
}
