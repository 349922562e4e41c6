/*
 * Plays the whole game from the lobby into normal play and checks the belt speed, the level rows,
 * the fever and the draining gauge. StartRun brings each test to the Normal state, after which the
 * tests write static score and level values and let frames run. The outcome is read from the live
 * state, the belt's static speeds, the recorded hub messages and the queued analytics events.
 * Levels or settings that a run reads at its start have to be replaced before StartRun.
 */
using QTX_Data;
using Zorvane.Boxes;
using Zorvane.App;
using Zorvane.Events;
using Zorvane.Framework;
using Zorvane.Game.Tests.App;
using Zorvane.Lanes;
using Zorvane.Levels;
using Zorvane.Menus;
using Zorvane.Progress;
using Zorvane.Rules;
using Zorvane.Scoring;
using Zorvane.Services;

namespace Zorvane.Game.Tests.Rules;

/// <summary>Normal play, fever and the fever gauge in the whole game over the shipped levels.</summary>
public class NormalPlayTests
{
    /// <summary>
    /// The first-play tutorial is marked as done before the game starts, because otherwise the boot
    /// would lead into the first-launch flow and the wait for the lobby would run out.
    /// </summary>
    private readonly GameFixture _f = new(before: _ => PlayerStorage.AddTutorial(PreEmptyState.FirstPlayTutorialId, true));

    private GameStateType State => _f.Scene.StateManager.GetGameStateType();

    /// <summary>
    /// Waits for the lobby, since a start sent earlier would compete with the boot. The game start
    /// state hands over to normal play within a single frame.
    /// </summary>
    private void StartRun()
    {
        _f.Game.RunUntil(() => _f.Scene.StateManager.gameState is EmptyState, 400, "the lobby");
        GlobalGameEvent.ChangeGameState.Send(new GameStartState());
        _f.Game.Step();
        Assert.Equal(GameStateType.Normal, State);
    }

    [Fact]
    public void After_the_game_start_the_belt_carries_the_first_rows_in_then_settles_at_the_first_level_speed()
    {
        StartRun();
        var first = LevelDataGroup.Instance.GetFirstLevelData()!;
        // The first reserved move covers the opening distance at the default belt speed and then
        // leaves the belt at the first level's speed.
        var move = Assert.IsType<ReservedMoveTask>(LaneSpeedController.Instance!.ReservedQueue[0]);
        Assert.Equal((AnimationParamData.Instance.DistanceToMoveAtFirstStart, AnimationParamData.Instance.DefaultBeltSpeed, first.beltSpeed),
            (move.distance, move.speed, move.reservedAfterSpeed));

        var travelled = 0f;
        _f.Game.RunUntil(() =>
        {
            // Adds up speed times frame length to measure the distance. The belt moves in whole
            // frames and may overshoot the target, hence the slack of 30 units in the range below.
            travelled += LaneContainer.ConvenorBeltSpeedPerSecond * _f.Game.FrameSeconds;
            return LaneSpeedController.Instance!.ReservedQueue.Count == 0;
        }, 900, "the first move");
        Assert.InRange(travelled, AnimationParamData.Instance.DistanceToMoveAtFirstStart, AnimationParamData.Instance.DistanceToMoveAtFirstStart + 30f);
        Assert.Equal(first.beltSpeed, LaneContainer.ConvenorBeltSpeedPerSecond, 3);
        Assert.NotNull(BoxPatternManager.NowLevelData);
        Assert.Contains(LevelQueue.levelQueue, e => e.levelData == first);
    }

    [Fact]
    public void A_full_gauge_starts_the_fever_which_stops_runs_fast_stops_and_returns_to_normal_play()
    {
        StartRun();
        _f.Game.RunSeconds(3f);
        // One point below the threshold has to leave the state alone, which pins the start of the
        // fever to exactly 100.
        ScoreContainer.feverRate = 99;
        _f.Game.Step();
        Assert.Equal(GameStateType.Normal, State);

        var log = _f.Game.RecordHubs();
        ScoreContainer.score = 40;
        ScoreContainer.feverRate = 100;
        _f.Game.Step();
        Assert.Equal(GameStateType.Fever, State);
        string[] opening =
        [
            "GlobalGameEvent.ClearCoin", "GlobalGameEvent.ClearPortal", "GlobalGameEvent.ClearPlayBox", "GlobalGameEvent.ClearRandomBox",
            "GlobalGameEvent.SwapProduct(SwapBox)", "GlobalGameEvent.TutorialReset", "GlobalGameEvent.ReserveTutorialLevel",
        ];
        // Filtering keeps the log's order but ignores other hubs in between, so a missing,
        // repeated or reordered opening message fails the test.
        Assert.Equal(opening, log.Entries.Where(opening.Contains));
        Assert.True(FeverStaticObjectFinder.Instance!.Fever!.ActiveSelf);
        Assert.Equal("enter_fever", AnalyticsManager.Queued[^1].Name);
        Assert.Equal(0f, LaneContainer.ReservedConvenorBeltSpeedPerSecond);

        var game = GameData.Instance;
        // The small extra of 0.05 seconds carries the run past the opening stop, after which the
        // fever speed is reserved. The boxes are swapped only when the fast phase ends, one fever
        // time later, and the belt then stops again while the state is still Fever.
        _f.Game.RunSeconds(game.LaneStopsTimeWhenFeverStart + 0.05f);
        Assert.Equal(LaneData.Instance.FeverConvenorBeltSpeedPerSecond, LaneContainer.ReservedConvenorBeltSpeedPerSecond);
        Assert.Empty(log.Of("GlobalGameEvent.SwapMatchProductBoxes"));
        _f.Game.RunSeconds(game.FeverTime);
        Assert.Single(log.Of("GlobalGameEvent.SwapMatchProductBoxes"));
        Assert.Equal(0f, LaneContainer.ReservedConvenorBeltSpeedPerSecond);
        Assert.Equal(GameStateType.Fever, State);

        // Boxes packed during the fever score too, so the gain is read against the score at the exit.
        ScoreContainer.score += 25;
        _f.Game.RunUntil(() => State == GameStateType.Normal, 60, "the return to normal play");
        Assert.Equal(0, ScoreContainer.feverRate);
        var exit = AnalyticsManager.Queued.Last(e => e.Name == "exit_fever");
        // The event reports the gain since the fever began at a score of 40. With no boxes packed
        // the score would be 65 at the exit and the gain 25.
        Assert.Equal(ScoreContainer.score - 40L, Assert.Single(exit.Parameters).LongValue);
        _f.Game.RunSeconds(0.5f);
        Assert.False(FeverStaticObjectFinder.Instance.Fever.ActiveSelf);
    }

    [Fact]
    public void The_gauge_drains_in_whole_points_for_all_the_time_since_the_last_drain()
    {
        StartRun();
        GameData.Instance.DecreaseFeverPercentagePerSecond = 3;
        GlobalGameEvent.ChangeGameState.Send(new RushState());
        ScoreContainer.feverRate = 50;
        // Restarts the drain's clock, so that the time counted below begins here.
        FeverChecker.Instance!.Setup();
        _f.Game.RunSeconds(1.4f);
        Assert.Equal(50, ScoreContainer.feverRate); // no drain outside normal play and the urgent event

        GlobalGameEvent.ChangeGameState.Send(new NormalState());
        _f.Game.Step();
        // The time spent in the rush state still counts: about 1.4 seconds at 3 points a second
        // make 4.2, cut to 4, so 50 becomes 46.
        Assert.Equal(46, ScoreContainer.feverRate);
        _f.Game.RunSeconds(0.9f);
        // 0.9 seconds would be worth 2.7 points, yet nothing is taken, as the drain comes in steps
        // about a second apart. By 1.1 seconds one step of 3 has brought the gauge to 43.
        Assert.Equal(46, ScoreContainer.feverRate);
        _f.Game.RunSeconds(0.2f);
        Assert.Equal(43, ScoreContainer.feverRate);
    }

    [Fact]
    public void A_row_shift_on_an_urgent_level_places_nothing_and_hands_over_to_the_urgent_event_which_moves_past_it()
    {
        StartRun();
        var urgent = LevelDataGroup.Instance.levels.First(l => l.patternType == PatternType.Urgent);
        var log = _f.Game.RecordHubs();
        GlobalGameEvent.ChangeGameState.Send(new RushState());
        // The level has to be reserved while another state is live, because normal play picks it
        // up on entering.
        GlobalGameEvent.ReservedRollbackLevelData.Set(urgent);
        GlobalGameEvent.ChangeGameState.Send(new NormalState()); // normal play goes back to the reserved level
        Assert.Same(urgent, BoxPatternManager.NowLevelData);
        var rowsBefore = log.Of("GlobalGameEvent.onGeneratedPatternBoxLane").Count();

        _f.Game.RunUntil(() => State == GameStateType.Urgent, 300, "the urgent event");
        // An unchanged count shows that the urgent level generated no row of its own before the
        // urgent event took over.
        Assert.Equal(rowsBefore, log.Of("GlobalGameEvent.onGeneratedPatternBoxLane").Count());
        _f.Game.RunUntil(() => State == GameStateType.Normal, 5, "the way back");
        // The level has moved on, while the playable pattern still reports the urgent one.
        Assert.NotSame(urgent, BoxPatternManager.NowLevelData);
        Assert.Equal(PatternType.Urgent, BoxPatternManager.CurrentPlayablePattern);
    }

    /// <summary>
    /// Counts only boxes that are active and hold a lane, which leaves out pooled ones. Sorting by
    /// lane makes the result independent of the scene's order.
    /// </summary>
    private List<(BoxProduct Product, LanePosition Lane)> BoxesOnBelt()
    {
        var boxes = new List<BoxBehaviour>();
        _f.Game.Scene.FindAll(boxes);
        return boxes.Where(b => b.GameObject.ActiveInHierarchy && b.CurrentLane != LanePosition.None)
            .Select(b => (b.boxProduct, b.CurrentLane)).OrderBy(b => b.CurrentLane).ToList();
    }

    [Fact]
    public void A_row_puts_the_box_of_each_column_on_the_lane_of_that_column_s_colour()
    {
        var level = new LevelData { level = 1, patternType = PatternType.Fixed, beltSpeed = 30f };
        // The first row is blue, blank, yellow. USE_FOR_GENERATE yields no box, so the 30 entries
        // after it keep the following rows empty.
        foreach (var p in (BoxProduct[])[BoxProduct.Blue, BoxProduct.USE_FOR_GENERATE, BoxProduct.Yellow, .. Enumerable.Repeat(BoxProduct.USE_FOR_GENERATE, 30)])
            level.patternBucketDatas.Add(new PatternNodeData { boxProduct = p });
        LevelDataGroup.Instance.levels = [level];
        var rows = 0;
        GlobalGameEvent.onGeneratedPatternBoxLane.AddListener(() => rows++);
        StartRun();
        // Stops at the first generated row, before later rows can add to the boxes found.
        _f.Game.RunUntil(() => rows == 1, 300, "the first row");
        Assert.Equal([(BoxProduct.Blue, LanePosition.Left), (BoxProduct.Yellow, LanePosition.Right)], BoxesOnBelt());
    }

    [Fact]
    public void Fever_rows_hold_one_all_colour_product_on_random_lanes()
    {
        StartRun();
        _f.Game.RunSeconds(2f);
        ScoreContainer.feverRate = 100;
        _f.Game.Step();
        Assert.Equal(GameStateType.Fever, State);
        // Runs through the opening stop and 2.5 seconds into the fast phase, so that fever rows
        // have had time to come in.
        _f.Game.RunSeconds(GameData.Instance.LaneStopsTimeWhenFeverStart + 2.5f);
        // The fast phase's rows are all-colour boxes (the long ones need their kind's template).
        Assert.Contains(BoxesOnBelt(), b => b.Product == BoxProduct.All);
    }
}
