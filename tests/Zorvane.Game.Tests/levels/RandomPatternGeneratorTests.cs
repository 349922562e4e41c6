/*
 * Tests the random pattern generator at two depths: the counts and row layouts it computes first,
 * and the finished cells that Generate returns. WorldWithLanes comes first in each test, because
 * it sets the seed and the lane colours that box distances are measured from. A pattern is a flat
 * list of three cells per row, so cell i is in row i / 3 and column i % 3, and USE_FOR_GENERATE
 * marks a cell without a box. Where the random draws leave a choice, the tests check rules over
 * several seeds; where they leave none, they compare exact results.
 */
using QTX_Data;
using Zorvane.Boxes;
using Zorvane.Game.Tests.Harness;
using Zorvane.Lanes;
using Zorvane.Levels;

namespace Zorvane.Game.Tests.Levels;

public class RandomPatternGeneratorTests
{
    /// <summary>
    /// Red belongs to the left lane, yellow to the centre and blue to the right, so a red box in
    /// the centre column is at distance 1. The lanes are registered in the static DataRecords,
    /// which is why callers can drop the returned world.
    /// </summary>
    private static GameWorld WorldWithLanes(int seed = 1)
    {
        var game = new GameWorld(seed);
        DataRecords.Add(new LaneData
        {
            LaneInfos =
            [
                new LaneInfo { lanePosition = LanePosition.Left, matchProduct = BoxProduct.Red },
                new LaneInfo { lanePosition = LanePosition.Center, matchProduct = BoxProduct.Yellow },
                new LaneInfo { lanePosition = LanePosition.Right, matchProduct = BoxProduct.Blue },
            ],
        });
        return game;
    }

    // The boxes per pattern row that a slot list lays out (rows without a box have no slot).
    private static int[] Order(List<BucketInfo> slots, int rows)
    {
        // Rows that no slot mentions keep 0, which is how empty rows show up in the result.
        var order = new int[rows];
        foreach (var s in slots) order[s.row] = s.colSize;
        // A row of n boxes must have exactly n slots, all with colSize n. This also proves that
        // the repeated writes to order[s.row] above agreed with each other.
        foreach (var s in slots) Assert.Equal(s.colSize, slots.Count(o => o.row == s.row));
        return order;
    }

    private static int LongestFullRun(int[] order)
    {
        int best = 0, run = 0;
        foreach (var n in order)
        {
            // Any row that is not full resets the count, so [3, 3, 1, 3] gives 2.
            run = n == 3 ? run + 1 : 0;
            best = Math.Max(best, run);
        }
        return best;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Seven_full_rows_give_up_two_and_lay_out_in_runs_of_at_most_three(int seed)
    {
        WorldWithLanes(seed);
        var config = RandomPatternGenerator.GetConfiguration(new RandomPatternData { BoxesInRow_3 = 7 });
        Assert.Equal(7, config.line);
        // The index into bucketBoxTypeCounts is the number of boxes in a row. Seven full rows in a
        // line would break the limit of three, so two of them become smaller rows; which smaller
        // size they take is left open, hence the sum over 0 to 2.
        Assert.Equal(5, config.bucketBoxTypeCounts[3]);
        Assert.Equal(2, config.bucketBoxTypeCounts[0] + config.bucketBoxTypeCounts[1] + config.bucketBoxTypeCounts[2]);

        var order = Order(RandomPatternGenerator.GetBucketInfos(config.bucketBoxTypeCounts, out var lastRow), 7);
        // lastRow is a zero-based index, so seven rows end at 6.
        Assert.Equal(6, lastRow);
        Assert.Equal(5, order.Count(n => n == 3));
        Assert.InRange(LongestFullRun(order), 1, 3);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(19)]
    public void Layouts_are_fixed_where_the_rows_leave_no_choice(int seed)
    {
        WorldWithLanes(seed);
        // Six full rows with a single separator can keep runs of at most three in just one way, 3
        // + 3 around the one-box row, whatever the seed.
        var sixAndOne = RandomPatternGenerator.GetConfiguration(new RandomPatternData { BoxesInRow_1 = 1, BoxesInRow_3 = 6 });
        Assert.Equal([3, 3, 3, 1, 3, 3, 3], Order(RandomPatternGenerator.GetBucketInfos(sixAndOne.bucketBoxTypeCounts, out _), 7));

        // A non-full row is never put after the last row.
        Assert.Equal([0, 3], Order(RandomPatternGenerator.GetBucketInfos([1, 0, 0, 1], out _), 2));
    }

    [Fact]
    public void Shares_above_one_are_normalised_in_single_precision_and_stored_back()
    {
        WorldWithLanes();
        var recipe = new RandomPatternData
        {
            BoxesInRow_2 = 5,
            DistanceFromMatchLane_0_Per = 0.6f,
            DistanceFromMatchLane_1_Per = 0.6f,
            DistanceFromMatchLane_2_Per = 0.3f,
        };
        // The returned configuration is not needed: the normalised shares are written into the
        // recipe that was passed in.
        RandomPatternGenerator.GetConfiguration(recipe);
        var s = 0.6f + 0.6f + 0.3f;
        // Compared exactly, so the expected value repeats the same float steps, including the
        // detour through 100, which can change the last bit. The sum is 1.5, so 0.6 becomes about
        // 0.4 and 0.3 about 0.2.
        Assert.Equal(0.6f / s * 100f * 0.01f, recipe.DistanceFromMatchLane_0_Per);
        Assert.Equal(0.6f / s * 100f * 0.01f, recipe.DistanceFromMatchLane_1_Per);
        Assert.Equal(0.3f / s * 100f * 0.01f, recipe.DistanceFromMatchLane_2_Per);
        Assert.Equal(0.4f, recipe.DistanceFromMatchLane_0_Per, 6);
        Assert.Equal(0.2f, recipe.DistanceFromMatchLane_2_Per, 6);
    }

    [Fact]
    public void Distance_counts_round_halves_to_even_and_long_boxes_round_up()
    {
        WorldWithLanes();
        var config = RandomPatternGenerator.GetConfiguration(new RandomPatternData
        {
            BoxesInRow_2 = 5,
            DistanceFromMatchLane_0_Per = 0.25f,
            DistanceFromMatchLane_1_Per = 0.25f,
            DistanceFromMatchLane_2_Per = 0.5f,
            LongBox_Per = 0.21f,
        });
        // Five rows of two boxes give 10 normal boxes.
        Assert.Equal(10, config.normalBoxCount);
        // A share of 0.25 of 10 is 2.5, which rounds to the even 2, and 0.5 of 10 is 5. The counts
        // add up to 9, so rounding may leave them short of the box total.
        Assert.Equal([2, 2, 5], config.distanceFromMatchLaneCounts);
        // 0.21 of 10 is 2.1, which rounds up to 3.
        Assert.Equal(3, config.longBoxCount);
    }

    [Theory]
    // rows 0..3, mystery wanted → balanced rows
    [InlineData(5, 1, 0, 0, 4, 3, 2, 1, 0)] // case A: v = 3 turns two empty rows into a two-box and a one-box row
    [InlineData(1, 4, 0, 0, 7, 0, 3, 2, 0)] // case B: v = 3, one empty row and one one-box row become two-box rows
    public void Too_many_special_boxes_turn_empty_rows_into_box_rows(int r0, int r1, int r2, int r3, int mystery, int e0, int e1, int e2, int e3)
    {
        WorldWithLanes();
        var config = RandomPatternGenerator.GetConfiguration(new RandomPatternData
        {
            BoxesInRow_0 = r0, BoxesInRow_1 = r1, BoxesInRow_2 = r2, BoxesInRow_3 = r3, MysteryBox = mystery,
        });
        // The count keeps its negative value, the shortfall, even after the rows have been
        // rebalanced.
        Assert.True(config.normalBoxCount < 0);
        // The number of rows stays the same while the positions grow to fit. Case A starts with 1
        // position for 4 mystery boxes and ends with 2 one-box rows and 1 two-box row, 2 + 2 = 4.
        // Case B goes from 4 positions to 3 + 4 = 7.
        Assert.Equal([e0, e1, e2, e3], config.bucketBoxTypeCounts);
        Assert.Equal(mystery, config.mysteryBoxCount);
    }

    [Fact]
    public void With_no_room_to_turn_the_numbers_are_cut_to_the_rows()
    {
        WorldWithLanes();
        var config = RandomPatternGenerator.GetConfiguration(new RandomPatternData { BoxesInRow_1 = 2, MysteryBox = 3, GhostBox = 4, Sign = 2 });
        // All rows become two-box rows, one of them a full row; 5 positions, 3 kept back for the mystery boxes,
        // and the ghosts take the 2 left before the mystery boxes and the signs are counted.
        Assert.Equal([0, 0, 1, 1], config.bucketBoxTypeCounts);
        Assert.Equal(2, config.ghostBoxCount);
        // Even the boxes that positions were kept back for end at zero here, so reserving room
        // does not guarantee that a kind is placed.
        Assert.Equal(0, config.mysteryBoxCount);
        Assert.Equal(0, config.signCount);
    }

    [Fact]
    public void Negative_counts_read_as_none()
    {
        WorldWithLanes();
        var recipe = new RandomPatternData { BoxesInRow_0 = -5, BoxesInRow_2 = 2, GhostBox = -3, DistanceFromMatchLane_0_Per = 1f };
        var nodes = RandomPatternGenerator.Generate(recipe);
        // The -5 empty rows count as 0 and do not shorten the pattern: two rows of three cells
        // make 6, of which 4 hold boxes.
        Assert.Equal(6, nodes.Count);
        Assert.Equal(4, nodes.Count(n => n.boxProduct != BoxProduct.USE_FOR_GENERATE));
        Assert.DoesNotContain(nodes, n => n.boxProduct == BoxProduct.Ghost);
    }

    [Fact]
    public void A_shuffle_of_two_draws_once_and_of_one_or_none_draws_nothing()
    {
        WorldWithLanes();
        List<int> pair = [1, 2];
        // Scripted values are what the generator draws next. With two items, a draw of 0 swaps
        // them and a draw of 1 leaves them in place.
        RandomPatternGenerator.rng.Script(0);
        RandomPatternGenerator.Shuffle(pair);
        Assert.Equal([2, 1], pair);
        RandomPatternGenerator.rng.Script(1);
        RandomPatternGenerator.Shuffle(pair);
        Assert.Equal([2, 1], pair);

        // Queued before the two short shuffles on purpose: if either of those drew a number, the
        // three-item shuffle below would run out of scripted zeros.
        RandomPatternGenerator.rng.Script(0, 0);
        RandomPatternGenerator.Shuffle(new List<int> { 7 });
        RandomPatternGenerator.Shuffle(new List<int>());
        List<int> three = [1, 2, 3];
        RandomPatternGenerator.Shuffle(three); // the two scripted zeros are still there: k = 0 twice
        // The shuffle works from the end: swapping positions 2 and 0 gives [3, 2, 1], then
        // swapping 1 and 0 gives [2, 3, 1].
        Assert.Equal([2, 3, 1], three);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void A_long_box_has_its_upper_half_as_a_blank_cell_above_it_except_on_the_first_row(int seed)
    {
        WorldWithLanes(seed);
        var nodes = RandomPatternGenerator.Generate(new RandomPatternData
        {
            BoxesInRow_1 = 2,
            BoxesInRow_2 = 2,
            DistanceFromMatchLane_0_Per = 1f,
            LongBox_Per = 1f,
        });
        var longs = 0;
        for (var i = 0; i < nodes.Count; i++)
        {
            if (nodes[i].boxProduct is not (BoxProduct.Long_Red or BoxProduct.Long_Yellow or BoxProduct.Long_Blue)) continue;
            longs++;
            var (row, column) = (i / 3, i % 3);
            // The offset within the long kinds is applied to the plain kinds, which needs both
            // groups to list red, yellow and blue in the same order.
            var colour = nodes[i].boxProduct - BoxProduct.Long_Red + BoxProduct.Red;
            Assert.Equal(colour, BoxManager.GetMatchProduct((LanePosition)(column + 1))); // distance 0 only
            // The upper half lies in the previous row, three cells earlier. A long box in row 0
            // has no such cell.
            if (row > 0) Assert.Equal(BoxProduct.None, nodes[i - 3].boxProduct);
        }
        Assert.True(longs > 0);
        // Every blank cell is the upper half of the long box below it.
        var uppers = 0;
        // Starts at the second row, since long boxes in the first have no blank partner. Equal
        // counts then rule out blank cells that belong to no long box.
        for (var i = 3; i < nodes.Count; i++)
            if (nodes[i].boxProduct is BoxProduct.Long_Red or BoxProduct.Long_Yellow or BoxProduct.Long_Blue) uppers++;
        Assert.Equal(uppers, nodes.Count(n => n.boxProduct == BoxProduct.None));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(8)]
    [InlineData(13)]
    public void A_naked_box_gets_its_empty_partner_beside_it_or_in_the_row_before(int seed)
    {
        WorldWithLanes(seed);
        var nodes = RandomPatternGenerator.Generate(new RandomPatternData
        {
            BoxesInRow_2 = 3,
            EmptyBox = 1,
            nakedPresetDatas = [new NakedPresetData { distance = 1 }],
        });
        var naked = nodes.FindIndex(n => n.boxProduct is BoxProduct.Naked_Red or BoxProduct.Naked_Yellow or BoxProduct.Naked_Blue);
        var empty = nodes.FindIndex(n => n.boxProduct == BoxProduct.Empty);
        // FindIndex gives -1 when nothing matches, so both must be found before the indexes are
        // split into rows and columns.
        Assert.True(naked >= 0 && empty >= 0);
        Assert.Single(nodes, n => n.boxProduct == BoxProduct.Empty);
        var (nr, nc, er, ec) = (naked / 3, naked % 3, empty / 3, empty % 3);
        // The partner may be one column to the side in the same row, or in the same column one row
        // earlier; diagonal cells and the following row are not allowed.
        Assert.True((er == nr && Math.Abs(ec - nc) == 1) || (er == nr - 1 && ec == nc), $"naked at ({nr},{nc}), partner at ({er},{ec})");
    }

    [Fact]
    public void More_naked_boxes_than_room_end_quietly_with_what_fits()
    {
        WorldWithLanes();
        var recipe = new RandomPatternData { BoxesInRow_1 = 2 };
        for (var i = 0; i < 5; i++) recipe.nakedPresetDatas.Add(new NakedPresetData { distance = 1 });
        var nodes = RandomPatternGenerator.Generate(recipe);
        Assert.Equal(6, nodes.Count);
        // Five naked boxes and their partners would need ten cells. Generation must return
        // normally with the usual six cells, at least two of them without a box.
        Assert.True(nodes.Count(n => n.boxProduct != BoxProduct.USE_FOR_GENERATE) <= 4);
    }

    [Fact]
    public void Every_kind_of_the_recipe_is_placed_and_cats_sit_only_where_allowed()
    {
        WorldWithLanes(3);
        var nodes = RandomPatternGenerator.Generate(new RandomPatternData
        {
            BoxesInRow_0 = 2, BoxesInRow_1 = 2, BoxesInRow_2 = 4, BoxesInRow_3 = 6,
            DistanceFromMatchLane_0_Per = 1f / 3f, DistanceFromMatchLane_1_Per = 1f / 3f, DistanceFromMatchLane_2_Per = 1f / 3f,
            dynamicPresetDatas = [new DynamicPresetData { distance = 1 }],
            MysteryBox = 1, DangerBox = 1, GhostBox = 1, RushBox = 1, Sign = 1, EmptyBox = 1, CatBox = 40,
        });
        // 2 + 2 + 4 + 6 rows make 14, and the empty rows take up three cells each like the others.
        Assert.Equal(14 * 3, nodes.Count);
        foreach (var p in (BoxProduct[])[BoxProduct.Mystery, BoxProduct.Danger, BoxProduct.Ghost, BoxProduct.Rush, BoxProduct.Sign, BoxProduct.Empty])
            Assert.Single(nodes, n => n.boxProduct == p);
        Assert.Single(nodes, n => n.boxProduct is BoxProduct.Dynamic_Red or BoxProduct.Dynamic_Yellow or BoxProduct.Dynamic_Blue);
        // 28 positions: 7 special boxes and 21 coloured ones (a distance-2 box finds no side column only rarely).
        Assert.InRange(nodes.Count(n => n.boxProduct != BoxProduct.USE_FOR_GENERATE), 21, 28);
        Assert.InRange(nodes.Count(n => n.boxProduct is BoxProduct.Red or BoxProduct.Yellow or BoxProduct.Blue), 14, 21);
        Assert.All(nodes.Where(n => n.hasCat), n => Assert.True(PatternNodeData.AllowsHasCat(n.boxProduct)));
        // Forty cats are more than the boxes can take, so each box that allows a cat must have
        // one. Together with the check above, the cats sit on exactly the allowed boxes.
        Assert.Equal(nodes.Count(n => PatternNodeData.AllowsHasCat(n.boxProduct)), nodes.Count(n => n.hasCat));
    }

    [Fact]
    public void The_same_seeds_give_the_same_pattern()
    {
        string Run()
        {
            // The world is rebuilt inside Run; otherwise the second pattern would continue the
            // random sequence of the first.
            WorldWithLanes(42);
            var recipe = new RandomPatternData { BoxesInRow_1 = 3, BoxesInRow_2 = 4, BoxesInRow_3 = 5, DistanceFromMatchLane_1_Per = 0.5f, DistanceFromMatchLane_2_Per = 0.5f, CatBox = 2 };
            return string.Join(",", RandomPatternGenerator.Generate(recipe).Select(n => $"{(int)n.boxProduct}{(n.hasCat ? "c" : "")}"));
        }
        Assert.Equal(Run(), Run());
    }

    /// <summary>
    /// A generation reuses its working lists, so what it allocates is the pattern it hands out: a busy recipe (naked
    /// pairs, long boxes, cats, mystery and ghost boxes, every distance) costs exactly what a plain recipe of the same
    /// rows does, once both have run.
    /// </summary>
    [Fact]
    public void A_busy_recipe_allocates_only_what_a_plain_one_of_the_same_rows_does_once_warm()
    {
        WorldWithLanes();
        var plain = new RandomPatternData { BoxesInRow_1 = 2, BoxesInRow_2 = 4, BoxesInRow_3 = 3, DistanceFromMatchLane_0_Per = 1f };
        var busy = new RandomPatternData
        {
            BoxesInRow_1 = 2, BoxesInRow_2 = 4, BoxesInRow_3 = 3,
            DistanceFromMatchLane_0_Per = 0.4f, DistanceFromMatchLane_1_Per = 0.3f, DistanceFromMatchLane_2_Per = 0.3f,
            LongBox_Per = 0.3f, CatBox = 4, MysteryBox = 2, GhostBox = 1, AllowNakedBoxToGoUp = true,
            nakedPresetDatas = [new NakedPresetData { distance = 1 }, new NakedPresetData { distance = 2 }],
        };

        // Measures the current thread only, so allocations on other threads running at the same
        // time do not disturb the figure.
        long generate(RandomPatternData recipe, out List<PatternNodeData> pattern)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            pattern = RandomPatternGenerator.Generate(recipe);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // The first calls may still grow the working lists and do one-time set-up, so a few rounds
        // run before anything is measured.
        for (var i = 0; i < 3; i++)
        {
            generate(busy, out _);
            generate(plain, out _);
        }
        var busyBytes = generate(busy, out var busyPattern);
        Assert.Equal(generate(plain, out var plainPattern), busyBytes);
        Assert.Equal(plainPattern.Count, busyPattern.Count);
        // These last checks show that the busy recipe really placed cats and naked boxes, since
        // equal byte counts would prove little if it had skipped them.
        Assert.Contains(busyPattern, n => n.hasCat);
        Assert.Contains(busyPattern, n => n.boxProduct is >= BoxProduct.Naked_Red and <= BoxProduct.Naked_Blue);
    }
}
