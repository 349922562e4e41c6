using Zorvane.Engine;
using Zorvane.Events;
using Zorvane.Framework;
using Zorvane.Progress;
using Zorvane.Rules;

namespace Zorvane.App;

/// <summary>
/// Turns the application's focus, background and quit events into saves and in-game pauses. On the desktop going to
/// the background is the window being minimised; quit is the window closing or the process being told to stop.
/// </summary>
public sealed class GameAppManager : Component
{
    private bool _isPaused;

    /// <summary>True while the application is in the background.</summary>
    public bool IsPaused => _isPaused;

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus) GlobalMetaEvent.OnForeground.Send();
    }

    protected override void OnApplicationPause(bool pauseStatus)
    {
        if (pauseStatus)
        {
            CacheStorage.Save();
            _isPaused = true;
            pause();
        }
        else
        {
            // Play stays paused until the player resumes it.
            _isPaused = false;
        }
    }

    protected override void OnApplicationQuit() => CacheStorage.Save();

    private static void pause()
    {
        if (GlobalGameEvent.Pausing.Active) return;
        var type = GameStateManager.Instance?.GetGameStateType() ?? GameStateType.None;
        switch (type)
        {
            case GameStateType.Empty:
            case GameStateType.PreGameOver:
            case GameStateType.GameOver:
            case GameStateType.Tutorial:
            case GameStateType.Checkpoint:
            case GameStateType.CatMiniGame:
            case GameStateType.TutorialGameStart:
                return;
            case GameStateType.Rush when RushEvent.BootingDos.Active || RushEvent.ShowGlitch.Active:
                return;
        }
        if (GlobalUIEvent.ShowTutorial.Active || GlobalUIEvent.ShowTutorialIcon.Active) return;
        GlobalGameEvent.Pause.Send();
        GlobalGameEvent.onPause.Send();
    }
}
