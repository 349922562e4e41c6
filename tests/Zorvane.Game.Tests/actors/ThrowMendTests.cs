/*
 * Covers throws that never happen: a box that is hidden while still held, and a throw that lacks
 * its operator or its marker. The first test follows the box back to its pool, takes it out again
 * and clears the thrown boxes, to show that no stale entry reaches the reused box. The second lets
 * the manager try and fail, then checks that the throw, the grid and the pools look as if nothing
 * had been started.
 */
using Zorvane.Actors;
using Zorvane.Boxes;
using Zorvane.Framework;
using Zorvane.Lanes;
using static Zorvane.Lanes.LaneManager;

namespace Zorvane.Game.Tests.Actors;

public class ThrowMendTests
{
    private const int Row = 3 + StartPlaygroundVerticalIndex;

    [Fact]
    public void A_held_box_faded_before_its_throw_leaves_the_list_so_its_next_use_survives_a_clear()
    {
        var f = new ActorFixture();
        ThrownBoxManager.Setup([ActorFixture.Preset(emptyCount: 0)]);
        var box = f.NextThrow();
        var carrier = ActorFixture.Carrier(box);
        var marker = box.Target!.GameObject;
        box.GetComponent<HideBoxAnimationBehaviour>()!.Hide(); // a lane-wide clear reaches the held box
        Assert.True(box.HasHiddenAnimation);
        f.Game.Step(2);
        Assert.False(marker.ActiveSelf); // the marker went at once

        var pool = PoolingContainer.Get(BoxManager.ThrownBoxPool)!;
        // Box and operator leave separately, so each has its own wait. The throw sound is checked
        // only after the operator has gone, when no late throw can follow.
        f.Game.RunUntil(() => !box.GameObject.ActiveSelf, 60, "the faded box's return");
        Assert.DoesNotContain(box, ThrownBoxManager.ThrowingBoxes);
        f.Game.RunUntil(() => !carrier.GameObject.ActiveSelf, 240, "the operator's walk-out");
        Assert.DoesNotContain("BoxThrow", f.Sounds); // nothing was thrown

        // The pool must hand out the very same object, or the last check would prove nothing. If
        // the box were still listed as being thrown, ClearThrowingBox would start its hide
        // animation here.
        var reused = pool.Pop()!;
        Assert.Same(box.GameObject, reused);
        ThrownBoxManager.ClearThrowingBox();
        Assert.False(reused.GetComponent<HideBoxAnimationBehaviour>()!.IsPlaying);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_throw_without_an_operator_or_a_marker_frees_its_cell_and_gives_its_box_back(bool operators, bool markers)
    {
        var f = new ActorFixture(operators: operators);
        // Reloads the marker pool with a path that has no prefab and a count of 0, so that no
        // marker can be had.
        if (!markers) PoolingContainer.Get(ThrownBoxBehaviour.MarkerPool)!.Load("Pool/NoSuchMarker", 0, null);
        ThrownBoxManager.Setup([ActorFixture.Preset(emptyCount: 0)]);
        f.Game.RunSeconds(1.5f);

        Assert.Empty(ThrownBoxManager.ThrowingBoxes);
        Assert.Single(ThrownBoxManager.PendingThrows); // still pending: the next step tries again
        for (var lane = LanePosition.Left; lane <= LanePosition.Right; lane++)
            Assert.Equal(LaneNodeType.Empty, f.Grid[lane, Row].laneNodeType);
        Assert.False(f.AnyOut<ThrownBoxBehaviour>()); // each box tried went back
        Assert.False(f.AnyOut<ObjectLaneMovementBehaviour>()); // and each marker
    }
}
