using System.Collections.ObjectModel;
using System.Numerics;
using QTX_Data;
using Zorvane.Boxes;
using Zorvane.Engine;
using Zorvane.Framework;

namespace Zorvane.Lanes;

/// <summary>
/// The board's bookkeeping: a grid of 6 columns by 18 rows recording which object occupies which lane cell. The grid
/// follows the belt by a running offset and shifts its rows one place toward the machine each time the belt has
/// travelled one row height. It runs first in the late phase, so every rider of the frame sees the shifted grid.
/// </summary>
[ExecutionOrder(GameFrameOrder.LaneGrid)]
public sealed partial class LaneManager : SceneSingleton<LaneManager>
{
    public const int HorizontalIndexSize = (int)LanePosition.End;
    public const int VertiacalIndexSize = 18;
    public const int VerticalEndIndex = 17;
    public const int BoxHeightNodeSize = 1;
    public const int StartPlaygroundVerticalIndex = 2;
    public const int DefaultEndPlaygroundVerticalIndex = 15;

    private static int _endPlaygroundVerticalIndex = DefaultEndPlaygroundVerticalIndex;

    static LaneManager() => StaticStores.Register(static () => _endPlaygroundVerticalIndex = DefaultEndPlaygroundVerticalIndex);

    /// <summary>The end line's row: a quick-action box stops and is packed there; the playground ends below it.</summary>
    public static int EndPlaygroundVerticalIndex => _endPlaygroundVerticalIndex;

    public delegate void OnUpdateVerticalAdjust(bool isResetableGrid, float verticalAdjustOffset);

    public delegate void OnQuickAction(int count);

    /// <summary>While active the row handlers are called; the offset and the shift go on either way.</summary>
    public readonly Activity NodeUpdate = new();

    private OnUpdateVerticalAdjust? onUpdateVerticalAdjust;

    /// <summary>Raised after each tap quick action with its chain count.</summary>
    public event OnQuickAction? onQuickAction;

    /// <summary>Belt travel since the last shift, normally in [0, row height).</summary>
    public float verticalAdjustOffset;

    private NodeCollection _laneNodes = new(HorizontalIndexSize, VertiacalIndexSize);
    private readonly List<LanePositionBehaviour>[] _watingBumpCombos = new List<LanePositionBehaviour>[3];
    private bool _isResetableGrid;
    internal readonly List<LanePositionBehaviour> _gc = [];

    /// <summary>Read-only view of the 108 nodes, index lane + row × 6.</summary>
    public ReadOnlyCollection<Node> Nodes => _laneNodes.Nodes;

    /// <summary>The node array itself.</summary>
    public Node[] WriteNodes => _laneNodes.WriteNodes;

    /// <summary>The waiting list of packed objects of a play lane (0 Left, 1 Center, 2 Right).</summary>
    internal List<LanePositionBehaviour> WaitingBumpCombos(int laneIndex) => _watingBumpCombos[laneIndex];

    /// <summary>The cell (lane, row); refuses cells outside the grid.</summary>
    public Node this[LanePosition lane, int row] => _laneNodes[(int)lane, row];

    private static float RowHeight => LaneData.Instance.VerticalDistance * GameGlobal.MoveFactor;

    protected override void Awake()
    {
        // Room for a full column of waiting objects (signs wait until they leave the top), so that queuing allocates nothing.
        for (var i = 0; i < _watingBumpCombos.Length; i++) _watingBumpCombos[i] = new List<LanePositionBehaviour>(32);
        Build();
        var resolution = ResolutionDataGroup.Instance.nowData;
        if (resolution != null) _endPlaygroundVerticalIndex = resolution.EndPlaygroundVerticalIndex;
    }

    protected override void OnEnable() => _isResetableGrid = false;

    private void Build()
    {
        NodeUpdate.ForceStart();
        _isResetableGrid = false;
        LaneContainer.ReserveConvenorBeltSpeedPerSecond = LaneGameContext.RunningLevelData?.Invoke()?.beltSpeed ?? 0f;
        var nodes = new NodeCollection(HorizontalIndexSize, VertiacalIndexSize);
        for (var i = 0; i < nodes.WriteNodes.Length; i++) nodes.WriteNodes[i] = new Node();
        _laneNodes = nodes;
    }

    public void AddUpdateVerticalAdjust(OnUpdateVerticalAdjust handler) => onUpdateVerticalAdjust += handler;

    public void RemoveUpdateVerticalAdjust(OnUpdateVerticalAdjust handler) => onUpdateVerticalAdjust -= handler;

    /// <summary>Raises <see cref="onQuickAction"/>; the quick action calls it after each tap.</summary>
    internal void RaiseQuickAction(int count) => onQuickAction?.Invoke(count);

    public float GetYByVerticalIndex(int row) =>
        verticalAdjustOffset + LaneData.Instance.VerticalDistance * GameGlobal.MoveFactor * (row - StartPlaygroundVerticalIndex);

    protected override void LateUpdate()
    {
        var h = RowHeight;
        verticalAdjustOffset += LaneContainer.ConvenorBeltSpeedPerSecond * World.Clock.DeltaTime;
        // Without a row height there are no rows to shift; the offset then simply follows the belt.
        if (h > 0f)
        {
            var remainder = verticalAdjustOffset % h;
            if (verticalAdjustOffset != remainder) _isResetableGrid = true;
            verticalAdjustOffset = remainder;
        }
        if (_isResetableGrid) ShiftRows();
        LaneEvent.Instance?.ShowQuickActionIndicator();
        var shifted = _isResetableGrid;
        _isResetableGrid = false;
        if (onUpdateVerticalAdjust != null && NodeUpdate.Active) onUpdateVerticalAdjust(shifted, verticalAdjustOffset);
    }

    // Rows 0 to 14 move up one, row 0 is left empty, rows 15 and 16 are dropped and row 17 is never touched.
    private void ShiftRows()
    {
        for (var lane = (int)LanePosition.Left; lane <= (int)LanePosition.Right; lane++)
        {
            for (var v = VerticalEndIndex; v >= 1; v--)
            {
                var below = _laneNodes[lane, v - 1];
                if (v < VerticalEndIndex - 1)
                {
                    var node = _laneNodes[lane, v];
                    node.MoveGround(below);
                    var info = new LanePositionBehaviour.SetupInfo((LanePosition)lane, v);
                    node.lanePositionBehaviour?.RefreshPosition(info);
                    node.groundLanePositionBehaviour?.RefreshPosition(info);
                }
                below.ClearGround();
            }
        }
    }

    /// <summary>Places an occupant on a free cell and moves it there; false, changing nothing, when a cell is taken.</summary>
    public bool AddNode(LanePositionBehaviour obj, LanePosition lane, int row, LaneNodeType nodeType)
    {
        for (var i = 0; i < BoxHeightNodeSize; i++)
            if (_laneNodes[(int)lane, row + i].laneNodeType != LaneNodeType.Empty) return false;
        var node = _laneNodes[(int)lane, row];
        node.SetLanePosition(obj);
        node.SetNodeType(nodeType);
        for (var i = 1; i < BoxHeightNodeSize; i++)
        {
            var padding = _laneNodes[(int)lane, row + i];
            padding.SetLanePosition(null);
            padding.SetNodeType(LaneNodeType.Padding);
        }
        Place(obj, lane, row);
        return true;
    }

    /// <summary>Lays a ground object on a cell that has none; a box on the cell does not matter.</summary>
    public bool AddGround(LanePositionBehaviour obj, LanePosition lane, GroundType groundType, int row)
    {
        var node = _laneNodes[(int)lane, row];
        if (node.groundType != GroundType.Empty) return false;
        node.SetGroundLanePosition(obj);
        node.SetGroundType(groundType);
        Place(obj, lane, row);
        return true;
    }

    private void Place(LanePositionBehaviour obj, LanePosition lane, int row)
    {
        obj.Transform.Position = new Vector3(lane.ToPosition().X, GetYByVerticalIndex(row), 0f);
        obj.RefreshPosition(new LanePositionBehaviour.SetupInfo(lane, row));
    }

    /// <summary>
    /// Takes an occupant off the grid, with the ground of its cell. A stale record (the object moved on, or its cell
    /// was shifted away and reused) must not clear another box's cell, so the node is reset only when it holds this object.
    /// </summary>
    public void RemoveNode(LanePositionBehaviour? obj)
    {
        if (obj == null || !IsInGrid(obj.lanePosition, obj.verticalIndex)) return;
        var node = _laneNodes[(int)obj.lanePosition, obj.verticalIndex];
        if (node.laneNodeType != LaneNodeType.Box || node.lanePositionBehaviour != obj) return;
        node.ClearGround();
    }

    /// <summary>Moves an occupant to a free cell (portal travel); nothing when the target is taken.</summary>
    public void TransferNode(LanePosition lane, int row, LanePosition targetLane, int targetRow)
    {
        var target = _laneNodes[(int)targetLane, targetRow];
        if (target.laneNodeType != LaneNodeType.Empty) return;
        var source = _laneNodes[(int)lane, row];
        var occupant = source.lanePositionBehaviour;
        target.SetLanePosition(occupant);
        target.SetNodeType(LaneNodeType.Box);
        occupant?.RefreshPosition(new LanePositionBehaviour.SetupInfo(targetLane, targetRow));
        source.ClearNode();
        (occupant as LaneMovementBehaviour)?.Transfer();
    }

    public bool IsEmptyNode(LanePosition lane, int row)
    {
        if (row >= VertiacalIndexSize) return false;
        return _laneNodes[(int)lane, row].laneNodeType == LaneNodeType.Empty;
    }

    /// <summary>True when no unpacked box stands on the playground rows of the play lanes.</summary>
    public bool IsEmptyPlayground()
    {
        for (var lane = (int)LanePosition.Left; lane <= (int)LanePosition.Right; lane++)
        {
            for (var row = StartPlaygroundVerticalIndex - 1; row < EndPlaygroundVerticalIndex; row++)
            {
                var node = _laneNodes[lane, row];
                if (node.laneNodeType == LaneNodeType.Empty || node.lanePositionBehaviour == null) continue;
                var box = node.lanePositionBehaviour.GetComponent<BoxBehaviour>();
                if (box == null) continue;
                if (!((box as ILaneBox)?.IsPacked ?? false)) return false;
            }
        }
        return true;
    }

    /// <summary>Appends every box on the playground rows of the play lanes, lanes Left to Right, rows upward.</summary>
    public void GetBoxes(List<BoxBehaviour> boxes)
    {
        for (var lane = (int)LanePosition.Left; lane <= (int)LanePosition.Right; lane++)
        {
            for (var row = StartPlaygroundVerticalIndex - 1; row < EndPlaygroundVerticalIndex; row++)
            {
                var node = _laneNodes[lane, row];
                if (node.laneNodeType == LaneNodeType.Empty || node.lanePositionBehaviour == null) continue;
                var box = node.lanePositionBehaviour.GetComponent<BoxBehaviour>();
                if (box != null) boxes.Add(box);
            }
        }
    }

    /// <summary>
    /// Ends a quick-action rise: marks Packed the end-line row under the box's collider bottom <paramref name="y"/>,
    /// starts the bump chain of the box's lane and puts the box in its lane's waiting list.
    /// </summary>
    public void ReserveQuickActionPack(LaneMovementBehaviour box, float y)
    {
        if (!box.HadQuickAction) return;
        // The 5 units absorb float error so that a box resting on the end line finds the end-line row. With a row
        // height of 5 or less the row may lie off the grid; only the mark is skipped then, the bumps still follow.
        var rowHeight = LaneData.Instance.VerticalDistance;
        if (rowHeight > 0f && IsInGrid(box.lanePosition, 0))
        {
            var row = (int)MathF.Floor((y + 5f - verticalAdjustOffset) / rowHeight + StartPlaygroundVerticalIndex);
            if (row >= 0 && row < VertiacalIndexSize) _laneNodes[(int)box.lanePosition, row].Pack();
        }
        ReserveBumpChain(box);
        AppendWaiting(box);
    }

    /// <summary>
    /// A box has started packing without a quick action: its cell becomes Packed and it waits in its lane's bump-combo
    /// list until it leaves play. A record that no longer holds its cell marks nothing.
    /// </summary>
    public void ReservePack(LaneMovementBehaviour box)
    {
        if (box == null || box.HadQuickAction) return;
        if (IsInGrid(box.lanePosition, box.verticalIndex))
        {
            var node = _laneNodes[(int)box.lanePosition, box.verticalIndex];
            if (node.lanePositionBehaviour == box) node.Pack();
        }
        AppendWaiting(box);
    }

    private static bool IsInGrid(LanePosition lane, int row) =>
        (uint)lane < HorizontalIndexSize && (uint)row < VertiacalIndexSize;
}
