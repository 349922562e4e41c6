/*
 * Tests the lobby, which follows the boot screen for a player who has finished the first tutorial:
 * its back key, the ways out of it and the memory its frames use. The tests step a fresh fixture
 * to the state they need, queue a back press or send a state change, and read the state manager,
 * the popup or the static stores. A queued press takes effect in the frames stepped after it,
 * while a sent state change acts during the call.
 */
using Zorvane.App;
using Zorvane.Engine;
using Zorvane.Engine.UI;
using Zorvane.Framework;
using Zorvane.Interface;
using Zorvane.Menus;
using Zorvane.Progress;
using Zorvane.Rules;

namespace Zorvane.Game.Tests.App;

public class GameLobbyTests
{
    /// <summary>
    /// Without this tutorial mark the boot would go on to the first-run start and the wait for the
    /// lobby would fail.
    /// </summary>
    private readonly GameFixture _f = new(before: _ => PlayerStorage.AddTutorial(PreEmptyState.FirstPlayTutorialId, true));

    private void ReachLobby() =>
        _f.Game.RunUntil(() => _f.Scene.StateManager.gameState is EmptyState, 400, "the lobby");

    private UIImageTextSelectPopup? QuitPopup() => _f.Game.Scene.FindFirstActive<UIImageTextSelectPopup>();

    [Fact]
    public void The_back_key_on_the_boot_screen_does_nothing_and_in_the_lobby_asks_before_saving_and_quitting()
    {
        _f.Game.Step();
        _f.Game.Input.EnqueueBackPress();
        _f.Game.Step(2);
        Assert.Null(QuitPopup());
        Assert.IsType<PreEmptyState>(_f.Scene.StateManager.gameState);

        ReachLobby();
        // Set after start-up and not saved by the test, so finding 64 in the store later shows
        // that the game saved on its way out.
        CacheStorage.Coin = 64;
        _f.Game.Input.EnqueueBackPress();
        _f.Game.Step(2);
        var popup = QuitPopup();
        Assert.NotNull(popup);
        Assert.Equal("Quit Zorvane?", popup.GameObject.Find(UIImageTextSelectPopup.TextPath)!.GetComponent<Text>()!.Value);
        Assert.Equal(0, _f.Quits);
        Assert.False(GameApplication.QuitRequested);

        // Leaves time for the popup to open before its button is tapped.
        _f.Game.RunSeconds(0.5f);
        _f.Game.TapCanvas(popup.GameObject.Find(PopupTemplates.ConfirmButtonPath)!);
        Assert.Equal(1, _f.Quits);
        Assert.True(GameApplication.QuitRequested);
        Assert.Equal(64, _f.Save.View.GetInt("pref_coin_id", -1));
    }

    [Fact]
    public void In_the_lobby_the_back_key_closes_the_quit_question_it_opened_and_the_next_press_asks_again()
    {
        ReachLobby();
        _f.Game.Input.EnqueueBackPress();
        _f.Game.Step(2);
        var first = QuitPopup()!;
        _f.Game.Input.EnqueueBackPress();
        _f.Game.Step(2);
        Assert.False(first.Showing);
        // The popup's own handler is gone and one is left, which opens the question anew on the
        // next press.
        Assert.Equal(1, BackButtonHandler.Count);
        // A closed popup stays in the scene until it has slid out; waiting keeps the next search
        // from finding the old one.
        _f.Game.RunUntil(() => first.IsGone, 60, "the popup's slide-out");

        _f.Game.Input.EnqueueBackPress();
        _f.Game.Step(2);
        Assert.NotSame(first, QuitPopup());
        Assert.NotNull(QuitPopup());
        Assert.Equal(0, _f.Quits);
    }

    [Fact]
    public void During_a_tutorial_the_back_key_offers_to_quit_outside_the_lobby_too()
    {
        _f.Game.Step();
        // The boot screen is still up here; the active tutorial icon is what lets the key ask.
        GlobalUIEvent.ShowTutorialIcon.ForceStart();
        _f.Game.Input.EnqueueBackPress();
        _f.Game.Step(2);
        Assert.NotNull(QuitPopup());
        Assert.Equal(0, _f.Quits);
    }

    [Fact]
    public void The_boot_glitch_has_its_material_until_glitch_off_and_draws_only_with_the_switch_on()
    {
        var glitch = _f.Game.World.System<PostProcessing>().Glitch;
        _f.Game.Step();
        Assert.NotNull(glitch.Material);
        Assert.False(glitch.IsActive); // the desktop names no API level: the switch starts off
        _f.Game.RunUntil(() => glitch.Material == null, 200, "glitch off");
        Assert.IsType<PreEmptyState>(_f.Scene.StateManager.gameState);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaving_the_lobby_hides_the_item_slots_unless_a_game_starts(bool toGame)
    {
        ReachLobby();
        var hidden = 0;
        // Counting starts in the lobby, so hides during the boot are left out.
        GlobalUIEvent.HideItemSlotGroup.AddListener(() => hidden++);
        GlobalGameEvent.ChangeGameState.Send(toGame ? new GameStartState() : new NormalState());
        Assert.Equal(toGame ? 0 : 1, hidden);
    }

    [Fact]
    public void Play_from_the_lobby_starts_a_game_that_hands_over_to_normal_play()
    {
        ReachLobby();
        GlobalGameEvent.ChangeGameState.Send(new GameStartState());
        Assert.InRange(GameCacheStorage.uniqueGameKey, 1, GameCacheStorage.MaxGameKey);
        Assert.Equal([0], GameCacheStorage.cats);
        _f.Game.Step();
        Assert.Equal(GameStateType.Normal, _f.Scene.StateManager.GetGameStateType());
        // One frame after the start the two readings differ: GetGameStateType already gives
        // Normal, while CurrentGameStateType still gives GameStart.
        Assert.Equal(GameStateType.GameStart, _f.Scene.StateManager.CurrentGameStateType);
    }

    [Fact]
    public void Steady_frames_in_the_lobby_allocate_nothing()
    {
        ReachLobby();
        // These frames let one-time allocations happen before the measurement.
        _f.Game.Step(120);
        var before = GC.GetAllocatedBytesForCurrentThread();
        _f.Game.Step(300);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Steady_frames_of_normal_play_with_rows_allocate_nothing()
    {
        ReachLobby();
        // One long authored level whose cells hold no box and no coin: the measured frames hand out rows, count them
        // in the level queue and follow the level's speed without setting a level up. (What the boxes of a row cost
        // is the box factory's to keep at zero.)
        var level = new Zorvane.Levels.LevelData { level = 1, patternType = Zorvane.Levels.PatternType.Fixed, beltSpeed = 60f };
        for (var i = 0; i < 120 * 3; i++) level.patternBucketDatas.Add(Zorvane.Levels.PatternNodeData.Free());
        // The levels are replaced before the game starts, so the start reads this one.
        QTX_Data.LevelDataGroup.Instance.levels = [level];
        GlobalGameEvent.ChangeGameState.Send(new GameStartState());
        _f.Game.Step(720);
        Assert.Equal(GameStateType.Normal, _f.Scene.StateManager.GetGameStateType());
        var rows = 0;
        GlobalGameEvent.onGeneratedPatternBoxLane.AddListener(() => rows++);
        var before = GC.GetAllocatedBytesForCurrentThread();
        _f.Game.Step(300);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // A run without rows would pass for the wrong reason; the count shows that rows were made,
        // and this text is built after the measurement ended.
        Assert.True(rows >= 10, $"{rows} rows");
        Assert.Equal(0, allocated);
    }
}
