/*
 * Exercises the grid-wide reactions to global lane messages and the direct queries on LaneEvent:
 * fever start and end, clearing, mass quick actions, indicator refreshes and cell lookups. A
 * typical test places boxes and ground through the fixture, sends one message or calls Events,
 * then reads the result from the grid cells and from the components on the boxes. Exceptions in
 * listeners do not reach the sender, so the tests that call AssertNoFaults do it to make them
 * visible.
 */
using Zorvane.Boxes;
using Zorvane.Events;
using Zorvane.Framework;
using Zorvane.Lanes;
using Zorvane.Levels;
using Zorvane.Rules;
using static Zorvane.Lanes.LaneManager;

namespace Zorvane.Game.Tests.Lanes;

public class LaneEventTests
{
    /// <summary>
    /// xUnit constructs the class anew for each test case, so no case sees boxes placed by another.
    /// The fixture builds its rules and world before its constructor reads LaneEvent.Instance.
    /// </summary>
    private readonly LaneEventFixture _f = new();
    private LaneManager Grid => _f.Grid;
    private LaneEvent Events => _f.Events;

    /// <summary>
    /// Fever start has two stages, and the order shows in the products: a box that leaves first
    /// keeps its own product, while one that stays becomes All. If the swap ran first, Play,
    /// Mystery and Rush would fade out as All.
    /// </summary>
    [Fact]
    public void Fever_start_clears_coins_portals_the_play_box_and_the_special_kinds_before_turning_the_rest_all_colour()
    {
        // The coin is never put on a cell, so a clearing that only walked the grid would miss it.
        var coin = _f.Coin();
        var portal = _f.Ground(LanePosition.Center, 4);
        // One row past the end line, this ground must survive the clearing that takes the portal
        // on row 4.
        var pastEndLine = _f.Ground(LanePosition.Right, EndPlaygroundVerticalIndex + 1);
        var sign = _f.Rules.Lanes.Occupant("Sign");
        // Occupant() adds no fade part, and without one the sign could not fade and IsHidden would
        // fail on null.
        sign.GameObject.AddComponent<HideBoxAnimationBehaviour>();
        Assert.True(Grid.AddNode(sign, LanePosition.Right, 12, LaneNodeType.Box));
        var play = _f.Put("Play", LanePosition.Left, 3, BoxProduct.Play);
        var mystery = _f.Put("Mystery", LanePosition.Left, 5, BoxProduct.Mystery);
        var rush = _f.Put("Rush", LanePosition.Center, 6, BoxProduct.Rush);
        // The order matters below: kept[3] is the box with the cat.
        var kept = new[]
        {
            _f.Put("Red", LanePosition.Left, 7, BoxProduct.Red),
            _f.Put("Empty", LanePosition.Center, 4, BoxProduct.Empty),
            _f.Put("Dynamic", LanePosition.Right, 2, BoxProduct.Dynamic),
            _f.Put("Blue", LanePosition.Right, 9, BoxProduct.Blue, cat: true),
        };

        new FeverState().OnStart();

        Assert.True(coin._returnPoolingObject!.IsReturnScheduled);
        Assert.Equal(GroundType.Empty, Grid[LanePosition.Center, 4].groundType);
        Assert.Null(Grid[LanePosition.Center, 4].groundLanePositionBehaviour);
        // The cell is free at once, while the portal object itself is only scheduled to go back to
        // its pool.
        Assert.True(portal.GetComponent<ReturnPoolingObject>()!.IsReturnScheduled);
        Assert.Same(pastEndLine, Grid[LanePosition.Right, EndPlaygroundVerticalIndex + 1].groundLanePositionBehaviour);
        Assert.True(LaneEventFixture.IsHidden(sign)); // an occupant that is not a box leaves when it can fade
        // They left before the swap, so they keep their products and their cells are free.
        foreach (var (gone, product) in new[] { (play, BoxProduct.Play), (mystery, BoxProduct.Mystery), (rush, BoxProduct.Rush) })
        {
            Assert.True(LaneEventFixture.IsHidden(gone), gone.Name);
            Assert.Equal(product, LaneEventFixture.Box(gone).boxProduct);
            // A box that left still holds its last lane and row, which is how its former cell is
            // found here.
            Assert.Null(Grid[gone.lanePosition, gone.verticalIndex].lanePositionBehaviour);
        }
        foreach (var box in kept)
        {
            Assert.False(LaneEventFixture.IsHidden(box), box.Name);
            Assert.Equal(BoxProduct.All, LaneEventFixture.Box(box).boxProduct);
        }
        Assert.False(LaneRuleFixture.Obstacle(kept[3]).HasObstacle);
        _f.AssertNoFaults();
    }

    /// <summary>
    /// The count is the floor of share times boxes, with the share held between 0 and 1: 7 * 0.5 =
    /// 3.5 gives 3. The mystery box must stay out of the total too, since 8 * 0.5 would give 4.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 3)]
    [InlineData(1f, 7)]
    [InlineData(0f, 0)]
    [InlineData(2f, 7)] // a share above 1 changes every box instead of drawing from an emptied list
    [InlineData(-0.5f, 0)]
    public void A_product_swap_changes_the_floor_of_its_share_of_the_boxes_and_never_a_mystery_box(float per, int changed)
    {
        var boxes = new List<LaneMovementBehaviour>();
        // The lane cycles with i while the row rises, so no two boxes meet: i = 4 lands on Center
        // row 6.
        for (var i = 0; i < 7; i++) boxes.Add(_f.Put($"B{i}", LanePosition.Left + i % 3, 2 + i, BoxProduct.Red));
        var mystery = _f.Put("Mystery", LanePosition.Center, 12, BoxProduct.Mystery);

        GlobalGameEvent.SwapProduct.Send(new SwapBox(BoxProduct.Blue, per));

        Assert.Equal(changed, boxes.Count(b => LaneEventFixture.Box(b).boxProduct == BoxProduct.Blue));
        // Together with the count above this accounts for the seven boxes, so none has turned into
        // a third product.
        Assert.Equal(7 - changed, boxes.Count(b => LaneEventFixture.Box(b).boxProduct == BoxProduct.Red));
        Assert.Equal(BoxProduct.Mystery, LaneEventFixture.Box(mystery).boxProduct);
        _f.AssertNoFaults();
    }

    /// <summary>
    /// Two products are allowed per box, All or the one matching its lane, so the test checks
    /// membership for each box and then that both outcomes occur among the 18. The three boxes on
    /// row 4 start with a cat.
    /// </summary>
    [Fact]
    public void Fever_end_turns_each_box_all_colour_or_its_lanes_colour_and_lets_the_cats_go()
    {
        var boxes = new List<LaneMovementBehaviour>();
        for (var row = 2; row < 8; row++)
            for (var lane = LanePosition.Left; lane <= LanePosition.Right; lane++)
                boxes.Add(_f.Put($"{lane}{row}", lane, row, BoxProduct.Empty, cat: row == 4));

        GlobalGameEvent.SwapMatchProductBoxes.Send();

        var products = boxes.Select(b => LaneEventFixture.Box(b).boxProduct).ToList();
        for (var i = 0; i < boxes.Count; i++)
            Assert.Contains(products[i], new[] { BoxProduct.All, BoxManager.GetMatchProduct(boxes[i].lanePosition) });
        Assert.Contains(BoxProduct.All, products);
        // Without this check, a swap that simply turned the whole grid into All would pass.
        Assert.Contains(products, p => p != BoxProduct.All);
        Assert.All(boxes, b => Assert.False(LaneRuleFixture.Obstacle(b).HasObstacle, b.Name));
    }

    [Fact]
    public void Clearing_the_lane_fades_every_occupant_and_ground_out_and_empties_the_bump_combo_queues()
    {
        var box = _f.Put("Box", LanePosition.Left, 3, BoxProduct.Red);
        var waiting = _f.Put("Waiting", LanePosition.Right, 15, BoxProduct.Blue);
        // Puts the box in the bump-combo queue, which gives the clearing something to empty.
        Grid.ReservePack(waiting);
        var ground = _f.Ground(LanePosition.Center, 5);
        // The fixture's ground has no fade part, and IsHidden reads that component without a null
        // check.
        ground.GameObject.AddComponent<HideBoxAnimationBehaviour>();

        GlobalGameEvent.ClearLane.Send();

        Assert.True(LaneEventFixture.IsHidden(box));
        Assert.True(LaneEventFixture.IsHidden(ground));
        Assert.Empty(Grid.WaitingBumpCombos(2));
        // An empty queue alone would also be seen if the box had never been queued, so the
        // recorded call shows that the box itself was told.
        Assert.Contains("clear box", LaneRuleFixture.Box(waiting).Calls);
    }

    /// <summary>
    /// The flag works against its name: true leaves the box on row 0 where it is, and false sends
    /// it as well. The box on row 3 goes either way.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Quick_action_for_every_box_starts_above_row_0_for_the_revive_and_at_row_0_for_the_mystery_box(bool all, bool row0Goes)
    {
        var low = _f.Put("Low", LanePosition.Left, 0, BoxProduct.Red);
        var high = _f.Put("High", LanePosition.Center, 3, BoxProduct.Yellow);

        GlobalGameEvent.ExecuteAllQuickAction.Send(all);

        Assert.Equal(row0Goes, low.IsQuickAction);
        Assert.True(high.IsQuickAction);
        Assert.False(LaneEventFixture.Box(high).HasMysteryQuickAction);
    }

    /// <summary>
    /// Left takes Red, so its four boxes cover three cases: Lowest is Red but has a Blue box ahead,
    /// Wrong is that Blue box, and Free has only a Red box ahead. The first two go up on their own
    /// with the mystery flag, and Free goes normally and collects Ahead.
    /// </summary>
    [Fact]
    public void Quick_action_for_every_box_sends_a_blocked_box_up_on_its_own_lets_a_free_one_take_the_boxes_ahead_and_skips_a_box_in_flight()
    {
        var lowest = _f.Put("Lowest", LanePosition.Left, 2, BoxProduct.Red);
        var wrong = _f.Put("Wrong", LanePosition.Left, 3, BoxProduct.Blue);
        var free = _f.Put("Free", LanePosition.Left, 4, BoxProduct.Red);
        var ahead = _f.Put("Ahead", LanePosition.Left, 5, BoxProduct.Red);
        var cat = _f.Put("Cat", LanePosition.Center, 6, BoxProduct.Yellow, cat: true);
        var inFlight = _f.Put("InFlight", LanePosition.Right, 4, BoxProduct.Blue);
        inFlight.GameObject.AddComponent<ThrownBoxBehaviour>(); // thrown, not landed yet

        GlobalGameEvent.ExecuteAllQuickAction.Send(true);

        foreach (var own in new[] { lowest, wrong })
            Assert.True(own.IsQuickAction && LaneEventFixture.Box(own).HasMysteryQuickAction, own.Name);
        Assert.True(free.IsQuickAction);
        Assert.False(LaneEventFixture.Box(free).HasMysteryQuickAction);
        Assert.True(ahead.GetComponent<LaneCollisionBehaviour>()!.HasReservedForceQuickAction);
        Assert.False(ahead.IsQuickAction); // it starts when the box below reaches it
        // The cat left first, so the box went as an ordinary quick action.
        Assert.False(LaneRuleFixture.Obstacle(cat).HasObstacle);
        Assert.True(cat.IsQuickAction);
        Assert.False(LaneEventFixture.Box(cat).HasMysteryQuickAction);
        Assert.False(inFlight.IsQuickAction);
        // The skipped box must also keep its cell, as the thrown box has yet to land there.
        Assert.Same(inFlight, _f.Rules.At(LanePosition.Right, 4));
        // Rows 2 to 6 are free already, even the cell of Ahead, which has not started to move. A
        // cell is given up when the box is sent or reserved, not when the box leaves it.
        for (var row = 2; row < 7; row++)
        {
            Assert.Equal(LaneNodeType.Empty, _f.Rules.TypeAt(LanePosition.Left, row));
            Assert.Equal(LaneNodeType.Empty, _f.Rules.TypeAt(LanePosition.Center, row));
        }
        _f.AssertNoFaults();
    }

    /// <summary>
    /// The urgent level's line count sets the lowest row that may go: after five lines, rows 0 to 4
    /// stay and row 5 is the first sent. In the timed phase that limit falls away and the start is
    /// row 0 again.
    /// </summary>
    [Theory]
    [InlineData(false, 5)]
    [InlineData(true, 0)] // during the urgent event's timed phase a started urgent level does not hold the boxes back
    public void The_mystery_boxes_quick_action_leaves_the_rows_below_a_started_urgent_level(bool timedPhase, int firstRowSent)
    {
        var urgent = new LevelData { level = 9, patternType = PatternType.Urgent };
        LevelQueue.OnGeneratedNewLevel(urgent);
        LevelQueue.OnGeneratedBoxLane();
        // The box lane counts as the first line and these four calls add the rest, which gives the
        // 5 checked next.
        for (var i = 0; i < 4; i++) LevelQueue.OnGeneratedLane(true, 0f);
        Assert.Equal(5, LevelQueue.levelQueue.Single().line);
        if (timedPhase) UrgentEvent.urgentState.Set(new UrgentTimeBasedProcessState());
        // Blue matches Right, so the eight boxes form one unbroken run, and list index equals row
        // because they are made from row 0 up.
        var boxes = Enumerable.Range(0, 8).Select(row => _f.Put($"R{row}", LanePosition.Right, row, BoxProduct.Blue)).ToList();

        GlobalGameEvent.ExecuteAllQuickAction.Send(false);

        // The lowest box sent takes the rest along: it rises and the others wait for it.
        Assert.Equal(firstRowSent, boxes.FindIndex(b => b.IsQuickAction));
        // Boxes below the limit must still own their cells. With a limit of 0 the sequence is
        // empty and nothing is checked.
        Assert.All(boxes.Take(firstRowSent), b => Assert.Same(b, _f.Rules.At(LanePosition.Right, b.verticalIndex)));
    }

    /// <summary>
    /// Left holds Red on rows 2, 3 and 4, a Red box with a cat on row 5 and Red again on row 6. The
    /// cat breaks the run in spite of its colour, so two runs remain: 2 to 4 headed by row 2, and
    /// row 6 alone.
    /// </summary>
    [Fact]
    public void The_indicator_refresh_roots_each_run_of_matching_boxes_and_clears_the_box_that_breaks_it()
    {
        Grid.Enabled = false; // only the refreshes of the test run
        var rows = new Dictionary<int, LaneMovementBehaviour>();
        foreach (var row in new[] { 2, 3, 4, 6 }) rows[row] = _f.Put($"L{row}", LanePosition.Left, row, BoxProduct.Red);
        rows[5] = _f.Put("Cat", LanePosition.Left, 5, BoxProduct.Red, cat: true);
        // The cat's box is made a root beforehand, so that the refresh has to clear it; otherwise
        // IsRoot would be false from the start and prove nothing.
        LaneEventFixture.Indicator(rows[5]).Setup([rows[5]]);
        // Passes the 0.15 s limit between refreshes, so the call below is not skipped.
        _f.Rules.Lanes.Game.RunSeconds(0.2f);

        Events.ShowQuickActionIndicator();

        Assert.Equal([rows[2], rows[3], rows[4]], LaneEventFixture.Indicator(rows[2]).Chain);
        Assert.False(LaneEventFixture.Indicator(rows[3]).IsRoot);
        Assert.False(LaneEventFixture.Indicator(rows[5]).IsRoot);
        Assert.Equal([rows[6]], LaneEventFixture.Indicator(rows[6]).Chain);
    }

    /// <summary>
    /// The first refresh sets the reference time and the second comes after the given delay: 0.1 s
    /// is too early, 0.2 s is enough, and 0.5 s would be enough but for the fever.
    /// </summary>
    [Theory]
    [InlineData(0.1f, false, false)]
    [InlineData(0.2f, false, true)]
    [InlineData(0.5f, true, false)] // nothing changes during fever
    public void An_indicator_refresh_is_skipped_within_0_15_s_of_the_last_and_during_fever(float later, bool fever, bool refreshed)
    {
        Grid.Enabled = false;
        var game = _f.Rules.Lanes.Game;
        var low = _f.Put("Low", LanePosition.Center, 2, BoxProduct.Yellow);
        _f.Put("Cat", LanePosition.Center, 3, BoxProduct.Yellow, cat: true);
        game.RunSeconds(0.2f);
        Events.ShowQuickActionIndicator();
        Assert.Equal([low], LaneEventFixture.Indicator(low).Chain);

        var above = _f.Put("Above", LanePosition.Center, 4, BoxProduct.Yellow);
        // Emptying row 3 leaves a gap, so Above can only head a run of its own and Low's chain
        // stays the same in the three cases. Above's chain is therefore what tells a refresh from
        // a skipped one.
        Grid[LanePosition.Center, 3].ClearNode();
        if (fever) LaneGameContext.CurrentGameState = () => GameStateType.Fever;
        game.RunSeconds(later);
        Events.ShowQuickActionIndicator();

        Assert.Equal(refreshed ? 1 : 0, LaneEventFixture.Indicator(above).Chain.Count);
        Assert.Equal([low], LaneEventFixture.Indicator(low).Chain);
    }

    /// <summary>
    /// Seven boxes qualify: six Red ones on Center and the one on row 1. Left out are the asker,
    /// the box on row 0 and those whose product is already All or None.
    /// </summary>
    [Fact]
    public void The_mystery_all_colour_query_returns_its_share_of_the_willing_boxes_above_row_0_without_the_asker()
    {
        var asker = LaneEventFixture.Box(_f.Put("Asker", LanePosition.Left, 2, BoxProduct.Mystery));
        var willing = new List<BoxBehaviour>();
        for (var row = 3; row < 9; row++) willing.Add(LaneEventFixture.Box(_f.Put($"W{row}", LanePosition.Center, row, BoxProduct.Red)));
        willing.Add(LaneEventFixture.Box(_f.Put("Row1", LanePosition.Right, 1, BoxProduct.Blue)));
        _f.Put("Row0", LanePosition.Right, 0, BoxProduct.Blue);
        _f.Put("All", LanePosition.Right, 5, BoxProduct.All);
        _f.Put("None", LanePosition.Right, 6, BoxProduct.None);

        Assert.Equal(willing.ToHashSet(), Events.GetBoxesWithMysteryAll(asker, 1f).ToHashSet());
        // 7 * 0.5 = 3.5 gives 3 boxes. Which ones is left open, so only the count and the
        // membership are checked.
        var half = Events.GetBoxesWithMysteryAll(asker, 0.5f);
        Assert.Equal(3, half.Count);
        Assert.Subset(willing.ToHashSet(), half.ToHashSet());
        Assert.Equal(7, Events.GetBoxesWithMysteryAll(asker, 3f).Count);
        // 7 * 0.1 = 0.7 rounds down to no box at all.
        Assert.Empty(Events.GetBoxesWithMysteryAll(asker, 0.1f));
    }

    /// <summary>
    /// The order is part of the contract: Left comes before Right, and within Left row 9 comes
    /// before row 3. The portal on OutsideLeft must not show up.
    /// </summary>
    [Fact]
    public void Node_and_ground_queries_read_the_grid_lane_by_lane_from_the_top_down()
    {
        _f.Ground(LanePosition.Right, 2);
        _f.Ground(LanePosition.Left, 3);
        _f.Ground(LanePosition.Left, 9);
        _f.Ground(LanePosition.OutsideLeft, 4); // off the play lanes

        var found = Events.FindGroundType(GroundType.Portal);

        Assert.Equal([Grid[LanePosition.Left, 9], Grid[LanePosition.Left, 3], Grid[LanePosition.Right, 2]], found);
        // Three play lanes of cells less the three portals found above; cells of the outside
        // columns are not counted.
        Assert.Equal(3 * VertiacalIndexSize - 3, Events.FindGroundType(GroundType.Empty).Count);
        Assert.Same(Grid[LanePosition.Center, 7], Events.GetNode((int)LanePosition.Center, 7));
        // The first row past the end throws, rather than giving back null as a call without a grid
        // does.
        Assert.Throws<ArgumentOutOfRangeException>(() => Events.GetNode((int)LanePosition.Left, VertiacalIndexSize));
        Assert.Throws<ArgumentOutOfRangeException>(() => Events.GetNode((int)LanePosition.End, 0));
    }

    /// <summary>
    /// Box and ground both write into one list, which makes the order between the two sides
    /// testable.
    /// </summary>
    [Fact]
    public void A_dash_onto_a_cell_tells_the_box_its_new_ground_and_the_ground_the_box_coming_and_arriving()
    {
        var ground = _f.Ground(LanePosition.Center, 4).GetComponent<GroundBehaviour>()!;
        var heard = new List<string>();
        ground.onEnteringBoxOnGround += b => heard.Add($"entering {b?.GameObject.Name}");
        ground.onEnteredBoxOnGround += b => heard.Add($"entered {b?.GameObject.Name}");
        var box = _f.Put("Box", LanePosition.Left, 4, BoxProduct.Red);
        // Subscribed after Put, so the calls caused by placing the box are not recorded.
        LaneEventFixture.Box(box).onEnteredGround += g => heard.Add($"box on {g?.GameObject.Name ?? "nothing"}");
        LaneEventFixture.Box(box).onExitGround += () => heard.Add("box left its ground");

        Assert.True(Grid.ReserveMoveHorizontalNode(box, HorizontalMovementType.Right, null));
        _f.Rules.Lanes.Game.RunUntil(() => !box.HasHorizontalMovement, 60, "the dash ending");

        // The leaving call comes first, although the box started on a cell without ground.
        Assert.Equal(["box left its ground", "box on Ground Center 4", "entering Box", "entered Box"], heard);
    }

    /// <summary>
    /// Needs a world where no grid was built, so it makes its own instead of using the field's. The
    /// queries must then answer null or empty.
    /// </summary>
    [Fact]
    public void Without_a_grid_the_queries_answer_nothing_and_make_no_grid()
    {
        var game = new Zorvane.Game.Tests.Harness.GameWorld();
        var events = LaneEvent.Instance!;

        Assert.Null(events.GetNode((int)LanePosition.Left, 0));
        Assert.Empty(events.FindGroundType(GroundType.Portal));
        Assert.Empty(events.GetBoxesWithMysteryAll(null, 1f));
        events.ShowQuickActionIndicator();
        GlobalGameEvent.ExecuteAllQuickAction.Send(true);
        game.Step();

        // Read through Existing, because asking for Instance is how the fixture gets a grid built.
        Assert.Null(LaneManager.Existing);
        Assert.Empty(game.World.Faults.Counts);
    }

    [Fact]
    public void Without_an_instance_the_callers_go_on()
    {
        var box = _f.Put("Box", LanePosition.Left, 4, BoxProduct.Red);
        Events.GameObject.Destroy();
        // The destroyed instance is gone once this frame has run, which the next line confirms
        // before the dash starts.
        _f.Rules.Lanes.Game.Step();
        Assert.Null(LaneEvent.Instance);

        Assert.True(Grid.ReserveMoveHorizontalNode(box, HorizontalMovementType.Right, null));
        _f.Rules.Lanes.Game.RunUntil(() => !box.HasHorizontalMovement, 60, "the dash ending");
        // The dash would normally report to LaneEvent; without one it must finish with no warning
        // or error in the log.
        Assert.Empty(_f.Rules.Lanes.Game.Log.Entries.Where(e => e.Level >= Zorvane.Engine.LogLevel.Warning));
    }
}
