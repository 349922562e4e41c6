/*
 * Checks how a box's product, the lane it stands in and the lane table decide a match, and how the
 * box factory places, names and rejects boxes. Each test that needs a game builds its own
 * BoxFixture, which supplies the factory, the lane grid and the pools, then calls the static
 * BoxManager lookups or the factory and reads the outcome from the box, the grid or the log. The
 * lane table is shared state on LaneData.Instance, so a test that wants another table replaces it
 * after building its fixture.
 */
using QTX_Data;
using Zorvane.Boxes;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Lanes;

namespace Zorvane.Game.Tests.Boxes;

public class BoxManagerTests
{
    /// <summary>
    /// Replaces the whole table rather than adding to it: a lane left out of the arguments has no
    /// product, and a call with no arguments leaves an empty table.
    /// </summary>
    private static void Lanes(params (LanePosition lane, BoxProduct product)[] table) =>
        LaneData.Instance.LaneInfos = table.Select(t => new LaneInfo { lanePosition = t.lane, matchProduct = t.product }).ToArray();

    [Fact]
    public void Pattern_columns_go_to_the_lanes_of_their_colours_by_the_authored_table()
    {
        var f = new BoxFixture();
        BoxProduct[] row = [BoxProduct.Red, BoxProduct.Yellow, BoxProduct.Blue];
        Assert.Equal([LanePosition.Left, LanePosition.Center, LanePosition.Right], row.Select(BoxManager.GetMatchLane));

        // The new table moves all three colours, so a lookup still tied to the first order would
        // give Left for Red instead of Center.
        Lanes((LanePosition.Left, BoxProduct.Blue), (LanePosition.Center, BoxProduct.Red), (LanePosition.Right, BoxProduct.Yellow));
        Assert.Equal(LanePosition.Center, BoxManager.GetMatchLane(BoxProduct.Red));
        var red = f.Box(BoxProduct.Red, BoxManager.GetMatchLane(BoxProduct.Red), 3);
        Assert.Equal(LanePosition.Center, red.CurrentLane);
        Assert.True(BoxManager.IsConfirmedProductMatch(red.GameObject));
        Assert.Same(red.LaneMovement, f.Grid[LanePosition.Center, 3].lanePositionBehaviour);
    }

    [Theory]
    [InlineData(BoxProduct.Red, LanePosition.Left, true)]
    [InlineData(BoxProduct.Red, LanePosition.Center, false)]
    [InlineData(BoxProduct.Empty, LanePosition.Left, false)]
    [InlineData(BoxProduct.All, LanePosition.Right, true)]
    [InlineData(BoxProduct.Play, LanePosition.Center, true)]
    [InlineData(BoxProduct.All, LanePosition.OutsideLeft, true)]
    public void A_box_matches_when_its_lane_accepts_its_product_and_all_colour_and_play_boxes_match_everywhere(BoxProduct product, LanePosition lane, bool match)
    {
        var f = new BoxFixture();
        var box = f.Box(product, lane == LanePosition.OutsideLeft ? LanePosition.Left : lane, 3);
        // OutsideLeft is not used to place the box: it takes a grid cell in Left, and only the
        // lane it reports is then changed. For the other rows this assignment repeats the lane it
        // was placed in.
        box.LaneMovement!.lanePosition = lane;
        Assert.Equal(match, BoxManager.IsConfirmedProductMatch(box.GameObject));
        Assert.Equal(match, BoxManager.IsConfirmedColorProductMatch(box.GameObject));
    }

    [Fact]
    public void Lane_lookups_answer_the_table_and_an_empty_table_matches_nothing_but_all_colour()
    {
        var f = new BoxFixture();
        Assert.Equal(BoxProduct.Yellow, BoxManager.GetMatchProduct(LanePosition.Center));
        Assert.Equal(BoxProduct.USE_FOR_GENERATE, BoxManager.GetMatchProduct(LanePosition.OutsideRight));
        // No lane lies two away from Center, so the answer is Center's own product. From Right,
        // one step reaches Center (Yellow) and two reach Left (Red).
        Assert.Equal(BoxProduct.Yellow, BoxManager.GetProductFromDistance(LanePosition.Center, 2));
        Assert.Equal(BoxProduct.Yellow, BoxManager.GetProductFromDistance(LanePosition.Right, 1));
        Assert.Equal(BoxProduct.Red, BoxManager.GetProductFromDistance(LanePosition.Right, 2));
        // Center has a neighbour on both sides at distance one, so either colour is a correct
        // answer.
        Assert.Contains(BoxManager.GetProductFromDistance(LanePosition.Center, 1), new[] { BoxProduct.Red, BoxProduct.Blue });

        var red = f.Box(BoxProduct.Red, LanePosition.Left, 3);
        var all = f.Box(BoxProduct.All, LanePosition.Center, 3);
        // Both boxes are placed before the table is emptied, so only the match lookups run without
        // it.
        Lanes();
        Assert.Equal(BoxProduct.USE_FOR_GENERATE, BoxManager.GetMatchProduct(LanePosition.Left));
        Assert.Equal(LanePosition.None, BoxManager.GetMatchLane(BoxProduct.Red));
        Assert.False(BoxManager.IsConfirmedProductMatch(red.GameObject));
        Assert.True(BoxManager.IsConfirmedProductMatch(all.GameObject));
    }

    [Theory]
    [InlineData(45f, 31f, 41f)]
    [InlineData(-50f, -41f, -31f)]
    [InlineData(10f, 10f, 10f)]
    public void A_coin_drawn_outside_the_belt_comes_back_inside_its_edge(float x, float min, float max)
    {
        var random = new RandomSource(5);
        // The result is random within a band, hence fifty draws: 45 must land in 31 to 41, -50 in
        // the mirrored band, while 10 comes back unchanged.
        for (var i = 0; i < 50; i++) Assert.InRange(BoxManager.ClampCoinX(x, random), min, max);
    }

    [Fact]
    public void Plain_boxes_are_named_by_count_and_a_taken_cell_sends_the_box_straight_back()
    {
        var f = new BoxFixture();
        var first = f.Factory.AddBoxOnLane(BoxProduct.Red, LanePosition.Left, 3, false, null)!;
        // The cell is already taken, yet the factory still returns a box and uses up the name
        // Box1. The grid keeps the first box, and the second is inactive after one step.
        var second = f.Factory.AddBoxOnLane(BoxProduct.Blue, LanePosition.Left, 3, false, null)!;
        Assert.Equal("Box0", first.Name);
        Assert.Equal("Box1", second.Name);
        Assert.Same(first.GetComponent<LanePositionBehaviour>(), f.Grid[LanePosition.Left, 3].lanePositionBehaviour);
        f.Game.Step();
        Assert.False(second.ActiveSelf); // back in its pool
        Assert.Null(f.Factory.AddBoxOnLane(BoxProduct.None, LanePosition.Center, 3, false, null));
    }

    [Fact]
    public void A_pool_without_a_template_is_reported_once_and_its_codes_place_nothing()
    {
        // The template path leads to no template, so a Rush box cannot be built. Two attempts must
        // give null both times but only one log entry, and other products must still be placed.
        var f = new BoxFixture(extraPools: new PoolingData { name = BoxManager.RushBoxPool, template = "Pool/Nowhere", minAllocateSize = 0 });
        Assert.Null(f.Factory.AddBoxOnLane(BoxProduct.Rush, LanePosition.Left, 3, false, null));
        Assert.Null(f.Factory.AddBoxOnLane(BoxProduct.Rush, LanePosition.Left, 4, false, null));
        Assert.Single(f.Game.Log.Entries, e => e.Message.Contains("Box factory") && e.Message.Contains(BoxManager.RushBoxPool));
        Assert.NotNull(f.Factory.AddBoxOnLane(BoxProduct.Red, LanePosition.Left, 5, false, null));
    }

    [Fact]
    public void The_factory_hears_a_fall_once_however_often_it_is_enabled()
    {
        var f = new BoxFixture();
        var sounds = new List<string>();
        LaneGameContext.PlaySound = sounds.Add;
        var box = f.Box(BoxProduct.Empty, LanePosition.Left, 3);
        // Switching the factory off and on would leave two listeners if enabling subscribed again
        // without the earlier one being removed; the single sound below rules that out.
        f.Factory.Enabled = false;
        f.Factory.Enabled = true;
        GlobalGameEvent.onFelloutLane.Send(box.LaneMovement!);
        Assert.Equal(["DumpEmptyBox"], sounds);
    }
}
