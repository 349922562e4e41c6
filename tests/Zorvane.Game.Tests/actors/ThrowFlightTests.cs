/*
 * Follows one thrown box from the moment its carrier holds it to the end of its flight, once for
 * each lane. The test runs the fixture's game until the throw, then until the landing sound, then
 * until the box may move, and notes the game time at each point. The gaps are then compared with
 * the durations in ThrownBoxTemplates. The waits must stay in this order, because each one starts
 * from the frame where the one before it ended.
 */
using Zorvane.Actors;
using Zorvane.Boxes;
using Zorvane.Framework;
using Zorvane.Lanes;
using static Zorvane.Lanes.LaneManager;

namespace Zorvane.Game.Tests.Actors;

public class ThrowFlightTests
{
    private const int Row = 3 + StartPlaygroundVerticalIndex;
    private const double Frame = 1.0 / 60;

    [Theory]
    [InlineData(LanePosition.Left, ThrownBoxTemplates.Duration)]
    [InlineData(LanePosition.Center, ThrownBoxTemplates.CenterDuration)]
    [InlineData(LanePosition.Right, ThrownBoxTemplates.Duration)]
    public void A_box_flies_its_lanes_time_lands_once_at_nine_tenths_and_is_an_ordinary_box_when_down(LanePosition lane, float duration)
    {
        var f = new ActorFixture();
        // Fills the whole row except the tested lane, so the throw has just one cell to land in.
        f.Fill(Row, Row, lane);
        ThrownBoxManager.Setup([ActorFixture.Preset(emptyCount: 0)]);
        var box = f.NextThrow();
        var movement = box.GetComponent<LaneMovementBehaviour>()!;
        var carrier = ActorFixture.Carrier(box);
        Assert.False(movement.CanMovement);
        Assert.True(box.GetComponent<BoxObstacleBehaviour>()!.HasObstacle);

        double? thrownAt = null;
        carrier.Throw.AddListener(() => thrownAt = f.Now);
        f.Game.RunUntil(() => thrownAt != null, 60, "the throw");
        // Keeps the marker while the box is still in the air, so that its return can be checked
        // after the flight.
        var marker = box.Target!;
        f.Game.RunUntil(() => f.Sounds.Contains("BoxLanding"), 120, "the landing");
        var landedAt = f.Now;
        Assert.True(box.HasBoxLanded);
        Assert.DoesNotContain(box, ThrownBoxManager.ThrowingBoxes);
        Assert.False(movement.CanMovement); // still flying: the last tenth is left
        f.Game.RunUntil(() => movement.CanMovement, 120, "the end of the flight");
        var doneAt = f.Now;

        // The flight is timed from the throw plus Delay. Landing is due at 0.9 of the duration and
        // the end at the full duration, each within two frames (about 0.033 s), because the times
        // are read only between steps.
        var start = thrownAt!.Value + ThrownBoxTemplates.Delay;
        Assert.InRange(landedAt - start, 0.9 * duration - 2 * Frame, 0.9 * duration + 2 * Frame);
        Assert.InRange(doneAt - start, duration - 2 * Frame, duration + 2 * Frame);
        Assert.Single(f.Sounds, s => s == "BoxLanding");
        Assert.Contains("BoxThrow", f.Sounds);
        Assert.False(box.GetComponent<BoxObstacleBehaviour>()!.HasObstacle);
        Assert.False(marker.GameObject.ActiveSelf); // the marker went back to its pool
        Assert.Null(box.GameObject.Parent);
        Assert.Equal(lane.ToPosition().X, box.Transform.Position.X, 1);
    }
}
