using System.Numerics;
using Zorvane.Boxes;
using Zorvane.Engine;
using Zorvane.Framework;

namespace Zorvane.Lanes;

/// <summary>
/// Starts a box's delayed lane action when another box reaches it: a pushed box's forced sideways dash (when its pusher
/// touches it, or at once when the pusher stopped short) or the next box of a quick-action chain (when the rising box
/// below touches it). One reservation at a time.
/// </summary>
[ExecutionOrder(GameFrameOrder.LaneContacts)]
public class LaneCollisionBehaviour : Component, IPoolingLifecycle
{
    public BoxBehaviour? _boxBehaviour;
    public LaneMovementBehaviour? _laneMovementBehaviour;

    public bool HasReservedForceDash;
    public bool HasReservedForceQuickAction;
    public int QuickActionNum;
    public int QuickActionScoreCount;
    public int QuickActionFreezeCount;

    private LaneMovementBehaviour? _reserveColliderLane;
    private HorizontalMovementType _movementType;
    private BoxBehaviour.OnBox? _onTaped;

    /// <summary>The box whose contact starts the action: the pusher or the box below.</summary>
    public LaneMovementBehaviour? ReserveColliderLane => _reserveColliderLane;

    protected override void Awake() => FindParts();

    private void FindParts()
    {
        _boxBehaviour ??= GetComponent<BoxBehaviour>();
        _laneMovementBehaviour ??= GetComponent<LaneMovementBehaviour>();
    }

    // The box's events are emptied on its pool exit: listen again on every enter, with one handler made once.
    public virtual void OnEnter()
    {
        FindParts();
        if (_boxBehaviour == null) return;
        _onTaped ??= _ => Clear();
        _boxBehaviour.onTapedBox -= _onTaped;
        _boxBehaviour.onTapedBox += _onTaped;
    }

    public virtual void OnExit() => Clear();

    /// <summary>Drops the reservation; the box's taping does too.</summary>
    public void Clear()
    {
        HasReservedForceDash = false;
        HasReservedForceQuickAction = false;
        QuickActionNum = 0;
        QuickActionScoreCount = 0;
        QuickActionFreezeCount = 0;
        _reserveColliderLane = null;
        _movementType = HorizontalMovementType.None;
    }

    /// <summary>This box is pushed by <paramref name="dasher"/> and dashes <paramref name="movementType"/> when it is reached.</summary>
    public void ReservedForceDash(LaneMovementBehaviour? dasher, HorizontalMovementType movementType)
    {
        if (HasReservedForceDash || HasReservedForceQuickAction || dasher == null) return;
        HasReservedForceDash = true;
        _reserveColliderLane = dasher;
        _movementType = movementType;
        LaneBox?.DispatchReservedHorizontalMovedBox(movementType, true, dasher);
    }

    /// <summary>This box starts its quick action with the given chain values when the rising box below reaches it.</summary>
    public void ReservedForceQuickAction(LaneMovementBehaviour? below, int count, int number, int freezeCount)
    {
        if (HasReservedForceDash || HasReservedForceQuickAction || below == null) return;
        HasReservedForceQuickAction = true;
        _reserveColliderLane = below;
        QuickActionScoreCount = count;
        QuickActionNum = number;
        QuickActionFreezeCount = freezeCount;
    }

    private ILaneBox? LaneBox => _boxBehaviour as ILaneBox ?? GetComponent<ILaneBox>();

    protected override void LateUpdate()
    {
        var mover = _laneMovementBehaviour;
        var other = _reserveColliderLane;
        if (mover == null || other == null) return;
        if (HasReservedForceQuickAction) StepQuickAction(mover, other);
        else if (HasReservedForceDash) StepDash(mover, other);
    }

    private void StepQuickAction(LaneMovementBehaviour mover, LaneMovementBehaviour below)
    {
        if (mover.BoundsMin.Y > below.BoundsMax.Y) return;
        // Set on the rising box's top: the collider's bottom (at the pivot for a bottom-pivoted box) meets it.
        var p = Transform.Position;
        var bottomFromPivot = mover.BoundsMin.Y - p.Y;
        Transform.Position = new Vector3(p.X, below.BoundsMax.Y - bottomFromPivot, 0f);
        var count = QuickActionScoreCount;
        var number = QuickActionNum;
        var freeze = QuickActionFreezeCount;
        Clear();
        mover.QuickAction(count, number, freeze);
    }

    private void StepDash(LaneMovementBehaviour mover, LaneMovementBehaviour dasher)
    {
        var direction = _movementType;
        var opposite = direction == HorizontalMovementType.Right ? HorizontalMovementType.Left : HorizontalMovementType.Right;
        var dasherSideways = dasher.HasHorizontalMovement;
        var dashingOurWay = dasherSideways && dasher.dashHorizontal == direction;
        var dasherWaits = dasher.GetComponent<LaneCollisionBehaviour>() is { HasReservedForceDash: true };
        // A pusher that stopped short (or turned back) never reaches this box: the push starts at once.
        if (!dashingOurWay && ((dasherSideways && dasher.dashHorizontal == opposite) || (!dasherSideways && !dasherWaits)))
        {
            Clear();
            LaneBox?.DispatchCollisionBox(direction, VerticalMovementType.None);
            mover.DashHorizontal(direction, true, dasher, false);
            return;
        }
        var p = Transform.Position;
        var width = dasher.BoundsSize.X;
        if (direction == HorizontalMovementType.Right)
        {
            if (mover.BoundsMin.X > dasher.BoundsMax.X) return;
            Transform.Position = new Vector3(dasher.BoundsMax.X + width * 0.5f, p.Y, p.Z);
        }
        else
        {
            if (dasher.BoundsMin.X > mover.BoundsMax.X) return;
            Transform.Position = new Vector3(dasher.BoundsMin.X - width * 0.5f, p.Y, p.Z);
        }
        Clear();
        mover.DashHorizontal(direction, true, dasher, false);
        LaneBox?.DispatchCollisionBox(direction, VerticalMovementType.None);
    }
}
