using System.Numerics;
using QTX_Data;
using Zorvane.Boxes;
using Zorvane.Engine;
using Zorvane.Framework;

namespace Zorvane.Lanes;

/// <summary>
/// Moves one box on the belt: in the late phase of every frame it rides the belt and adds whatever the box is doing
/// (a sideways dash, a dash of one or more rows, the blocked-move wobble, the quick-action rise that stops on the end
/// line, or the bump-combo rise). Dash durations are the per-row time scaled by the distance actually travelled.
/// </summary>
[ExecutionOrder(GameFrameOrder.LaneMovement)]
public class LaneMovementBehaviour : LanePositionBehaviour
{
    public delegate void OnFinishedMovement(LaneMovementBehaviour movement);

    /// <summary>Seconds in which the box slides to its lane's x after a dash or a portal.</summary>
    public const float SyncDuration = 0.1f;

    /// <summary>Sideways wobble length per count, world units.</summary>
    public const float HorizontalWobbleUnit = 7f;

    /// <summary>Forward wobble length per count, world units.</summary>
    public const float VerticalWobbleUnit = 2f;

    public event OnFinishedMovement? onFinishedMovement;

    private BoxCollider2D? _collider;

    public bool HasHorizontalMovement;
    public bool HasFeedbackVerticalMovement;
    public bool HasFeedbackHorizontalMovement;
    public bool HasVerticalMovement;
    public bool IsQuickAction;
    public bool HadQuickAction;
    public int QuickActionScoreCount;
    public int QuickActionNum;
    public int QuickActionFreezeCount;
    public bool IsBumpCombo;
    public bool CanMovement = true;

    private Vector2 _lateVec;
    private BoxBehaviour? _boxBehaviour;
    private ILaneBox? _box;
    private Transform _transform = null!;
    private float _quickSpeed;
    private float _bumpComboSpeed;
    private float _dashStartXPosition;
    private float _dashHorizontalTime;
    private float _dashHorizontalTotalTime;
    private float _dashHorizontalDistance;
    private bool _reservedVerticalCollision;
    private BoxBehaviour? _reservedVerticalCollisionBox;
    private float _dashVerticalTotalDistance;
    private float _dashVerticalTotalMoveDistance;
    private float _dashVerticalDistanceGapPrevFrame;
    private float _dashVerticalTime;
    private float _dashVerticalTotalTime;
    private float _dashVerticalDistance;
    private int _dashVerticalObstacleCount;
    private Vector2 _prevPosition;
    private HorizontalMovementType _dashHorizontal;

    // The curves are named eases in the lane data; the parsed ease is kept until the name changes.
    private static string? s_verticalCurveName;
    private static Ease s_verticalEase = Ease.OutQuad;
    private static string? s_horizontalCurveName;
    private static Ease s_horizontalEase = Ease.OutQuad;

    /// <summary>This frame's own displacement (dash, wobble or quick rise), belt travel excluded.</summary>
    public Vector2 LateVec => _lateVec;

    public Vector2 PrevPosition => _prevPosition;
    public HorizontalMovementType dashHorizontal => _dashHorizontal;
    public BoxBehaviour? boxBehaviour => _boxBehaviour;
    public BoxCollider2D? Collider => _collider;

    public Vector2 BoundsMin => Centre - BoundsSize * 0.5f;
    public Vector2 BoundsMax => Centre + BoundsSize * 0.5f;
    public Vector2 BoundsSize => _collider?.Size ?? Vector2.Zero;

    /// <summary>Progress of the sideways dash, 0 to 1.</summary>
    public float HorizontalMovementTime => _dashHorizontalTotalTime > 0f ? _dashHorizontalTime / _dashHorizontalTotalTime : 0f;

    private Vector2 Centre
    {
        get
        {
            var p = _transform.Position;
            return new Vector2(p.X, p.Y) + (_collider?.Offset ?? Vector2.Zero);
        }
    }

    protected override void Awake()
    {
        _transform = Transform;
        FindParts();
    }

    // The collider and the box may be added after this component on a template; look again before the first frame.
    protected override void Start() => FindParts();

    private void FindParts()
    {
        _collider ??= GetComponent<BoxCollider2D>();
        _boxBehaviour = GetComponent<BoxBehaviour>();
        _box = _boxBehaviour as ILaneBox ?? GetComponent<ILaneBox>();
    }

    public override void OnEnter()
    {
        FindParts();
        if (_boxBehaviour != null) _boxBehaviour.onPackingBox += _packingHandler ??= onPackingBox;
        // The object is placed on the grid during the frame it is taken; its row's y is known a frame later.
        _syncYFrame = IsActiveAndEnabled ? World.Clock.FrameCount + 1 : -1;
    }

    // Cached once, so that a pool enter allocates nothing; the box drops its listeners on its own pool exit.
    private BoxBehaviour.OnBox? _packingHandler;

    // A box that had a quick action is packed by the end of its rise instead.
    private void onPackingBox(BoxBehaviour box)
    {
        if (!HadQuickAction) LaneManager.Instance?.ReservePack(this);
    }

    // The frame after a pool enter whose movement ends on the row's y (a flag, not a routine: a pool round trip allocates nothing).
    private long _syncYFrame = -1;

    private void SyncYAfterEnter()
    {
        if (_syncYFrame < 0 || World.Clock.FrameCount < _syncYFrame) return;
        _syncYFrame = -1;
        SyncYPosition();
    }

    public override void OnExit()
    {
        base.OnExit();
        _syncYFrame = -1;
        HasVerticalMovement = false;
        IsQuickAction = false;
        HadQuickAction = false;
        IsBumpCombo = false;
        QuickActionScoreCount = 0;
        QuickActionNum = 0;
        QuickActionFreezeCount = 0;
        HasHorizontalMovement = false;
        HasFeedbackHorizontalMovement = false;
        HasFeedbackVerticalMovement = false;
        _dashHorizontal = HorizontalMovementType.None;
        _reservedVerticalCollision = false;
        _reservedVerticalCollisionBox = null;
        ClearHorizontalDash();
        ClearVerticalDash();
        _dashVerticalObstacleCount = 0;
        _quickSpeed = 0f;
        _bumpComboSpeed = 0f;
        _lateVec = Vector2.Zero;
        onFinishedMovement = null;
        CanMovement = true;
    }

    /// <summary>Dashes from the current x to the x of the recorded lane; the direction follows from the two x values.</summary>
    public void DashHorizontal(HorizontalMovementType direction, bool isForceMoved, LaneMovementBehaviour? forceDasher, bool isReserveRemoved)
    {
        HasHorizontalMovement = true;
        var target = lanePosition.ToPosition().X;
        var x = _transform.Position.X;
        _dashHorizontal = target - x > 0f ? HorizontalMovementType.Right : HorizontalMovementType.Left;
        _dashStartXPosition = x;
        _dashHorizontalDistance = MathF.Abs(target - x);
        _dashHorizontalTime = 0f;
        _dashHorizontalTotalTime = PerUnit(LaneData.Instance.HorizontalMovementTime, LaneData.Instance.HorizontalDistance) * _dashHorizontalDistance;
        if (HasFeedbackHorizontalMovement)
        {
            HasFeedbackHorizontalMovement = false;
            return;
        }
        _box?.DispatchHorizontalMovedBox(_dashHorizontal, isForceMoved, forceDasher);
        LaneEvent.Instance?.DispatchEnteringGround(this, isReserveRemoved);
    }

    /// <summary>Adds one row up (Up) or down (anything else) to the ordered distance and restarts the leg from here.</summary>
    public void DashVertical(VerticalMovementType verticalMovementType, bool isForceMoved)
    {
        var rowHeight = LaneData.Instance.VerticalDistance;
        HasVerticalMovement = true;
        _dashVerticalTotalDistance += verticalMovementType == VerticalMovementType.Up ? rowHeight : -rowHeight;
        StartVerticalLeg(PerUnit(LaneData.Instance.VerticalMovementTime, rowHeight), 1);
        if (HasFeedbackVerticalMovement)
        {
            HasFeedbackVerticalMovement = false;
            return;
        }
        _box?.DispatchVerticalMovedBox(verticalMovementType, isForceMoved);
        LaneEvent.Instance?.DispatchEnteringGround(this, false);
    }

    /// <summary>Swings 7 × count units toward <paramref name="movementType"/> and back, in the same time for every count.</summary>
    public void ObstacleFeedbackDashHorizontal(HorizontalMovementType movementType, int count)
    {
        if (HasFeedbackHorizontalMovement || count == 0) return;
        _dashHorizontal = movementType;
        HasFeedbackHorizontalMovement = true;
        _dashStartXPosition = _transform.Position.X;
        _dashHorizontalDistance = MathF.Abs(HorizontalWobbleUnit * count);
        _dashHorizontalTime = 0f;
        _dashHorizontalTotalTime = PerUnit(LaneData.Instance.HorizontalBlockingMovementTime, LaneData.Instance.HorizontalDistance)
                                   * _dashHorizontalDistance / count;
    }

    /// <summary>Pushes 2 × count units forward, then rolls back the same.</summary>
    public void ObstacleFeedbackDashVertical(int count)
    {
        if (HasFeedbackVerticalMovement || count == 0) return;
        HasFeedbackVerticalMovement = true;
        _dashVerticalTotalDistance += VerticalWobbleUnit * count;
        _dashVerticalObstacleCount = count;
        StartVerticalLeg(PerUnit(LaneData.Instance.VerticalBlockingMovementTime, LaneData.Instance.VerticalDistance), count);
    }

    private void StartVerticalLeg(float secondsPerUnit, int count)
    {
        _dashVerticalDistance = _dashVerticalTotalDistance - _dashVerticalTotalMoveDistance;
        _dashVerticalTime = 0f;
        _dashVerticalDistanceGapPrevFrame = 0f;
        _dashVerticalTotalTime = secondsPerUnit * MathF.Abs(_dashVerticalDistance) / count;
    }

    /// <summary>Starts the quick-action rise; false when one is already running.</summary>
    public bool QuickAction(int quickActionCount, int quickActionNumber, int quickFreezeCount)
    {
        if (IsQuickAction) return false;
        QuickActionScoreCount = quickActionCount;
        QuickActionNum = quickActionNumber;
        QuickActionFreezeCount = quickFreezeCount;
        IsQuickAction = true;
        HadQuickAction = true;
        _quickSpeed = LaneData.Instance.QuickActionSpeedPerSecond;
        var isHead = quickActionNumber == 0;
        _box?.DispatchStartQuickAction(isHead);
        if (isHead) LaneGameContext.CountQuickBoost?.Invoke(quickActionCount);
        var p = _transform.Position;
        _transform.Position = new Vector3(p.X, p.Y, 0f);
        if (isHead)
        {
            LaneGameContext.Play("BoxQuickBoost");
            GlobalUIEvent.QuickActionFeedback.Send(quickActionCount);
        }
        return true;
    }

    /// <summary>Starts the bump-combo rise; it lasts until the box leaves the lanes.</summary>
    public void BumpCombo()
    {
        IsBumpCombo = true;
        _bumpComboSpeed = LaneData.Instance.BumpComboSpeedPerSecond;
    }

    /// <summary>Halfway through the running vertical dash, <paramref name="box"/> is told it was bumped.</summary>
    public void ReservedVerticalCollision(BoxBehaviour? box)
    {
        _reservedVerticalCollision = box != null;
        _reservedVerticalCollisionBox = box;
    }

    /// <summary>Portal travel: slide to the new lane's x and jump to the new row's y.</summary>
    public void Transfer()
    {
        SyncXPosition();
        SyncYPosition();
    }

    public void SyncXPosition() => _transform.MoveXTo(lanePosition.ToPosition().X, SyncDuration);

    public void SyncYPosition()
    {
        var grid = LaneManager.Instance;
        if (grid == null) return;
        var p = _transform.Position;
        _transform.Position = new Vector3(p.X, grid.GetYByVerticalIndex(verticalIndex), p.Z);
    }

    /// <summary>Restarts the sideways dash from here to the lane's x over <paramref name="movementTime"/> per lane spacing.</summary>
    public void SetupHorizontalMovementParameter(string? curve, float movementTime)
    {
        HasHorizontalMovement = true;
        var target = lanePosition.ToPosition().X;
        var x = _transform.Position.X;
        _dashHorizontal = target - x > 0f ? HorizontalMovementType.Right : HorizontalMovementType.Left;
        _dashStartXPosition = x;
        _dashHorizontalDistance = MathF.Abs(target - x);
        _dashHorizontalTime = 0f;
        _dashHorizontalTotalTime = PerUnit(movementTime, LaneData.Instance.HorizontalDistance) * _dashHorizontalDistance;
    }

    /// <summary>Ends the running vertical dash at once, as its normal end does.</summary>
    public void SetupVerticalMovementParameter(string? curve, float movementTime) => EndVerticalDash();

    protected override void LateUpdate()
    {
        Move();
        SyncYAfterEnter();
    }

    private void Move()
    {
        var p = _transform.Position;
        _prevPosition = new Vector2(p.X, p.Y);
        _lateVec = Vector2.Zero;
        if (!CanMovement || lanePosition == LanePosition.None) return;

        var dt = World.Clock.DeltaTime;
        var d = Vector2.Zero;
        if (lanePosition != LanePosition.OutsideLeft && lanePosition != LanePosition.OutsideRight)
            d.Y += LaneContainer.ConvenorBeltSpeedPerSecond * dt;

        if (IsQuickAction)
        {
            var q = _quickSpeed * dt;
            _lateVec = new Vector2(0f, q);
            d.Y += q;
            var endLine = EndLineY();
            if (BoundsMin.Y + d.Y >= endLine)
            {
                var colliderBottom = (_collider?.Offset.Y ?? 0f) - BoundsSize.Y * 0.5f;
                p = _transform.Position;
                _transform.Position = new Vector3(p.X, endLine - colliderBottom, p.Z);
                FinishQuickAction();
                return;
            }
        }
        else if (IsBumpCombo)
        {
            d.Y += _bumpComboSpeed * dt;
        }
        else
        {
            if (HasVerticalMovement || HasFeedbackVerticalMovement) StepVertical(dt);
            if (HasHorizontalMovement || HasFeedbackHorizontalMovement) StepHorizontal(dt);
        }

        p = _transform.Position;
        _transform.Position = new Vector3(p.X + d.X, p.Y + d.Y, p.Z);
    }

    private static float EndLineY()
    {
        var grid = LaneManager.Instance;
        var offset = grid?.verticalAdjustOffset ?? 0f;
        return offset + LaneData.Instance.VerticalDistance * (LaneManager.EndPlaygroundVerticalIndex - LaneManager.StartPlaygroundVerticalIndex);
    }

    private void FinishQuickAction()
    {
        LaneManager.Instance?.ReserveQuickActionPack(this, BoundsMin.Y);
        _quickSpeed = 0f;
        IsQuickAction = false;
        _box?.DispatchFinishedQuickAction();
    }

    private void StepVertical(float dt)
    {
        _dashVerticalTime += dt;
        var k = _dashVerticalTotalTime > 0f ? MathF.Min(1f, _dashVerticalTime / _dashVerticalTotalTime) : 1f;
        var c = Easing.Evaluate(VerticalEase(), k);
        var dy = (c - _dashVerticalDistanceGapPrevFrame) * _dashVerticalDistance;
        _dashVerticalDistanceGapPrevFrame = c;
        _dashVerticalTotalMoveDistance += dy;
        _lateVec.Y = dy;
        var p = _transform.Position;
        _transform.Position = new Vector3(p.X, p.Y + dy, p.Z);
        if (k >= 1f)
        {
            if (HasFeedbackVerticalMovement) RollBackVerticalWobble();
            else EndVerticalDash();
        }
        else if (k >= 0.5f && _reservedVerticalCollision)
        {
            var bumped = _reservedVerticalCollisionBox;
            _reservedVerticalCollision = false;
            _reservedVerticalCollisionBox = null;
            (bumped as ILaneBox ?? bumped?.GetComponent<ILaneBox>())?.DispatchCollisionBox(HorizontalMovementType.None, VerticalMovementType.Up);
        }
    }

    private void RollBackVerticalWobble()
    {
        var count = _dashVerticalObstacleCount;
        HasFeedbackVerticalMovement = false;
        HasVerticalMovement = true;
        _dashVerticalTotalDistance -= VerticalWobbleUnit * count;
        StartVerticalLeg(PerUnit(LaneData.Instance.VerticalBlockingRollbackMovementTime, LaneData.Instance.VerticalDistance), Math.Max(1, count));
        _dashVerticalObstacleCount = 0;
        LaneGameContext.Play("BoxBlock");
    }

    private void StepHorizontal(float dt)
    {
        _dashHorizontalTime += dt;
        var k = _dashHorizontalTotalTime > 0f ? MathF.Min(1f, _dashHorizontalTime / _dashHorizontalTotalTime) : 1f;
        var c = Easing.Evaluate(HorizontalEase(), k);
        var x = _dashHorizontal == HorizontalMovementType.Right
            ? _dashStartXPosition + c * _dashHorizontalDistance
            : _dashStartXPosition - c * _dashHorizontalDistance;
        _lateVec.X = x - _prevPosition.X;
        var p = _transform.Position;
        _transform.Position = new Vector3(x, p.Y, p.Z);
        if (k < 1f) return;
        if (HasFeedbackHorizontalMovement)
        {
            LaneGameContext.Play("BoxBlock");
            DashHorizontal(_dashHorizontal, false, null, false);
        }
        else
        {
            EndHorizontalDash();
        }
    }

    private void EndHorizontalDash()
    {
        World.Tweens().KillTweensOf(_transform);
        ClearHorizontalDash();
        HasHorizontalMovement = false;
        HasFeedbackHorizontalMovement = false;
        _dashHorizontal = HorizontalMovementType.None;
        SyncXPosition();
        onFinishedMovement?.Invoke(this);
        LaneEvent.Instance?.DispatchEnteredGround(this);
    }

    private void EndVerticalDash()
    {
        HasVerticalMovement = false;
        ClearVerticalDash();
        onFinishedMovement?.Invoke(this);
        LaneEvent.Instance?.DispatchEnteredGround(this);
    }

    private void ClearHorizontalDash()
    {
        _dashStartXPosition = 0f;
        _dashHorizontalTime = 0f;
        _dashHorizontalTotalTime = 0f;
        _dashHorizontalDistance = 0f;
    }

    private void ClearVerticalDash()
    {
        _dashVerticalTotalDistance = 0f;
        _dashVerticalTotalMoveDistance = 0f;
        _dashVerticalDistance = 0f;
        _dashVerticalTime = 0f;
        _dashVerticalTotalTime = 0f;
        _dashVerticalDistanceGapPrevFrame = 0f;
    }

    // Seconds per unit of a per-lane (or per-row) time; a spacing of 0 gives dashes without time, not NaN.
    private static float PerUnit(float time, float spacing) => spacing > 0f ? time / spacing : 0f;

    private static Ease VerticalEase()
    {
        var name = LaneData.Instance.VerticalMovementAnimationCurve;
        if (!ReferenceEquals(name, s_verticalCurveName))
        {
            s_verticalCurveName = name;
            s_verticalEase = ParseEase(name);
        }
        return s_verticalEase;
    }

    private static Ease HorizontalEase()
    {
        var name = LaneData.Instance.HorizontalMovementAnimationCurve;
        if (!ReferenceEquals(name, s_horizontalCurveName))
        {
            s_horizontalCurveName = name;
            s_horizontalEase = ParseEase(name);
        }
        return s_horizontalEase;
    }

    private static Ease ParseEase(string? name) =>
        name != null && Enum.TryParse<Ease>(name, ignoreCase: false, out var ease) ? ease : Ease.OutQuad;
}
