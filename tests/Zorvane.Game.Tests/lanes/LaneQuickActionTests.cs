/*
 * Covers taps that send a lane's boxes rising and the bump combos they set off at the top.
 * ReserveQuickAction empties the slots from the tapped row upwards and starts the tapped box,
 * which then starts the boxes it reaches. ReservePack puts a box in its lane's waiting list; an
 * arriving riser reserves bumps on the boxes waiting there and then waits itself. Several tests
 * set HadQuickAction and call ReserveQuickActionPack directly, which skips the rise.
 * WaitingBumpCombos takes 0 for the left lane, 1 for the centre and 2 for the right.
 */
using Zorvane.Boxes;
using Zorvane.Lanes;
using static Zorvane.Lanes.LaneManager;

namespace Zorvane.Game.Tests.Lanes;

public class LaneQuickActionTests
{
    private readonly LaneRuleFixture _f = new();
    private LaneManager Grid => _f.Grid;

    [Theory]
    [InlineData(15, true)]
    [InlineData(16, false)]
    public void A_tap_quick_actions_a_matching_box_up_to_row_15(int row, bool allowed)
    {
        // Red matches the left lane, as Yellow does the centre and Blue the right, so here only
        // the row can cause a refusal.
        var box = _f.Put("B", LanePosition.Left, row, BoxProduct.Red);
        Assert.Equal(allowed, Grid.ReserveQuickAction(box));
        Assert.Equal(allowed, box.IsQuickAction);
    }

    [Theory]
    [InlineData(6)]
    [InlineData(9)] // beyond a gap counts too
    public void A_mismatching_box_anywhere_above_refuses_the_tap(int mismatchRow)
    {
        var box = _f.Put("B", LanePosition.Center, 5, BoxProduct.Yellow);
        // Blue does not match the centre lane. Row 6 is directly above the tapped box, while row 9
        // leaves rows 6 to 8 empty, so the check may not stop at the first gap.
        _f.Put("Wrong", LanePosition.Center, mismatchRow, BoxProduct.Blue);
        Assert.False(Grid.CanQuickActionLane(LanePosition.Center, 5));
        Assert.False(Grid.ReserveQuickAction(box));
        Assert.Same(box, _f.At(LanePosition.Center, 5));
    }

    [Fact]
    public void A_tap_with_a_gap_counts_the_consecutive_boxes_and_the_box_past_the_gap_starts_alone_when_reached()
    {
        var counts = new List<int>();
        Grid.onQuickAction += counts.Add;
        var tapped = _f.Put("T", LanePosition.Left, 3);
        var next = _f.Put("N", LanePosition.Left, 4);
        var past = _f.Put("P", LanePosition.Left, 6);
        // A packed slot further up must not hold up the tap, and the loop below expects it to be
        // emptied with the rest.
        Grid.WriteNodes[(int)LanePosition.Left + 10 * HorizontalIndexSize].Pack();

        Assert.True(Grid.ReserveQuickAction(tapped));

        // Only rows 3 and 4 are consecutive; row 5 is empty, so P in row 6 is left out of the
        // count.
        Assert.Equal([2], counts);
        Assert.Equal((2, 0), (tapped.QuickActionScoreCount, tapped.QuickActionNum));
        for (var row = 3; row < VertiacalIndexSize; row++) Assert.Equal(LaneNodeType.Empty, _f.TypeAt(LanePosition.Left, row));
        // The other boxes have lost their slots but do not rise yet; each waits until a riser
        // reaches it.
        Assert.False(next.IsQuickAction);

        _f.Lanes.Game.RunUntil(() => past.IsQuickAction, 120, "the box past the gap starting");
        // N shares the chain's count of 2 and has number 1, after the tapped box with 0. P starts
        // as a head of its own with a count of 0, so it adds nothing to the score.
        Assert.Equal((2, 1), (next.QuickActionScoreCount, next.QuickActionNum));
        Assert.Equal((0, 0), (past.QuickActionScoreCount, past.QuickActionNum));
        Assert.Contains("start quick head=True", LaneRuleFixture.Box(past).Calls);
        Assert.Contains("start quick head=False", LaneRuleFixture.Box(next).Calls);
        // Each box of the chain starts on top of the one that pushed it.
        Assert.True(next.BoundsMin.Y >= tapped.BoundsMax.Y - 0.01f);
    }

    [Fact]
    public void Three_packed_boxes_are_bumped_newest_to_oldest_by_the_arriving_quick_action_box_which_then_waits_alone()
    {
        var order = new List<string>();
        var packed = new List<LaneMovementBehaviour>();
        for (var i = 0; i < 3; i++)
        {
            // Oldest first, highest up past the machine's line.
            var box = _f.Put($"P{i}", LanePosition.Right, VerticalEndIndex - i, BoxProduct.Blue);
            Grid.ReservePack(box);
            var p = box.Transform.Position;
            // Moved only after packing, so the list order stays P0, P1, P2 while the heights
            // become 460, 430 and 400.
            box.Transform.Position = p with { Y = 460f - 30f * i };
            packed.Add(box);
        }
        Assert.Equal(LaneNodeType.Packed, _f.TypeAt(LanePosition.Right, VerticalEndIndex));
        var arriving = _f.Put("Q", LanePosition.Right, 3, BoxProduct.Blue);

        Assert.True(Grid.ReserveQuickAction(arriving));
        _f.Lanes.Game.RunUntil(() => !arriving.IsQuickAction, 200, "the rise ending");
        // All three boxes have left the list by the time the rise ends, although none has been
        // touched yet; they only hold reservations.
        Assert.Equal([arriving], Grid.WaitingBumpCombos(2));
        Assert.Equal([true, true, true], packed.Select(p => p.GetComponent<LaneBumpComboBehaviour>()!.HasReservedBumpCombo));

        // The belt stands still here: bring each waiting box down onto its bumper to make the contact.
        for (var i = packed.Count - 1; i >= 0; i--)
        {
            var bumper = i == packed.Count - 1 ? arriving : packed[i + 1];
            var p = packed[i].Transform.Position;
            packed[i].Transform.Position = p with { Y = bumper.BoundsMax.Y + 10f };
            _f.Lanes.Game.Step();
            // A box is added only if its call came by the end of this step, so a missing contact
            // shows up as a gap in the order.
            if (LaneRuleFixture.Box(packed[i]).Calls.Contains("bump combo")) order.Add(packed[i].Name);
        }
        Assert.Equal(["P2", "P1", "P0"], order);
        Assert.All(packed, p => Assert.True(p.IsBumpCombo));
    }

    [Fact]
    public void The_newest_waiting_box_is_bumped_when_the_arriving_box_reaches_it()
    {
        var waiting = _f.Put("W", LanePosition.Center, 14, BoxProduct.Yellow);
        Grid.ReservePack(waiting);
        var arriving = _f.Put("Q", LanePosition.Center, 5, BoxProduct.Yellow);
        Assert.True(Grid.ReserveQuickAction(arriving));
        // Nothing is repositioned here: the rise itself has to bring the arriving box into
        // contact.
        _f.Lanes.Game.RunUntil(() => LaneRuleFixture.Box(waiting).Calls.Contains("bump combo"), 200, "the bump");
        Assert.True(waiting.IsBumpCombo);
    }

    [Fact]
    public void With_a_row_height_of_five_or_less_the_end_row_is_off_the_grid_yet_the_bumps_and_the_waiting_list_follow()
    {
        var waiting = _f.Put("W", LanePosition.Left, 14);
        Grid.ReservePack(waiting);
        var arriving = _f.Put("Q", LanePosition.Left, 5);
        arriving.HadQuickAction = true;
        // Lowered only after the boxes are placed. At 5 units per row a height of 300 spans 60
        // rows, far beyond the last row, so the bumps and the list may not depend on finding a
        // slot there.
        _f.Lanes.Data.VerticalDistance = 5f;

        Grid.ReserveQuickActionPack(arriving, 300f);

        Assert.True(waiting.GetComponent<LaneBumpComboBehaviour>()!.HasReservedBumpCombo);
        Assert.Equal([arriving], Grid.WaitingBumpCombos(0));
    }

    [Fact]
    public void A_box_that_leaves_play_leaves_its_waiting_list_and_a_lane_clear_tells_every_waiting_box()
    {
        var a = _f.Put("A", LanePosition.Left, 14);
        var b = _f.Put("B", LanePosition.Center, 14, BoxProduct.Yellow);
        Grid.ReservePack(a);
        Grid.ReservePack(b);
        // Leaving play must remove the box from the list by itself; otherwise the lane clear below
        // would still reach a box that is back in its pool.
        LaneRuleFixture.Box(a).OnExit(); // back to its pool
        Assert.Empty(Grid.WaitingBumpCombos(0));

        Grid.ClearBumpComboWaitingQueue();
        Assert.Empty(Grid.WaitingBumpCombos(1));
        Assert.Contains("clear box", LaneRuleFixture.Box(b).Calls);
        Assert.DoesNotContain("clear box", LaneRuleFixture.Box(a).Calls);
    }

    [Fact]
    public void A_long_box_waits_once_as_its_top_half_and_a_bump_chain_reserves_its_bottom_half()
    {
        var bottom = _f.Put<LongBoxBehaviour>("Bottom", LanePosition.Left, 13);
        var top = _f.Put<LongBoxBehaviour>("Top", LanePosition.Left, 14);
        top.GetComponent<LongBoxBehaviour>()!.InstallLongBox(bottom.GetComponent<LongBoxBehaviour>()!, isBottom: false);
        bottom.GetComponent<LongBoxBehaviour>()!.InstallLongBox(top.GetComponent<LongBoxBehaviour>()!, isBottom: true);
        // Both halves are packed, yet the pair counts as one entry, held by the top half.
        Grid.ReservePack(bottom);
        Grid.ReservePack(top);
        Assert.Equal([top], Grid.WaitingBumpCombos(0));

        var arriving = _f.Put("Q", LanePosition.Left, 3);
        arriving.HadQuickAction = true;
        Grid.ReserveQuickActionPack(arriving, 286f);
        // The list holds the top half, but the reservation goes to the bottom one, in the lower
        // row, which a box rising from below meets first.
        Assert.True(bottom.GetComponent<LaneBumpComboBehaviour>()!.HasReservedBumpCombo);
        Assert.False(top.GetComponent<LaneBumpComboBehaviour>()!.HasReservedBumpCombo);
        Assert.Equal([arriving], Grid.WaitingBumpCombos(0));
    }

    [Fact]
    public void A_packed_sign_is_bumped_but_stays_in_its_list_until_it_is_destroyed()
    {
        // Built by hand with a collider, a lane position and a bump component but no movement
        // component, to show that waiting and bumping work without one.
        var sign = new Zorvane.Engine.GameObject(_f.Scene, "Sign");
        sign.AddComponent<Zorvane.Engine.BoxCollider2D>().Size = new System.Numerics.Vector2(20, 20);
        var position = sign.AddComponent<LanePositionBehaviour>();
        sign.AddComponent<LaneBumpComboBehaviour>();
        position.RefreshPosition(new LanePositionBehaviour.SetupInfo(LanePosition.Center, 14));
        Grid.ReservePack(position);

        var arriving = _f.Put("Q", LanePosition.Center, 3, BoxProduct.Yellow);
        arriving.HadQuickAction = true;
        Grid.ReserveQuickActionPack(arriving, 286f);

        Assert.True(sign.GetComponent<LaneBumpComboBehaviour>()!.HasReservedBumpCombo);
        // Unlike a bumped box, the sign keeps its place ahead of the newcomer until it is removed
        // explicitly.
        Assert.Equal([position, arriving], Grid.WaitingBumpCombos(1));
        Grid.RemoveWaitingBumpCombo(position);
        Assert.Equal([arriving], Grid.WaitingBumpCombos(1));
    }

    [Fact]
    public void A_bump_fires_once_per_life_and_a_pool_round_trip_rearms_it()
    {
        var box = _f.Put("B", LanePosition.Left, 14);
        var bump = box.GetComponent<LaneBumpComboBehaviour>()!;
        bump.ForceupdateBumpCombo();
        bump.ForceupdateBumpCombo();
        Assert.Single(LaneRuleFixture.Box(box).Calls, "bump combo");
        // Only the bump component leaves the pool cycle here, so the recorded calls remain and the
        // next bump brings the total to 2.
        bump.OnExit();
        bump.ForceupdateBumpCombo();
        Assert.Equal(2, LaneRuleFixture.Box(box).Calls.Count(c => c == "bump combo"));
    }
}
