/*
 * Proves that game frames with swipes, pushes, a quick action and a bump chain allocate nothing
 * once warm. Five boxes are placed once, and each cycle resets them to their cells, queues a drag
 * and a tap, and steps 90 frames. Five warm-up cycles run first; in the ten measured ones only the
 * stepping counts, not the reset or the queueing. Counters for quick actions and bumps show that
 * each cycle really did its work.
 */
using System.Numerics;
using Zorvane.Boxes;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Game.Tests.Lanes;
using Zorvane.Input;
using Zorvane.Lanes;
using Zorvane.Progress;
using static Zorvane.Lanes.LaneManager;

namespace Zorvane.Game.Tests.Input;

public class InputAllocationTests
{
    /// <summary>
    /// Has to outlast the queued drag, the 30 idle frames, the tap, and the quick action and bump
    /// that follow it.
    /// </summary>
    private const int CycleFrames = 90;

    /// <summary>A box that only counts what it hears, so the measure sees the game's allocations, not a test log's.</summary>
    private sealed class SilentBox : BoxBehaviour, ILaneBox
    {
        public int Bumps;
        public int Heard;
        public override bool IsPacked { get => false; set { } }
        protected override void checkBoxState() { }
        /// <summary>
        /// Naming ILaneBox again on this class makes calls through the interface land on these new
        /// methods instead of the base ones, so the base class's work stays out of the measurement.
        /// </summary>
        public new void DispatchHorizontalMovedBox(HorizontalMovementType movementType, bool isForceMoved, LaneMovementBehaviour? forceDasher) => Heard++;
        public new void DispatchVerticalMovedBox(VerticalMovementType movementType, bool isForceMoved) => Heard++;
        public new void DispatchStartQuickAction(bool isStartBox) => Heard++;
        public new void DispatchFinishedQuickAction() => Heard++;
        public new void DispatchCollisionBox(HorizontalMovementType horizontal, VerticalMovementType vertical) => Heard++;
        public new void DispatchOutOfLane() => Heard++;
        public new void DispatchBumpCombo() => Bumps++;
    }

    private readonly LaneRuleFixture _rules = new();
    private readonly TouchFixture _touch;
    /// <summary>
    /// Order matters, because other methods pick boxes by index: 0 is swiped, 2 is pushed off the
    /// belt, 3 waits to be bumped and 4 is tapped.
    /// </summary>
    private readonly List<(LaneMovementBehaviour Mover, LanePosition Lane, int Row, BoxProduct Product)> _boxes = [];
    /// <summary>
    /// Reused for each box, so one list serves all the resets.
    /// </summary>
    private readonly List<IPoolingLifecycle> _lifecycles = [];
    private int _quickActions;

    public InputAllocationTests()
    {
        _touch = new TouchFixture(_rules.Lanes.Game, cameraSize: 120f, recordSwipes: false);
        new GameObject(_rules.Scene, "Statistics").AddComponent<StatisticsManager>();
        LaneGameContext.CountQuickBoost = static count => StatisticsManager.Instance?.IncreaseQuickBoost();
        BoxInteractionContainer.CanInteractive.ForceStart();
        BoxInteractionContainer.CanHorizontalMovement.ForceStart();
        BoxInteractionContainer.CanVerticalMovement.ForceStart();
        _rules.Grid.onQuickAction += _ => _quickActions++;
    }

    private LaneMovementBehaviour Box(LanePosition lane, int row, BoxProduct product)
    {
        var mover = _rules.Put<SilentBox>($"{lane}{row}", lane, row, product);
        mover.GetComponent<BoxCollider2D>()!.Layer = "Box";
        mover.GameObject.AddComponent<InteractionEventBehaviour>();
        mover.GameObject.AddComponent<BoxInteractionBehaviour>().OnEnter();
        _boxes.Add((mover, lane, row, product));
        return mover;
    }

    // Every box back from its "pool" and on its cell again: a row to push, a waiting box at the machine, a tap to send.
    private void ResetBoard()
    {
        // The queue and the cells are emptied before any box is placed, since boxes from the last
        // cycle may still occupy the cells needed here.
        _rules.Grid.ClearBumpComboWaitingQueue();
        foreach (var node in _rules.Grid.WriteNodes) node.ClearGround();
        foreach (var (mover, lane, row, _) in _boxes)
        {
            _lifecycles.Clear();
            mover.GameObject.GetComponents(_lifecycles);
            // The exit calls run while the box is active, and the enter calls only after it has
            // been switched off and on, as in a pool round trip.
            for (var i = 0; i < _lifecycles.Count; i++) _lifecycles[i].OnExit();
            mover.GameObject.SetActive(false);
            mover.GameObject.SetActive(true);
            for (var i = 0; i < _lifecycles.Count; i++) _lifecycles[i].OnEnter();
            // Stops the test at the reset if a cell refuses its box, instead of letting a wrong
            // board spoil the counts later.
            Assert.True(_rules.Grid.AddNode(mover, lane, row, LaneNodeType.Box));
        }
        // Puts box 3 back among the waiting boxes, so the quick action of box 4 has something to
        // bump in each cycle.
        _rules.Grid.ReservePack(_boxes[3].Mover);
    }

    private int Bumps => _boxes[3].Mover.GetComponent<SilentBox>()!.Bumps;

    /// <summary>
    /// Uses the box's position at the time of the call, so the board has to be reset before a cycle
    /// is queued.
    /// </summary>
    private Vector2 Screen(LaneMovementBehaviour mover, Vector2 offset = default) =>
        _touch.Camera.WorldToScreenPoint(mover.Transform.Position + new Vector3(offset, 0f));

    // The input of one cycle, queued before it runs: a swipe on the row's left box, then a tap on the blue box.
    private void QueueCycle()
    {
        var input = _rules.Lanes.Game.Input;
        var left = _boxes[0].Mover;
        var tapped = _boxes[4].Mover;
        // 24 units to the right in four moves is a swipe, and it pushes the whole row of three one
        // lane over.
        input.EnqueueDrag(Screen(left), Screen(left, new Vector2(24f, 0f)), 4);
        // Frames without a touch give the push time to play out before the tap begins.
        for (var i = 0; i < 30; i++) input.Enqueue();
        input.EnqueueTouch(Screen(tapped), TouchPhase.Began);
        input.EnqueueTouch(Screen(tapped), TouchPhase.Ended);
    }

    private void RunCycle()
    {
        ResetBoard();
        QueueCycle();
        _rules.Lanes.Game.Step(CycleFrames);
    }

    [Fact]
    public void Frames_with_swipes_pushes_a_quick_action_and_a_bump_chain_allocate_nothing_once_warm()
    {
        // The order of these calls sets the indexes used by ResetBoard, QueueCycle and Bumps.
        Box(LanePosition.Left, 5, BoxProduct.Red);
        Box(LanePosition.Center, 5, BoxProduct.Yellow);
        Box(LanePosition.Right, 5, BoxProduct.Blue);
        Box(LanePosition.Right, VerticalEndIndex - 1, BoxProduct.Blue); // packed, waiting just past the end line
        Box(LanePosition.Right, 8, BoxProduct.Blue);

        // Early cycles may allocate for compilation and growing buffers, so they run unmeasured.
        // Each gives one quick action and one bump, hence the counts of 5.
        for (var i = 0; i < 5; i++) RunCycle();
        Assert.Equal(5, _quickActions);
        Assert.Equal(5, Bumps);
        Assert.Equal(LanePosition.OutsideRight, _boxes[2].Mover.lanePosition); // the push reached the belt's edge

        // The queued input is the test's own; only the frames are measured.
        long allocated = 0;
        for (var i = 0; i < 10; i++)
        {
            ResetBoard();
            QueueCycle();
            var before = GC.GetAllocatedBytesForCurrentThread();
            _rules.Lanes.Game.Step(CycleFrames);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, allocated);
        // Five warm-up cycles and ten measured ones make 15. A lower count would mean that some
        // measured frames had skipped the work.
        Assert.Equal(15, _quickActions);
        Assert.Equal(15, Bumps);
    }
}
