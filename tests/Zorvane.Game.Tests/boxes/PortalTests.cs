/*
 * Checks how portals pair up by link id and carry boxes from one cell to another. The tests place
 * portals and boxes through PortalFixture, then either dash a box sideways onto a portal or run
 * the belt towards the machine. They step the game until the recorded sounds or the objects' state
 * show that the action is over, and compare cells, links and the daily-mission count. The order of
 * placing matters, since the first portal of a link turns blue and the second orange.
 */
using Zorvane.Boxes;
using Zorvane.Framework;
using Zorvane.Game.Tests.Lanes;
using Zorvane.Input;
using Zorvane.Lanes;
using Zorvane.Progress;
using static Zorvane.Lanes.LaneManager;

namespace Zorvane.Game.Tests.Boxes;

public class PortalTests
{
    /// <summary>
    /// The test framework makes a new instance of the class for each test case, so no case sees
    /// portals or sounds that another left in this field.
    /// </summary>
    private readonly PortalFixture _f = new();

    [Fact]
    public void The_first_portal_of_a_link_waits_blue_the_second_closes_the_pair_orange_and_a_third_starts_a_new_pair()
    {
        var first = _f.Portal(LanePosition.Left, 4, 7)!;
        Assert.Equal((PortalType.Blue, null, 7), (first.portalType, first.Linker, first.linkId));
        // Link 3 has no earlier portal, so this one stays alone although a portal of link 7 is
        // waiting: pairing goes by id, not by arrival.
        var other = _f.Portal(LanePosition.Center, 4, 3)!;
        Assert.Null(other.Linker);

        var second = _f.Portal(LanePosition.Right, 4, 7)!;
        Assert.Equal((PortalType.Orange, first), (second.portalType, second.Linker));
        Assert.Same(second, first.Linker);

        // The earlier two portals of link 7 already have each other, so this one finds nobody
        // waiting and turns blue again.
        var third = _f.Portal(LanePosition.Left, 8, 7)!;
        Assert.Equal((PortalType.Blue, null), (third.portalType, third.Linker));
        Assert.Same(PortalTemplates.Orange, second._modelAnimator!.Controller);
        Assert.Same(PortalTemplates.Blue, third._modelAnimator!.Controller);

        // A cell that already has a ground refuses the portal, which goes straight back.
        Assert.Null(_f.Portal(LanePosition.Left, 4, 7));
        // The refused portal carried link 7 while this one was waiting for a partner. It must not
        // have been paired before it went back to the pool.
        Assert.Null(third.Linker);
        _f.AssertNoFaults();
    }

    [Fact]
    public void A_box_dashing_onto_a_portal_vanishes_comes_out_on_the_partner_cell_and_can_go_back_the_same_way()
    {
        _f.Portal(LanePosition.Center, 3, 1);
        _f.Portal(LanePosition.Right, 7, 1);
        var box = _f.Box(LanePosition.Left, 3);
        var mover = box.LaneMovement!;

        Assert.True(box.ReserveHorizontalMovement(HorizontalMovementType.Right));
        _f.Game.RunUntil(() => _f.Sounds.Contains("PortalIn"), 30, "the box going in");
        // A box in transit refuses touches and reports an obstacle although it carries no cat.
        // RunUntilOut relies on this, as it waits for the obstacle to clear again.
        Assert.False(box.GetComponent<BoxInteractionBehaviour>()!.CanTouchInteraction.Active);
        Assert.True(box.GetComponent<BoxObstacleBehaviour>()!.HasObstacle);
        _f.RunUntilOut(box);

        Assert.Same(mover, _f.At(LanePosition.Right, 7));
        Assert.Null(_f.At(LanePosition.Center, 3));
        Assert.Equal((LanePosition.Right, 7), (mover.lanePosition, mover.verticalIndex));
        Assert.True(box.GetComponent<BoxInteractionBehaviour>()!.CanTouchInteraction.Active);
        Assert.Equal(1, DailyMissionStorage.GetValue((int)DailyMissionType.UsedPortal));
        // Arriving on the partner does not start another transfer.
        _f.Game.Step(30);
        Assert.Same(mover, _f.At(LanePosition.Right, 7));

        // Off the partner and back onto it: through again, to the first portal's cell.
        _f.Sounds.Clear();
        Assert.True(box.ReserveHorizontalMovement(HorizontalMovementType.Left));
        // The dash back is reserved once the dash off has ended, so the box has settled in the
        // Center lane before it returns.
        _f.Game.RunUntil(() => !mover.HasHorizontalMovement, 30, "the dash off");
        Assert.True(box.ReserveHorizontalMovement(HorizontalMovementType.Right));
        _f.RunUntilOut(box);
        Assert.Same(mover, _f.At(LanePosition.Center, 3));
        Assert.Equal(2, DailyMissionStorage.GetValue((int)DailyMissionType.UsedPortal));
        // The sounds were cleared before the return trip, so the list covers two dashes and one
        // transfer, in that order. The filter drops sounds whose names begin otherwise.
        Assert.Equal(["BoxSlide", "BoxSlide", "PortalIn", "PortalOut"], _f.Sounds.Where(s => s.StartsWith("Box") || s.StartsWith("Portal")));
        _f.AssertNoFaults();
    }

    [Fact]
    public void An_unpaired_portal_keeps_the_box_resting_on_it_and_sends_it_on_the_frame_after_its_partner_comes()
    {
        var blue = _f.Portal(LanePosition.Center, 3, 5)!;
        var box = _f.Box(LanePosition.Left, 3);
        Assert.True(box.ReserveHorizontalMovement(HorizontalMovementType.Right));
        _f.Game.Step(60);

        // The box holds the cell and the portal holds the box, but without a partner no transfer
        // starts, however long it rests.
        Assert.Same(box.LaneMovement, _f.At(LanePosition.Center, 3));
        Assert.Same(box, blue.Box);
        Assert.DoesNotContain("PortalIn", _f.Sounds);
        Assert.Equal((PortalType.Blue, null), (blue.portalType, blue.Linker));

        // No new dash is made: the partner's arrival alone sets off the box that is already
        // waiting, within one frame.
        var orange = _f.Portal(LanePosition.Right, 9, 5)!;
        _f.Game.Step();
        Assert.Contains("PortalIn", _f.Sounds);
        _f.RunUntilOut(box);
        Assert.Same(box.LaneMovement, _f.At(LanePosition.Right, 9));
        // Arriving by transfer leaves orange.Box null, whereas arriving by a dash set blue.Box to
        // the box.
        Assert.Null(orange.Box);
        _f.AssertNoFaults();
    }

    /// <summary>
    /// The string lists the boxes round the partner cell: R and L beside it, U above, and a star
    /// for a cat box that cannot be pushed. The tries are sideways, the Center lane's other side
    /// and up, each into a free cell, then up, sideways and the other side with a push. For the
    /// Left lane with "R U", the side and the cell above are taken, so the push upwards is the
    /// first to work: the occupant goes to row 7 and U to row 8.
    /// </summary>
    [Theory]
    [InlineData(LanePosition.Left, "", LanePosition.Center, 6)] // sideways into the free cell
    [InlineData(LanePosition.Right, "", LanePosition.Center, 6)] // the Right lane's way is to the left
    [InlineData(LanePosition.Center, "R", LanePosition.Left, 6)] // the Center lane's other side
    [InlineData(LanePosition.Left, "R", LanePosition.Left, 7)] // up into the free cell
    [InlineData(LanePosition.Left, "R U", LanePosition.Left, 7)] // up, pushing the box above
    [InlineData(LanePosition.Left, "R U*", LanePosition.Center, 6)] // sideways, pushing
    [InlineData(LanePosition.Center, "R* U* L", LanePosition.Left, 6)] // the Center lane's other side, pushing
    public void The_partner_cell_is_cleared_by_the_first_of_six_tries_that_moves_its_occupant(
        LanePosition partnerLane, string around, LanePosition occupantLane, int occupantRow)
    {
        _f.Portal(LanePosition.Center, 2, 1);
        _f.Portal(partnerLane, 6, 1);
        var occupant = _f.Box(partnerLane, 6).LaneMovement!;
        var neighbours = new Dictionary<string, LaneMovementBehaviour>();
        foreach (var token in around.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // The first character picks the cell, counted from the partner's lane, and U falls to
            // the default arm. With the partner in the Left lane, R means Center on row 6.
            var (lane, row) = token[0] switch
            {
                'R' => (partnerLane + 1, 6),
                'L' => (partnerLane - 1, 6),
                _ => (partnerLane, 7),
            };
            var box = token.EndsWith('*') ? _f.CatBox(lane, row) : _f.Box(lane, row);
            // The star is cut from the key, so U and U* are both found under U.
            neighbours[token.TrimEnd('*')] = box.LaneMovement!;
        }
        var traveller = _f.Box(LanePosition.Left, 2);

        Assert.True(traveller.ReserveHorizontalMovement(HorizontalMovementType.Right));
        _f.RunUntilOut(traveller);

        Assert.Same(traveller.LaneMovement, _f.At(partnerLane, 6));
        Assert.Same(occupant, _f.At(occupantLane, occupantRow));
        // What a push moved went on ahead of the occupant.
        if (around == "R U") Assert.Same(neighbours["U"], _f.At(partnerLane, 8));
        if (around == "R U*") Assert.Same(neighbours["R"], _f.At(LanePosition.Right, 6));
        if (around == "R* U* L") Assert.NotEqual(LanePosition.Left, neighbours["L"].lanePosition); // off the belt
        _f.AssertNoFaults();
    }

    [Fact]
    public void When_the_partner_cell_fills_up_during_the_vanishing_the_box_comes_out_where_it_went_in_and_the_use_still_counts()
    {
        _f.Portal(LanePosition.Center, 2, 1);
        _f.Portal(LanePosition.Left, 6, 1);
        var traveller = _f.Box(LanePosition.Left, 2);
        Assert.True(traveller.ReserveHorizontalMovement(HorizontalMovementType.Right));
        _f.Game.RunUntil(() => _f.Sounds.Contains("PortalIn"), 30, "the box going in");
        // The cell is filled after PortalIn, when the transfer is already under way. Cat boxes
        // stand in the cell, beside it and above it, and the Left lane has no other side, so none
        // of the tries can free it.
        var blocker = _f.CatBox(LanePosition.Left, 6);
        _f.CatBox(LanePosition.Center, 6);
        _f.CatBox(LanePosition.Left, 7);

        _f.RunUntilOut(traveller);

        Assert.Same(traveller.LaneMovement, _f.At(LanePosition.Center, 2));
        Assert.Same(blocker.LaneMovement, _f.At(LanePosition.Left, 6));
        Assert.Equal(1, DailyMissionStorage.GetValue((int)DailyMissionType.UsedPortal));
        _f.AssertNoFaults();
    }

    [Theory]
    [InlineData(PortalType.Blue, true)]
    [InlineData(PortalType.Orange, false)]
    public void At_the_machine_a_blue_portal_folds_its_partner_with_it_and_an_orange_one_folds_alone(PortalType reachingFirst, bool bothFold)
    {
        // Rows 9 and 3 decide which portal gets to the machine first, as the belt carries things
        // towards higher rows. The blue one is made first in both cases, because the order of
        // making sets the colours.
        var blue = _f.Portal(reachingFirst == PortalType.Blue ? LanePosition.Left : LanePosition.Right, reachingFirst == PortalType.Blue ? 9 : 3, 4)!;
        var orange = _f.Portal(reachingFirst == PortalType.Blue ? LanePosition.Right : LanePosition.Left, reachingFirst == PortalType.Blue ? 3 : 9, 4)!;
        var (first, second) = reachingFirst == PortalType.Blue ? (blue, orange) : (orange, blue);
        // Counted after both portals were taken, so the later difference is the number that came
        // back: two when both fold, one when the orange folds alone.
        var parked = _f.Pool.ParkedCount;
        LaneFixture.Speed = 60f;

        _f.Game.RunUntil(() => first.IsExit, 60, "the first portal reaching the machine");

        Assert.Null(first.Linker);
        Assert.Equal(bothFold, second.IsExit);
        // After an orange fold the link is one-sided: the orange has no Linker, while the blue
        // still names the orange.
        Assert.Equal(bothFold ? null : first, second.Linker);
        _f.Game.RunSeconds(PortalTemplates.FoldLength + 0.2f);
        Assert.False(first.GameObject.ActiveSelf);
        Assert.Equal(!bothFold, second.GameObject.ActiveSelf);
        Assert.Equal(parked + (bothFold ? 2 : 1), _f.Pool.ParkedCount);
        _f.AssertNoFaults();
    }

    [Fact]
    public void A_folded_orange_portal_taken_again_for_a_new_pair_is_no_longer_the_old_blue_portals_partner()
    {
        var blue = _f.Portal(LanePosition.Left, 3, 4)!;
        var orange = _f.Portal(LanePosition.Right, 9, 4)!;
        LaneFixture.Speed = 60f;
        _f.Game.RunUntil(() => !orange.GameObject.ActiveSelf, 90, "the orange portal folding and going back to its pool");
        // The belt stops here so that the blue portal, which started six rows behind, does not
        // reach the machine too.
        LaneFixture.Speed = 0f;

        var reused = _f.Portal(LanePosition.Center, 5, 8)!;

        // The pool hands out the very object that the blue portal was linked to. Taking it for
        // link 8 has to end that tie, or the blue would point at a portal of another link.
        Assert.Same(orange, reused);
        Assert.Equal((PortalType.Blue, null, 8), (reused.portalType, reused.Linker, reused.linkId));
        Assert.Null(blue.Linker);
        Assert.False(blue.IsExit);
    }

    [Fact]
    public void A_box_caught_vanishing_when_the_portals_are_cleared_comes_out_where_it_stands_and_takes_the_next_portal()
    {
        _f.Portal(LanePosition.Center, 3, 1);
        _f.Portal(LanePosition.Right, 7, 1);
        var box = _f.Box(LanePosition.Left, 3);
        Assert.True(box.ReserveHorizontalMovement(HorizontalMovementType.Right));
        _f.Game.RunUntil(() => _f.Sounds.Contains("PortalIn"), 30, "the box going in");

        // The clearing arrives while the box is inside. The box must still come out, on the cell
        // where it went in, and that cell's ground must be Empty again.
        GlobalGameEvent.ClearPortal.Send();
        _f.RunUntilOut(box);

        Assert.Same(box.LaneMovement, _f.At(LanePosition.Center, 3));
        Assert.Equal(GroundType.Empty, _f.Grid[LanePosition.Center, 3].groundType);
        Assert.True(box.GetComponent<BoxInteractionBehaviour>()!.CanTouchInteraction.Active);
        _f.Game.Step(10);

        // A fresh pair on link 2 shows that the broken transfer left nothing behind on the box.
        // Its first portal lies directly left of the box, so one dash reaches it.
        _f.Portal(LanePosition.Left, 3, 2);
        _f.Portal(LanePosition.Left, 9, 2);
        _f.Sounds.Clear();
        Assert.True(box.ReserveHorizontalMovement(HorizontalMovementType.Left));
        _f.RunUntilOut(box);
        Assert.Same(box.LaneMovement, _f.At(LanePosition.Left, 9));
        _f.AssertNoFaults();
    }

    [Fact]
    public void A_long_box_never_goes_through_a_portal()
    {
        var blue = _f.Portal(LanePosition.Center, 3, 1)!;
        _f.Portal(LanePosition.Right, 9, 1);
        var bottom = _f.Boxes.Factory.AddBoxOnLane(BoxProduct.Long_Red, LanePosition.Left, 3, false, null)!.GetComponent<BoxBehaviour>()!;

        // The pair is complete before the dash, so a missing partner is not what holds the long
        // box back.
        Assert.True(bottom.ReserveHorizontalMovement(HorizontalMovementType.Right));
        _f.Game.Step(60);

        Assert.Same(bottom.LaneMovement, _f.At(LanePosition.Center, 3));
        Assert.Same(bottom, blue.Box);
        // The portal does take hold of the bottom half, as it would a plain box; CanTransfer being
        // false is what marks this box as one that stays.
        Assert.False(blue.CanTransfer);
        Assert.DoesNotContain("PortalIn", _f.Sounds);
        _f.AssertNoFaults();
    }
}
