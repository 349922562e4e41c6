using QTX_Data;
using Zorvane.Boxes;

namespace Zorvane.Lanes;

/// <summary>
/// The move rules: a sideways move of one lane that pushes the row standing in its way (off the belt at the outer
/// lanes), an Up move of one row that pushes the column ahead, and the Down recoil. Each is tested by a side-effect-free
/// <c>Can…</c> form; a refused move shows itself only as the obstacle's reaction and a wobble of the blocked chain.
/// </summary>
public sealed partial class LaneManager
{
    /// <summary>Why a move test failed.</summary>
    public enum CannotMoveReason
    {
        None = 0,
        Obstacle = 1,
        QuickAction = 2,
        Collision = 3,
        AlreadyPacked = 4,
    }

    // The boxes to wobble after a refused move; one list, filled by one test at a time.
    private readonly List<LanePositionBehaviour> _wobbles = [];

    /// <summary>
    /// Moves <paramref name="obj"/> one lane in <paramref name="direction"/>, pushing the boxes in its way; false, with
    /// the blocked chain's reaction, when the rules refuse. <paramref name="pusher"/> is the box pushing this one (none for a swipe).
    /// </summary>
    public bool ReserveMoveHorizontalNode(LanePositionBehaviour? obj, HorizontalMovementType direction, LaneMovementBehaviour? pusher)
    {
        _wobbles.Clear();
        if (!canReserveMoveHorizontalNode(obj, direction, out var obstacleBox, out var reason, _wobbles, pusher))
        {
            if (reason == CannotMoveReason.Obstacle)
                obstacleBox?.GetComponent<BoxObstacleBehaviour>()?.Feedback(true, direction == HorizontalMovementType.Left);
            WobbleHorizontal(direction, _wobbles);
            _wobbles.Clear();
            return false;
        }
        var lane = obj!.lanePosition;
        var row = obj.verticalIndex;
        var mover = obj as LaneMovementBehaviour;
        if (IsLeavingBelt(lane, direction))
        {
            obj.RefreshPosition(new LanePositionBehaviour.SetupInfo(
                direction == HorizontalMovementType.Right ? LanePosition.OutsideRight : LanePosition.OutsideLeft, row));
            Dash(mover, direction, pusher);
            LaneBoxOf(obj)?.DispatchOutOfLane();
            _laneNodes[(int)lane, row].ClearNode();
            return true;
        }
        var target = Step(lane, direction);
        var occupant = OccupantAt(target, row);
        if (occupant != null && IsMergingInto(obj, occupant))
        {
            _laneNodes[(int)lane, row].ClearNode();
            obj.RefreshPosition(new LanePositionBehaviour.SetupInfo(target, row));
            obj.GetComponent<NakedBehaviour>()!.ReserveHorizontalMergeWithEmptyBox(direction, occupant.GetComponent<BoxBehaviour>()!);
            Dash(mover, direction, pusher);
            return true;
        }
        if (occupant != null) ReserveMoveHorizontalNode(occupant, direction, mover);
        var from = _laneNodes[(int)lane, row];
        var to = _laneNodes[(int)target, row];
        to.SetNodeType(from.laneNodeType);
        to.SetLanePosition(from.lanePositionBehaviour);
        from.ClearNode();
        obj.RefreshPosition(new LanePositionBehaviour.SetupInfo(target, row));
        Dash(mover, direction, pusher);
        return true;
    }

    /// <summary>Whether <paramref name="obj"/> could move one lane in <paramref name="direction"/> (no pusher, no effects).</summary>
    public bool CanMovementHorizontal(LanePositionBehaviour? obj, HorizontalMovementType direction)
    {
        _wobbles.Clear();
        var can = canReserveMoveHorizontalNode(obj, direction, out _, out _, _wobbles, null);
        _wobbles.Clear();
        return can;
    }

    /// <summary>
    /// The sideways test with its reports: the box whose obstacle stopped the chain, the reason, and (appended to
    /// <paramref name="list"/>) the boxes to wobble, from the one next to the obstacle outward to <paramref name="obj"/>.
    /// </summary>
    public bool canReserveMoveHorizontalNode(LanePositionBehaviour? obj, HorizontalMovementType direction,
        out LanePositionBehaviour? obstacleBox, out CannotMoveReason reason, List<LanePositionBehaviour> list, LaneMovementBehaviour? pusher)
    {
        obstacleBox = null;
        reason = CannotMoveReason.None;
        if (obj == null || direction == HorizontalMovementType.None) return false;
        if (HadQuickAction(obj)) return false;
        if (HasObstacle(obj))
        {
            reason = CannotMoveReason.Obstacle;
            obstacleBox = obj;
            return false;
        }
        var lane = obj.lanePosition;
        var row = obj.verticalIndex;
        if (!IsPlayLane(lane) || !IsInGrid(lane, row)) return false;
        if (IsLeavingBelt(lane, direction)) return true;
        var target = Step(lane, direction);
        var node = _laneNodes[(int)target, row];
        if (node.laneNodeType == LaneNodeType.Packed) return false;
        var occupant = OccupantAt(target, row);
        if (occupant != null && IsMergingInto(obj, occupant)) return true;
        if (pusher != null && obj.GetComponent<LongBoxBehaviour>() is { Linker: { } linker }
            && linker.GetComponent<LanePositionBehaviour>() is { } otherHalf
            && !canReserveMoveHorizontalNode(otherHalf, direction, out obstacleBox, out reason, list, null))
            return false;
        if (occupant == null) return true;
        if (canReserveMoveHorizontalNode(occupant, direction, out obstacleBox, out reason, list, obj as LaneMovementBehaviour)) return true;
        if (obstacleBox != null) list.Add(obj);
        return false;
    }

    /// <summary>Moves <paramref name="obj"/> one row up (pushing the column ahead), or plays the Down recoil; true only for a move.</summary>
    public bool ReserveMoveVerticalNode(LanePositionBehaviour? obj, VerticalMovementType verticalMovementType)
    {
        if (obj == null || HadQuickAction(obj)) return false;
        if (verticalMovementType == VerticalMovementType.Down)
        {
            Recoil(obj);
            return false;
        }
        if (verticalMovementType != VerticalMovementType.Up) return false;
        _wobbles.Clear();
        if (canReserveMoveVerticalNode(obj, out var obstacleBox, out var reason, _wobbles))
        {
            _wobbles.Clear();
            MoveColumnUp(obj, forced: false);
            return true;
        }
        if (reason == CannotMoveReason.Obstacle) obstacleBox?.GetComponent<BoxObstacleBehaviour>()?.Feedback(false, false);
        _wobbles.Add(obj);
        for (var i = 0; i < _wobbles.Count; i++) (_wobbles[i] as LaneMovementBehaviour)?.ObstacleFeedbackDashVertical(i + 1);
        _wobbles.Clear();
        return false;
    }

    /// <summary>Whether <paramref name="obj"/> could move one row up (no effects).</summary>
    public bool CanMovementVertical(LanePositionBehaviour? obj)
    {
        _wobbles.Clear();
        var can = canReserveMoveVerticalNode(obj, out _, out _, _wobbles);
        _wobbles.Clear();
        return can;
    }

    // The Up test. The row bound is tested before the row above is read: there is no row above row 17.
    private bool canReserveMoveVerticalNode(LanePositionBehaviour? obj, out LanePositionBehaviour? obstacleBox,
        out CannotMoveReason reason, List<LanePositionBehaviour> list)
    {
        obstacleBox = null;
        reason = CannotMoveReason.None;
        if (obj == null) return false;
        if (HadQuickAction(obj))
        {
            reason = CannotMoveReason.QuickAction;
            return false;
        }
        if (HasObstacle(obj))
        {
            reason = CannotMoveReason.Obstacle;
            obstacleBox = obj;
            return false;
        }
        var lane = obj.lanePosition;
        var row = obj.verticalIndex;
        if (!IsInGrid(lane, row) || row + 1 >= VertiacalIndexSize) return false;
        var ahead = OccupantAt(lane, row + 1);
        if (ahead != null && IsMergingInto(obj, ahead)) return true;
        var node = _laneNodes[(int)lane, row + 1];
        if (node.laneNodeType == LaneNodeType.Packed)
        {
            reason = CannotMoveReason.AlreadyPacked;
            return false;
        }
        if (ahead == null) return true;
        if (canReserveMoveVerticalNode(ahead, out obstacleBox, out reason, list)) return true;
        if (reason is CannotMoveReason.AlreadyPacked or CannotMoveReason.Obstacle) list.Add(ahead);
        return false;
    }

    private void MoveColumnUp(LanePositionBehaviour obj, bool forced)
    {
        var lane = obj.lanePosition;
        var row = obj.verticalIndex;
        var mover = obj as LaneMovementBehaviour;
        var wasOccupied = _laneNodes[(int)lane, row + 1].laneNodeType != LaneNodeType.Empty;
        var ahead = OccupantAt(lane, row + 1);
        var merging = ahead != null && IsMergingInto(obj, ahead);
        if (ahead != null && !merging) MoveColumnUp(ahead, forced: true);
        if (merging)
        {
            _laneNodes[(int)lane, row].ClearNode();
            obj.GetComponent<NakedBehaviour>()!.ReserveVerticalMergeWithEmptyBox(VerticalMovementType.Up, ahead!.GetComponent<BoxBehaviour>()!);
            mover?.DashVertical(VerticalMovementType.Up, forced);
            return;
        }
        var from = _laneNodes[(int)lane, row];
        var to = _laneNodes[(int)lane, row + 1];
        to.SetNodeType(from.laneNodeType);
        to.SetLanePosition(from.lanePositionBehaviour);
        from.ClearNode();
        obj.RefreshPosition(new LanePositionBehaviour.SetupInfo(lane, row + 1));
        mover?.DashVertical(VerticalMovementType.Up, forced);
        // Moving into a free slot with a box right after it, the box bumps that one halfway through its dash.
        if (!wasOccupied && row + 2 < VertiacalIndexSize && OccupantAt(lane, row + 2) is LaneMovementBehaviour next)
            mover?.ReservedVerticalCollision(next.boxBehaviour ?? next.GetComponent<BoxBehaviour>());
    }

    // The boxes directly behind start their backward nudge one after another; nothing moves on the grid.
    private void Recoil(LanePositionBehaviour obj)
    {
        var lane = obj.lanePosition;
        if (!IsInGrid(lane, obj.verticalIndex)) return;
        var interval = AnimationParamData.Instance.BackwardInterval;
        for (var a = 0; ; a++)
        {
            var row = obj.verticalIndex - 1 - a;
            if (row < 0) return;
            var node = _laneNodes[(int)lane, row];
            if (node.laneNodeType != LaneNodeType.Box || LaneBoxOf(node.lanePositionBehaviour) is not { } box) return;
            box.LazyStartBackwardAnimation(a * interval);
        }
    }

    // Boxes farther from the obstacle swing farther. A long box's halves and the cells beside them swing with it.
    private void WobbleHorizontal(HorizontalMovementType direction, List<LanePositionBehaviour> list)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var n = i + 1;
            if (list[i] is not LaneMovementBehaviour mover) continue;
            if (mover.GetComponent<LongBoxBehaviour>() is not { Linker: { } linker } longBox)
            {
                mover.ObstacleFeedbackDashHorizontal(direction, n);
                continue;
            }
            var other = linker.GetComponent<LaneMovementBehaviour>();
            if (longBox.IsBottom)
            {
                mover.ObstacleFeedbackDashHorizontal(direction, n);
                if (n > 1 && other != null) (Beside(other, direction) as LaneMovementBehaviour)?.ObstacleFeedbackDashHorizontal(direction, n - 1);
                continue;
            }
            if (other == null) continue;
            other.ObstacleFeedbackDashHorizontal(direction, n);
            if (n <= 1 || Beside(other, direction) is not LaneMovementBehaviour beside) continue;
            if (beside.GetComponent<LongBoxBehaviour>() is { IsBottom: false, Linker: { } besideBottom })
                besideBottom.GetComponent<LaneMovementBehaviour>()?.ObstacleFeedbackDashHorizontal(direction, n - 1);
            else
                beside.ObstacleFeedbackDashHorizontal(direction, n - 1);
        }
    }

    private LanePositionBehaviour? Beside(LanePositionBehaviour obj, HorizontalMovementType direction)
    {
        var lane = Step(obj.lanePosition, direction);
        return IsInGrid(lane, obj.verticalIndex) ? OccupantAt(lane, obj.verticalIndex) : null;
    }

    private void Dash(LaneMovementBehaviour? mover, HorizontalMovementType direction, LaneMovementBehaviour? pusher)
    {
        if (mover == null) return;
        if (pusher == null) mover.DashHorizontal(direction, false, null, false);
        else if (mover.GetComponent<LaneCollisionBehaviour>() is { } contact) contact.ReservedForceDash(pusher, direction);
        else mover.DashHorizontal(direction, true, pusher, false);
    }

    /// <summary>The occupant of a cell; a Padding cell answers the Box cell below it.</summary>
    private LanePositionBehaviour? OccupantAt(LanePosition lane, int row)
    {
        if (!IsInGrid(lane, row)) return null;
        for (var r = row; r >= 0; r--)
        {
            var node = _laneNodes[(int)lane, r];
            if (node.laneNodeType == LaneNodeType.Box) return node.lanePositionBehaviour;
            if (node.laneNodeType != LaneNodeType.Padding) return null;
        }
        return null;
    }

    // A naked box moved onto an empty box that carries no obstacle merges into it.
    private static bool IsMergingInto(LanePositionBehaviour obj, LanePositionBehaviour occupant)
    {
        if (obj.GetComponent<NakedBehaviour>() == null) return false;
        if (occupant.GetComponent<BoxBehaviour>() is not { boxProduct: BoxProduct.Empty }) return false;
        return occupant.GetComponent<BoxObstacleBehaviour>() is { HasObstacle: false };
    }

    private static bool IsLeavingBelt(LanePosition lane, HorizontalMovementType direction) =>
        (lane == LanePosition.Right && direction == HorizontalMovementType.Right)
        || (lane == LanePosition.Left && direction == HorizontalMovementType.Left);

    private static LanePosition Step(LanePosition lane, HorizontalMovementType direction) =>
        direction == HorizontalMovementType.Right ? lane + 1 : lane - 1;

    private static bool IsPlayLane(LanePosition lane) => lane is LanePosition.Left or LanePosition.Center or LanePosition.Right;

    private static bool HadQuickAction(LanePositionBehaviour obj) => obj is LaneMovementBehaviour { HadQuickAction: true };

    private static bool HasObstacle(LanePositionBehaviour obj) => obj.GetComponent<BoxObstacleBehaviour>() is { HasObstacle: true };

    private static ILaneBox? LaneBoxOf(LanePositionBehaviour? obj) => obj?.GetComponent<ILaneBox>();
}
