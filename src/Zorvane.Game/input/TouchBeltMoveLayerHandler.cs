using System.Numerics;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Lanes;

namespace Zorvane.Input;

/// <summary>
/// The belt-drag layer of the lane menus: while a finger is down the belt follows its vertical travel; released, the
/// belt coasts on, losing an eighth of its speed a frame; dragged beyond an end it is damped and springs back. It acts
/// only while <see cref="GlobalMetaEvent.CanMoveBeltScroll"/> is active.
/// </summary>
[ExecutionOrder(GameFrameOrder.BeltDrag)]
public sealed class TouchBeltMoveLayerHandler : SceneSingleton<TouchBeltMoveLayerHandler>, ITouchHandler
{
    public const float SpringDuration = 0.4f;

    /// <summary>The camera that sizes a screen pixel in world units; the main camera when unset.</summary>
    public Camera? _camera;

    private Vector2 _touchDownPos;
    private Vector2 _lastFrameTouchPos;
    private Vector2 _lastFrameVelocity;
    private Vector2 _normalizedPointToWorld;
    private float _touchDownTime;
    private bool _isMoved;
    private Tween _tweener;
    private float _lastFrameTweenValue;
    private float _springDiff;
    private Action<float> _onSpringValue = null!;
    private Action _onSpringComplete = null!;

    /// <summary>The belt velocity in world units per second.</summary>
    public Vector2 Velocity => _lastFrameVelocity;

    public bool IsMoved => _isMoved;

    public bool IsSpringing => _tweener.IsActive;

    protected override void Awake()
    {
        _onSpringValue = OnSpringValue;
        _onSpringComplete = () => _tweener = default;
    }

    public bool OnUpdate(int touchIndex, TouchType touchType, Vector3 touchWorldPoint, Vector3 touchPoint)
    {
        if (!GlobalMetaEvent.CanMoveBeltScroll.Active) return true;
        var screen = new Vector2(touchPoint.X, touchPoint.Y);
        switch (touchType)
        {
            case TouchType.TouchDown:
                if (_tweener.IsActive) _tweener.Kill(complete: true);
                _tweener = default;
                _isMoved = true;
                _touchDownTime = (float)World.Clock.Time;
                _touchDownPos = screen;
                _lastFrameTouchPos = screen;
                _lastFrameVelocity = Vector2.Zero;
                if (_camera == null || _camera.IsGone) _camera = Camera.Main;
                if (_camera != null)
                {
                    var a = _camera.ScreenToWorldPoint(Vector2.One);
                    var b = _camera.ScreenToWorldPoint(Vector2.Zero);
                    _normalizedPointToWorld = new Vector2(a.X - b.X, a.Y - b.Y);
                }
                if (LaneContainer.ConvenorBeltSpeedPerSecond != 0f) LaneContainer.ConvenorBeltSpeedPerSecond = 0f;
                break;
            case TouchType.TouchMove:
                var dt = World.Clock.DeltaTime;
                // A frame without game time (the game frozen) leaves the velocity as it was instead of dividing by 0.
                if (dt > 0f) _lastFrameVelocity = (screen - _lastFrameTouchPos) * _normalizedPointToWorld / dt;
                _lastFrameTouchPos = screen;
                var position = GlobalMetaEvent.BeltPosition.Get();
                var height = GlobalMetaEvent.BeltHeight.Get();
                float f;
                if (position > height) f = (position - height) / 8f;
                else if (position < 0f) f = position / 8f;
                else break;
                _lastFrameVelocity /= MathF.Max(1f, MathF.Min(MathF.Abs(f), 8f));
                break;
            case TouchType.TouchUp:
                _isMoved = false;
                if (IsBeyondAnEnd()) Spring();
                break;
        }
        return true;
    }

    protected override void LateUpdate()
    {
        if (!GlobalMetaEvent.CanMoveBeltScroll.Active) return;
        LaneContainer.ConvenorBeltSpeedPerSecond = 0f;
        if (_lastFrameVelocity == Vector2.Zero) return;
        if (IsBeyondAnEnd() && !_isMoved) Spring();
        LaneContainer.ConvenorBeltSpeedPerSecond = _lastFrameVelocity.Y;
        GlobalMetaEvent.BeltPosition.Set(GlobalMetaEvent.BeltPosition.Get() + _lastFrameVelocity.Y * World.Clock.DeltaTime);
        _lastFrameVelocity -= _lastFrameVelocity / 8f;
    }

    private static bool IsBeyondAnEnd()
    {
        var position = GlobalMetaEvent.BeltPosition.Get();
        return position < 0f || position > GlobalMetaEvent.BeltHeight.Get();
    }

    private void Spring()
    {
        var position = GlobalMetaEvent.BeltPosition.Get();
        if (position < 0f) StartSpring(MathF.Abs(position));
        position = GlobalMetaEvent.BeltPosition.Get();
        var height = GlobalMetaEvent.BeltHeight.Get();
        if (position > height) StartSpring(-MathF.Abs(position - height));
    }

    // The signed overshoot is eased away: each step sets the velocity that covers this step's share of it.
    private void StartSpring(float signedDiff)
    {
        if (_tweener.IsActive) _tweener.Kill(complete: false);
        _lastFrameTweenValue = 0f;
        _springDiff = signedDiff;
        _tweener = World.Tweens().Value(0f, 1f, SpringDuration, _onSpringValue).SetEase(Ease.OutCubic).OnComplete(_onSpringComplete);
    }

    private void OnSpringValue(float v)
    {
        var dt = World.Clock.DeltaTime;
        if (dt > 0f) _lastFrameVelocity = new Vector2(0f, _springDiff * (v - _lastFrameTweenValue) / dt);
        _lastFrameTweenValue = v;
    }
}
