/*
 * Follows the game from its first frame through the boot state to the lobby or the first run. The
 * constructor wires up a world, a save store, the state manager and the boot screen; Boot steps
 * once into PreEmptyState, and SendBootMessages delivers the texts that end it. Whether the
 * first-play tutorial is already recorded decides which state comes next. Tests change static
 * storage and events before or between these steps to see which step has which effect.
 */
using Zorvane.App;
using Zorvane.Engine;
using Zorvane.Events;
using Zorvane.Framework;
using Zorvane.Game.Tests.Harness;
using Zorvane.Interface;
using Zorvane.Menus;
using Zorvane.Platform;
using Zorvane.Progress;
using Zorvane.Rules;
using Zorvane.Scoring;

namespace Zorvane.Game.Tests.Rules;

public class BootStateTests
{
    private readonly GameWorld _game = new();
    private readonly GameStateManager _manager;
    private readonly GameObject _bootScreen;
    private readonly MemorySaveStore _save;

    public BootStateTests()
    {
        _save = new MemorySaveStore(_game.Log);
        GamePlatform.Install(_game.World, _save, GamePlatform.Settings, GamePlatform.Localization);
        _manager = new GameObject(_game.Scene, "GameStateManager").AddComponent<GameStateManager>();
        _bootScreen = new GameObject(_game.Scene, "BootingBackground");
        // Starts hidden, so finding it active later proves that the boot turned it on.
        _bootScreen.SetActive(false);
        new GameObject(_game.Scene, "PreGameEventHandler").AddComponent<PreGameEventHandler>()._bootingBackground = _bootScreen;
    }

    private void Boot(bool returningPlayer)
    {
        // The tutorial mark has to be stored before the boot ends, since it is what separates a
        // returning player from a first launch.
        if (returningPlayer) PlayerStorage.AddTutorial(PreEmptyState.FirstPlayTutorialId, true);
        _game.Step();
        Assert.IsType<PreEmptyState>(_manager.gameState);
    }

    private void SendBootMessages()
    {
        // MainLoadingOff comes last because it is the message that leaves the boot state; the two
        // before it are handled while the boot is still running.
        foreach (var text in new[] { "GlitchOff", "ShowCover", "MainLoadingOff" }) _manager.SendMessage(text);
    }

    [Fact]
    public void The_boot_state_shows_the_boot_screen_stops_play_and_starts_the_pre_game_activity_a_tenth_of_a_second_later()
    {
        // The score and the playable flag start at the opposite of what the boot should leave, so
        // the checks below cannot pass by default.
        ScoreContainer.score = 500;
        GlobalGameEvent.IsPlayable.ForceStart();
        Boot(returningPlayer: true);

        Assert.True(PreGameEvent.BootingDos.Active);
        Assert.True(_bootScreen.ActiveSelf);
        Assert.False(GlobalGameEvent.IsPlayable.Active);
        Assert.False(GlobalMetaEvent.CanMoveBeltScroll.Active);
        Assert.Equal(0, ScoreContainer.score);
        Assert.True(GlobalUIEvent.ShowTopboard.Active && GlobalUIEvent.ShowCoin.Active);
        Assert.False(GlobalMetaEvent.PreGameStart.Active);

        _game.RunUntil(() => GlobalMetaEvent.PreGameStart.Active, 12, "pre-game start");
        // The start may not come before 0.1 s on the game clock; 1e-6 is allowed for rounding.
        Assert.True(_game.Clock.Time >= 0.1 - 1e-6);
    }

    [Fact]
    public void A_returning_player_reaches_the_lobby_after_the_three_boot_messages_in_order()
    {
        var heard = new List<string>();
        RushEvent.HideLoadingGlitch.AddListener(() => heard.Add("glitch off"));
        GlobalMetaEvent.TryChangedSkin.AddListener(id => heard.Add($"dress skin {id}"));
        // The tryer accepts each request. The 7 heard below comes from EquippedSkin, so it shows
        // that the boot asks for the stored skin.
        GlobalMetaEvent.TryChangedSkin.SetTryer(_ => true);
        CacheStorage.EquippedSkin = 7;
        Boot(returningPlayer: true);

        _manager.SendMessage("GlitchOff");
        _manager.SendMessage("ShowCover");
        // Two of the three messages are not enough: the state and the boot screen must both stay
        // until MainLoadingOff arrives.
        Assert.IsType<PreEmptyState>(_manager.gameState);
        Assert.True(_bootScreen.ActiveSelf);
        _manager.SendMessage("MainLoadingOff");

        Assert.Equal(["glitch off", "dress skin 7"], heard);
        Assert.IsType<EmptyState>(_manager.gameState);
        Assert.Equal(1, _manager.StackCount);
        Assert.False(PreGameEvent.BootingDos.Active);
        Assert.False(_bootScreen.ActiveSelf);
    }

    [Fact]
    public void A_first_launch_goes_from_the_boot_to_the_first_run_start_which_leaves_the_lobby_to_return_to_on_the_stack()
    {
        Boot(returningPlayer: false);
        SendBootMessages();
        Assert.IsType<TutorialGameStartState>(_manager.gameState);
        Assert.Equal(1, _manager.StackCount);
    }

    [Fact]
    public void The_quit_entry_does_nothing_during_the_boot_and_in_the_lobby_opens_the_quit_question()
    {
        PopupTemplates.Register(_game.World.Assets);
        Boot(returningPlayer: true);
        Assert.Equal(1, BackButtonHandler.Count);
        // The top back-button entry is invoked in both phases. During the boot it opens nothing;
        // in the lobby it opens the question, which raises the handler count from 1 to 2. Nothing
        // quits until the question is answered.
        BackButtonHandler.Top!();
        Assert.Null(_game.Scene.FindFirstActive<UIImageTextSelectPopup>());

        SendBootMessages();
        BackButtonHandler.Top!();
        Assert.NotNull(_game.Scene.FindFirstActive<UIImageTextSelectPopup>());
        Assert.Equal(2, BackButtonHandler.Count);
        Assert.False(GameApplication.QuitRequested);
    }

    [Fact]
    public void The_lobby_saves_when_it_starts_and_asks_for_the_daily_bonus_each_frame()
    {
        Boot(returningPlayer: true);
        // The coin is changed after the boot has begun, so a stored 9 must come from a save made
        // on the way into the lobby. The default of -1 would reveal a missing key.
        CacheStorage.Coin = 9;
        SendBootMessages();
        Assert.Equal(9, _save.View.GetInt("pref_coin_id", -1));

        var checks = 0;
        // The listener stops the event again so that the next frame's request is a new start.
        // Three frames then give three checks.
        GlobalMetaEvent.CheckDailyBonus.AddStartListener(() => { checks++; GlobalMetaEvent.CheckDailyBonus.ForceStop(); });
        _game.Step(3);
        Assert.Equal(3, checks);
    }

    [Fact]
    public void Boot_texts_other_than_its_own_are_ignored()
    {
        Boot(returningPlayer: true);
        // These texts are valid messages for the manager to receive, but they must not end the
        // boot or change its flag.
        _manager.SendMessage("RushIn");
        _manager.SendMessage("UseItem");
        Assert.IsType<PreEmptyState>(_manager.gameState);
        Assert.True(PreGameEvent.BootingDos.Active);
    }
}
