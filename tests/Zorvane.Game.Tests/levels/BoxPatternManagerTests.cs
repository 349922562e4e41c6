/*
 * Drives the level sequencer one row at a time and checks what it hands out. Each test installs a
 * level list through LevelFixture.Install, pulls rows with BoxPatternManager.GetLine, and compares
 * the row text, the levels announced on the way, or the level that is now set up. The sequencer is
 * static, so every pull changes the state that the next assertion reads, and the order of calls
 * within a test matters. A following level is set up as soon as the last row of the one before it
 * goes out, so the announcements run one level ahead of the rows.
 */
using Zorvane.Boxes;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Levels;
using Zorvane.Progress;
using static Zorvane.Game.Tests.Levels.LevelFixture;

namespace Zorvane.Game.Tests.Levels;

public class BoxPatternManagerTests
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the world exists and the sequencer is
    /// registered before the listener below is added.
    /// </summary>
    private readonly LevelFixture _f = new();
    /// <summary>
    /// Holds each announced level in order, repeats included, so a level set up twice appears
    /// twice.
    /// </summary>
    private readonly List<LevelData> _generated = [];

    public BoxPatternManagerTests() => GlobalGameEvent.onGeneratedNewLevel.AddListener(_generated.Add);

    /// <summary>
    /// Every call consumes rows: asking for n rows moves the sequencer n rows on, across level
    /// borders if need be.
    /// </summary>
    private static List<string> Rows(int count)
    {
        var rows = new List<string>();
        for (var i = 0; i < count; i++) rows.Add(Row(BoxPatternManager.GetLine(false)));
        return rows;
    }

    [Fact]
    public void A_single_fixed_level_repeats_for_ever_announcing_each_repetition()
    {
        // Two rows, so six pulls make three passes. Set-ups come before row 1 and right after rows
        // 2, 4 and 6, which gives the four announcements.
        var only = Fixed(1, "R . .|. Y B");
        Install(only);
        var rowsSent = 0;
        GlobalGameEvent.onGeneratedPatternBoxLane.AddListener(() => rowsSent++);

        Assert.Equal(["R . .", ". Y B", "R . .", ". Y B", "R . .", ". Y B"], Rows(6));
        Assert.Equal(6, rowsSent);
        Assert.Equal(4, _generated.Count); // the first set-up and one after every last row
        Assert.All(_generated, l => Assert.Same(only, l));
    }

    [Fact]
    public void Missing_cells_are_handed_out_empty_and_an_urgent_level_never_moves_on()
    {
        // Four cells make one full row and one row with a single cell, whose two missing cells
        // come out as ".". After that the urgent level has nothing left, yet it stays current
        // until SkipLevel moves on.
        var urgent = Fixed(2, "R Y B|R");
        urgent.patternType = PatternType.Urgent;
        Install(urgent, Fixed(3, "B B B"));
        var rowsSent = 0;
        GlobalGameEvent.onGeneratedPatternBoxLane.AddListener(() => rowsSent++);

        Assert.Equal(["R Y B", "R . .", ". . .", ". . ."], Rows(4));
        Assert.Equal(2, rowsSent); // placeholder rows send nothing
        Assert.Same(urgent, BoxPatternManager.NowLevelData);
        BoxPatternManager.SkipLevel(false);
        // The skip alone does not change the remembered pattern: it still reads Urgent, although
        // the next row already comes from level 3.
        Assert.Equal(PatternType.Urgent, BoxPatternManager.CurrentPlayablePattern);
        Assert.Equal("B B B", Row(BoxPatternManager.GetLine(false)));
    }

    [Fact]
    public void A_title_shows_its_tag_for_two_rows_at_the_speed_of_the_level_after_it()
    {
        var title = Title(10, 10);
        // Title() gives no cells, so the one authored row is added here. The title still takes two
        // rows, and its second comes out empty.
        title.patternBucketDatas.AddRange([new() { boxProduct = BoxProduct.Red }, new() { boxProduct = BoxProduct.USE_FOR_GENERATE }, new() { boxProduct = BoxProduct.USE_FOR_GENERATE }]);
        Install(Fixed(9, "R . ."), title, Fixed(11, "B . .", speed: 44f));
        var log = _f.Game.RecordHubs();

        Assert.Equal(["R . .", "R . .", ". . .", "B . ."], Rows(4));
        // The title was built without a speed. The 44 is written into its record from level 11,
        // the next in the list.
        Assert.Equal(44f, title.beltSpeed);
        Assert.Equal(["GlobalGameEvent.LastEnterLevel = 10", "GlobalGameEvent.LastEnterLevelTag = LEVEL 10"],
            log.Of("GlobalGameEvent.LastEnter"));
        Assert.Equal(PatternType.Fixed, BoxPatternManager.CurrentPlayablePattern); // titles are not remembered
    }

    [Fact]
    public void Interpolated_levels_step_evenly_between_their_anchors_and_take_ids_from_500001_on()
    {
        // Three levels lie between the anchors, so each step is a quarter of the difference. Speed
        // goes 20 + 40 × k/4 = 30, 40, 50 and coins go 8 × k/4 = 2, 4, 6.
        LevelData[] levels =
        [
            Fixed(1, "R . ."), Fixed(2, "R . ."),
            Anchor(3, 20f, rows: 2, coins: 0), Between(4), Between(5), Between(6), Anchor(7, 60f, rows: 6, coins: 8),
        ];
        Install(levels);
        // This comes to 28 pulls. The fixed levels and the first anchor use 4 and the three made
        // levels 3 + 4 + 5 = 12, so all three are certain to have been announced.
        for (var i = 0; i < 2 + 2 + 2 * 3 + 2 * 4 + 2 * 5; i++) BoxPatternManager.GetLine(false);

        var made = _generated.Where(l => l.level >= BoxPatternManager.FirstInterpolationLevel).ToList();
        Assert.Equal([500001, 500002, 500003], made.Select(l => l.level).Take(3));
        Assert.Equal([30f, 40f, 50f], made.Take(3).Select(l => l.beltSpeed));
        Assert.Equal([3, 4, 5], made.Take(3).Select(l => l.randomPatternInfo.BoxesInRow_1)); // 2 + 4 × k/4, halves to even
        Assert.Equal([2, 4, 6], made.Take(3).Select(l => l.coinCount));
        Assert.All(made, l => Assert.Equal(PatternType.Random, l.patternType));

        // The ids go on counting in the next run.
        Install(levels);
        // Install resets the sequencer, but the id counter survives that, so the first level made
        // now is 500004. The cap of 40 pulls turns a wrong id into a failed assertion instead of
        // an endless loop.
        for (var i = 0; i < 40 && BoxPatternManager.NowLevelData?.level != 500004; i++) BoxPatternManager.GetLine(false);
        Assert.Equal(500004, BoxPatternManager.NowLevelData!.level);
    }

    [Fact]
    public void The_belt_speed_of_a_level_that_follows_its_anchors_is_interpolated_and_kept_when_anchors_are_missing()
    {
        // This level sits midway between anchors of 20 and 40, so its own 99 must give way to 30.
        // The last level has no anchor after it and so nothing to interpolate towards.
        var follows = Fixed(2, "R . .", speed: 99f);
        follows.applyInterpolation = true;
        var noAnchors = Fixed(5, "R . .", speed: 77f);
        noAnchors.applyInterpolation = true;
        Install(Anchor(1, 20f), follows, Anchor(3, 40f), Fixed(4, "Y . .", speed: 35f), noAnchors);

        // A throwaway record is passed, so only the answer that index 1 can be interpolated is
        // checked here.
        Assert.True(BoxPatternManager.InterpolationBeltSpeed(1, BoxPatternManager.Levels, new LevelData()));
        // An anchor has three rows by default, so the third pull finishes level 1 and sets up the
        // interpolated one.
        for (var i = 0; i < 3; i++) BoxPatternManager.GetLine(false);
        Assert.Equal(follows, BoxPatternManager.NowLevelData);
        Assert.Equal(30f, BoxPatternManager.NowConvenorBeltSpeedPerSecond);
        Assert.Equal(30f, follows.beltSpeed);
        while (BoxPatternManager.NowLevelData != noAnchors) BoxPatternManager.GetLine(false);
        Assert.Equal(35f, BoxPatternManager.NowConvenorBeltSpeedPerSecond); // the speed of the level before it
        Assert.Equal(77f, noAnchors.beltSpeed);
    }

    [Fact]
    public void Levels_that_cannot_be_played_are_passed_over_in_list_order()
    {
        // The list holds one case of each kind. Between(1) has no anchor before it and is dropped,
        // and level 2 is dropped because its tutorial is done. Level 4 has the same finished
        // tutorial but plays, since tutorialRemoveOption is false. Between(6) has anchors on both
        // sides and appears as 500001.
        var doneTutorial = Fixed(2, "E . .");
        doneTutorial.isTutorial = true;
        doneTutorial.tutorialId = 1002;
        var keptTutorial = Fixed(4, "B . .");
        keptTutorial.isTutorial = true;
        keptTutorial.tutorialId = 1002;
        keptTutorial.tutorialRemoveOption = false;
        PlayerStorage.AddTutorial(1002, true);
        Install(Between(1), Fixed(9, "R . ."), doneTutorial, Fixed(3, "Y . ."), keptTutorial, Anchor(5, 30f, rows: 1), Between(6), Anchor(7, 30f, rows: 1));

        // Every level played here has one row, so seven pulls give eight announcements: the first
        // set-up and one after each row. The last level, 7, then repeats.
        Rows(7);
        Assert.Equal([9, 3, 4, 5, 500001, 7, 7, 7], _generated.Select(l => l.level));
    }

    [Fact]
    public void Coins_go_on_different_cells_that_are_not_portals_then_pile_up()
    {
        // Six cells, one of them a portal, leave five that can hold a coin, and the "." cells
        // count among them. Five coins therefore put exactly one on each.
        var level = Fixed(1, "R P Y|. B .");
        level.coinCount = 5;
        Install(level);
        BoxPatternManager.GetLine(false);
        var cells = level.patternBucketDatas;
        Assert.Equal(0, cells[1].coinCount);
        Assert.All(cells.Where(c => c.boxProduct != BoxProduct.Portal), c => Assert.Equal((true, 1), (c.hasCoin, c.coinCount)));

        level.coinCount = 8;
        // Reloading places the coins afresh in the same records: the sum is 8, not 5 + 8. Each
        // cell gets one coin first, and the remaining three go to three different cells.
        BoxPatternManager.ReloadLevel();
        Assert.Equal(8, cells.Sum(c => c.coinCount));
        Assert.False(cells[1].hasCoin);
        Assert.Equal([2, 2, 2, 1, 1], cells.Where(c => c.boxProduct != BoxProduct.Portal).Select(c => c.coinCount).OrderDescending());
    }

    [Fact]
    public void A_checkpoint_jump_sets_up_the_title_with_that_tag_and_reserves_its_speed_at_once()
    {
        // MoveLevel looks for the tag, the second argument of Title, not for the level id or the
        // list index. Tag 10 therefore finds level 110.
        Install(Title(100, 1), Fixed(1, "R . .", speed: 20f), Title(110, 10), Fixed(11, "B . .", speed: 50f));
        BoxPatternManager.GetLine(false);
        BoxPatternManager.MoveLevel(1); // the first level: nothing
        Assert.Equal(100, BoxPatternManager.NowLevelData!.level);
        BoxPatternManager.MoveLevel(10);
        Assert.Equal(110, BoxPatternManager.NowLevelData!.level);
        // The title is at index 2. The index already points at the level after the one that is set
        // up.
        Assert.Equal(3, BoxPatternManager.NowLevelIndex);
        BoxPatternManager.MoveLevel(77); // no such title: nothing
        Assert.Equal(110, BoxPatternManager.NowLevelData!.level);
    }

    [Fact]
    public void Interpolated_lists_keep_the_last_entry_of_the_longer_list()
    {
        // Four entries on this anchor and none on the other make two at the halfway point. One of
        // the two must be the last entry, and the anchor's own list must keep all four.
        var from = Anchor(1, 10f);
        for (var i = 0; i < 4; i++) from.thrownPresetDatas.Add(new ThrownBoxPresetData { thrownIndex = i });
        var last = from.thrownPresetDatas[^1];
        for (var seed = 1; seed <= 6; seed++)
        {
            // Built only for its effect: it starts a new world with this seed, so that the rule is
            // checked under six different random sequences.
            _ = new LevelFixture(seed);
            Install(Fixed(9, "R . ."), from, Between(2), Anchor(3, 30f));
            Assert.True(BoxPatternManager.RandomPatternInterpolation(2, BoxPatternManager.Levels, out var half));
            Assert.Equal(2, half!.thrownPresetDatas.Count);
            Assert.Contains(last, half.thrownPresetDatas);
            Assert.Equal(4, from.thrownPresetDatas.Count);
        }
        LevelData[] noneBefore = [Between(1), from, Between(2)];
        Assert.False(BoxPatternManager.RandomPatternInterpolation(0, noneBefore, out _));
        Assert.False(BoxPatternManager.RandomPatternInterpolation(1, noneBefore, out _)); // an anchor itself
        Assert.False(BoxPatternManager.RandomPatternInterpolation(2, noneBefore, out _)); // no anchor after it
    }

    [Fact]
    public void An_empty_list_hands_out_empty_rows_and_is_reported_once()
    {
        // With no arguments an empty array is installed. Two pulls, a reload and a skip all meet
        // the empty list, but together they log one warning.
        Install();
        Assert.Equal([". . .", ". . ."], Rows(2));
        BoxPatternManager.ReloadLevel();
        BoxPatternManager.SkipLevel(false);
        Assert.Null(BoxPatternManager.NowLevelData);
        Assert.Equal(1, _f.Game.Log.Count(LogLevel.Warning));
    }

    [Fact]
    public void A_last_level_that_can_never_be_played_gives_way_to_the_nearest_playable_one_before_it()
    {
        var done = Fixed(3, "E E E");
        done.isTutorial = true;
        done.tutorialId = 7;
        PlayerStorage.AddTutorial(7, true);
        // After level 2 only an interpolated level without anchors and a finished tutorial remain,
        // so level 2 is set up again after each of its rows. The warning is logged once, not at
        // each repetition.
        Install(Fixed(1, "R . ."), Fixed(2, "Y . ."), Between(4), done);

        Rows(4);
        Assert.Equal([1, 2, 2, 2, 2], _generated.Select(l => l.level));
        Assert.Equal(1, _f.Game.Log.Count(LogLevel.Warning));

        Install(Between(1), done); // nothing playable at all: empty rows
        Assert.Equal(". . .", Row(BoxPatternManager.GetLine(false)));
    }

    [Fact]
    public void Reloading_before_any_level_does_nothing()
    {
        Install(Fixed(1, "R . ."), Fixed(2, "Y . ."));
        BoxPatternManager.ReloadLevel();
        Assert.Null(BoxPatternManager.NowLevelData);
        Assert.Empty(_generated);
        // The only row of level 1 is now out and level 2 is set up, so the second reload applies
        // to level 2.
        Assert.Equal("R . .", Row(BoxPatternManager.GetLine(false)));
        BoxPatternManager.ReloadLevel();
        Assert.Equal(2, BoxPatternManager.NowLevelData!.level);
    }
}
