/*
 * Plays one seeded run of the whole game frame by frame and checks afterwards what was observed.
 * Play builds the fixture, waits for the lobby, starts a game and steps it for ten minutes of game
 * time, gathering levels, states, belt checks and logged errors into a Run. The test then asserts
 * on that record instead of looking into the live game. A second Play with the same seed must give
 * the same trace, which shows that the run is repeatable.
 */
using System.Text;
using QTX_Data;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Game.Tests.App;
using Zorvane.Lanes;
using Zorvane.Levels;
using Zorvane.Menus;
using Zorvane.Progress;
using Zorvane.Rules;
using Zorvane.Scoring;

namespace Zorvane.Game.Tests.Levels;

/// <summary>A bot plays ten minutes of game time of one invincible run over the shipped levels.</summary>
public class LevelRunTests
{
    private const float Minutes = 10f;

    /// <summary>
    /// Followed holds the level numbers whose belt speed was compared, and Mismatches the
    /// comparisons that failed, so an empty Mismatches means something only when Followed is large.
    /// </summary>
    private sealed record Run(List<LevelData> Levels, HashSet<GameStateType> States, HashSet<int> Followed, List<string> Mismatches, int MaxTitle, string Trace, List<string> Errors);

    private static Run Play(int seed)
    {
        var f = new GameFixture(seed: seed, before: _ => PlayerStorage.AddTutorial(PreEmptyState.FirstPlayTutorialId, true));
        var game = f.Game;
        // Fixed frames make the run independent of real time: 600 s at 1/30 s is about 18000
        // frames, and the 1800-frame period used in the loop is one minute.
        game.FrameSeconds = 1f / 30f;
        game.RunUntil(() => f.Scene.StateManager.gameState is EmptyState, 400, "the lobby");
        // Start-up reports (templates that other work has still to add) are not the run's.
        var logged = game.Log.Entries.Count;
        GlobalGameEvent.ChangeGameState.Send(new GameStartState());

        var levels = new List<LevelData>();
        GlobalGameEvent.onGeneratedNewLevel.AddListener(levels.Add);
        var states = new HashSet<GameStateType>();
        var mismatches = new List<string>();
        var followed = new HashSet<int>();
        var trace = new StringBuilder();
        LevelLogData? started = null;
        var startedAt = 0d;
        var maxTitle = 0;
        var end = game.Clock.Time + Minutes * 60f;
        while (game.Clock.Time < end)
        {
            // Set again before each step, so that a reset of the flag during play cannot end the
            // run early.
            ScoreContainer.Invincible = true;
            game.Step();
            var state = f.Scene.StateManager.GetGameStateType();
            states.Add(state);
            maxTitle = Math.Max(maxTitle, GlobalGameEvent.LastEnterLevel.Get());
            // The bot fills the gauge now and then, as quick actions would.
            if (state == GameStateType.Normal && game.Clock.FrameCount % 1800 == 0) ScoreContainer.feverRate = 100;

            var now = LevelQueue.NowLevel;
            // The trace gains an entry only when the current level changes. A change to no level
            // adds just a comma, because appending null adds no text.
            if (now != started)
            {
                started = now;
                startedAt = game.Clock.Time;
                trace.Append(now?.levelData.level).Append(',');
            }
            // Once a level has started in normal play, the belt settles at its speed.
            if (started != null && state == GameStateType.Normal && game.Clock.Time - startedAt > 1.0
                && started.levelData.patternType is not (PatternType.Urgent or PatternType.LevelTitle)
                && LaneSpeedController.Instance!.ReservedQueue.Count == 0)
            {
                // A set, so a level checked on hundreds of frames still counts once.
                followed.Add(started.levelData.level);
                if (MathF.Abs(LaneContainer.ConvenorBeltSpeedPerSecond - started.levelData.beltSpeed) > 0.01f)
                    mismatches.Add($"level {started.levelData.level} at {game.Clock.Time:0.0}: belt {LaneContainer.ConvenorBeltSpeedPerSecond}, level {started.levelData.beltSpeed}");
            }
        }
        // The final score and pattern index close the trace, so two runs with the same levels but
        // different scoring still differ.
        trace.Append(ScoreContainer.score).Append('/').Append(BoxPatternManager.NowLevelIndex);
        // The box kinds whose templates later work adds report, once each, that their cells place nothing.
        var errors = game.Log.Entries.Skip(logged).Where(e => e.Level == LogLevel.Error).Select(e => e.Message)
            .Where(m => !m.Contains("no template at \"Pool/", StringComparison.Ordinal) && !m.Contains("gives no object", StringComparison.Ordinal)).ToList();
        return new Run(levels, states, followed, mismatches, maxTitle, trace.ToString(), errors);
    }

    [Fact]
    public void Ten_minutes_of_play_pass_tutorials_titles_anchors_and_urgent_levels_with_the_belt_following_each_level()
    {
        var run = Play(seed: 5);
        var ids = run.Levels.Select(l => l.level).ToHashSet();
        Assert.Contains(1001, ids);
        Assert.Contains(1014, ids);
        Assert.True(run.MaxTitle >= 10, $"the run reached title {run.MaxTitle}");
        Assert.Contains(run.Levels, l => l.patternType == PatternType.RandomStandard);
        Assert.Contains(run.Levels, l => l.level >= BoxPatternManager.FirstInterpolationLevel);
        Assert.Contains(run.Levels, l => l.patternType == PatternType.Urgent && l.urgentBaseType == UrgentBaseType.Time);
        Assert.Contains(run.Levels, l => l.patternType == PatternType.Urgent && l.urgentBaseType == UrgentBaseType.Turn);
        Assert.Contains(GameStateType.Urgent, run.States);
        Assert.Contains(GameStateType.Fever, run.States);
        // Guards the empty mismatch list below against passing because the belt was hardly ever
        // compared.
        Assert.True(run.Followed.Count >= 30, $"the belt was checked on {run.Followed.Count} levels");
        Assert.Empty(run.Mismatches);
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors.Distinct().Take(10)));

        Assert.Equal(run.Trace, Play(seed: 5).Trace);
    }
}
