using Zorvane.Boxes;

namespace Zorvane.Lanes;

/// <summary>
/// The quick action (a tap on a box that stands in the lane of its colour sends it and the matching boxes ahead up to
/// the end line) and the bump combos (a quick-action box arriving at the end line bumps the packed boxes waiting in its
/// lane, newest first).
/// </summary>
public sealed partial class LaneManager
{
    /// <summary>The result of <see cref="CanQuickAction"/>: allowed, the chain count, and the count with a long box counted once.</summary>
    public readonly record struct QuickActionTest(bool ok, int count, int freezeCount);

    // The consecutive boxes of a quick-action chain, from the tapped one upward.
    private readonly List<LanePositionBehaviour> _quickChain = [];

    /// <summary>
    /// Whether a tap on <paramref name="obj"/> starts a quick action; appends the consecutive boxes from it upward to
    /// <paramref name="list"/>.
    /// </summary>
    public QuickActionTest CanQuickAction(LanePositionBehaviour? obj, List<LanePositionBehaviour> list)
    {
        if (obj == null) return default;
        var lane = obj.lanePosition;
        var row = obj.verticalIndex;
        if (!IsPlayLane(lane) || !IsInGrid(lane, row)) return default;
        if (HadQuickAction(obj) || HasObstacle(obj)) return default;
        if (LaneBoxOf(obj) is { IsPacked: true }) return default;
        if (row + BoxHeightNodeSize + 1 >= VertiacalIndexSize) return default;
        if (!BoxManager.IsConfirmedProductMatch(BoxNodeOccupant(lane, row)?.GameObject)) return default;
        var count = 0;
        var freeze = 0;
        for (var r = row; r < VertiacalIndexSize && BoxNodeOccupant(lane, r) is { } occupant; r++)
        {
            list.Add(occupant);
            count++;
            if (occupant.GetComponent<LongBoxBehaviour>() is not { IsBottom: false }) freeze++;
        }
        if (!CanQuickActionLane(lane, row)) return default;
        return new QuickActionTest(true, count, freeze);
    }

    /// <summary>
    /// The tap's quick action on <paramref name="box"/>: it rises at once; each confirmed box ahead starts when the one
    /// below reaches it; every node ahead is cleared. False, changing nothing, when the test refuses.
    /// </summary>
    public bool ReserveQuickAction(LaneMovementBehaviour? box)
    {
        if (box == null) return false;
        if (box.GetComponent<LongBoxBehaviour>() is { IsBottom: false, Linker: { } bottom }
            && bottom.GetComponent<LaneMovementBehaviour>() is { } bottomMover)
            box = bottomMover;
        _quickChain.Clear();
        var (ok, count, freezeCount) = CanQuickAction(box, _quickChain);
        if (!ok)
        {
            _quickChain.Clear();
            return false;
        }
        var lane = box.lanePosition;
        var row = box.verticalIndex;
        LaneMovementBehaviour prev = box;
        var consecutive = true;
        for (var i = row + 1; i < VertiacalIndexSize; i++)
        {
            var node = _laneNodes[(int)lane, i];
            var occupant = BoxNodeOccupant(lane, i);
            if (occupant == null) consecutive = false;
            else if (occupant is LaneMovementBehaviour mover && BoxManager.IsConfirmedProductMatch(occupant.GameObject))
            {
                mover.GetComponent<LaneCollisionBehaviour>()?.ReservedForceQuickAction(prev, consecutive ? count : 0, ChainNumber(occupant), freezeCount);
                prev = mover;
            }
            node.ClearNode();
        }
        _quickChain.Clear();
        box.QuickAction(count, 0, freezeCount);
        _laneNodes[(int)lane, row].ClearNode();
        RaiseQuickAction(count);
        return true;
    }

    /// <summary>True when every box from <paramref name="row"/> to the top of the lane is confirmed on it and carries no obstacle.</summary>
    public bool CanQuickActionLane(LanePosition lane, int row)
    {
        if (!IsInGrid(lane, Math.Max(row, 0))) return false;
        for (var r = Math.Max(row, 0); r < VertiacalIndexSize; r++)
        {
            if (BoxNodeOccupant(lane, r) is not { } occupant) continue;
            if (!BoxManager.IsConfirmedProductMatch(occupant.GameObject) || HasObstacle(occupant)) return false;
        }
        return true;
    }

    /// <summary>A packed sign waits in its lane's list to be bumped; it takes itself off the grid.</summary>
    public void ReservePack(LanePositionBehaviour sign) => AppendWaiting(sign);

    /// <summary>Tells every waiting box its list was emptied and empties the three lists.</summary>
    public void ClearBumpComboWaitingQueue()
    {
        for (var i = 0; i < _watingBumpCombos.Length; i++)
        {
            var list = _watingBumpCombos[i];
            for (var k = 0; k < list.Count; k++) LaneBoxOf(list[k])?.DispatchClearBox();
            list.Clear();
        }
    }

    /// <summary>Takes <paramref name="obj"/> out of the first waiting list that holds it (it left play).</summary>
    public void RemoveWaitingBumpCombo(LanePositionBehaviour? obj)
    {
        if (obj == null) return;
        for (var i = 0; i < _watingBumpCombos.Length; i++)
            if (_watingBumpCombos[i].Remove(obj)) return;
    }

    // The chain's bump: the arriving box bumps the newest waiting object, which bumps the next older one, and so on.
    private void ReserveBumpChain(LaneMovementBehaviour arriving)
    {
        if (!IsPlayLane(arriving.lanePosition)) return;
        var list = _watingBumpCombos[(int)arriving.lanePosition - 1];
        _gc.Clear();
        LanePositionBehaviour prev = arriving;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var entry = list[i];
            var bumped = entry.GetComponent<LongBoxBehaviour>() is { IsBottom: false, Linker: { } bottom }
                ? bottom.GetComponent<LanePositionBehaviour>() ?? entry
                : entry;
            bumped.GetComponent<LaneBumpComboBehaviour>()?.ReservedBumpCombo(prev);
            prev = entry;
            if (entry.GetComponent<BoxBehaviour>() != null) _gc.Add(entry);
        }
        for (var i = 0; i < _gc.Count; i++) RemoveWaitingBumpCombo(_gc[i]);
        _gc.Clear();
    }

    // Only objects on a play lane wait; a long box waits once, as its top half. A box leaves the lists when it
    // leaves play (its pool exit); a sign takes itself out when it is destroyed.
    private void AppendWaiting(LanePositionBehaviour? obj)
    {
        if (obj == null || !IsPlayLane(obj.lanePosition)) return;
        if (obj.GetComponent<LongBoxBehaviour>() is { IsBottom: true }) return;
        _watingBumpCombos[(int)obj.lanePosition - 1].Add(obj);
        if (obj.GetComponent<BoxBehaviour>() is { } box) box.onDestoryBox += _leaveWaitingBumpCombos;
        else if (obj.GetComponent<SignBehaviour>() is { } sign) sign.onDestroy += s_signLeavesWaitingBumpCombos;
    }

    // A sign leaves the board: out of the waiting list with it. Static, so queuing a sign allocates nothing.
    private static readonly Action<SignBehaviour> s_signLeavesWaitingBumpCombos =
        static sign => Instance?.RemoveWaitingBumpCombo(sign.GetComponent<LanePositionBehaviour>());

    // Cached once, so that queuing a box allocates nothing.
    private BoxBehaviour.OnBox? _leaveWaitingBumpCombosHandler;

    private BoxBehaviour.OnBox _leaveWaitingBumpCombos => _leaveWaitingBumpCombosHandler ??= LeaveWaitingBumpCombos;

    private void LeaveWaitingBumpCombos(BoxBehaviour box) => RemoveWaitingBumpCombo(box.GetComponent<LanePositionBehaviour>());

    // A position in the chain, counting only entries that are not top halves; 0 off the chain (beyond a gap, top halves).
    private int ChainNumber(LanePositionBehaviour occupant)
    {
        var number = 0;
        for (var i = 0; i < _quickChain.Count; i++)
        {
            var entry = _quickChain[i];
            var isTop = entry.GetComponent<LongBoxBehaviour>() is { IsBottom: false };
            if (entry == occupant) return isTop ? 0 : number;
            if (!isTop) number++;
        }
        return 0;
    }

    private LanePositionBehaviour? BoxNodeOccupant(LanePosition lane, int row)
    {
        var node = _laneNodes[(int)lane, row];
        return node.laneNodeType == LaneNodeType.Box ? node.lanePositionBehaviour : null;
    }
}
