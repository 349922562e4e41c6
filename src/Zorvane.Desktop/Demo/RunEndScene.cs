using QTX_Data;
using Zorvane.App;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Progress;
using Zorvane.Rules;
using Zorvane.Scoring;

namespace Zorvane.Desktop;

/// <summary>
/// The game's scene with a run that loses all its health <see cref="DeathAfter"/> seconds in, from the revive
/// offer's level on: the offer shows (coins, no ad), its countdown runs out, the run ends and the result comes in.
/// </summary>
public static class RunEndScene
{
    public const float DeathAfter = 4f;

    public static GameObject Build(World world, GameHostOptions options)
    {
        var scene = ZorvaneGame.Build(world, options);
        // A returning player who took the welcome reward: the run starts from the lobby and the result shows its buttons.
        PlayerStorage.AddTutorial(PreEmptyState.FirstPlayTutorialId, true);
        PlayerStorage.AddTutorial(GameOverState.WelcomeRewardTutorialId, true);
        PlayerStorage.Coin = 800;
        scene.Root.AddComponent<RunEnder>();
        return scene.Root;
    }

    private sealed class RunEnder : Component
    {
        private bool _started;
        private bool _died;
        private double _startedAt;

        protected override void Update()
        {
            if (PreGameEvent.BootingDos.Active) return;
            var state = GameStateManager.Instance?.GetGameStateType();
            if (!_started && state == GameStateType.Empty)
            {
                _started = true;
                GameData.Instance.ShowRevivePopupLevel = 0;
                _startedAt = World.Clock.Time;
                GlobalGameEvent.ChangeGameState.Send(new GameStartState());
            }
            else if (_started && !_died && state == GameStateType.Normal && World.Clock.Time - _startedAt >= DeathAfter)
            {
                _died = true;
                ScoreContainer.IncreaseHealthRate(-ScoreContainer.MaxHealth);
            }
        }
    }
}
