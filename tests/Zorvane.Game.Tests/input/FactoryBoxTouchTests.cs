/*
 * Checks that a box built by BoxFixture needs no extra setup to react to swipes and taps, and that
 * reuse through the pool does not double its reactions. Each test places a box, sends one gesture,
 * and reads its lane, its movement state or the recorded global events.
 */
using System.Numerics;
using Zorvane.Boxes;
using Zorvane.Framework;
using Zorvane.Game.Tests.Boxes;
using Zorvane.Lanes;

namespace Zorvane.Game.Tests.Input;

/// <summary>Boxes as the factory makes them, touched through the router: the template's receiver and gestures at work.</summary>
public class FactoryBoxTouchTests
{
    private readonly BoxFixture _f = new(endPlaygroundRow: 10);

    public FactoryBoxTouchTests()
    {
        // The fixture is not kept, since constructing it is enough to connect touch input to this
        // game.
        _ = new TouchFixture(_f.Game, cameraSize: 120f);
        BoxInteractionContainer.CanInteractive.ForceStart();
        BoxInteractionContainer.CanHorizontalMovement.ForceStart();
        BoxInteractionContainer.CanVerticalMovement.ForceStart();
    }

    [Fact]
    public void A_swiped_factory_box_changes_lanes_and_the_game_hears_it_once()
    {
        var box = _f.Box(BoxProduct.Red, LanePosition.Center, 5);
        var downs = 0;
        box.onTouchDown += _ => downs++;
        // Recording starts after the box is placed, so the log holds only what the swipe causes.
        var log = _f.Game.RecordHubs();

        _f.Game.Swipe(box.GameObject, -Vector2.UnitX);

        Assert.Equal(LanePosition.Left, box.CurrentLane);
        Assert.Single(log.Of("GlobalGameEvent.onHorizontalMovedBox"));
        Assert.Equal(1, downs);
    }

    [Fact]
    public void A_tapped_factory_box_in_its_lane_rises_to_the_end_line_and_waits_there_to_be_bumped()
    {
        var box = _f.Box(BoxProduct.Blue, LanePosition.Right, 4);
        var movement = box.GetComponent<LaneMovementBehaviour>()!;

        _f.Game.Tap(box.GameObject);

        Assert.True(movement.HadQuickAction);
        // The rise takes several frames, so the test waits up to 120 of them for it to end before
        // looking in the waiting queue.
        _f.Game.RunUntil(() => !movement.IsQuickAction, 120, "the rise ending");
        Assert.Contains(movement, _f.Grid.WaitingBumpCombos(2));
    }

    [Fact]
    public void A_box_back_from_its_pool_answers_touches_again_once()
    {
        var box = _f.Box(BoxProduct.Red, LanePosition.Center, 5);
        // The box leaves the grid before it goes to the pool, so its old cell is free when the
        // next box is placed there.
        _f.Grid.RemoveNode(box.GetComponent<LaneMovementBehaviour>());
        PoolingContainer.Get(BoxManager.BoxPool)!.Push(box.GameObject);
        var again = _f.Box(BoxProduct.Red, LanePosition.Center, 5);
        // Confirms that the pool handed back the same object, without which the test would say
        // nothing about reuse.
        Assert.Same(box, again);
        var log = _f.Game.RecordHubs();

        _f.Game.Swipe(again.GameObject, -Vector2.UnitX);

        Assert.Equal(LanePosition.Left, again.CurrentLane);
        // Two events here would mean that listeners from the first use were still attached.
        Assert.Single(log.Of("GlobalGameEvent.onHorizontalMovedBox"));
    }
}
