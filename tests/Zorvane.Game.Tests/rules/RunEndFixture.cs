using QTX_Data;
using Zorvane.Framework;
using Zorvane.Game.Tests.App;
using Zorvane.Interface;
using Zorvane.Menus;
using Zorvane.Progress;
using Zorvane.Rules;
using Zorvane.Scoring;

namespace Zorvane.Game.Tests.Rules;

/// <summary>The whole game past its first launch, with verbs to start a run, lose it and reach the revive offer.</summary>
internal sealed class RunEndFixture
{
    public RunEndFixture(bool firstLaunch = false, Action? before = null)
    {
        F = new GameFixture(before: _ =>
        {
            if (!firstLaunch) PlayerStorage.AddTutorial(PreEmptyState.FirstPlayTutorialId, true);
            PlayerStorage.AddTutorial(GameOverState.WelcomeRewardTutorialId, true);
            before?.Invoke();
        });
    }

    public GameFixture F { get; }
    public Harness.GameWorld Game => F.Game;
    public GameStateManager States => F.Scene.StateManager;
    public UITryRevival Offer => F.Scene.TryRevival;
    public GameStateType State => States.GetGameStateType();

    public void ReachLobby() => Game.RunUntil(() => States.gameState is EmptyState, 600, "the lobby");

    /// <summary>From the lobby into normal play of a new run that has reached <paramref name="level"/>.</summary>
    public void StartRun(int level = 10)
    {
        ReachLobby();
        GlobalGameEvent.ChangeGameState.Send(new GameStartState());
        Game.RunUntil(() => State == GameStateType.Normal, 30, "normal play");
        GlobalGameEvent.LastEnterLevel.Set(level);
    }

    /// <summary>Takes all the health away, as a run of wrong boxes would, and waits for the pre-game-over state.</summary>
    public void Die()
    {
        ScoreContainer.IncreaseHealthRate(-ScoreContainer.MaxHealth);
        Game.RunUntil(() => State == GameStateType.PreGameOver, 5, "the pre-game-over state");
    }

    /// <summary>Waits out the pre-game-over delay: the state changes or the offer shows.</summary>
    public void WaitDecision() =>
        Game.RunUntil(() => State != GameStateType.PreGameOver || Offer.IsShowing, 600, "the end of the pre-game-over wait");

    public float DecisionDelay => AnimationParamData.Instance.GameOverBeforeDelay + AnimationParamData.Instance.ZoomOutDuration;
}
