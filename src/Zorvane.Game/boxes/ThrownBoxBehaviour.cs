using System.Numerics;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Lanes;

namespace Zorvane.Boxes;

/// <summary>
/// The throw of a box by an operator: the box takes its landing cell at once and a marker shows it on the belt; the
/// box is held, unmovable and drawn over everything, until the operator throws it in an arc onto the marker, where it
/// lands as an ordinary box.
/// </summary>
[ExecutionOrder(GameFrameOrder.GameLogic)]
public sealed class ThrownBoxBehaviour : Component, IPoolingLifecycle
{
    public const string MarkerPool = "MarkerBox";
    public const int HeldOrder = 270;
    public const float LandingValue = 0.9f;
    public static readonly Vector3 HeldModelPosition = new(0f, 0.5f, 0f);

    public SortingGroup? _model;
    public SpriteRenderer? _shadow;
    public AnimationCurve? _animationCurve;
    public float _duration = 0.5f;
    public float _centerDuration = 0.42f;
    public float _delay;
    public float _height = 45f;

    private float _originShadowLocalY;
    private Vector2 _p0;
    private Vector2 _p1;
    private bool _isThrown;
    private Transform? _target;
    private Tween _boxJumpTweener;
    private Tween _boxJumpXTweener;

    private Action<GameObject?>? _callback;
    private BoxBehaviour? _box;
    private HideBoxAnimationBehaviour? _hide;
    private FallBehaviour? _fall;
    private long _resetLocalFrame = -1;
    private long _detachFrame = -1;
    private double _lowerOrderTime = double.MaxValue;
    private Action<float> _updatePosition = null!;
    private Action<float> _updateXPosition = null!;
    private Action _startFlight = null!;
    private Action _finishFlight = null!;
    private HideBoxAnimationBehaviour.OnStartHideBox _hideHandler = null!;

    /// <summary>The box has come down on the belt.</summary>
    public bool HasBoxLanded { get; private set; }

    /// <summary>The box has started its fade-out removal.</summary>
    public bool HasHiddenAnimation { get; private set; }

    /// <summary>The landing marker, or none.</summary>
    public Transform? Target => _target;

    /// <summary>The box is in the air: its flight's tweens are running.</summary>
    public bool IsFlying => _boxJumpTweener.IsActive || _boxJumpXTweener.IsActive;

    protected override void Awake()
    {
        _box = GetComponent<BoxBehaviour>();
        _hide = GetComponent<HideBoxAnimationBehaviour>();
        _fall = GetComponent<FallBehaviour>();
        // A thrown box is first taken in play, not while the belt warms up: its model's clips, its landing dust and
        // its quick-action mark are bound now, when the pool makes it.
        _box?._modelAnimator?.Prebind();
        _box?._effectVerticalCollision?.Prebind();
        _box?._effectTouchQuickActionIndicator?.Prebind();
        _updatePosition = updatePosition;
        _updateXPosition = updateXPosition;
        _startFlight = () => _detachFrame = World.Clock.FrameCount + 1;
        _finishFlight = finishFlight;
        _hideHandler = _ =>
        {
            HasHiddenAnimation = true;
            removeMarker();
        };
    }

    /// <summary>
    /// Prepares a box made for a throw: a landing marker from its pool on the box's cell, the product set again, the
    /// model held high over everything, and an obstacle without type so that the box cannot be swiped or pushed.
    /// False, changing nothing, when the marker pool gives none.
    /// </summary>
    public bool SetupMarker(BoxProduct product)
    {
        var marker = PoolingContainer.Get(MarkerPool)?.Pop();
        if (marker == null) return false;
        marker.Transform.Position = Transform.Position;
        _target = marker.Transform;
        _box?.Setup(new BoxBehaviour.SetupInfo(product));
        if (_model != null)
        {
            _model.SortingOrder = HeldOrder;
            _model.Transform.LocalPosition = HeldModelPosition;
        }
        GetComponent<BoxObstacleBehaviour>()?.Setup(true, ObstacleType.None);
        if (_hide != null) _hide.onStartHideBox += _hideHandler;
        return true;
    }

    /// <summary>Makes <paramref name="target"/> the landing target.</summary>
    public void SetTarget(GameObject? target) => _target = target?.Transform;

    /// <summary>Sets the box's local position back to (0, 0) at the end of the second frame from now (after the holder has settled).</summary>
    public void ResetLocalPositionSoon() => _resetLocalFrame = World.Clock.FrameCount + 2;

    /// <summary>Flies the box onto its target; <paramref name="callback"/> hears the target when the flight ends (none without a target).</summary>
    public void ThrowToTarget(Action<GameObject?> callback)
    {
        if (_target == null)
        {
            callback(null);
            return;
        }
        _callback = callback;
        if (_shadow != null) _originShadowLocalY = _shadow.Transform.LocalPosition.Y;
        var p = Transform.Position;
        _p0 = new Vector2(p.X, p.Y);
        var target = Target2D;
        _p1 = _p0 + new Vector2(0f, _height) + (target - _p0) / 2f;
        var d = _box?.CurrentLane == LanePosition.Center ? _centerDuration : _duration;
        var tweens = World.Tweens();
        _boxJumpTweener = tweens.Value(0f, 1f, d, _updatePosition).SetDelay(_delay).OnStart(_startFlight).SetTarget(this);
        if (_animationCurve != null) _boxJumpTweener.SetEase(_animationCurve);
        _boxJumpXTweener = tweens.Value(0f, 1f, d, _updateXPosition).SetDelay(_delay).OnComplete(_finishFlight).SetTarget(this);
        _lowerOrderTime = World.Clock.Time + _delay + d * 2f / 3f;
        LaneGameContext.Play("BoxThrow");
    }

    private Vector2 Target2D
    {
        get
        {
            var t = _target!.Position;
            return new Vector2(t.X, t.Y);
        }
    }

    private void updatePosition(float v)
    {
        if (_target == null) return;
        if (v > LandingValue && !_isThrown)
        {
            _isThrown = true;
            HasBoxLanded = true;
            ThrownBoxManager.RemoveThrowingBox(this);
            if (_fall != null) _fall.PlayFallAnimation();
            else _box?.PlayFallAnimation();
            LaneGameContext.Play("BoxLanding");
        }
        var target = Target2D;
        var u = 1f - v;
        var point = u * u * _p0 + 2f * u * v * _p1 + v * v * target;
        var p = Transform.Position;
        Transform.Position = p with { Y = point.Y };
        if (_shadow != null)
        {
            var s = _shadow.Transform.Position;
            _shadow.Transform.Position = s with { Y = target.Y + _originShadowLocalY };
        }
    }

    private void updateXPosition(float u)
    {
        if (_target == null) return;
        var p = Transform.Position;
        Transform.Position = p with { X = _p0.X + (_target.Position.X - _p0.X) * u };
    }

    private void finishFlight()
    {
        if (_shadow != null)
        {
            var s = _shadow.Transform.LocalPosition;
            _shadow.Transform.LocalPosition = s with { Y = _originShadowLocalY };
        }
        var callback = _callback;
        var target = _target;
        _callback = null;
        _boxJumpTweener = default;
        _boxJumpXTweener = default;
        _target = null;
        lowerModel();
        if (_model != null) _model.Transform.LocalPosition = Vector3.Zero;
        callback?.Invoke(target?.GameObject);
    }

    protected override void Update()
    {
        var frame = World.Clock.FrameCount;
        if (_detachFrame >= 0 && frame >= _detachFrame)
        {
            _detachFrame = -1;
            // Hidden while it changes parents, so that it never shows a frame in between.
            _model?.GameObject.SetActive(false);
            GameObject.SetParent(null, worldPositionStays: true);
            _model?.GameObject.SetActive(true);
            Transform.LocalScale = Vector3.One;
        }
        if (World.Clock.Time >= _lowerOrderTime) lowerModel();
    }

    protected override void LateUpdate()
    {
        if (_resetLocalFrame < 0 || World.Clock.FrameCount < _resetLocalFrame) return;
        _resetLocalFrame = -1;
        Transform.LocalPosition = Vector3.Zero;
    }

    private void lowerModel()
    {
        _lowerOrderTime = double.MaxValue;
        if (_model != null) _model.SortingOrder = BoxBehaviour.ModelOrder;
    }

    private void removeMarker()
    {
        var marker = _target;
        _target = null;
        marker?.GameObject.GetComponent<ObjectDestroyerBehaviour>()?.DestroyObject(0f);
    }

    /// <summary>Gives back the landing marker, as a refused or abandoned throw must.</summary>
    internal void ReturnMarker() => removeMarker();

    public void OnEnter() { }

    public void OnExit()
    {
        ThrownBoxManager.RemoveThrowingBox(this);
        if (_hide != null) _hide.onStartHideBox -= _hideHandler;
        _target = null;
        _callback = null;
        _isThrown = false;
        HasBoxLanded = false;
        HasHiddenAnimation = false;
        _resetLocalFrame = -1;
        _detachFrame = -1;
        _lowerOrderTime = double.MaxValue;
        if (GameObject.Parent != null) GameObject.SetParent(null, worldPositionStays: true);
        _boxJumpTweener.Kill();
        _boxJumpXTweener.Kill();
        _boxJumpTweener = default;
        _boxJumpXTweener = default;
        if (_model != null) _model.Transform.LocalPosition = Vector3.Zero;
    }
}
