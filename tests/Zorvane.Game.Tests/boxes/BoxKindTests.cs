/*
 * Exercises the special box kinds through the events the grid, the animator and touch would send
 * them, then reads their colour, score type and look. KindFixture supplies the world, grid,
 * factory and recorded sounds, and Make puts a box of the wanted kind on a lane and row. Some
 * tests call a box's dispatch methods directly to isolate its own rule, others move it through the
 * grid and step frames until the result appears. Boxes come from pools, so several tests end a
 * box's use and take it again to prove that its state was reset.
 */
using System.Numerics;
using Zorvane.Boxes;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Game.Tests.Input;
using Zorvane.Game.Tests.Lanes;
using Zorvane.Lanes;
using Zorvane.Progress;
using Zorvane.Scoring;

namespace Zorvane.Game.Tests.Boxes;

/// <summary>What each kind of box answers and how it changes itself: danger, dynamic, ghost, naked and play boxes.</summary>
public class BoxKindTests
{
    // ---- danger ----

    [Theory]
    [InlineData("hhhh")]
    [InlineData("vvvv")]
    [InlineData("HVhV")]
    [InlineData("HHHH")]
    public void A_danger_box_turns_all_colour_after_four_moves_of_any_kind_and_a_fifth_changes_nothing(string moves)
    {
        var f = new KindFixture();
        var danger = f.Make<DangerBoxBehaviour>(BoxProduct.Danger, LanePosition.Center, 4);
        // Before the change the box has no colour, so it matches no lane and can still cost
        // health.
        Assert.Equal(BoxProduct.None, danger.boxProduct);
        Assert.Equal(ScoreProductType.Danger, danger.GetScoreProductType());
        Assert.True(danger.CanDecreaseHealth());
        Assert.False(BoxManager.IsConfirmedProductMatch(danger.GameObject));
        Assert.Equal("Test/Box_Danger_L0", danger._modelAnimator!.Controller!.Name);

        // Lower case: the box's own dash; upper case: pushed by another box. h sideways, v forward.
        for (var i = 0; i < moves.Length; i++)
        {
            var forced = char.IsUpper(moves[i]);
            if (char.ToLowerInvariant(moves[i]) == 'h') danger.DispatchHorizontalMovedBox(HorizontalMovementType.Left, forced, null);
            else danger.DispatchVerticalMovedBox(VerticalMovementType.Up, forced);
            Assert.Equal($"Test/Box_Danger_L{i + 1}", danger._modelAnimator.Controller!.Name);
            // Moves 1 to 3 (i from 0 to 2) leave the box dangerous; the fourth, at i = 3, takes
            // that away. The model shows the level after each move, from L1 to L4.
            Assert.Equal(i < 3, danger.CanDecreaseHealth());
        }

        Assert.Equal(4, danger.MovedCount);
        Assert.Equal(BoxProduct.All, danger.boxProduct);
        Assert.Equal(ScoreProductType.Color, danger.GetScoreProductType());
        Assert.True(BoxManager.IsConfirmedProductMatch(danger.GameObject));
        Assert.Single(f.Sounds, "DangerBoxChangeColor");
        // The mission counts the change itself, once, and not the four moves that led to it.
        Assert.Equal(1, DailyMissionStorage.GetValue((int)DailyMissionType.ChangeDangerbox));
        Assert.False(danger._dangerParticle!.IsPlaying);

        // Once the box is all-colour, further moves are ignored: the count stays at 4, and neither
        // the sound nor the mission repeats.
        danger.DispatchHorizontalMovedBox(HorizontalMovementType.Right, false, null);
        Assert.Equal(4, danger.MovedCount);
        Assert.Single(f.Sounds, "DangerBoxChangeColor");
        Assert.Equal(1, DailyMissionStorage.GetValue((int)DailyMissionType.ChangeDangerbox));
        Assert.False(danger.CanSwapAllColorWithMystery());
    }

    [Fact]
    public void A_danger_box_pushed_by_the_grid_counts_the_push_and_its_next_use_starts_again()
    {
        var f = new KindFixture();
        var danger = f.Make<DangerBoxBehaviour>(BoxProduct.Danger, LanePosition.Center, 4);
        // Stands directly left of the danger box in the same row, so moving it right pushes the
        // danger box along.
        var pusher = f.Box.Box(BoxProduct.Red, LanePosition.Left, 4);
        Assert.True(f.Grid.ReserveMoveHorizontalNode(KindFixture.Movement(pusher), HorizontalMovementType.Right, null));
        // The count follows the pushed box's own dash rather than the reservation, so frames must
        // pass before it rises.
        f.Game.RunUntil(() => danger.MovedCount == 1, 30, "the pushed dash");

        // The box leaves the grid before it goes back to the pool; otherwise the grid would still
        // hold a node for a box that is no longer in play.
        f.Grid.RemoveNode(KindFixture.Movement(danger));
        danger.GetComponent<ReturnPoolingObject>()!.ReturnToPool(0f, false);
        f.Game.Step();
        var again = f.Make<DangerBoxBehaviour>(BoxProduct.Danger, LanePosition.Center, 6);
        // Proves that the pool handed out the same object, without which the zero count below
        // would say nothing about resetting.
        Assert.Same(danger, again);
        Assert.Equal(0, again.MovedCount);
        Assert.Equal(BoxProduct.None, again.boxProduct);
    }

    // ---- dynamic ----

    [Theory]
    [InlineData(BoxProduct.Dynamic_Blue, false, BoxProduct.Red, "Swap")]
    [InlineData(BoxProduct.Dynamic_Blue, true, BoxProduct.Red, "SwapForceMoved")]
    [InlineData(BoxProduct.Dynamic_Red, false, BoxProduct.Yellow, "Swap")]
    [InlineData(BoxProduct.Dynamic_Yellow, true, BoxProduct.Blue, "SwapForceMoved")]
    public void A_dynamic_box_takes_the_next_colour_on_each_dash_and_shows_how_it_was_moved(BoxProduct code, bool pushed, BoxProduct next, string trigger)
    {
        var f = new KindFixture();
        var box = f.Make<DynamicBoxBehaviour>(code, LanePosition.Center, 4);
        // The colours go round as Red, Yellow, Blue and back to Red, so a Dynamic_Blue box becomes
        // Red. The pushed flag leaves the colour alone and just picks the swap effect's trigger.
        box.DispatchHorizontalMovedBox(HorizontalMovementType.Left, pushed, null);
        Assert.Equal(next, box.boxProduct);
        Assert.Equal($"Test/Box_Dynamic_{next}", box._modelAnimator!.Controller!.Name);
        Assert.True(box._swapEffectAnimator!.IsTriggerArmed(trigger));
    }

    [Fact]
    public void An_all_colour_dynamic_box_never_changes()
    {
        var f = new KindFixture();
        var box = f.Make<DynamicBoxBehaviour>(BoxProduct.Dynamic_Red, LanePosition.Center, 4);
        // All lies outside the colour cycle, so a dash afterwards changes neither the product nor
        // the effect's trigger.
        box.SwapProduct(BoxProduct.All);
        box.DispatchVerticalMovedBox(VerticalMovementType.Up, false);
        Assert.Equal(BoxProduct.All, box.boxProduct);
        Assert.False(box._swapEffectAnimator!.IsTriggerArmed("Swap"));
        // A product with no place in the cycle starts it at Red.
        Assert.Equal(BoxProduct.Red, DynamicBoxBehaviour.NextColor(BoxProduct.Empty));
    }

    // ---- ghost ----

    [Fact]
    public void A_ghost_vanishes_from_the_grid_in_the_frame_its_travel_reaches_120_and_blinks_faster_as_it_goes()
    {
        var f = new KindFixture();
        // At 30 units per second a travel of 120 takes about 4 s, well inside the limit of 400
        // frames at 60 per second.
        LaneFixture.Speed = 30f;
        var ghost = f.Make<GhostBoxBehaviour>(BoxProduct.Ghost, LanePosition.Center, 2);
        Assert.Equal(BoxProduct.Empty, ghost.boxProduct);
        Assert.Equal(ScoreProductType.Ghost, ghost.GetScoreProductType());
        var blinks = new List<double>();
        var wasTinting = false;
        var lastInterval = 0f;
        var frames = 0;
        while (ghost.GameObject.ActiveSelf)
        {
            // Both values are read before the step, because the step may end the ghost's use and
            // the checks need its last state while alive.
            var before = ghost.ProcessDistance;
            lastInterval = ghost.TintInterval;
            f.Game.Step();
            frames++;
            // Records the moment tinting switches on, not every tinted frame, so the gap between
            // two entries is one full blink period.
            if (ghost.IsTinting && !wasTinting) blinks.Add(f.Game.Clock.Time);
            wasTinting = ghost.IsTinting;
            if (!ghost.GameObject.ActiveSelf)
            {
                Assert.True(before < 120f);
                // One more frame of travel must have reached 120, which shows that the ghost went
                // neither early nor a frame late; 0.01 allows for float rounding.
                Assert.True(before + 30f * f.Game.FrameSeconds >= 120f - 0.01f);
            }
            Assert.True(frames < 400, "the ghost never vanished");
        }

        Assert.False(KindFixture.IsInGrid(f.Grid, KindFixture.Movement(ghost)));
        Assert.True(blinks.Count >= 2);
        // The first period is about 2.13 s. By the end, interval plus tint time is down to about
        // 0.14 s, which is the speeding up.
        Assert.InRange(blinks[1] - blinks[0], 2.13 - 0.02, 2.13 + 0.02);
        Assert.InRange(lastInterval + ghost._tintDuration, 0.14 - 0.02, 0.14 + 0.02);
        // Vanishing is not packing, so the pack sound must stay silent.
        Assert.DoesNotContain("GhostBoxPack", f.Sounds);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    public void A_ghost_below_height_0_or_packed_counts_no_travel(int row, bool packed)
    {
        var f = new KindFixture();
        LaneFixture.Speed = 60f;
        var ghost = f.Make<GhostBoxBehaviour>(BoxProduct.Ghost, LanePosition.Center, row);
        // The two cases test one condition each: row 0 is too low but unpacked, row 2 is high
        // enough but packed. Either alone has to stop the count.
        ghost.IsPacked = packed;
        f.Game.Step(20);
        Assert.Equal(0f, ghost.ProcessDistance);
        Assert.True(ghost.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_swapped_ghost_starts_its_next_use_empty()
    {
        var f = new KindFixture();
        var ghost = f.Make<GhostBoxBehaviour>(BoxProduct.Ghost, LanePosition.Center, 4);
        ghost.SwapProductWithEffect(BoxProduct.Blue);
        Assert.Equal(BoxProduct.Blue, ghost.boxProduct);
        Assert.False(ghost.CanSwapAllColorWithMystery());
        f.Grid.RemoveNode(KindFixture.Movement(ghost));
        ghost.GetComponent<ReturnPoolingObject>()!.ReturnToPool(0f, false);
        f.Game.Step();

        // Placed on the right lane, whose colour is Blue, so a Blue left over from the earlier use
        // would make the match below succeed and fail the test.
        var again = f.Make<GhostBoxBehaviour>(BoxProduct.Ghost, LanePosition.Right, 4);
        Assert.Same(ghost, again);
        Assert.Equal(BoxProduct.Empty, again.boxProduct);
        Assert.False(BoxManager.IsConfirmedProductMatch(again.GameObject));
    }

    // ---- naked ----

    [Theory]
    [InlineData(BoxProduct.Naked_Red, LanePosition.Left, true)]
    [InlineData(BoxProduct.Naked_Red, LanePosition.Center, false)]
    [InlineData(BoxProduct.Naked_Blue, LanePosition.Right, true)]
    [InlineData(BoxProduct.Naked_All, LanePosition.Center, true)]
    public void A_naked_box_never_matches_its_lane_but_its_colour_does(BoxProduct code, LanePosition lane, bool colourMatch)
    {
        var f = new KindFixture();
        var naked = f.Make<NakedBehaviour>(code, lane, 4);
        Assert.Equal(code, naked.boxProduct);
        Assert.Equal($"Test/Box_{code}", naked._modelAnimator!.Controller!.Name);
        // The two checks differ on purpose: the plain match refuses a naked box on any of these
        // lanes, while the colour match compares its colour, with Naked_All fitting the centre
        // lane too.
        Assert.False(BoxManager.IsConfirmedProductMatch(naked.GameObject));
        Assert.Equal(colourMatch, BoxManager.IsConfirmedColorProductMatch(naked.GameObject));
        Assert.Equal(ScoreProductType.Naked, naked.GetScoreProductType());
        Assert.Equal(16f, naked.GetTapeMaxHeight());
    }

    [Theory]
    [InlineData(BoxProduct.Naked_Blue, BoxProduct.Blue)]
    [InlineData(BoxProduct.Naked_All, BoxProduct.All)]
    public void A_naked_box_moved_onto_an_empty_box_recolours_it_at_merge_and_its_use_ends(BoxProduct code, BoxProduct colour)
    {
        var f = new KindFixture();
        var naked = f.Make<NakedBehaviour>(code, LanePosition.Left, 4);
        var empty = f.Box.Box(BoxProduct.Empty, LanePosition.Center, 4);

        // Moving onto an empty box reserves a merge instead of pushing it. The naked box counts as
        // packed and linked at once, while the target keeps its empty look until the merge event.
        Assert.True(f.Grid.ReserveMoveHorizontalNode(KindFixture.Movement(naked), HorizontalMovementType.Right, null));
        Assert.True(naked.IsReservedMerge);
        Assert.True(naked.IsPacked);
        Assert.Same(empty, naked.LinkBox);
        Assert.Equal("Test/Box_Empty", empty._modelAnimator!.Controller!.Name);
        // The animator may already have consumed the trigger, in which case the box is merging;
        // either state shows that the combine began.
        Assert.True(naked._modelAnimator!.IsTriggerArmed("CombineRight") || naked.IsMerging);

        // The recolouring happens at the merge event in mid-animation, and the naked box stays
        // active until the combine ends, so the two are awaited in turn.
        f.Game.RunUntil(() => f.Sounds.Contains("BoxMerge"), 60, "the merge event");
        Assert.Equal(colour, empty.boxProduct);
        Assert.Equal($"Test/Box_{colour}", empty._modelAnimator.Controller!.Name);
        f.Game.RunUntil(() => !naked.GameObject.ActiveSelf, 60, "the combine ending the naked box's use");
        Assert.Single(f.Sounds, "BoxMerge");
    }

    [Theory]
    [InlineData(BoxProduct.Naked_All, false)]
    [InlineData(BoxProduct.Naked_Red, true)]
    public void A_merge_clears_a_cat_on_its_target_only_when_it_turns_all_colour(BoxProduct code, bool catStays)
    {
        var f = new KindFixture();
        var naked = f.Make<NakedBehaviour>(code, LanePosition.Left, 4);
        var target = f.Box.Box(BoxProduct.Empty, LanePosition.Center, 4);
        var obstacle = target.GetComponent<BoxObstacleBehaviour>()!;
        obstacle.Setup(true, ObstacleType.Cat);

        // Reserving alone must not touch the cat; the decision falls at the merge event.
        naked.ReserveHorizontalMergeWithEmptyBox(HorizontalMovementType.Right, target);
        Assert.True(obstacle.HasObstacle);
        // Sent by hand in place of the animation, so the test needs no frames and sees the effect
        // of this one event.
        naked.OnAnimationEvent("merge");
        Assert.Equal(catStays, obstacle.HasObstacle);
    }

    [Fact]
    public void A_naked_box_tape_stops_at_16_also_after_the_cut()
    {
        var f = new KindFixture();
        LaneFixture.Speed = 40f;
        // Starts one row below the taping row, so the belt carries the box through taping and on
        // to the cut.
        var naked = f.Make<NakedBehaviour>(BoxProduct.Naked_Red, LanePosition.Left, BoxFixture.TapingRow - 1);
        f.Game.RunUntil(() => naked.IsCutedTape, 300, "the tape cut");
        // Further frames after the cut would reveal a tape that kept growing past 16.
        f.Game.Step(10);
        Assert.Equal(16f, naked._tapeBody!.Size.Y, 3);
    }

    // ---- play ----

    [Fact]
    public void A_play_box_starts_one_run_per_use_however_often_it_is_touched()
    {
        var f = new KindFixture();
        // Popped straight from the pool and placed by the factory's setup, without going through
        // KindFixture's Make.
        var obj = PoolingContainer.Get(BoxKindTemplates.PlayBoxPool)!.Pop()!;
        var play = obj.GetComponent<PlayBoxBehaviour>()!;
        Assert.True(f.Factory.SetupForBox(obj, LanePosition.Center, 4));
        // Recording starts after the setup, so the log holds just what the two touches raise.
        var log = f.Game.RecordHubs();

        play.DispatchTouchDown();
        play.DispatchTouchDown();

        // The second touch finds the run already started and raises no further state change.
        Assert.Single(log.Of("GlobalGameEvent.ChangeGameState"));
        Assert.True(play.IsStart);
        Assert.Equal(BoxProduct.Play, play.boxProduct);
        Assert.True(BoxManager.IsConfirmedProductMatch(obj));
        Assert.False(play.CanGetScore());
        Assert.False(play.CanDecreaseHealth());
        Assert.Equal(ScoreProductType.Play, play.GetScoreProductType());
    }

    [Fact]
    public void A_fast_swipe_on_a_play_box_just_after_start_up_moves_nothing()
    {
        var f = new KindFixture();
        _ = new TouchFixture(f.Game, cameraSize: 120f);
        // Opens horizontal movement, without which the plain box below could not be swiped either.
        BoxInteractionContainer.CanHorizontalMovement.ForceStart();
        var obj = PoolingContainer.Get(BoxKindTemplates.PlayBoxPool)!.Pop()!;
        Assert.True(f.Factory.SetupForBox(obj, LanePosition.Center, 4));
        // The control: the same swipe must move this box from centre to right, so the play box
        // staying put cannot be blamed on a swipe that never worked.
        var plain = f.Box.Box(BoxProduct.Red, LanePosition.Center, 7);
        var log = f.Game.RecordHubs();

        f.Game.Swipe(obj, Vector2.UnitX, 40f, 2);
        f.Game.Swipe(plain.GameObject, Vector2.UnitX, 40f, 2);

        Assert.Equal(LanePosition.Center, obj.GetComponent<BoxBehaviour>()!.CurrentLane);
        Assert.Equal(LanePosition.Right, plain.CurrentLane);
        // The one move belongs to the plain box. The swipe on the play box still counts as a touch
        // and starts the run, once.
        Assert.Single(log.Of("GlobalGameEvent.onHorizontalMovedBox"));
        Assert.Single(log.Of("GlobalGameEvent.ChangeGameState"));
    }
}
