/*
 * Follows levels through LevelQueue from their set-up until they leave the playground. Shift plays
 * one grid step: the queue counts its entries on, then the sequencer hands out a row, which may
 * set up another level. An entry's line decides whether its level is showing, is the current one
 * or is removed. Queue, sequencer and lane speed are static state shared within a test, so the
 * assertions depend on the exact number of shifts before them.
 */
using Zorvane.Boxes;
using Zorvane.Framework;
using Zorvane.Lanes;
using Zorvane.Levels;
using Zorvane.Rules;
using static Zorvane.Game.Tests.Levels.LevelFixture;

namespace Zorvane.Game.Tests.Levels;

public class LevelQueueTests
{
    private readonly LevelFixture _f = new();
    private readonly List<LevelData> _generated = [];
    private GameStateType _state = GameStateType.Normal;

    public LevelQueueTests()
    {
        // The lambda reads the field at each call, so a test can change the state midway by
        // assigning _state.
        LaneGameContext.CurrentGameState = () => _state;
        LevelQueue.registEvent();
        GlobalGameEvent.onGeneratedNewLevel.AddListener(_generated.Add);
    }

    // One grid shift as the lane grid runs it: the queue's handler first, then the live state's row.
    private static void Shift(int times = 1)
    {
        for (var i = 0; i < times; i++)
        {
            LevelQueue.OnGeneratedLane(true, 0f);
            BoxPatternManager.GetLine(false);
        }
    }

    [Fact]
    public void A_long_generated_level_starts_at_line_four_and_leaves_the_queue_at_the_playground_end()
    {
        // Thirty rows keep the sequencer on level 1 throughout, so a single entry can be followed.
        Install(Anchor(1, 33f, rows: 30), Fixed(2, "R . ."));
        Shift();
        var entry = Assert.Single(LevelQueue.levelQueue);
        Assert.Equal((1, true), (entry.line, entry.startLevel));
        Assert.Equal(0, LevelQueue.GetLevelLine(1));
        LevelQueue.OnGeneratedLane(false, 3f); // no shift: nothing counts
        Assert.Equal(1, entry.line);

        Shift(2);
        Assert.Null(LevelQueue.NowLevel);
        Assert.Same(entry, LevelQueue.ShowingLevel);
        Assert.Equal(0f, LaneContainer.ReservedConvenorBeltSpeedPerSecond);
        Shift();
        Assert.Equal(4, entry.line);
        Assert.Same(entry, LevelQueue.NowLevel);
        Assert.Equal(33f, LaneContainer.ReservedConvenorBeltSpeedPerSecond);

        Shift(LaneManager.EndPlaygroundVerticalIndex - 5);
        Assert.Equal(LaneManager.EndPlaygroundVerticalIndex - 2, LevelQueue.GetLevelLine(1));
        Shift();
        Assert.Empty(LevelQueue.levelQueue);
        Assert.Equal(-1, LevelQueue.GetLevelLine(1));
        Assert.Same(entry, LevelQueue.NowLevel);
        Assert.Equal(1, BoxPatternManager.NowLevelData!.level); // its later rows are still being handed out
    }

    [Fact]
    public void An_authored_level_stays_queued_until_its_last_row_has_reached_the_end()
    {
        Install(Fixed(1, "R . .|Y . .|B . ."), Fixed(2, "R . ."));
        Shift(3);
        Assert.Equal([1, 2], LevelQueue.levelQueue.Select(e => e.levelData.level));
        Assert.Same(LevelQueue.levelQueue[1], LevelQueue.GetNextLevel()); // set up, no row out yet
        // With the three shifts above this makes End + 2. An authored level stays until line End
        // plus its three rows, so exactly one more shift removes it.
        Shift(LaneManager.EndPlaygroundVerticalIndex + 3 - 3 - 1);
        Assert.Contains(LevelQueue.levelQueue, e => e.levelData.level == 1);
        Shift();
        Assert.DoesNotContain(LevelQueue.levelQueue, e => e.levelData.level == 1);
    }

    [Fact]
    public void Skipping_while_the_current_level_is_below_the_showing_edge_restarts_it_else_moves_on()
    {
        Install(Fixed(1, "R . .|R . .|R . ."), Fixed(2, "Y . .|Y . .|Y . ."), Fixed(3, "B . ."));
        // Level 1 has handed out its three rows and is showing; level 2 is set up but has no row
        // out.
        Shift(3);
        Assert.Equal(2, BoxPatternManager.NowLevelData!.level);
        Assert.Equal(1, LevelQueue.ShowingLevel!.levelData.level);

        // As level 2 has not shown yet, it is set up again from row 0 instead of being passed
        // over, and level 1 leaves the queue.
        LevelQueue.SkipLevelForAnotherState();
        Assert.Equal([1, 2, 2], _generated.Select(l => l.level));
        Assert.Equal(2, BoxPatternManager.NowLevelData!.level);
        Assert.Equal(0, BoxPatternManager.NowLine);
        Assert.Equal([2], LevelQueue.levelQueue.Select(e => e.levelData.level));

        // Two rows of level 2 are out and it is showing, so this time the skip goes on to level 3.
        Shift(2);
        Assert.Equal(2, LevelQueue.ShowingLevel!.levelData.level);
        LevelQueue.SkipLevel();
        Assert.Equal(3, BoxPatternManager.NowLevelData!.level);
        Assert.Equal([1, 2, 2, 3], _generated.Select(l => l.level));
    }

    [Fact]
    public void Skipping_before_any_level_sets_up_the_first_one()
    {
        Install(Fixed(1, "R . ."), Fixed(2, "Y . ."));
        // With no current level the skip sets up level 1 and does not jump over it. The reload
        // then announces it again but replaces its queue entry, leaving one.
        LevelQueue.SkipLevel();
        Assert.Equal(1, BoxPatternManager.NowLevelData!.level);
        LevelQueue.ReloadNowLevel();
        Assert.Equal([1, 1], _generated.Select(l => l.level));
        Assert.Single(LevelQueue.levelQueue);
    }

    [Fact]
    public void Thrown_boxes_are_handed_over_once_the_level_has_come_far_enough_in_play()
    {
        var level = Anchor(1, 30f, rows: 20);
        level.thrownPresetDatas.AddRange([new ThrownBoxPresetData { thrownIndex = 5 }, new ThrownBoxPresetData { thrownIndex = 3, distance = 2 }]);
        Install(level);
        Shift(4);
        Assert.Empty(ThrownBoxManager.PendingThrows);
        _state = GameStateType.Fever;
        Shift();
        Assert.Empty(ThrownBoxManager.PendingThrows); // only in normal play or the urgent event
        _state = GameStateType.Urgent;
        Shift();
        Assert.Equal([5, 3], ThrownBoxManager.PendingThrows.Select(t => t.thrownIndex));
        Assert.True(LevelQueue.NowLevel!.setupThrownBox);
        // Resetting the queue also clears throws that were handed over but are still pending.
        LevelQueue.Reset();
        Assert.Empty(ThrownBoxManager.PendingThrows);
    }

    [Fact]
    public void A_game_start_registers_the_handlers_once_and_game_over_removes_them()
    {
        // Undoes the constructor's registration, so that the handlers can only come from the game
        // start.
        LevelQueue.unregistEvent();
        LevelQueue.Init();
        Install(Fixed(1, "R . .|Y . ."));
        GlobalGameEvent.onGameStart.Send();
        GlobalGameEvent.onGameStart.Send();
        BoxPatternManager.GetLine(false);
        Assert.Single(LevelQueue.levelQueue);
        // Two starts and one row must count one line; handlers registered twice would count the
        // row twice.
        Assert.Equal(1, LevelQueue.levelQueue[0].line);
        GlobalGameEvent.onGameOver.Send();
        Assert.Empty(LevelQueue.levelQueue);
        // This pull ends the only level and sets it up again, yet nothing is queued, because the
        // handlers are gone.
        BoxPatternManager.GetLine(false);
        Assert.Empty(LevelQueue.levelQueue);
    }
}
