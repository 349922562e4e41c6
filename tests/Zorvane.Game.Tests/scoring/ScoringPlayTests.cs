/*
 * Plays real runs of the whole game and follows points and coins from the judgement to the
 * counters on show. Each test boots to the lobby with the first-play tutorial marked as done,
 * sends the start state and steps until the belt brings the situation it needs. Listeners on the
 * scoring events, or values read before a tap, supply what the counters are compared with.
 */
using Zorvane.Boxes;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Game.Tests.App;
using Zorvane.Menus;
using Zorvane.Progress;
using Zorvane.Rules;
using Zorvane.Scoring;

namespace Zorvane.Game.Tests.Scoring;

/// <summary>A run of the whole game left to itself: the belt's boxes reach the machine and are judged.</summary>
public class ScoringPlayTests
{
    [Fact]
    public void Every_judged_score_of_a_run_reaches_the_shown_score_when_its_projectile_lands()
    {
        var f = new GameFixture(before: _ => PlayerStorage.AddTutorial(PreEmptyState.FirstPlayTutorialId, true));
        f.Game.RunUntil(() => f.Scene.StateManager.gameState is EmptyState, 400, "the lobby");
        var credited = 0L;
        var scored = 0;
        // One handler serves all three events, so the sum covers every kind of judgement. Messages
        // with no points or a penalty are left out, since only gains are compared with the score.
        void hear(ScoreMessage m)
        {
            if (m.addedScore <= 0) return;
            credited += m.addedScore;
            scored++;
        }
        ScoreManager.Matched.AddListener(hear);
        ScoreManager.Any.AddListener(hear);
        ScoreManager.Removed.AddListener(hear);
        GlobalGameEvent.ChangeGameState.Send(new GameStartState());

        f.Game.RunUntil(() => scored >= 2, 60 * 60, "two scoring boxes");
        GlobalGameEvent.CanTakeBox.ForceStop(); // no more judgements: let the last projectiles land
        f.Game.RunSeconds(2f);
        Assert.Equal(credited, ScoreContainer.realScore);
        Assert.Equal(credited, ScoreContainer.score);
    }

    /// <summary>
    /// Returns right after sending the start state, so the belt may still be empty; callers must
    /// step until what they look for appears.
    /// </summary>
    private static GameFixture Run()
    {
        var f = new GameFixture(before: _ => PlayerStorage.AddTutorial(PreEmptyState.FirstPlayTutorialId, true));
        f.Game.RunUntil(() => f.Scene.StateManager.gameState is EmptyState, 400, "the lobby");
        GlobalGameEvent.ChangeGameState.Send(new GameStartState());
        return f;
    }

    /// <summary>
    /// Searches the scene afresh at each call, so it can stand inside a wait condition and see
    /// objects that appeared since the last step.
    /// </summary>
    private static List<T> Live<T>(GameFixture f) where T : Component
    {
        var found = new List<T>();
        f.Game.Scene.FindAll(found);
        return found;
    }

    [Fact]
    public void A_tapped_box_sends_its_lane_ahead_and_each_box_scores_its_quick_value_with_the_quick_amount()
    {
        var f = Run();
        BoxBehaviour? target = null;
        // The condition also stores its find: target stays null until an unpacked box on its
        // matching lane is between heights 40 and 120, and then holds that box for the tap.
        f.Game.RunUntil(() => (target = Live<BoxBehaviour>(f).FirstOrDefault(b =>
            !b.IsPacked && b.Transform.Position.Y is > 40f and < 120f && BoxManager.IsConfirmedProductMatch(b.GameObject))) != null,
            60 * 30, "a box on its own lane");
        var quick = new List<ScoreMessage>();
        ScoreManager.Matched.AddListener(m => { if (m.hasQuick) quick.Add(m); });

        f.Game.Tap(target!.GameObject);
        f.Game.RunUntil(() => quick.Count > 0, 120, "a quick action's score");
        // The list is fixed at the moment of the first quick score, and the animators' states are
        // read two steps later, when the trigger has had time to take effect.
        var texts = Live<Animator>(f).Where(a => a.Controller is AnimatorController { Name: "EffectScore" } && a.GameObject.ActiveInHierarchy).ToList();
        f.Game.Step(2);
        Assert.Contains(texts, a => a.CurrentStateName == ScoreEffectManager.QuickActionScoreTrigger);
        var tables = QTX_Data.ScoreDataGroup.Instance.scoreDatas;
        // The box's quick count is capped at the largest count the table holds: with a top row of
        // 10, a count of 12 would be looked up as 10. Without the cap a long chain could ask for a
        // row that isn't there.
        Assert.All(quick, m => Assert.Equal(tables.GetQuick(QuickType.ScorePerBox, Math.Min(m.boxBehaviour!.LaneMovement!.QuickActionScoreCount, tables.GetMaxQuick(QuickType.ScorePerBox)!.boxCount))!.value, m.addedScore));
        Assert.Contains(quick, m => m.boxBehaviour == target);
    }

    [Fact]
    public void A_tapped_coin_of_a_run_is_stored_at_once_and_counted_when_it_reaches_the_counter()
    {
        var f = Run();
        CoinBehaviour? coin = null;
        f.Game.RunUntil(() => (coin = Live<CoinBehaviour>(f).FirstOrDefault(c => !c.IsAcquired && c.Transform.Position.Y is > 30f and < 150f)) != null,
            60 * 60, "a coin on the belt");
        // Both counters are read before the tap because they rise at different times: the stored
        // one at once, the shown one only after the coin's flight, which the 1.1 seconds cover.
        var (stored, shown) = (ScoreContainer.coin, ScoreContainer.showingCoin);
        f.Game.Tap(coin!.GameObject);
        Assert.Equal(stored + 1, ScoreContainer.coin);
        Assert.True(coin.IsMoving);
        f.Game.RunSeconds(1.1f);
        Assert.Equal(shown + 1, ScoreContainer.showingCoin);
    }
}
