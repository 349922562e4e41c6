using Zorvane.Boxes;
using Zorvane.Engine;
using Zorvane.Framework;

namespace Zorvane.Lanes;

/// <summary>
/// A packed object's bump: reserved by the bump chain of a quick-action box arriving at the end line, it fires when
/// the object below reaches this one, at most once per life. The sign's variant overrides what the bump does.
/// </summary>
[ExecutionOrder(GameFrameOrder.LaneContacts)]
public class LaneBumpComboBehaviour : Component, IPoolingLifecycle
{
    public BoxCollider2D? _collider;
    protected LaneMovementBehaviour? _laneMovementBehaviour;
    protected BoxBehaviour? _boxBehaviour;

    public bool HasReservedBumpCombo;
    protected bool _isAlreadyActionBumpcombo;
    protected LanePositionBehaviour? _reserveColliderLane;
    protected BoxCollider2D? _reserveCollider;

    /// <summary>The bump has fired in this life.</summary>
    public bool IsAlreadyActionBumpcombo => _isAlreadyActionBumpcombo;

    /// <summary>The object whose contact starts the bump.</summary>
    public LanePositionBehaviour? ReserveColliderLane => _reserveColliderLane;

    protected override void Awake()
    {
        _collider ??= GetComponent<BoxCollider2D>();
        _laneMovementBehaviour = GetComponent<LaneMovementBehaviour>();
        _boxBehaviour = GetComponent<BoxBehaviour>();
    }

    public virtual void OnEnter()
    {
        _collider ??= GetComponent<BoxCollider2D>();
        _laneMovementBehaviour ??= GetComponent<LaneMovementBehaviour>();
        _boxBehaviour ??= GetComponent<BoxBehaviour>();
    }

    public virtual void OnExit()
    {
        HasReservedBumpCombo = false;
        _isAlreadyActionBumpcombo = false;
        _reserveColliderLane = null;
        _reserveCollider = null;
    }

    /// <summary>The bump fires when <paramref name="below"/> reaches this object; ignored while one is reserved.</summary>
    public virtual void ReservedBumpCombo(LanePositionBehaviour? below)
    {
        if (HasReservedBumpCombo || below == null) return;
        HasReservedBumpCombo = true;
        _reserveColliderLane = below;
        _reserveCollider = below.GetComponent<BoxCollider2D>();
    }

    /// <summary>Fires the bump: once per life the box is told and starts its bump-combo rise.</summary>
    public virtual void ForceupdateBumpCombo()
    {
        if (_isAlreadyActionBumpcombo) return;
        _isAlreadyActionBumpcombo = true;
        (_boxBehaviour as ILaneBox ?? GetComponent<ILaneBox>())?.DispatchBumpCombo();
        _laneMovementBehaviour?.BumpCombo();
    }

    protected override void LateUpdate()
    {
        if (!HasReservedBumpCombo || _collider == null || _reserveCollider == null) return;
        if (_collider.Bounds.Min.Y > _reserveCollider.Bounds.Max.Y) return;
        HasReservedBumpCombo = false;
        _reserveColliderLane = null;
        _reserveCollider = null;
        ForceupdateBumpCombo();
    }
}
