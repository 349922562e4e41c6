/*
 * Checks how long boxes, cats on boxes and signs behave on the belt. Each test builds its own
 * KindFixture, makes its objects through the factory, drives them by swipes, taps, product swaps
 * or belt speed, and then reads positions, sounds and recorded events. Tests that need the machine
 * set LaneFixture.Speed after the fixture is built and step frames until a condition holds. Tests
 * that tap through Tap start from Touchable, which adds touch input to the world first.
 */
using Zorvane.App;
using Zorvane.Boxes;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Game.Tests.Lanes;
using Zorvane.Input;
using Zorvane.Lanes;
using Zorvane.Progress;
using Zorvane.Scoring;

namespace Zorvane.Game.Tests.Boxes;

/// <summary>The long box's two halves, the cat on a box and the sign.</summary>
public class LongBoxAndObstacleTests
{
    private static (LongBoxBehaviour Top, LongBoxBehaviour Bottom) Long(KindFixture f, BoxProduct code, LanePosition lane, int row)
    {
        // The factory hands back the bottom half, standing on the row asked for, and the top is
        // reached through Linker one row higher: row 3 fills rows 3 and 4. The link is checked in
        // both directions, so the tests can rely on the pair.
        var bottom = f.Make<LongBoxBehaviour>(code, lane, row);
        Assert.True(bottom.IsBottom);
        var top = bottom.Linker!;
        Assert.False(top.IsBottom);
        Assert.Same(bottom, top.Linker);
        Assert.Equal(row + 1, KindFixture.Movement(top).verticalIndex);
        return (top, bottom);
    }

    // ---- long box ----

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Either_half_of_a_long_box_moves_the_whole_box_once(bool swipeTop)
    {
        var f = new KindFixture();
        var (top, bottom) = Long(f, BoxProduct.Long_Red, LanePosition.Left, 3);
        // Recording starts after the box is made, so the log holds what the swipe causes and
        // nothing from the setup.
        var log = f.Game.RecordHubs();

        Assert.True((swipeTop ? top : bottom).ReserveHorizontalMovement(HorizontalMovementType.Right));

        Assert.Equal(LanePosition.Center, KindFixture.Movement(top).lanePosition);
        Assert.Equal(LanePosition.Center, KindFixture.Movement(bottom).lanePosition);
        // Both halves change lane but one event is sent. A second entry would mean that each half
        // had reported the move for itself.
        Assert.Single(log.Of("GlobalGameEvent.onHorizontalMovedBox"));
    }

    [Fact]
    public void A_cat_box_beside_the_top_half_blocks_the_long_box_and_balks()
    {
        var f = new KindFixture();
        var (top, bottom) = Long(f, BoxProduct.Long_Red, LanePosition.Left, 3);
        // The cat box stands on row 4, level with the top half, while the cell beside the bottom
        // half on row 3 is free. The swipe is given to the bottom, so the refusal shows that the
        // partner's side is checked as well.
        var cat = f.Make<BoxBehaviour>(BoxProduct.Yellow, LanePosition.Center, 4, hasCat: true);
        var obstacle = cat.GetComponent<BoxObstacleBehaviour>()!;
        Assert.True(obstacle.HasObstacle);
        var log = f.Game.RecordHubs();

        Assert.False(bottom.ReserveHorizontalMovement(HorizontalMovementType.Right));

        Assert.Equal(LanePosition.Left, KindFixture.Movement(top).lanePosition);
        Assert.Equal(LanePosition.Left, KindFixture.Movement(bottom).lanePosition);
        Assert.Empty(log.Of("GlobalGameEvent.onHorizontalMovedBox"));
        // The refused push still reaches the cat: Block is armed, and the Left flag is true for a
        // push that comes from the Left lane.
        Assert.True(obstacle._catAnimator!.IsTriggerArmed("Block"));
        Assert.True(obstacle._catAnimator.GetBool("Left"));
    }

    [Fact]
    public void A_packed_long_box_is_scored_once_in_its_category_and_tapes_once_up_to_45()
    {
        var f = new KindFixture();
        LaneFixture.Speed = 40f;
        // The bottom starts two rows short of TapingRow and the top one row short, so the belt
        // brings the top half in first.
        var (top, bottom) = Long(f, BoxProduct.Long_Blue, LanePosition.Right, BoxFixture.TapingRow - 2);
        Assert.Equal(ScoreProductType.Long, top.GetScoreProductType());
        Assert.False(top.CanDecreaseHealth());
        Assert.False(top.CanSwapAllColorWithMystery());
        Assert.True(bottom.CanSwapAllColorWithMystery());
        var log = f.Game.RecordHubs();

        // The bottom half is waited for because it arrives last. The 30 frames that follow give a
        // second pack, tape or cut event time to appear before the counts are checked.
        f.Game.RunUntil(() => bottom.IsCutedTape, 600, "the tape cut");
        f.Game.Step(30);

        Assert.True(top.IsPacked && top.IsTaped && top.IsFinishedTaped && top.IsCutedTape);
        Assert.Single(log.Of("GlobalGameEvent.onPackBox"));
        Assert.Single(log.Of("GlobalGameEvent.onTapedBox"));
        Assert.Single(log.Of("GlobalGameEvent.onCuttedTape"));
        Assert.Equal(45f, bottom._tapeBody!.Size.Y, 3);
    }

    [Fact]
    public void A_long_box_turned_empty_takes_a_colour_on_both_halves_and_only_the_bottom_accepts()
    {
        var f = new KindFixture();
        var (top, bottom) = Long(f, BoxProduct.Long_Red, LanePosition.Left, 3);
        top.SwapProductWithEffect(BoxProduct.Blue);
        // The swap was asked of the top half, and the bottom still reads Red, the plain colour
        // that a Long_Red box carries.
        Assert.Equal(BoxProduct.Red, bottom.boxProduct);
        bottom.SwapProductWithEffect(BoxProduct.Empty);
        // Empty does not stay on the box: a colour takes its place. The test does not name that
        // colour, but both halves must end with the same one.
        Assert.NotEqual(BoxProduct.Empty, bottom.boxProduct);
        Assert.Equal(bottom.boxProduct, top.boxProduct);
    }

    [Fact]
    public void No_long_box_is_made_under_a_taken_cell()
    {
        var f = new KindFixture();
        // This box takes row 4, the cell the top half would need. Row 3 must still be empty after
        // the refusal, so no lone bottom half may be left behind.
        f.Box.Box(BoxProduct.Red, LanePosition.Left, 4);
        Assert.Null(f.Factory.AddBoxOnLane(BoxProduct.Long_Red, LanePosition.Left, 3, false, null));
        Assert.True(f.Grid.IsEmptyNode(LanePosition.Left, 3));
    }

    // ---- cats ----

    private static KindFixture Touchable()
    {
        var f = new KindFixture();
        // The touch fixture is built for what it sets up in the game, so its reference is dropped.
        _ = new Input.TouchFixture(f.Game, cameraSize: 120f);
        f.Game.Step();
        return f;
    }

    private static void Tap(BoxBehaviour box)
    {
        var receiver = box.GetComponent<InteractionEventBehaviour>()!;
        // Both events go directly to the box's own receiver with default touch data, so a tap
        // needs no screen position.
        receiver.DispatchTouchStarted(default);
        receiver.DispatchTouchEnded(default);
    }

    [Fact]
    public void The_third_tap_on_a_cat_clears_it_the_next_frame_and_the_cat_runs_off()
    {
        var f = Touchable();
        var box = f.Make<BoxBehaviour>(BoxProduct.Red, LanePosition.Left, 4, hasCat: true);
        var obstacle = box.GetComponent<BoxObstacleBehaviour>()!;
        var touched = 0;
        obstacle.onTouchCatWithBox += _ => touched++;

        Tap(box);
        Tap(box);
        Assert.True(obstacle.HasObstacle);
        Assert.Equal(2, f.Sounds.Count(s => s == "CatTouch"));
        Tap(box);
        // The third tap arms TouchUp but leaves the obstacle in place; it is cleared in the next
        // frame. Code that reads HasObstacle right after the tap still finds the cat.
        Assert.True(obstacle.HasObstacle);
        Assert.True(obstacle._catAnimator!.IsTriggerArmed("TouchUp"));
        f.Game.Step();

        Assert.False(obstacle.HasObstacle);
        Assert.Equal(ObstacleType.None, obstacle.obstacleType);
        Assert.False(obstacle._catAnimator.GameObject.ActiveSelf);
        Assert.Equal(3, touched);
        Assert.Single(f.Sounds, "CatRun");
        var runners = PoolingContainer.Get(BoxObstacleBehaviour.RunningCatPool)!;
        // The running cat's pool is stocked with two copies, so two parked ones mean that the
        // runner has come back.
        f.Game.RunUntil(() => runners.ParkedCount == 2, 600, "the running cat leaving the screen");
        Tap(box);
        Assert.Single(f.Sounds, "CatRun");
    }

    [Fact]
    public void Taps_on_a_cat_do_nothing_while_the_boxes_cannot_be_touched()
    {
        var f = Touchable();
        var box = f.Make<BoxBehaviour>(BoxProduct.Red, LanePosition.Left, 4, hasCat: true);
        // This undoes the ForceStart of the fixture's constructor. Three taps would otherwise
        // clear the cat, and the two frames after them show that no tap was kept for later.
        BoxInteractionContainer.CanInteractive.ForceStop();
        for (var i = 0; i < 3; i++) Tap(box);
        f.Game.Step(2);
        Assert.True(box.GetComponent<BoxObstacleBehaviour>()!.HasObstacle);
        Assert.DoesNotContain("CatTouch", f.Sounds);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_cat_box_turned_all_colour_loses_its_cat_at_once(bool byReservation)
    {
        var f = new KindFixture();
        var box = f.Make<BoxBehaviour>(BoxProduct.Red, LanePosition.Left, 4, hasCat: true);
        var removed = 0;
        ScoreManager.Removed.AddListener(_ => removed++);
        // The reserved path stores the product and applies it in a second call, the other does
        // both in one. The outcome for the cat must be the same.
        if (byReservation)
        {
            box.ReserveSwapProduct(BoxProduct.All);
            box.SwapProductWithReservation();
        }
        else
        {
            box.SwapProductWithEffect(BoxProduct.All);
        }
        // No frame is stepped on either path, so the cat has to go within the swap call itself,
        // unlike the third tap, which needs a frame.
        Assert.False(box.GetComponent<BoxObstacleBehaviour>()!.HasObstacle);
        Assert.Single(f.Sounds, "CatRun");
    }

    [Theory]
    [InlineData(new int[0], 0)]
    [InlineData(new[] { 1 }, 1)]
    [InlineData(new[] { 99 }, 99)]
    public void A_cat_comes_from_the_owned_cats_and_a_missing_one_shows_cat_0(int[] owned, int id)
    {
        var f = new KindFixture();
        GameCacheStorage.cats = [.. owned];
        var obstacle = f.Make<BoxBehaviour>(BoxProduct.Empty, LanePosition.Left, 4, hasCat: true).GetComponent<BoxObstacleBehaviour>()!;
        Assert.Equal(id, obstacle.CatId);
        // CatId keeps the owned id even when the catalogue lacks it: 99 stays 99, Test/Cat_0 is
        // shown and one log entry is written. With no owned cats the id is 0, which the catalogue
        // has, so nothing is logged.
        var shown = id == 1 ? 1 : 0;
        Assert.Equal($"Test/Cat_{shown}", obstacle._catAnimator!.Controller!.Name);
        Assert.True(obstacle._catAnimator.GetBool("InBox"));
        Assert.Equal(id == 99 ? 1 : 0, f.Game.Log.Entries.Count(e => e.Message.Contains("not in the catalogue")));
    }

    [Fact]
    public void A_packed_cat_box_is_scored_with_its_cat_and_then_loses_it()
    {
        var f = new KindFixture();
        LaneFixture.Speed = 40f;
        var box = f.Make<BoxBehaviour>(BoxProduct.Red, LanePosition.Left, BoxFixture.TapingRow - 1, hasCat: true);
        var obstacle = box.GetComponent<BoxObstacleBehaviour>()!;
        var catAtPack = false;
        // The listener samples the obstacle at the moment of the pack event, because the cat is
        // already gone when RunUntil returns. Removing the cat before the event is sent would
        // break this order.
        GlobalGameEvent.onPackBox.AddListener(_ => catAtPack = obstacle.HasObstacle);
        f.Game.RunUntil(() => box.IsPacked, 300, "the pack");
        Assert.True(catAtPack);
        Assert.False(obstacle.HasObstacle);
        Assert.Single(f.Sounds, "CatRun");
    }

    // ---- signs ----

    [Fact]
    public void A_sign_is_an_obstacle_that_counts_each_tap_and_balks_at_a_push()
    {
        var f = Touchable();
        var sign = f.Make<SignBehaviour>(BoxProduct.Sign, LanePosition.Center, 4);
        var obstacle = sign.GetComponent<BoxObstacleBehaviour>()!;
        Assert.True(obstacle.HasObstacle);
        Assert.Equal(ObstacleType.Sign, obstacle.obstacleType);
        var receiver = sign.GetComponent<InteractionEventBehaviour>()!;
        receiver.DispatchClicked();
        receiver.DispatchClicked();
        Assert.Equal(2, DailyMissionStorage.GetValue((int)DailyMissionType.TouchSign));

        // The pusher stands directly left of the sign on the same row, so its move to the right
        // needs the sign's cell and is refused.
        var pusher = f.Box.Box(BoxProduct.Red, LanePosition.Left, 4);
        Assert.False(f.Grid.ReserveMoveHorizontalNode(KindFixture.Movement(pusher), HorizontalMovementType.Right, null));
        Assert.True(obstacle._signAnimator!.IsTriggerArmed("Block"));
    }

    [Fact]
    public void A_bumped_sign_rises_at_the_bump_combo_speed_with_the_belt_stopped()
    {
        var f = new KindFixture(tune: d => d.BumpComboSpeedPerSecond = 300f);
        var sign = f.Make<SignBehaviour>(BoxProduct.Sign, LanePosition.Center, 4);
        LaneFixture.Speed = 0f;
        var y = sign.Transform.Position.Y;
        sign.GetComponent<SingBumpComboBehaviour>()!.ForceupdateBumpCombo();
        Assert.True(sign.IsBumpCombo);
        f.Game.Step(10);
        // The belt stands still, so the whole rise comes from the bump: 300 units per second over
        // ten frames, which is 50 units if a frame lasts 1/60 second.
        Assert.Equal(y + 300f * 10 * f.Game.FrameSeconds, sign.Transform.Position.Y, 2);
    }

    [Fact]
    public void A_sign_at_the_machine_folds_and_waits_in_its_lane_for_a_bump_until_it_leaves()
    {
        var f = new KindFixture();
        LaneFixture.Speed = 40f;
        var sign = f.Make<SignBehaviour>(BoxProduct.Sign, LanePosition.Center, BoxFixture.TapingRow - 1);
        var cell = sign.GetComponent<LanePositionBehaviour>()!;
        f.Game.RunUntil(() => sign.IsPacked, 300, "the sign's fold");
        Assert.True(sign._modelAnimator!.IsTriggerArmed("Fold"));
        Assert.Contains("SignPack", f.Sounds);
        // A folded sign gives up its cell but joins its lane's waiting list, where 1 is the Center
        // lane it was made in.
        Assert.False(KindFixture.IsInGrid(f.Grid, cell));
        Assert.Contains(cell, f.Grid.WaitingBumpCombos(1));
        sign.GetComponent<ReturnPoolingObject>()!.ReturnToPool(0f, false);
        // The list is read a frame after the return to the pool, so the removal may come with that
        // step.
        f.Game.Step();
        Assert.DoesNotContain(cell, f.Grid.WaitingBumpCombos(1));
    }
}
