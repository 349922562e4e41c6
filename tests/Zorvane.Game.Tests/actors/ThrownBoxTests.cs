/*
 * Checks when ThrownBoxManager starts its throws and which lane, row and colour each box gets. The
 * tests give Setup a list of presets, shape the free cells with Fill and RemoveNode, and then
 * either step until NextThrow returns a box or run for some seconds to show that none comes. A
 * throw is in PendingThrows until it starts and in ThrowingBoxes after that, so these two lists
 * tell waiting from started.
 */
using QTX_Data;
using Zorvane.Actors;
using Zorvane.Boxes;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Lanes;
using static Zorvane.Lanes.LaneManager;

namespace Zorvane.Game.Tests.Actors;

public class ThrownBoxTests
{
    private const int Row = 3 + StartPlaygroundVerticalIndex;

    [Fact]
    public void The_first_throw_waits_a_little_and_later_ones_come_one_a_step_at_the_tuned_intervals()
    {
        var f = new ActorFixture();
        ThrownBoxManager.Setup([.. Enumerable.Range(0, 5).Select(i => ActorFixture.Preset(thrownIndex: i))]);
        var setupAt = f.Now;
        var starts = new List<double>();
        while (starts.Count < 5)
        {
            // A start shows only as a drop in the pending count across one step, so the count is
            // taken just before stepping.
            var before = ThrownBoxManager.PendingThrows.Count;
            f.Game.Step();
            var started = before - ThrownBoxManager.PendingThrows.Count;
            Assert.InRange(started, 0, 1); // never two in one step, though all five are due
            if (started == 1) starts.Add(f.Now);
            Assert.True(f.Now - setupAt < 20, "the throws did not all start");
        }
        Assert.True(starts[0] - setupAt >= ThrownBoxManager.FirstThrowDelay - 1e-6, $"first throw after {starts[0] - setupAt:0.###} s");
        // Later gaps lie between 0.5 and 1.5 s. The upper bound allows one more frame, as a throw
        // that falls due between two steps starts at the next one; the tiny extra is for rounding.
        for (var i = 1; i < starts.Count; i++)
            Assert.InRange(starts[i] - starts[i - 1], 0.5 - 1e-6, 1.5 + 1.0 / 60 + 1e-6);
    }

    /// <summary>
    /// The rows fit one home lane for each colour: Red on Left, Yellow on Center, Blue on Right.
    /// The distance is then the number of lanes between the landing lane and the home lane. For
    /// example, distance 2 from Left reaches Right, so the box is Blue, and distance 1 from Left
    /// reaches Center, so it is Yellow.
    /// </summary>
    [Theory]
    [InlineData(2, LanePosition.Left, BoxProduct.Blue)]
    [InlineData(2, LanePosition.Right, BoxProduct.Red)]
    [InlineData(0, LanePosition.Left, BoxProduct.Red)]
    [InlineData(0, LanePosition.Center, BoxProduct.Yellow)]
    [InlineData(0, LanePosition.Right, BoxProduct.Blue)]
    [InlineData(1, LanePosition.Left, BoxProduct.Yellow)]
    public void A_box_lands_on_a_free_lane_in_the_colour_its_distance_asks_for(int distance, LanePosition free, BoxProduct colour)
    {
        var f = new ActorFixture();
        f.Fill(Row, Row, free);
        ThrownBoxManager.Setup([ActorFixture.Preset(distance, emptyCount: 0)]);
        var box = f.NextThrow();
        Assert.Equal(free, box.GetComponent<LaneMovementBehaviour>()!.lanePosition);
        Assert.Equal(colour, box.GetComponent<BoxBehaviour>()!.boxProduct);
    }

    [Fact]
    public void Distance_two_never_lands_on_the_centre_lane_and_waits_while_only_the_centre_is_free()
    {
        var f = new ActorFixture();
        ThrownBoxManager.Setup([.. Enumerable.Range(0, 8).Select(i => ActorFixture.Preset(2, thrownIndex: i, emptyCount: 0))]);
        var lanes = new List<LanePosition>();
        // Eight throws give both outer lanes a chance to come up, which the checks below require.
        for (var i = 0; i < 8; i++) lanes.Add(f.NextThrow().GetComponent<LaneMovementBehaviour>()!.lanePosition);
        Assert.DoesNotContain(LanePosition.Center, lanes);
        Assert.Contains(LanePosition.Left, lanes);
        Assert.Contains(LanePosition.Right, lanes);

        var only = new ActorFixture();
        // Only the centre is free here, and no colour lies two lanes away from it, so the throw
        // must stay pending.
        only.Fill(Row, Row, LanePosition.Center);
        ThrownBoxManager.Setup([ActorFixture.Preset(2, emptyCount: 0)]);
        only.Game.RunSeconds(3f);
        Assert.Empty(ThrownBoxManager.ThrowingBoxes);
        Assert.Single(ThrownBoxManager.PendingThrows);
    }

    [Fact]
    public void An_area_short_of_empty_cells_waits_until_enough_are_free()
    {
        var f = new ActorFixture();
        // Grid rows 2 to 4 (area 0 to 2) full but for the Center of row 4; the preset wants two empty cells.
        f.Fill(2, 4);
        // One of the nine cells is now empty, one short of the two that the preset wants.
        f.Grid.RemoveNode(f.Grid[LanePosition.Center, 4].lanePositionBehaviour);
        ThrownBoxManager.Setup([ActorFixture.Preset(0, thrownIndex: 2, areaMinY: 0, areaMaxY: 2, emptyCount: 2)]);
        f.Game.RunSeconds(2f);
        Assert.Empty(ThrownBoxManager.ThrowingBoxes);

        // The second empty cell meets the count, although it is in another row. The box still goes
        // to row 4, because thrownIndex 2 counts from grid row 2, and Center is the only free cell
        // there.
        f.Grid.RemoveNode(f.Grid[LanePosition.Right, 2].lanePositionBehaviour);
        var box = f.NextThrow(120);
        Assert.Equal((LanePosition.Center, 4), (box.GetComponent<LaneMovementBehaviour>()!.lanePosition, box.GetComponent<LaneMovementBehaviour>()!.verticalIndex));
    }
}
