using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Lanes;
using Zorvane.Progress;
using static Zorvane.Lanes.LaneManager;

namespace Zorvane.Boxes;

/// <summary>
/// A portal lying on a lane cell under the boxes. Portals come in pairs sharing a link id: a box that dashes onto one
/// vanishes into it and comes out on the cell of its partner, both ways. A box that arrives while the way is blocked
/// waits on the portal and goes through as soon as it clears. The pair rides the belt and folds at the machine.
/// </summary>
[ExecutionOrder(GameFrameOrder.GameLogic)]
public class PortalBehaviour : GroundBehaviour
{
    public const string FoldTrigger = "Fold";

    public IAnimatorController? _bluePortalAniamtor;
    public IAnimatorController? _orangePortalAniamtor;
    public Animator? _modelAnimator;
    public LanePositionBehaviour? _lanePositionBehaviour;
    private PortalType _portalType;
    private int _linkId = -1;
    private BoxBehaviour? _box;
    private PortalBehaviour? _linker;
    // The portal this one was paired with, kept through the fold, so that leaving the board can unlink it.
    private PortalBehaviour? _pairedWith;
    private bool _isFold;
    private bool _isExit;

    private ObjectLaneMovementBehaviour? _objectLaneMovement;
    private bool _prebound;
    private Action<BoxBehaviour?> _rememberBox = null!;
    private Action<BoxBehaviour?> _startTransfer = null!;
    private Action<GameObject> _fold = null!;

    public PortalType portalType => _portalType;
    public PortalBehaviour? Linker => _linker;
    public int linkId => _linkId;
    public bool IsExit => _isExit;

    /// <summary>The box standing on the portal and not yet sent through.</summary>
    public BoxBehaviour? Box => _box;

    protected override void Awake()
    {
        _lanePositionBehaviour ??= GetComponent<LanePositionBehaviour>();
        _objectLaneMovement = GetComponent<ObjectLaneMovementBehaviour>();
        _rememberBox = box => _box = box;
        _startTransfer = _ =>
        {
            if (CanTransfer) _box?.DispatchTransferInPortal(this);
        };
        _fold = _ => fold();
    }

    /// <summary>Gives the portal its look, its partner and its link id; the factory pairs portals through it.</summary>
    public void Setup(PortalType type, PortalBehaviour? linker, int linkId)
    {
        _portalType = type;
        _linker = linker;
        _pairedWith = linker;
        _linkId = linkId;
        var controller = type switch
        {
            PortalType.Blue => _bluePortalAniamtor,
            PortalType.Orange => _orangePortalAniamtor,
            _ => null,
        };
        if (controller != null && _modelAnimator != null) _modelAnimator.Controller = controller;
    }

    /// <summary>Pairs this portal with <paramref name="linker"/> from this side only.</summary>
    public void Link(PortalBehaviour? linker)
    {
        _linker = linker;
        _pairedWith = linker;
    }

    /// <summary>The box moved off the portal; another box than the one remembered changes nothing.</summary>
    public void ExitPotal(BoxBehaviour box)
    {
        if (_box == box) _box = null;
    }

    /// <summary>
    /// Whether the remembered box can go through now: the portal has a partner and an unpacked box
    /// that is not a long box, and the partner's cell is free or its occupant could be moved out of the way.
    /// </summary>
    public bool CanTransfer
    {
        get
        {
            if (_linker == null || _box == null || _box.IsPacked) return false;
            if (_box is LongBoxBehaviour || _box.GetComponent<LongBoxBehaviour>() != null) return false;
            if (LaneManager.Existing is not { } grid || !_linker.TryGetCell(out var lane, out var row)) return false;
            var node = grid[lane, row];
            if (node.laneNodeType == LaneNodeType.Empty) return true;
            if (node.lanePositionBehaviour is not { } occupant) return false;
            return grid.CanMovementHorizontal(occupant, DefaultSide(lane))
                   || (lane == LanePosition.Center && grid.CanMovementHorizontal(occupant, HorizontalMovementType.Left))
                   || grid.CanMovementVertical(occupant);
        }
    }

    public override void OnEnter()
    {
        base.OnEnter();
        if (!_prebound) Prebind();
        onEnteringBoxOnGround += _rememberBox;
        onEnteredBoxOnGround += _startTransfer;
        if ((_objectLaneMovement ??= GetComponent<ObjectLaneMovementBehaviour>()) is { } rider) rider.onPack += _fold;
    }

    public override void OnExit()
    {
        base.OnExit();
        // A box caught vanishing comes out where it stands instead of staying hidden with its moves locked.
        if (_box is { HasPortalSequence: true } vanishing) vanishing.DispatchTransferOutPortal(this);
        // The partner must not go on sending boxes to, or folding, this object once it serves another pair.
        if (_pairedWith != null && _pairedWith._linker == this) _pairedWith._linker = null;
        LeaveGrid();
        _linker = null;
        _pairedWith = null;
        _box = null;
        _linkId = -1;
        _isFold = false;
        _isExit = false;
    }

    // Both looks' clips are bound on the first entry, so that a first fold in play allocates nothing.
    private void Prebind()
    {
        if (_modelAnimator is not { } animator) return;
        _prebound = true;
        var look = animator.Controller;
        foreach (var controller in (ReadOnlySpan<IAnimatorController?>)[_bluePortalAniamtor, _orangePortalAniamtor])
        {
            animator.Controller = controller;
            animator.Prebind();
        }
        animator.Controller = look;
    }

    // Every frame: a box that arrived while the way was blocked goes through once it clears; a box gone meanwhile is forgotten.
    protected override void Update()
    {
        // A box already vanishing waits for its end; the portal's pool exit sends it out if that comes first.
        if (_box == null || _box.HasPortalSequence) return;
        if (!StandsOnPortal(_box))
        {
            _box = null;
            return;
        }
        if (!CanTransfer) return;
        if (_box.GameObject.ActiveInHierarchy) _box.DispatchTransferInPortal(this);
        else _box = null;
    }

    /// <summary>
    /// The box's vanishing has ended: its partner's cell is cleared as far as it can be, the box takes it over if it
    /// is free, the use is counted, and the box is sent out (in place when the cell stayed taken).
    /// </summary>
    public void Transfered()
    {
        var box = _box;
        if (_linker != null)
        {
            if (LaneManager.Existing is { } grid && _linker.TryGetCell(out var lane, out var row))
            {
                if (grid[lane, row].lanePositionBehaviour is { } occupant) ClearPartnerCell(grid, occupant, lane, row);
                if (box != null && TryGetCell(out var ownLane, out var ownRow) && grid[ownLane, ownRow].lanePositionBehaviour == box.LaneMovement)
                    grid.TransferNode(ownLane, ownRow, lane, row);
            }
            StatisticsManager.Instance?.UsePortal();
        }
        box?.DispatchTransferOutPortal(this);
        _box = null;
    }

    // The six tries, stopping at the first that moves the occupant: free moves first (sideways, the Center lane's
    // other side, up), then pushing ones (up, sideways, the Center lane's other side).
    private static void ClearPartnerCell(LaneManager grid, LanePositionBehaviour occupant, LanePosition lane, int row)
    {
        var side = DefaultSide(lane);
        var center = lane == LanePosition.Center;
        if (IsEmptyBeside(grid, lane, side, row) && TryHorizontal(grid, occupant, side)) return;
        if (center && IsEmptyBeside(grid, lane, HorizontalMovementType.Left, row) && TryHorizontal(grid, occupant, HorizontalMovementType.Left)) return;
        if (grid.IsEmptyNode(lane, row + 1) && TryUp(grid, occupant)) return;
        if (TryUp(grid, occupant)) return;
        if (TryHorizontal(grid, occupant, side)) return;
        if (center) TryHorizontal(grid, occupant, HorizontalMovementType.Left);
    }

    private static bool TryHorizontal(LaneManager grid, LanePositionBehaviour occupant, HorizontalMovementType side) =>
        grid.CanMovementHorizontal(occupant, side) && occupant.GetComponent<BoxBehaviour>() is { } box && box.ReserveHorizontalMovement(side);

    private static bool TryUp(LaneManager grid, LanePositionBehaviour occupant) =>
        grid.CanMovementVertical(occupant) && occupant.GetComponent<BoxBehaviour>() is { } box && box.ReserveVerticalMovement(VerticalMovementType.Up);

    private static bool IsEmptyBeside(LaneManager grid, LanePosition lane, HorizontalMovementType side, int row) =>
        grid.IsEmptyNode(side == HorizontalMovementType.Right ? lane + 1 : lane - 1, row);

    // Where an occupant of the partner's cell is moved first: Left and Center to the right, Right to the left.
    private static HorizontalMovementType DefaultSide(LanePosition lane) =>
        lane == LanePosition.Right ? HorizontalMovementType.Left : HorizontalMovementType.Right;

    // The portal's recorded cell; a portal never laid on the grid has none.
    private bool TryGetCell(out LanePosition lane, out int row)
    {
        lane = LanePosition.None;
        row = 0;
        if (_lanePositionBehaviour is not { } own) return false;
        if ((uint)own.lanePosition >= HorizontalIndexSize || (uint)own.verticalIndex >= VertiacalIndexSize) return false;
        lane = own.lanePosition;
        row = own.verticalIndex;
        return true;
    }

    // A box that left the portal's cell without a dash (a quick action, a clear, its pool) is not sent through later.
    private bool StandsOnPortal(BoxBehaviour box) =>
        LaneManager.Existing is { } grid && TryGetCell(out var lane, out var row)
        && box.LaneMovement is { } mover && grid[lane, row].lanePositionBehaviour == mover;

    // The fold at the machine: a Blue portal folds its partner with it; an Orange one folds alone.
    private void fold()
    {
        if (_isFold) return;
        if (_portalType == PortalType.Blue && _linker is { } partner)
        {
            partner.fold();
            partner._linker = null;
        }
        _linker = null;
        _isExit = true;
        _isFold = true;
        _modelAnimator?.SetTrigger(FoldTrigger);
    }

    // Off the grid's records, wherever they still hold this portal.
    private void LeaveGrid()
    {
        if (LaneManager.Existing is not { } grid || _lanePositionBehaviour is not { } own) return;
        var nodes = grid.WriteNodes;
        for (var i = 0; i < nodes.Length; i++)
        {
            if (nodes[i].groundLanePositionBehaviour != own) continue;
            nodes[i].SetGroundLanePosition(null);
            nodes[i].SetGroundType(GroundType.Empty);
        }
    }
}
