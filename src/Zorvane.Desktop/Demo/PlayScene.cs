using Zorvane.App;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Progress;
using Zorvane.Rules;

namespace Zorvane.Desktop;

/// <summary>
/// The game's own scene with a run started as soon as the boot screen is gone, as the lobby's play button would:
/// the levels hand out their rows and the belt follows each level's speed. The player's post-processing switch is on.
/// </summary>
public static class PlayScene
{
    public static GameObject Build(World world, GameHostOptions options)
    {
        var scene = ZorvaneGame.Build(world, options);
        // As a stored choice would: the screen effects (the emergency slow motion's blur and glitch) show here.
        PlayerStorage.PostProcessing = true;
        // A returning player: a first launch would put its first questions over the run.
        PlayerStorage.AddTutorial(PreEmptyState.FirstPlayTutorialId, true);
        scene.Root.AddComponent<RunStarter>();
        return scene.Root;
    }

    /// <summary>Starts one run after the boot: in the lobby, or on a first launch at the first-play start.</summary>
    private sealed class RunStarter : Component
    {
        private bool _started;

        protected override void Update()
        {
            if (_started || PreGameEvent.BootingDos.Active) return;
            if (GameStateManager.Instance?.GetGameStateType() is not (GameStateType.Empty or GameStateType.TutorialGameStart)) return;
            _started = true;
            GlobalGameEvent.ChangeGameState.Send(new GameStartState());
        }
    }
}
