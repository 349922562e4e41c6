/*
 * Checks what GameAppManager does when the platform reports pause, focus or quit. The constructor
 * builds a small scene with an in-memory save store and steps once to boot it; each test then
 * enters a game state, sends the platform signal and looks at three results: whether data was
 * saved, whether onPause was raised, and whether game time stopped. Pause and quit save, while
 * stopping play depends on the current state and on what is on the screen.
 */
using Zorvane.App;
using Zorvane.Engine;
using Zorvane.Events;
using Zorvane.Framework;
using Zorvane.Game.Tests.Harness;
using Zorvane.Game.Tests.Rules;
using Zorvane.Platform;
using Zorvane.Progress;
using Zorvane.Rules;

namespace Zorvane.Game.Tests.App;

public class GameAppManagerTests
{
    private readonly GameWorld _game = new();
    private readonly MemorySaveStore _save;
    private readonly GameAppManager _app;
    private readonly TimeManager _time;
    private int _pauseShown;

    public GameAppManagerTests()
    {
        _save = new MemorySaveStore(_game.Log);
        // The memory store is installed before the managers are created, so what they save ends up
        // where Saved looks for it.
        GamePlatform.Install(_game.World, _save, GamePlatform.Settings, GamePlatform.Localization);
        _time = TimeManager.AddToScene(_game.Scene);
        new GameObject(_game.Scene, "GameStateManager").AddComponent<GameStateManager>();
        _app = new GameObject(_game.Scene, "GameAppManager").AddComponent<GameAppManager>();
        GlobalGameEvent.onPause.AddListener(() => _pauseShown++);
        // The managers must have started before a test sends them a state or a platform signal.
        _game.Step(); // boot
    }

    private void Enter(GameStateType type) => GlobalGameEvent.ChangeGameState.Send(new TypedState(type));

    /// <summary>
    /// The coin key stands for a completed save. It is absent after boot, as the quit test shows,
    /// so finding it means that the signal under test wrote it.
    /// </summary>
    private bool Saved => _save.View.Has("pref_coin_id");

    [Theory]
    [InlineData(GameStateType.Normal)]
    [InlineData(GameStateType.Fever)]
    [InlineData(GameStateType.Urgent)]
    [InlineData(GameStateType.Revive)]
    public void Going_to_the_background_in_play_saves_and_pauses(GameStateType type)
    {
        Enter(type);
        _game.World.SendApplicationPause(true);
        Assert.True(Saved);
        Assert.True(_app.IsPaused);
        Assert.Equal(1, _pauseShown);
        // The pause event is raised within the signal itself, but the time manager and the clock
        // are read only after a step.
        _game.Step();
        Assert.True(_time.IsPaused);
        Assert.Equal(0f, _game.Clock.TimeScale);

        _game.World.SendApplicationPause(false);
        _game.Step();
        Assert.False(_app.IsPaused);
        Assert.True(_time.IsPaused); // play waits for the player
    }

    [Theory]
    [InlineData(GameStateType.Empty)]
    [InlineData(GameStateType.PreGameOver)]
    [InlineData(GameStateType.GameOver)]
    [InlineData(GameStateType.Tutorial)]
    [InlineData(GameStateType.Checkpoint)]
    [InlineData(GameStateType.CatMiniGame)]
    [InlineData(GameStateType.TutorialGameStart)]
    public void Going_to_the_background_in_the_lobby_game_over_and_tutorial_states_only_saves(GameStateType type)
    {
        Enter(type);
        _game.World.SendApplicationPause(true);
        Assert.True(Saved);
        Assert.True(_app.IsPaused);
        Assert.Equal(0, _pauseShown);
        // The pausing event must be inactive as well, so no stop of play is left waiting for a
        // later step.
        Assert.False(GlobalGameEvent.Pausing.Active);
    }

    [Fact]
    public void The_rush_boot_screen_a_tutorial_popup_or_an_earlier_pause_keep_play_as_it_is()
    {
        Enter(GameStateType.Rush);
        RushEvent.BootingDos.ForceStart();
        _game.World.SendApplicationPause(true);
        // The boot screen is taken away before the popup is shown, so that each of them is tested
        // as the only reason not to pause.
        RushEvent.BootingDos.ForceStop();
        Enter(GameStateType.Normal);
        GlobalUIEvent.ShowTutorial.ForceStart();
        _game.World.SendApplicationPause(true);
        Assert.Equal(0, _pauseShown);

        GlobalUIEvent.ShowTutorial.ForceStop();
        // Nothing holds the pause back any more, so the first signal pauses play. The second finds
        // the pause active and must not add another, since PauseCount has to stay at 1.
        _game.World.SendApplicationPause(true);
        _game.World.SendApplicationPause(true); // already pausing: not paused twice
        Assert.Equal(1, _pauseShown);
        Assert.Equal(1, _time.PauseCount);
    }

    [Fact]
    public void Quitting_saves_and_regaining_focus_announces_the_foreground()
    {
        var foreground = 0;
        GlobalMetaEvent.OnForeground.AddListener(() => foreground++);
        _game.World.SendApplicationFocus(false);
        _game.World.SendApplicationFocus(true);
        Assert.Equal(1, foreground);
        // Losing and regaining focus saves nothing, so the save found below comes from the quit
        // signal.
        Assert.False(Saved);
        _game.World.SendApplicationQuit();
        Assert.True(Saved);
    }
}
