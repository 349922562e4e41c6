/*
 * Checks how the lane grid accepts or refuses sideways and vertical swipes. Each test puts boxes
 * in slots through the fixture, sets up any packed slot or flag, and calls a reserve method on the
 * grid. A successful reserve rewrites the slots at once, whereas the transforms follow only as the
 * game is stepped, so slots are compared straight after the call and positions after stepping.
 * Refusals are told apart by what they leave behind: recorded reactions, a wobble measured by
 * Excursions, or nothing.
 */
using Zorvane.Boxes;
using Zorvane.Lanes;
using static Zorvane.Lanes.LaneManager;
using H = Zorvane.Lanes.HorizontalMovementType;

namespace Zorvane.Game.Tests.Lanes;

public class LaneMoveRuleTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case starts with its
    /// own fixture.
    /// </summary>
    private readonly LaneRuleFixture _f = new();
    private LaneManager Grid => _f.Grid;

    /// <summary>
    /// Records only the two merge calls; the other overrides and dispatch methods are empty so that
    /// nothing else adds to Calls.
    /// </summary>
    private sealed class TestNakedBox : NakedBehaviour, ILaneBox
    {
        public readonly List<string> Calls = [];
        public override bool IsPacked { get => false; set { } }
        protected override void checkBoxState() { }
        /// <summary>
        /// Because the class lists ILaneBox itself, calls through the interface reach these hiding
        /// methods, while calls through a NakedBehaviour reference would still run the base
        /// versions.
        /// </summary>
        public new void DispatchHorizontalMovedBox(H movementType, bool isForceMoved, LaneMovementBehaviour? forceDasher) { }
        public new void DispatchVerticalMovedBox(VerticalMovementType movementType, bool isForceMoved) { }
        public new void DispatchStartQuickAction(bool isStartBox) { }
        public new void DispatchFinishedQuickAction() { }
        public new void DispatchCollisionBox(H horizontal, VerticalMovementType vertical) { }
        public override void ReserveHorizontalMergeWithEmptyBox(H movementType, BoxBehaviour emptyBox) => Calls.Add($"merge {movementType} {emptyBox.Name}");
        public override void ReserveVerticalMergeWithEmptyBox(VerticalMovementType movementType, BoxBehaviour emptyBox) => Calls.Add($"merge {movementType} {emptyBox.Name}");
    }

    [Fact]
    public void A_right_swipe_on_the_left_box_of_a_full_row_moves_all_three_and_pushes_the_right_box_off_the_belt()
    {
        var left = _f.Put("L", LanePosition.Left, 5);
        var center = _f.Put("C", LanePosition.Center, 5);
        var right = _f.Put("R", LanePosition.Right, 5);

        Assert.True(Grid.ReserveMoveHorizontalNode(left, H.Right, null));

        // The slots shift before any frame runs: L takes Center, C takes Right, and R, with no
        // lane left, gets OutsideRight.
        Assert.Equal(LanePosition.OutsideRight, right.lanePosition);
        Assert.Same(left, _f.At(LanePosition.Center, 5));
        Assert.Same(center, _f.At(LanePosition.Right, 5));
        Assert.Equal(LaneNodeType.Empty, _f.TypeAt(LanePosition.Left, 5));
        Assert.Contains("out of lane", LaneRuleFixture.Box(right).Calls);
        // Only the swiped box dashes at once; the pushed ones wait to be reached.
        Assert.True(left.HasHorizontalMovement);
        Assert.False(center.HasHorizontalMovement);
        Assert.True(center.GetComponent<LaneCollisionBehaviour>()!.HasReservedForceDash);
        Assert.Equal(["reserved horizontal Right by L"], LaneRuleFixture.Box(center).Calls);

        // Forty frames leave time for the contact to travel from L to C and then from C to R, so
        // the transforms catch up with the lanes already assigned.
        _f.Lanes.Game.Step(40);
        Assert.Equal(LaneRuleFixture.LaneX(LanePosition.Center), left.Transform.Position.X, 0.01f);
        Assert.Equal(LaneRuleFixture.LaneX(LanePosition.Right), center.Transform.Position.X, 0.01f);
        Assert.Equal(LaneRuleFixture.LaneX(LanePosition.OutsideRight), right.Transform.Position.X, 0.01f);
        Assert.Contains("collision Right None", LaneRuleFixture.Box(center).Calls);
        Assert.Contains("collision Right None", LaneRuleFixture.Box(right).Calls);
    }

    [Fact]
    public void A_cat_at_the_end_of_the_row_stops_the_push_reacts_and_the_row_wobbles_farther_away_from_it()
    {
        var left = _f.Put("L", LanePosition.Left, 5);
        var center = _f.Put("C", LanePosition.Center, 5);
        var right = _f.Put("R", LanePosition.Right, 5, cat: true);

        Assert.False(Grid.ReserveMoveHorizontalNode(left, H.Right, null));

        // Across these tests the first flag is True for a sideways swipe and False for an upward
        // one; the second is True only for the swipe to the left.
        Assert.Equal(["feedback True False"], LaneRuleFixture.Obstacle(right).Reactions);
        Assert.Same(left, _f.At(LanePosition.Left, 5));
        Assert.Same(center, _f.At(LanePosition.Center, 5));
        var far = _f.Excursions(60, left, center, right);
        // The wobble grows by 7 units per box counted from the cat: C is first and swings 7, L is
        // second and swings 14, and the cat itself stays at 0.
        Assert.Equal(14f, far[0].X, 0.5f);
        Assert.Equal(7f, far[1].X, 0.5f);
        Assert.Equal(0f, far[2].X);
        Assert.Equal(LaneRuleFixture.LaneX(LanePosition.Left), left.Transform.Position.X, 0.01f);
    }

    [Fact]
    public void A_left_swipe_blocked_by_a_cat_reacts_from_the_left()
    {
        var left = _f.Put("L", LanePosition.Left, 5, cat: true);
        var center = _f.Put("C", LanePosition.Center, 5);
        Assert.False(Grid.ReserveMoveHorizontalNode(center, H.Left, null));
        Assert.Equal(["feedback True True"], LaneRuleFixture.Obstacle(left).Reactions);
    }

    [Fact]
    public void A_sideways_move_into_a_packed_slot_or_of_a_quick_action_box_is_refused_without_any_reaction()
    {
        var center = _f.Put("C", LanePosition.Center, 5);
        // Slots are stored row by row, so the index is the column plus the row times
        // HorizontalIndexSize.
        Grid.WriteNodes[(int)LanePosition.Right + 5 * HorizontalIndexSize].Pack();
        Assert.False(Grid.CanMovementHorizontal(center, H.Right));
        Assert.False(Grid.ReserveMoveHorizontalNode(center, H.Right, null));

        var quick = _f.Put("Q", LanePosition.Left, 7);
        // The flag alone must cause the refusal, since no box was put in the slot to the right of
        // Q.
        quick.HadQuickAction = true;
        Assert.False(Grid.ReserveMoveHorizontalNode(quick, H.Right, null));

        var far = _f.Excursions(30, center, quick);
        // Compared without a tolerance: unlike a block by a cat, this refusal may not start even a
        // small wobble.
        Assert.Equal(0f, far[0].X);
        Assert.Equal(0f, far[1].X);
        Assert.Same(center, _f.At(LanePosition.Center, 5));
    }

    [Fact]
    public void A_naked_box_swiped_next_to_an_empty_box_merges_into_it_and_the_empty_box_stays()
    {
        var naked = _f.Put<TestNakedBox>("N", LanePosition.Left, 5);
        var empty = _f.Put("E", LanePosition.Center, 5, BoxProduct.Empty);

        Assert.True(Grid.CanMovementHorizontal(naked, H.Right));
        Assert.True(Grid.ReserveMoveHorizontalNode(naked, H.Right, null));

        Assert.Equal(["merge Right E"], naked.GetComponent<TestNakedBox>()!.Calls);
        Assert.Same(empty, _f.At(LanePosition.Center, 5));
        Assert.Equal(LaneNodeType.Empty, _f.TypeAt(LanePosition.Left, 5));
        // After a merge the two records differ by design: the naked box reports Center as its
        // lane, while the Center slot still holds E.
        Assert.Equal(LanePosition.Center, naked.lanePosition);
        Assert.False(empty.HasHorizontalMovement);
    }

    [Fact]
    public void A_box_pushed_by_a_box_that_stopped_short_starts_its_dash_at_once()
    {
        var pusher = _f.Put("P", LanePosition.Left, 5);
        var pushed = _f.Put("X", LanePosition.Center, 5);
        // Reserves the dash by hand and leaves P standing in the left lane, so no contact can
        // trigger it. One step must then be enough for X to start by itself.
        pushed.GetComponent<LaneCollisionBehaviour>()!.ReservedForceDash(pusher, H.Right);
        pushed.lanePosition = LanePosition.Right;

        _f.Lanes.Game.Step();

        Assert.True(pushed.HasHorizontalMovement);
        Assert.False(pushed.GetComponent<LaneCollisionBehaviour>()!.HasReservedForceDash);
        Assert.Contains("collision Right None", LaneRuleFixture.Box(pushed).Calls);
    }

    [Fact]
    public void An_up_swipe_on_row_17_is_refused_and_wobbles_the_box_once_and_the_bound_is_tested_before_the_row_above()
    {
        // VerticalEndIndex is the last row, so looking at the slot above before testing the bound
        // would read row 18, past the end of the column.
        var top = _f.Put("T", LanePosition.Center, VerticalEndIndex);
        Assert.False(Grid.CanMovementVertical(top));
        Assert.False(Grid.ReserveMoveVerticalNode(top, VerticalMovementType.Up));
        var far = _f.Excursions(120, top);
        // A lone refused box counts as one, hence exactly one wobble unit.
        Assert.Equal(LaneMovementBehaviour.VerticalWobbleUnit, far[0].Y, 0.2f);
    }

    [Fact]
    public void An_up_swipe_below_a_cat_wobbles_the_column_from_the_cat_down_and_the_cat_reacts()
    {
        var cat = _f.Put("Cat", LanePosition.Left, 8, cat: true);
        var middle = _f.Put("M", LanePosition.Left, 7);
        var swiped = _f.Put("S", LanePosition.Left, 6);

        Assert.False(Grid.ReserveMoveVerticalNode(swiped, VerticalMovementType.Up));

        Assert.Equal(["feedback False False"], LaneRuleFixture.Obstacle(cat).Reactions);
        var far = _f.Excursions(150, cat, middle, swiped);
        // Counting starts at the cat in row 8, with 2 units per count: cat 2, row 7 gets 4, row 6
        // gets 6. Here the obstacle swings too, unlike in the sideways case.
        Assert.Equal(2f, far[0].Y, 0.2f);
        Assert.Equal(4f, far[1].Y, 0.2f);
        Assert.Equal(6f, far[2].Y, 0.2f);
        Assert.Same(swiped, _f.At(LanePosition.Left, 6));
    }

    [Fact]
    public void An_up_swipe_into_a_free_slot_moves_one_row_and_bumps_the_box_after_it_halfway()
    {
        var swiped = _f.Put("S", LanePosition.Right, 4);
        var next = _f.Put("N", LanePosition.Right, 6);

        Assert.True(Grid.CanMovementVertical(swiped));
        Assert.True(Grid.ReserveMoveVerticalNode(swiped, VerticalMovementType.Up));

        Assert.Same(swiped, _f.At(LanePosition.Right, 5));
        Assert.Equal(5, swiped.verticalIndex);
        _f.Lanes.Game.Step(30);
        // N receives the bump although row 5 was free and N keeps row 6; the call is only a
        // reaction and changes no slot.
        Assert.Equal(["collision None Up"], LaneRuleFixture.Box(next).Calls);
        Assert.Same(next, _f.At(LanePosition.Right, 6));
    }

    [Fact]
    public void An_up_swipe_pushes_the_column_ahead_and_stops_at_a_packed_slot_with_a_wobble_from_below_it()
    {
        var a = _f.Put("A", LanePosition.Center, 3);
        var b = _f.Put("B", LanePosition.Center, 4);
        Assert.True(Grid.ReserveMoveVerticalNode(a, VerticalMovementType.Up));
        Assert.Same(a, _f.At(LanePosition.Center, 4));
        Assert.Same(b, _f.At(LanePosition.Center, 5));

        Grid.WriteNodes[(int)LanePosition.Center + 6 * HorizontalIndexSize].Pack();
        // Lets the first dashes finish, so that the excursions below measure the wobble alone and
        // not the rest of a move.
        _f.Lanes.Game.Step(30);
        Assert.False(Grid.ReserveMoveVerticalNode(a, VerticalMovementType.Up));
        var far = _f.Excursions(150, b, a);
        // The packed slot in row 6 holds no box to swing, so counting starts below it: B in row 5
        // gets 2 units and A in row 4 gets 4.
        Assert.Equal(2f, far[0].Y, 0.2f);
        Assert.Equal(4f, far[1].Y, 0.2f);
    }

    [Fact]
    public void A_down_swipe_recoils_the_boxes_directly_behind_one_interval_apart_and_reports_no_move()
    {
        var swiped = _f.Put("S", LanePosition.Left, 9);
        var behind = new[] { _f.Put("B1", LanePosition.Left, 8), _f.Put("B2", LanePosition.Left, 7), _f.Put("B3", LanePosition.Left, 6) };
        // Row 5 is left empty, which must end the walk down the column before it reaches this box
        // in row 4.
        var beyondGap = _f.Put("B5", LanePosition.Left, 4);

        // False means that no slot changed; the boxes behind still recoil, so callers can't read
        // it as "nothing happened".
        Assert.False(Grid.ReserveMoveVerticalNode(swiped, VerticalMovementType.Down));

        // The delay is the index times the interval, so B1 in row 8 recoils at 0, B2 after one
        // interval and B3 after two.
        var interval = QTX_Data.AnimationParamData.Instance.BackwardInterval;
        for (var i = 0; i < behind.Length; i++)
            Assert.Equal([$"backward after {i * interval:0.###}"], LaneRuleFixture.Box(behind[i]).Calls);
        Assert.Empty(LaneRuleFixture.Box(beyondGap).Calls);
        Assert.Same(swiped, _f.At(LanePosition.Left, 9));
    }
}
