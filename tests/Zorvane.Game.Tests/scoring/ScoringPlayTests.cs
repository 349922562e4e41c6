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
}
