using System.Numerics;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Lanes;

namespace Zorvane.Input;

/// <summary>
/// The screen-swipe layer: reports at most one horizontal swipe per touch. The first move that passes the thresholds
/// decides the touch, whether or not it was sideways.
/// </summary>
public sealed class TouchScreenSwipeLayerHandler : SceneSingleton<TouchScreenSwipeLayerHandler>, ITouchHandler
{
    /// <summary>Least speed of a swipe, world units per real second.</summary>
    public const float MinSpeed = 0.5f;

    /// <summary>Least travel of a swipe, world units.</summary>
    public const float MinDistance = 9f;

    /// <summary>One <see cref="HorizontalMovementType.Left"/> or <see cref="HorizontalMovementType.Right"/> per touch at most.</summary>
    public readonly Message<HorizontalMovementType> HorizontalSwipe = new();

    private Vector2 _touchDownPos;
    private float _touchDownTime;
    private bool _isDragged;

    public bool OnUpdate(int touchIndex, TouchType touchType, Vector3 touchWorldPoint, Vector3 touchPoint)
    {
        var point = new Vector2(touchWorldPoint.X, touchWorldPoint.Y);
        switch (touchType)
        {
            case TouchType.TouchDown:
                _touchDownPos = point;
                _touchDownTime = (float)World.Clock.RealTime;
                _isDragged = true;
                break;
            case TouchType.TouchMove when _isDragged:
                var distance = Vector2.Distance(point, _touchDownPos);
                var speed = distance / ((float)World.Clock.RealTime - _touchDownTime);
                if (!(speed >= MinSpeed) || distance < MinDistance) break;
                var d = Vector2.Normalize(point - _touchDownPos);
                var up = d.Y;
                var right = d.X;
                var left = -d.X;
                if (right > up && right > 0.5f && right > left) HorizontalSwipe.Send(HorizontalMovementType.Right);
                else if (left > up && left > 0.5f && left > right) HorizontalSwipe.Send(HorizontalMovementType.Left);
                _isDragged = false;
                break;
            case TouchType.TouchUp:
                _isDragged = false;
                break;
        }
        return true;
    }
}
