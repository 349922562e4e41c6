/*
 * Plays the game as a tireless player would and checks that nothing piles up. Each of ten rounds
 * visits one lobby menu, starts a game, pauses and resumes it in several ways, and retries back
 * into the lobby. The totals are read only after the last round, so one leaked back-key entry,
 * pause or stacked state per round would show.
 */
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Interface;
using Zorvane.Menus;
using Zorvane.Rules;

namespace Zorvane.Game.Tests.Menus;

public class MenuBotTests
{
    private readonly MenuFixture _f = new();

    private static readonly string[] Menus =
    [
        LaneStartSceneBehaviour.SkinButtonPath, LaneStartSceneBehaviour.CartridgeButtonPath, LaneStartSceneBehaviour.ShopButtonPath,
        LaneStartSceneBehaviour.CatButtonPath, LaneStartSceneBehaviour.SettingButtonPath,
    ];

    private UIPause PauseButton()
    {
        _f.World.RunUntil(() => _f.World.Scene.FindFirstActive<UIPause>() != null, 120, "the pause button");
        return _f.World.Scene.FindFirstActive<UIPause>()!;
    }

    [Fact]
    public void Ten_rounds_of_menus_play_pauses_back_keys_and_retries_leave_only_the_quit_entry_and_no_pause()
    {
        // Errors are compared as a difference, so those logged while booting do not count.
        var errorsBefore = _f.World.Log.Count(LogLevel.Error);
        for (var round = 0; round < 10; round++)
        {
            // A lobby menu, left by its back button on even rounds and by the back key on odd ones.
            var lobby = _f.Lobby();
            // The five menus and the two ways out pair up fully in ten rounds: menu 0 is left by
            // button in round 0 and by key in round 5.
            _f.TapButton(lobby.Scene!, Menus[round % Menus.Length]);
            _f.World.RunUntil(() => _f.State is BaseMetaState<TitledLaneSceneBehaviour> { Arrived: true }, 900, "the menu");
            _f.World.RunSeconds(0.3f);
            if (round % 2 == 0) _f.World.TapCanvas(_f.World.Scene.FindFirstActive<UIRightFloatingButtonGroup>()!.Buttons[0].button.GameObject);
            else _f.BackKey();

            // A game: paused by tap and by key, resumed by the panel and by key, then retried.
            lobby = _f.Lobby();
            _f.TapButton(lobby.Scene!, LaneStartSceneBehaviour.PlayButtonPath);
            var pause = PauseButton();
            _f.World.RunSeconds(0.7f);
            _f.World.TapCanvas(pause.GameObject);
            _f.World.TapCanvas(UIFinder.Instance!.Pause!.Find(UIPause.ResumeButtonPath)!);
            // Three presses pause, resume and pause again; the odd count leaves the panel open for
            // the retry below.
            _f.BackKey();
            _f.BackKey();
            _f.BackKey();
            Assert.True(UIPause.PanelShowing);
            _f.World.TapCanvas(UIFinder.Instance.Pause.Find(InGameCanvasTemplates.RetryButtonPath)!);
            var confirm = _f.World.Scene.FindFirstActive<UIConfirmPopup>()!;
            _f.World.RunSeconds(0.5f);
            _f.World.TapCanvas(confirm.GameObject.Find(PopupTemplates.ConfirmButtonPath)!);
            Assert.IsType<EmptyState>(_f.State);
        }
        _f.Lobby();
        _f.World.RunSeconds(1f);
        Assert.Equal(1, BackButtonHandler.Count);
        Assert.Equal(0, TimeManager.Instance!.PauseCount);
        Assert.False(GlobalGameEvent.Pausing.Active);
        Assert.Equal(1, _f.Game.Scene.StateManager.StackCount);
        Assert.Equal(errorsBefore, _f.World.Log.Count(LogLevel.Error));
    }
}
