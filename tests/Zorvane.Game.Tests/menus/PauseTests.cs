/*
 * Covers pausing from the button, the back key and the panel, and the retry that leaves a paused
 * game. Tests start from StartGameWithPauseButton, which goes from the lobby into NormalState and
 * hands back the floating button. They then compare three things that must change together: the
 * Pausing flag, the panel's visibility and the number of entries in BackButtonHandler.
 */
using Zorvane.App;
using Zorvane.Engine;
using Zorvane.Events;
using Zorvane.Framework;
using Zorvane.Game.Tests.Rules;
using Zorvane.Interface;
using Zorvane.Menus;
using Zorvane.Progress;
using Zorvane.Rules;
using Zorvane.Services;

namespace Zorvane.Game.Tests.Menus;

public class PauseTests
{
    private readonly MenuFixture _f = new();

    /// <summary>
    /// Looked up anew on each use, so it needs the booted game's UIFinder.
    /// </summary>
    private GameObject Panel => UIFinder.Instance!.Pause!;

    // The interface events add the pause button when the game starts.
    private UIPause StartGameWithPauseButton()
    {
        var lobby = _f.Lobby();
        _f.TapButton(lobby.Scene!, LaneStartSceneBehaviour.PlayButtonPath);
        Assert.IsType<NormalState>(_f.State);
        _f.World.RunSeconds(0.8f);
        var group = _f.World.Scene.FindFirstActive<UIRightFloatingButtonGroup>()!;
        // Assert.Single also fails if the group holds two buttons with the pause tag.
        return (UIPause)Assert.Single(group.Buttons, b => b.tag == UIFloatingButtonGroup.PauseTag).button;
    }

    private List<string> Sounds() => AudioManager.Instance!.PlayingAudioSources.Select(p => p.name).ToList();

    [Fact]
    public void The_back_key_pauses_and_opens_the_panel_and_again_resumes_with_the_back_sound_and_closes_it()
    {
        StartGameWithPauseButton();
        // Taken with the pause button already present, so a full pause and resume must come back
        // to this number.
        var entries = BackButtonHandler.Count;
        _f.BackKey();
        Assert.True(GlobalGameEvent.Pausing.Active);
        Assert.True(Panel.ActiveSelf);
        Assert.Contains("Pause", Sounds());
        Assert.Equal(0f, _f.World.Clock.TimeScale);

        _f.BackKey();
        Assert.False(GlobalGameEvent.Pausing.Active);
        Assert.False(Panel.ActiveSelf);
        Assert.Contains("BackButton", Sounds());
        Assert.Equal(entries, BackButtonHandler.Count);
    }

    [Fact]
    public void Tapping_pause_while_paused_does_not_nest_and_tap_pauses_and_resumes_leave_one_entry_for_the_button()
    {
        var button = StartGameWithPauseButton();
        var entries = BackButtonHandler.Count;
        for (var i = 0; i < 3; i++)
        {
            _f.World.TapCanvas(button.GameObject);
            // The tap has already paused, so this direct call is a second pause. Were it to nest,
            // the single resume below would leave Pausing active.
            button.pause();
            Assert.True(GlobalGameEvent.Pausing.Active);
            _f.World.TapCanvas(Panel.Find(UIPause.ResumeButtonPath)!);
            Assert.False(GlobalGameEvent.Pausing.Active);
            Assert.False(Panel.ActiveSelf);
            Assert.Equal(entries, BackButtonHandler.Count);
        }

        GlobalUIEvent.ClearRightGroup.Send();
        _f.World.RunSeconds(0.5f);
        // Clearing the group takes away the button's own back-key entry, hence one less than
        // before; the key press after it must then no longer pause.
        Assert.Equal(entries - 1, BackButtonHandler.Count);
        _f.BackKey();
        Assert.False(GlobalGameEvent.Pausing.Active);
    }

    [Theory]
    [InlineData(GameStateType.Empty, false, false)]
    [InlineData(GameStateType.PreGameOver, false, false)]
    [InlineData(GameStateType.GameOver, false, false)]
    [InlineData(GameStateType.Tutorial, false, false)]
    [InlineData(GameStateType.Rush, true, false)]
    [InlineData(GameStateType.Rush, false, true)]
    public void Pause_is_refused_in_the_lobby_at_game_over_and_in_the_rushs_booting_and_glitch(GameStateType type, bool booting, bool glitch)
    {
        var button = StartGameWithPauseButton();
        // The state is swapped under a button that already exists, so the refusal has to come from
        // the pause call itself and not from a missing button.
        GlobalGameEvent.ChangeGameState.Send(new TypedState(type));
        if (booting) RushEvent.BootingDos.ForceStart();
        if (glitch) RushEvent.ShowGlitch.ForceStart();
        var entries = BackButtonHandler.Count;
        button.pause();
        // The key is tried as well as the direct call, and the entry count below shows that a
        // refused press does not use up the button's entry.
        _f.BackKey();
        Assert.False(GlobalGameEvent.Pausing.Active);
        Assert.False(Panel.ActiveSelf);
        Assert.Equal(entries, BackButtonHandler.Count);

        RushEvent.BootingDos.ForceStop();
        RushEvent.ShowGlitch.ForceStop();
        // For the two Rush rows the state type stays the same and only the flags have been
        // stopped. That pausing now works shows the flags caused the refusal, not the Rush type.
        if (type == GameStateType.Rush)
        {
            button.pause();
            Assert.True(GlobalGameEvent.Pausing.Active);
        }
    }

    [Fact]
    public void Retry_asks_first_then_logs_the_coins_earned_resumes_once_and_enters_the_lobby()
    {
        StartGameWithPauseButton();
        // Twelve above the count at the start, so the logged coin value must be the difference,
        // 12, and not the total.
        CacheStorage.Coin = GlobalGameEvent.StartCoinCount.Get() + 12;
        _f.BackKey();
        var retry = Panel.Find(InGameCanvasTemplates.RetryButtonPath)!;
        // Recording starts after the pause, so the entries hold only what the retry sends.
        var hub = _f.World.RecordHubs();
        _f.World.TapCanvas(retry);
        var popup = _f.World.Scene.FindFirstActive<UIConfirmPopup>();
        Assert.NotNull(popup);
        Assert.Equal("Restart this game?", popup.GameObject.Find(UIConfirmPopup.TextPath)!.GetComponent<Zorvane.Engine.UI.Text>()!.Value);
        // Tapping retry only opens the popup: the game stays in its state and paused until the
        // confirm button is tapped.
        Assert.IsType<NormalState>(_f.State);
        Assert.True(GlobalGameEvent.Pausing.Active);

        _f.World.RunSeconds(0.5f);
        _f.World.TapCanvas(popup.GameObject.Find(PopupTemplates.ConfirmButtonPath)!);
        var logged = Assert.Single(AnalyticsManager.Queued, e => e.Name == UIRetry.RetryEvent);
        Assert.Equal(12L, logged.Parameters.Single(p => p.Name == "coin").LongValue);
        Assert.Equal(["level", "levelId", "score", "coin"], logged.Parameters.Select(p => p.Name));
        Assert.False(GlobalGameEvent.Pausing.Active);
        Assert.IsType<EmptyState>(_f.State);
        string[] retrySteps = ["GlobalGameEvent.Resume", "GlobalGameEvent.onResume", "GlobalGameEvent.onRetry", "GlobalGameEvent.GameReset"];
        // Filtering keeps the sending order and any repeats, so this fails on a wrong order and
        // also if one of the four steps is sent twice.
        Assert.Equal(retrySteps, hub.Entries.Where(retrySteps.Contains));
        _f.Lobby();
        Assert.Equal(1, BackButtonHandler.Count);
    }
}
