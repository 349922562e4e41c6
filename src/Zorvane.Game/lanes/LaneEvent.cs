using Zorvane.Boxes;
using Zorvane.Engine;
using Zorvane.Events;
using Zorvane.Framework;
using Zorvane.Levels;
using Zorvane.Rules;
using Zorvane.Scoring;
using static Zorvane.Lanes.LaneManager;

namespace Zorvane.Lanes;

/// <summary>
/// Carries out the lane-wide effects the play hub asks for (clearing kinds of objects off the lanes, product swaps,
/// sending every box to the machine), tells the ground under a moving box that it arrives, keeps the quick-action
/// indicators up to date and answers a few read-only questions about the grid. It owns no grid state: it reads and
/// changes the nodes of <see cref="LaneManager"/>, and never makes a grid where there is none.
/// </summary>
public sealed class LaneEvent : SceneSingleton<LaneEvent>
{
    /// <summary>Seconds of game time during which a second indicator refresh is skipped.</summary>
    public const float QuickIndicatorInterval = 0.15f;

    // The run of matching boxes being collected by the indicator refresh; room for a whole lane.
    private static readonly List<LanePositionBehaviour> _quickActionChains = new(VertiacalIndexSize);
    private static float _quickIndicattorCheckTime;

    static LaneEvent() => StaticStores.Register(static () =>
    {
        _quickActionChains.Clear();
        _quickIndicattorCheckTime = 0f;
    });

    // Scratch lists of the handlers, grown once to the size of the board.
    private readonly List<LanePositionBehaviour> _swapCandidates = new(VertiacalIndexSize * 3);
    private readonly List<CoinBehaviour> _coins = new(64);
    private readonly List<BoxBehaviour> _mysteryCandidates = new(VertiacalIndexSize * 3);

    private Action _clearPlayBox = null!;
    private Action _clearCoin = null!;
    private Action _clearPortal = null!;
    private Action _clearLane = null!;
    private Action _clearRandomBox = null!;
    private Action<SwapBox> _swapProduct = null!;
    private Action _swapMatchProductBoxes = null!;
    private Action<bool> _executeAllQuickAction = null!;
    private bool _listening;

    protected override void Awake()
    {
        _clearPlayBox = ClearPlayBox;
        _clearCoin = ClearCoin;
        _clearPortal = ClearPortal;
        _clearLane = ClearLane;
        _clearRandomBox = ClearRandomBox;
        _swapProduct = SwapProduct;
        _swapMatchProductBoxes = SwapMatchProductBoxes;
        _executeAllQuickAction = ExecuteAllQuickAction;
    }

    protected override void OnEnable()
    {
        if (_listening) return;
        _listening = true;
        GlobalGameEvent.ClearPlayBox.AddListener(_clearPlayBox);
        GlobalGameEvent.ClearCoin.AddListener(_clearCoin);
        GlobalGameEvent.ClearPortal.AddListener(_clearPortal);
        GlobalGameEvent.ClearLane.AddListener(_clearLane);
        GlobalGameEvent.ClearRandomBox.AddListener(_clearRandomBox);
        GlobalGameEvent.SwapProduct.AddListener(_swapProduct);
        GlobalGameEvent.SwapMatchProductBoxes.AddListener(_swapMatchProductBoxes);
        GlobalGameEvent.ExecuteAllQuickAction.AddListener(_executeAllQuickAction);
    }

    protected override void OnDisable() => StopListening();

    protected override void OnDestroy()
    {
        StopListening();
        base.OnDestroy();
    }

    private void StopListening()
    {
        if (!_listening) return;
        _listening = false;
        GlobalGameEvent.ClearPlayBox.RemoveListener(_clearPlayBox);
        GlobalGameEvent.ClearCoin.RemoveListener(_clearCoin);
        GlobalGameEvent.ClearPortal.RemoveListener(_clearPortal);
        GlobalGameEvent.ClearLane.RemoveListener(_clearLane);
        GlobalGameEvent.ClearRandomBox.RemoveListener(_clearRandomBox);
        GlobalGameEvent.SwapProduct.RemoveListener(_swapProduct);
        GlobalGameEvent.SwapMatchProductBoxes.RemoveListener(_swapMatchProductBoxes);
        GlobalGameEvent.ExecuteAllQuickAction.RemoveListener(_executeAllQuickAction);
    }

    // ---- ground reports of moving boxes ----

    /// <summary>
    /// A dash starts, the occupant already entered at its new cell: the box leaves its old ground and learns the new
    /// one (none when the cell has none), then the new ground hears that the box is coming.
    /// </summary>
    public void DispatchEnteringGround(LanePositionBehaviour lane, bool isReserveRemoved)
    {
        if (lane == null) return;
        var ground = GroundAt(lane);
        var box = lane.GetComponent<BoxBehaviour>();
        if (box != null)
        {
            box.DispatchExitGround();
            box.DispatchEnteredGround(ground);
        }
        ground?.DispatchEnteringBoxOnGround(box);
    }

    /// <summary>A dash has ended: the ground of the occupant's cell hears that the box has arrived.</summary>
    public void DispatchEnteredGround(LanePositionBehaviour lane)
    {
        if (lane == null) return;
        GroundAt(lane)?.DispatchEnteredBoxOnGround(lane.GetComponent<BoxBehaviour>());
    }

    // The ground object of the occupant's recorded cell; a record outside the grid has none.
    private static GroundBehaviour? GroundAt(LanePositionBehaviour occupant)
    {
        if (LaneManager.Existing is not { } grid) return null;
        if ((uint)occupant.lanePosition >= HorizontalIndexSize || (uint)occupant.verticalIndex >= VertiacalIndexSize) return null;
        return grid[occupant.lanePosition, occupant.verticalIndex].groundLanePositionBehaviour?.GetComponent<GroundBehaviour>();
    }

    // ---- quick-action indicators ----

    /// <summary>
    /// Marks the lowest box of every run of matching boxes in each play lane as the root of its chain and clears the
    /// indicator of a box that breaks a run. At most once per <see cref="QuickIndicatorInterval"/>; never during fever.
    /// A skipped call is not made up later.
    /// </summary>
    public void ShowQuickActionIndicator()
    {
        var now = (float)World.Clock.Time;
        if (_quickIndicattorCheckTime > now || LaneGameContext.GameState == GameStateType.Fever) return;
        _quickIndicattorCheckTime = now + QuickIndicatorInterval;
        if (LaneManager.Existing is not { } grid) return;
        for (var lane = LanePosition.Left; lane <= LanePosition.Right; lane++)
        {
            // A run still open at the top of the lane is dropped without a root.
            _quickActionChains.Clear();
            for (var row = 0; row < VertiacalIndexSize; row++)
            {
                var node = grid[lane, row];
                var occupant = node.laneNodeType == LaneNodeType.Box ? node.lanePositionBehaviour : null;
                if (occupant == null)
                {
                    EndQuickActionRun();
                    continue;
                }
                if (BoxManager.IsConfirmedProductMatch(occupant.GameObject) && !HasObstacle(occupant))
                {
                    _quickActionChains.Add(occupant);
                    continue;
                }
                occupant.GetComponent<QuickActionIndicatorBehaviour>()?.Clear();
                EndQuickActionRun();
            }
        }
        _quickActionChains.Clear();
    }

    private static void EndQuickActionRun()
    {
        if (_quickActionChains.Count > 0) _quickActionChains[0].GetComponent<QuickActionIndicatorBehaviour>()?.Setup(_quickActionChains);
        _quickActionChains.Clear();
    }

    // ---- queries ----

    /// <summary>The node at (lane, row); none without a grid. A cell outside the grid raises an out-of-range error.</summary>
    public Node? GetNode(int lanePosition, int verticalIndex)
    {
        if (LaneManager.Existing is not { } grid) return null;
        return grid[(LanePosition)lanePosition, verticalIndex];
    }

    /// <summary>A new list of every play-lane node whose ground is <paramref name="groundType"/>, lane by lane, from the top row down.</summary>
    public List<Node> FindGroundType(GroundType groundType)
    {
        var nodes = new List<Node>();
        FindGroundType(groundType, nodes);
        return nodes;
    }

    /// <summary>As <see cref="FindGroundType(GroundType)"/>, into <paramref name="nodes"/> (emptied first).</summary>
    public void FindGroundType(GroundType groundType, List<Node> nodes)
    {
        nodes.Clear();
        if (LaneManager.Existing is not { } grid) return;
        for (var lane = LanePosition.Left; lane <= LanePosition.Right; lane++)
        {
            for (var row = VerticalEndIndex; row >= 0; row--)
            {
                var node = grid[lane, row];
                if (node.groundType == groundType) nodes.Add(node);
            }
        }
    }

    /// <summary>
    /// A new list of a random share <paramref name="per"/> of the boxes above the first row of the play lanes that a
    /// mystery box may turn all-colour (neither all-colour nor without product, willing, and not <paramref name="boxBehaviour"/>).
    /// </summary>
    public List<BoxBehaviour> GetBoxesWithMysteryAll(BoxBehaviour? boxBehaviour, float per)
    {
        var boxes = new List<BoxBehaviour>();
        GetBoxesWithMysteryAll(boxBehaviour, per, boxes);
        return boxes;
    }

    /// <summary>As <see cref="GetBoxesWithMysteryAll(BoxBehaviour, float)"/>, into <paramref name="boxes"/> (emptied first).</summary>
    public void GetBoxesWithMysteryAll(BoxBehaviour? boxBehaviour, float per, List<BoxBehaviour> boxes)
    {
        boxes.Clear();
        if (LaneManager.Existing is not { } grid) return;
        for (var lane = LanePosition.Left; lane <= LanePosition.Right; lane++)
        {
            for (var row = VerticalEndIndex; row >= StartPlaygroundVerticalIndex - 1; row--)
            {
                if (BoxEntityAt(grid, lane, row) is not { } box) continue;
                if (box.boxProduct is BoxProduct.All or BoxProduct.None || !box.CanSwapAllColorWithMystery() || box == boxBehaviour) continue;
                boxes.Add(box);
            }
        }
        RandomPatternGenerator.Shuffle(boxes);
        var n = ShareOf(boxes.Count, per);
        boxes.RemoveRange(n, boxes.Count - n);
    }

    // floor(count × share), kept within 0 and count: a share above 1 or below 0 (or not a number) cannot over- or under-run the list.
    private static int ShareOf(int count, float per)
    {
        var n = MathF.Floor(per * count);
        if (!(n > 0f)) return 0;
        return n >= count ? count : (int)n;
    }

    private static BoxBehaviour? BoxEntityAt(LaneManager grid, LanePosition lane, int row)
    {
        var node = grid[lane, row];
        if (node.laneNodeType != LaneNodeType.Box) return null;
        return node.lanePositionBehaviour?.GetComponent<BoxBehaviour>();
    }

    private static bool HasObstacle(LanePositionBehaviour occupant) => occupant.GetComponent<BoxObstacleBehaviour>() is { HasObstacle: true };

    // ---- lane-wide effects ----

    /// <summary>The play box leaves the lanes.</summary>
    private void ClearPlayBox()
    {
        if (LaneManager.Existing is not { } grid) return;
        ForEachPlayNode(grid, static node =>
        {
            if (node.laneNodeType != LaneNodeType.Box || node.lanePositionBehaviour is not { } occupant) return;
            if (occupant.GetComponent<BoxBehaviour>() is { boxProduct: BoxProduct.Play }) Hide(occupant);
        });
    }

    /// <summary>Every active coin goes back to its pool.</summary>
    private void ClearCoin()
    {
        _coins.Clear();
        GameObject.Scene.FindAll(_coins);
        for (var i = 0; i < _coins.Count; i++)
            (_coins[i]._returnPoolingObject ?? _coins[i].GetComponent<ReturnPoolingObject>())?.ReturnToPool(0f, false);
        _coins.Clear();
    }

    /// <summary>The portals of the playground rows go back to their pool and leave their cells.</summary>
    private void ClearPortal()
    {
        if (LaneManager.Existing is not { } grid) return;
        for (var lane = LanePosition.Left; lane <= LanePosition.Right; lane++)
        {
            for (var row = 0; row <= EndPlaygroundVerticalIndex; row++)
            {
                var node = grid[lane, row];
                if (node.groundType != GroundType.Portal) continue;
                var ground = node.groundLanePositionBehaviour;
                node.SetGroundLanePosition(null);
                node.SetGroundType(GroundType.Empty);
                ground?.GetComponent<ReturnPoolingObject>()?.ReturnToPool(0f, false);
            }
        }
    }

    /// <summary>Everything on the play lanes that can fade out does; the bump-combo waiting lists are emptied.</summary>
    private void ClearLane()
    {
        if (LaneManager.Existing is not { } grid) return;
        ForEachPlayNode(grid, static node =>
        {
            if (node.lanePositionBehaviour is { } occupant) Hide(occupant);
            if (node.groundLanePositionBehaviour is { } ground) Hide(ground);
        });
        grid.ClearBumpComboWaitingQueue();
    }

    /// <summary>Boxes of the special kinds (codes above <see cref="BoxProduct.Dynamic"/>) and other fading occupants leave the lanes.</summary>
    private void ClearRandomBox()
    {
        if (LaneManager.Existing is not { } grid) return;
        ForEachPlayNode(grid, static node =>
        {
            if (node.laneNodeType != LaneNodeType.Box || node.lanePositionBehaviour is not { } occupant) return;
            var box = occupant.GetComponent<BoxBehaviour>();
            if (box == null || box.boxProduct > BoxProduct.Dynamic) Hide(occupant);
        });
    }

    /// <summary>Gives a random share of the boxes on the lanes (mystery boxes aside) the payload's product, with the swap effect.</summary>
    private void SwapProduct(SwapBox swap)
    {
        if (LaneManager.Existing is not { } grid) return;
        _swapCandidates.Clear();
        for (var lane = LanePosition.Left; lane <= LanePosition.Right; lane++)
        {
            for (var row = VerticalEndIndex; row >= 0; row--)
            {
                var node = grid[lane, row];
                if (node.laneNodeType != LaneNodeType.Box || node.lanePositionBehaviour is not { } occupant) continue;
                if (occupant.GetComponent<BoxBehaviour>() is { boxProduct: BoxProduct.Mystery }) continue;
                _swapCandidates.Add(occupant);
            }
        }
        var n = ShareOf(_swapCandidates.Count, swap.per);
        var random = World.Random;
        for (var i = 0; i < n; i++)
        {
            var pick = random.Range(0, _swapCandidates.Count);
            _swapCandidates[pick].GetComponent<BoxBehaviour>()?.SwapProductWithEffect(swap.boxProduct);
            _swapCandidates.RemoveAt(pick);
        }
        _swapCandidates.Clear();
    }

    /// <summary>At the end of fever each box becomes all-colour or its lane's colour, even odds, and loses its cat.</summary>
    private void SwapMatchProductBoxes()
    {
        if (LaneManager.Existing is not { } grid) return;
        var random = World.Random;
        for (var lane = LanePosition.Left; lane <= LanePosition.Right; lane++)
        {
            for (var row = VerticalEndIndex; row >= 0; row--)
            {
                var node = grid[lane, row];
                if (node.laneNodeType != LaneNodeType.Box || node.lanePositionBehaviour is not { } occupant) continue;
                var product = random.Range(0, 2) == 1 ? BoxProduct.All : BoxManager.GetMatchProduct(occupant.lanePosition);
                occupant.GetComponent<BoxBehaviour>()?.SwapProductWithEffect(product);
                if (occupant.GetComponent<BoxObstacleBehaviour>() is { HasObstacle: true } obstacle) obstacle.DispatchClearCat();
            }
        }
    }

    /// <summary>
    /// Sends every box from the start row up to the end line to the machine: as a quick action where the lane allows,
    /// else rising on its own. With <paramref name="all"/> false the boxes below a started urgent level stay.
    /// </summary>
    private void ExecuteAllQuickAction(bool all)
    {
        if (LaneManager.Existing is not { } grid) return;
        var startRow = all ? StartPlaygroundVerticalIndex - 1 : UrgentStartRow();
        for (var lane = LanePosition.Left; lane <= LanePosition.Right; lane++)
        {
            for (var row = Math.Max(startRow, 0); row <= EndPlaygroundVerticalIndex && row < VertiacalIndexSize; row++)
            {
                var node = grid[lane, row];
                if (node.lanePositionBehaviour?.GetComponent<LaneMovementBehaviour>() is not { } mover) continue;
                if (mover.IsQuickAction) continue;
                if (mover.GetComponent<LaneCollisionBehaviour>() is { HasReservedForceQuickAction: true }) continue;
                if (mover.GetComponent<ThrownBoxBehaviour>() is { HasBoxLanded: false }) continue;
                var obstacle = mover.GetComponent<BoxObstacleBehaviour>();
                if (obstacle is { HasObstacle: true }) obstacle.DispatchClearCat();
                if (grid.ReserveQuickAction(mover)) continue;
                mover.GetComponent<BoxBehaviour>()?.SetupMysteryQuickAction();
                node.ClearNode();
            }
        }
    }

    // The largest line of a started urgent level; none counts while the urgent event plays its time-limited phase.
    private static int UrgentStartRow()
    {
        if (UrgentEvent.urgentState.Get() is UrgentTimeBasedProcessState) return 0;
        var start = 0;
        var queue = LevelQueue.levelQueue;
        for (var i = 0; i < queue.Count; i++)
        {
            var entry = queue[i];
            if (entry.startLevel && entry.levelData?.patternType == PatternType.Urgent) start = Math.Max(start, entry.line);
        }
        return start;
    }

    // Lanes Left, Center, Right; within a lane from the top row down.
    private static void ForEachPlayNode(LaneManager grid, Action<Node> visit)
    {
        for (var lane = LanePosition.Left; lane <= LanePosition.Right; lane++)
            for (var row = VerticalEndIndex; row >= 0; row--)
                visit(grid[lane, row]);
    }

    private static void Hide(LanePositionBehaviour obj) =>
        obj.GetComponentInChildren<HideBoxAnimationBehaviour>(includeInactive: true)?.Hide();
}
