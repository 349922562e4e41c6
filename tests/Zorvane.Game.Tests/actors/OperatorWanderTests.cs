/*
 * Checks how operators wander when left alone: how a tap holds them, how periods and directions
 * are drawn, and how an obstacle stops them. The tap tests go through the fixture's camera and
 * touch router, while the others switch touch off and drive the wander state directly. Operators
 * are placed far below the lanes where nothing else should get in their way.
 */
using System.Numerics;
using Zorvane.Actors;
using Zorvane.Boxes;
using Zorvane.Engine;
using Zorvane.Events;
using Zorvane.Lanes;
using Zorvane.Progress;
using static Zorvane.Lanes.LaneManager;

namespace Zorvane.Game.Tests.Actors;

public class OperatorWanderTests
{
    [Fact]
    public void A_tapped_wanderer_stands_until_a_fifth_of_a_second_after_release_and_counts_one_touch_each_time()
    {
        var f = new ActorFixture();
        var op = f.Wanderer(new Vector2(40f, 20f));
        var behaviour = op.GetComponent<OperatorBehaviour>()!;
        f.Game.Step();

        f.Touch!.Game.Input.EnqueueTouch(ScreenOf(f, op), TouchPhase.Began);
        f.Game.Step(2);
        var heldAt = op.Transform.Position;
        Assert.IsType<OperatorIdleState>(behaviour.State);
        // No duration means that it stands without a time limit; the release below replaces this
        // with a short one.
        Assert.Null(((OperatorIdleState)behaviour.State!).Duration);
        Assert.Equal(0f, op.Speed.Get());
        // One queued touch for each of the sixty frames stepped next, so the finger stays down for
        // a full second.
        for (var i = 0; i < 60; i++) f.Touch.Game.Input.EnqueueTouch(ScreenOf(f, op), TouchPhase.Stationary);
        f.Game.Step(60); // held: it stands however long
        Assert.IsType<OperatorIdleState>(behaviour.State);
        Assert.Equal(heldAt.X, op.Transform.Position.X, 1);
        f.Touch.Game.Input.EnqueueTouch(ScreenOf(f, op), TouchPhase.Ended);
        f.Game.Step();
        var releasedAt = f.Now;
        Assert.Equal(OperatorBehaviour.TouchUpIdle, ((OperatorIdleState)behaviour.State!).Duration);
        f.Game.RunUntil(() => behaviour.State is OperatorWanderState, 30, "wandering again");
        Assert.InRange(f.Now - releasedAt, 0.2 - 1e-6, 0.2 + 2.0 / 60);
        // Holding for more than sixty frames still counts as one touch and plays one sound.
        Assert.Equal(1, DailyMissionStorage.GetValue((int)DailyMissionType.TouchOperator));
        Assert.Single(f.Sounds, s => s == OperatorBehaviour.TouchSound);

        f.Game.Tap(op.GameObject);
        Assert.Equal(2, DailyMissionStorage.GetValue((int)DailyMissionType.TouchOperator));
    }

    [Fact]
    public void An_operator_carrying_a_box_ignores_taps()
    {
        var f = new ActorFixture();
        f.Fill(3 + StartPlaygroundVerticalIndex, 3 + StartPlaygroundVerticalIndex, LanePosition.Right);
        ThrownBoxManager.Setup([ActorFixture.Preset(emptyCount: 0)]);
        var op = ActorFixture.Carrier(f.NextThrow());
        // 20 frames at 65 units a second bring it about 22 units in, from 90 to 68. The tap takes
        // four more frames, still short of the 36 or so until the throw, so the box is in hand
        // throughout.
        f.Game.Step(20); // well into the view
        f.Game.Tap(op.GameObject);
        Assert.IsType<OperatorThrownState>(op.GetComponent<OperatorBehaviour>()!.State);
        Assert.Equal(0, DailyMissionStorage.GetValue((int)DailyMissionType.TouchOperator));
        Assert.DoesNotContain(OperatorBehaviour.TouchSound, f.Sounds);
    }

    [Fact]
    public void Wandering_draws_periods_of_one_to_three_seconds_standing_a_third_of_them_but_never_during_checkpoint_processing()
    {
        var f = new ActorFixture(touch: false);
        var op = f.Wanderer(new Vector2(0f, -300f)); // far from anything in its way
        var wander = op.States.Wander();
        var moves = new List<OperatorMovementType>();
        var ends = new List<double>();
        op.Move.AddListener(m => { moves.Add(m); ends.Add(f.Now); });
        // Calling OnStart directly draws a new period each time without any frame passing. Of 300
        // draws about 100 should be idle and the other 200 split into about 50 for each direction;
        // the ranges leave room for chance.
        for (var i = 0; i < 300; i++) wander.OnStart(op);
        Assert.InRange(moves.Count(m => m == OperatorMovementType.Idle), 70, 130); // a third of 300
        foreach (var d in (ReadOnlySpan<OperatorMovementType>)[OperatorMovementType.Left, OperatorMovementType.Right, OperatorMovementType.Up, OperatorMovementType.Down])
            Assert.InRange(moves.Count(m => m == d), 25, 75);

        moves.Clear();
        CheckpointEvent.CheckpointProcessing.ForceStart();
        for (var i = 0; i < 300; i++) wander.OnStart(op);
        Assert.DoesNotContain(OperatorMovementType.Idle, moves);

        // Each period lasts 1 to 3 s, then starts itself again.
        op.ChangeState.Send(wander);
        var periods = new List<double>();
        var last = f.Now;
        // Added after the state was sent, so the first entry is the time from that start to the
        // next one, a whole period.
        op.Move.AddListener(_ => { periods.Add(f.Now - last); last = f.Now; });
        f.Game.RunSeconds(20f);
        // Even if each period lasted the longest 3 s and a frame, six of them would take about
        // 18.1 s and fit into the 20.
        Assert.True(periods.Count >= 6);
        Assert.All(periods, p => Assert.InRange(p, 1.0 - 1e-6, 3.0 + 1.0 / 60 + 1e-6));
    }

    [Fact]
    public void A_wanderer_stops_for_the_rest_of_its_period_when_something_is_in_its_way_ahead()
    {
        var f = new ActorFixture(touch: false);
        var op = f.Wanderer(new Vector2(0f, -300f));
        var wall = new GameObject(f.Scene, "Wall");
        // Set at the height of the operator's body, which is offset from its position, so that the
        // wall stands level with it.
        wall.Transform.Position = new Vector3(-20f, -300f + ActorTemplates.BodyOffset.Y, 0f);
        var collider = wall.AddComponent<BoxCollider2D>();
        collider.Size = new Vector2(4f, 40f);
        collider.Layer = ActorTemplates.OperatorLayer;
        // Walking left, the wall is 20 units ahead: it walks until it is 15 away, then stands.
        var wander = op.States.Wander();
        // Sending the state again restarts it with a new draw. No frame passes in the loop, so the
        // operator is still at x = 0 when left comes up.
        do op.ChangeState.Send(wander); while (wander.Movement != OperatorMovementType.Left);
        f.Game.RunSeconds(0.5f);
        Assert.Equal(0f, op.Speed.Get());
        // Stopping 15 units short of the wall at -20 means about x = -5, and the range allows 4
        // units either way.
        Assert.InRange(op.Transform.Position.X, -9f, -1f); // about 15 units short, give or take a step
    }

    private static Vector2 ScreenOf(ActorFixture f, OperatorEventHandler op) => f.Touch!.Camera.WorldToScreenPoint(op.Transform.Position);
}
