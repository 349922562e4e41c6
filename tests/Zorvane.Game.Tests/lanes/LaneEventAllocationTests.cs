/*
 * Checks that lane work on pooled boxes allocates no managed memory on the current thread. Both
 * tests first put boxes through similar work and fade them out, then read the GC counter, run the
 * measured frames and read it again. The warm-up must stay ahead of the first reading, and the
 * assertions after the last one, so that neither adds to the difference.
 */
using Zorvane.Boxes;
using Zorvane.Game.Tests.Boxes;
using Zorvane.Lanes;
using Zorvane.Progress;

namespace Zorvane.Game.Tests.Lanes;

public class LaneEventAllocationTests
{
    [Fact]
    public void Indicator_refreshes_that_make_pooled_boxes_heads_of_runs_for_the_first_time_allocate_nothing()
    {
        var f = new PortalFixture();
        LaneGameContext.PlaySound = static _ => { };
        var lanes = new[] { LanePosition.Left, LanePosition.Center, LanePosition.Right };
        var colours = new[] { BoxProduct.Red, BoxProduct.Yellow, BoxProduct.Blue };
        // Warm: the pool's boxes ride once, each out of its lane, so none has headed a run yet.
        var boxes = new List<BoxBehaviour>();
        for (var row = 2; row < 8; row++)
            for (var k = 0; k < 3; k++)
                boxes.Add(f.Box(lanes[k], row, colours[(k + 1) % 3]));
        f.Game.Step(30);
        foreach (var box in boxes) box.GetComponent<HideBoxAnimationBehaviour>()!.Hide();
        f.Game.Step(60);
        // Clear keeps the list's capacity, so the 18 Adds inside the measured stretch do not grow
        // its array.
        boxes.Clear();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var row = 2; row < 8; row++)
            for (var k = 0; k < 3; k++)
                boxes.Add(f.Box(lanes[k], row, colours[k]));
        f.Game.Step(30);
        // A box that breaks a run, and later mends it again.
        boxes[7].SwapProduct(BoxProduct.Empty);
        f.Game.Step(30);
        // Index 7 is 2 * 3 + 1, the third row of the loop (row 4) with k = 1, so colours[1] gives
        // the Center box back its Yellow.
        boxes[7].SwapProduct(colours[1]);
        f.Game.Step(30);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Six boxes of one colour in a lane form a single run, so three lanes give three roots.
        Assert.Equal(3, boxes.Count(b => b.GetComponent<QuickActionIndicatorBehaviour>()!.IsRoot));
        Assert.True(boxes[0]._effectTouchQuickActionIndicator!.GameObject.ActiveSelf);
        Assert.Equal(0, allocated);
        f.AssertNoFaults();
    }

    [Fact]
    public void A_box_waiting_on_a_blocked_portal_retries_every_frame_and_goes_through_once_it_clears_without_allocating()
    {
        var f = new PortalFixture();
        var heard = 0;
        LaneGameContext.PlaySound = _ => heard++;
        f.Portal(LanePosition.Center, 3, 1);
        f.Portal(LanePosition.Left, 8, 1);
        // Warm: one box goes through and leaves, so the first transfer's and the first fade's pools have grown.
        var first = f.Box(LanePosition.Left, 3);
        Assert.True(first.ReserveHorizontalMovement(HorizontalMovementType.Right));
        f.Game.RunUntil(() => f.At(LanePosition.Left, 8) == first.LaneMovement && !first.HasPortalSequence, 60, "the first box through");
        f.Game.Step(30);
        first.GetComponent<HideBoxAnimationBehaviour>()!.Hide();
        f.Game.Step(60);
        // The first blocker stands on Left row 8, the cell where the portal lets the traveller
        // out. Hiding that one later is enough to let it through.
        var blockers = new[] { f.CatBox(LanePosition.Left, 8), f.CatBox(LanePosition.Center, 8), f.CatBox(LanePosition.Left, 9) };
        var traveller = f.Box(LanePosition.Left, 3);
        Assert.True(traveller.ReserveHorizontalMovement(HorizontalMovementType.Right));
        f.Game.Step(60);
        Assert.False(traveller.HasPortalSequence);

        var before = GC.GetAllocatedBytesForCurrentThread();
        f.Game.Step(120);
        var whileBlocked = GC.GetAllocatedBytesForCurrentThread() - before;
        // Only a bool is taken here, so the check can wait until the second reading is done.
        var moved = traveller.LaneMovement != f.At(LanePosition.Center, 3);
        blockers[0].GetComponent<HideBoxAnimationBehaviour>()!.Hide();
        f.Game.Step(60);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.False(moved);
        Assert.Same(traveller.LaneMovement, f.At(LanePosition.Left, 8));
        // One use for the warm-up box and one for the traveller: the retries while blocked must
        // not count.
        Assert.Equal(2, DailyMissionStorage.GetValue((int)DailyMissionType.UsedPortal));
        Assert.True(heard > 0);
        Assert.Equal(0, whileBlocked);
        Assert.Equal(0, allocated);
        f.AssertNoFaults();
    }
}
