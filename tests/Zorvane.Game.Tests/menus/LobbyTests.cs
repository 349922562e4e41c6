/*
 * Tests the lobby and the menus reached from it by driving a running game through MenuFixture.
 * Lobby brings the start scene to rest, TapButton presses one of its buttons, Arrive waits until a
 * menu has ridden in, and BackKey leaves it again. The state stack shows how a menu was entered: a
 * push leaves the lobby beneath it for a depth of 2, while a change replaces the current state and
 * keeps the depth at 1. Scene positions are compared within BeltSlack, since the scenes travel on
 * the belt.
 */
using QTX_Data;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Interface;
using Zorvane.Lanes;
using Zorvane.Menus;
using Zorvane.Platform;
using Zorvane.Rules;

namespace Zorvane.Game.Tests.Menus;

public class LobbyTests
{
    private readonly MenuFixture _f = new();

    /// <summary>The riders follow the belt a frame's rounding behind its own count of the run.</summary>
    private const double BeltSlack = 0.1;

    /// <summary>
    /// Looked up at each use, so it must not be read before the fixture has loaded the resolution
    /// data.
    /// </summary>
    private static ResolutionData Resolution => ResolutionDataGroup.Instance.nowData!;

    [Fact]
    public void The_start_scene_rides_in_to_its_resting_height_and_its_buttons_do_nothing_until_it_has_arrived()
    {
        // Returns while the scene is still riding in, so the tap that follows lands too early and
        // must leave the state unchanged.
        var lobby = _f.Lobby(arrived: false);
        var scene = lobby.Scene!;
        Assert.False(lobby.Arrived);
        _f.TapButton(scene, LaneStartSceneBehaviour.PlayButtonPath);
        Assert.IsType<EmptyState>(_f.State);

        // Lets the same lobby finish its ride; the scene variable taken earlier is still the one
        // being checked.
        _f.Lobby();
        Assert.Equal(Resolution.EmptyStartLaneDistance, scene.Transform.Position.Y, tolerance: BeltSlack);
        Assert.False(GlobalMetaEvent.CanMoveBeltScroll.Active);
        foreach (var path in (string[])[LaneStartSceneBehaviour.PlayButtonPath, LaneStartSceneBehaviour.SkinButtonPath, LaneStartSceneBehaviour.CartridgeButtonPath,
                     LaneStartSceneBehaviour.ShopButtonPath, LaneStartSceneBehaviour.CatButtonPath, LaneStartSceneBehaviour.SettingButtonPath, LaneStartSceneBehaviour.LeaderboardButtonPath])
            Assert.NotNull(scene.GameObject.Find(path)?.GetComponent<ObjectButtonBehaviour>());
    }

    [Fact]
    public void Play_then_shop_in_quick_succession_starts_only_the_game_and_keeps_the_item_slots_out()
    {
        var scene = _f.Lobby().Scene!;
        // Recording starts after the lobby has arrived, so the entries come from the two taps
        // alone.
        var hub = _f.World.RecordHubs();
        _f.TapButton(scene, LaneStartSceneBehaviour.PlayButtonPath);
        _f.TapButton(scene, LaneStartSceneBehaviour.ShopButtonPath);
        Assert.IsType<NormalState>(_f.State);
        // A shop pushed by the second tap would have made this 2.
        Assert.Equal(1, _f.Game.Scene.StateManager.StackCount);
        Assert.DoesNotContain(hub.Entries, e => e.Contains(nameof(GlobalUIEvent.HideItemSlotGroup), StringComparison.Ordinal));
    }

    [Fact]
    public void Entering_the_settings_runs_three_hundred_less_the_belt_phase_and_arrives_scrollable_at_the_scene_limit()
    {
        _f.Lobby();
        var settings = new SettingState();
        var belt = BeltBehaviour.Instance!;
        GlobalMetaEvent.PushGameState.Send(settings);
        var start = settings.Scene!.Transform.Position.Y;
        // The belt's phase has to be read right after the push, at the same moment as the start
        // height, because it changes as soon as the belt moves.
        var o = belt.GetOffset();
        Assert.Equal(0f, settings.ReservedExitMovementDistance);
        var g = Resolution.LaneSceneLimitYPos;
        // How far the resting height, less the 300 run, lies past a whole belt unit. The run is
        // shortened by this and by the current offset o.
        var d = MathF.Abs((g - 300f) % BeltBehaviour.BeltUnit);

        _f.Arrive<SettingState>();
        var travelled = settings.Scene.Transform.Position.Y - start;
        Assert.Equal(300f - o - d, travelled, tolerance: BeltSlack);
        Assert.Equal(g, settings.Scene.Transform.Position.Y, tolerance: BeltSlack);
        Assert.True(GlobalMetaEvent.CanMoveBeltScroll.Active);
        // The scroll range is the part of the scene that does not fit on the visible belt, and 0
        // when the scene is shorter than the belt.
        Assert.Equal(MathF.Max(0f, settings.Scene.GetHeight() - Resolution.beltLength), GlobalMetaEvent.BeltHeight.Get(), 3);
        Assert.Equal(0f, GlobalMetaEvent.BeltPosition.Get());
    }

    [Fact]
    public void Leaving_the_shop_scrolled_to_40_of_100_gives_the_fresh_lobby_360_and_no_run_of_its_own()
    {
        var first = _f.Lobby();
        _f.TapButton(first.Scene!, LaneStartSceneBehaviour.ShopButtonPath);
        _f.Arrive<ShopState>();
        // Set only after arrival, since arriving writes the scroll range and position itself and
        // would overwrite these numbers.
        GlobalMetaEvent.BeltHeight.Set(100f);
        GlobalMetaEvent.BeltPosition.Set(40f);
        _f.BackKey();

        var lobby = Assert.IsType<EmptyState>(_f.State);
        // Going back does not revive the lobby that was left: both the state and its scene are new
        // objects.
        Assert.NotSame(first, lobby);
        Assert.NotSame(first.Scene, lobby.Scene);
        // 360 equals 300 + (100 - 40), the menu run plus the part of the range not yet scrolled.
        // The lobby's own distance is 0 below, so the two are not added together.
        Assert.Equal(360f, lobby.ReservedExitMovementDistance);
        Assert.Equal(0f, lobby.GetLaneMoveDistance());
        Assert.Equal(1, _f.Game.Scene.StateManager.StackCount);
        _f.Lobby();
        Assert.Equal(Resolution.EmptyStartLaneDistance, lobby.Scene!.Transform.Position.Y, tolerance: BeltSlack);
    }

    [Fact]
    public void A_pop_from_a_menu_entered_by_a_change_makes_a_fresh_lobby_that_runs_its_own_distance()
    {
        _f.Lobby();
        GlobalGameEvent.ChangeGameState.Send(new GameStartState());
        _f.World.Step(2);
        // A change, not a push, so no lobby lies beneath the shop and the back key has to create
        // one.
        GlobalGameEvent.ChangeGameState.Send(new ShopState());
        _f.Arrive<ShopState>();
        _f.BackKey();
        var lobby = Assert.IsType<EmptyState>(_f.State);
        Assert.Equal(1, _f.Game.Scene.StateManager.StackCount);
        Assert.True(lobby.ReservedExitMovementDistance >= 0.1f);

        GlobalGameEvent.ChangeGameState.Send(new GameStartState());
        _f.World.Step(2);
        GlobalGameEvent.ChangeGameState.Send(new EmptyState());
        var fromGame = Assert.IsType<EmptyState>(_f.State);
        // Coming from a game there is no menu to ride out, so nothing is reserved and the lobby
        // uses its own distance from the resolution data.
        Assert.Equal(0f, fromGame.ReservedExitMovementDistance);
        Assert.Equal(Resolution.EmptyLaneDistance, fromGame.GetLaneMoveDistance());
    }

    [Fact]
    public void Every_lobby_button_leads_to_a_titled_menu_whose_back_button_returns_to_the_lobby()
    {
        foreach (var (path, title) in (ReadOnlySpan<(string, string)>)[(LaneStartSceneBehaviour.SkinButtonPath, "Skins"), (LaneStartSceneBehaviour.CartridgeButtonPath, "Cartridges"),
                     (LaneStartSceneBehaviour.ShopButtonPath, "Coin shop"), (LaneStartSceneBehaviour.CatButtonPath, "Cats"), (LaneStartSceneBehaviour.SettingButtonPath, "Settings")])
        {
            // Fetched anew on each pass, because going back from the previous menu replaced the
            // lobby and its scene.
            var lobby = _f.Lobby();
            _f.TapButton(lobby.Scene!, path);
            var menu = _f.World.RunUntil(() => _f.State is BaseMetaState<TitledLaneSceneBehaviour> { Arrived: true }, 900, path);
            var state = (BaseMetaState<TitledLaneSceneBehaviour>)_f.State!;
            Assert.Equal(title, state.Scene!.GameObject.Find(TitledLaneSceneBehaviour.TitlePath)!.GetComponent<TextMesh>()!.Text);
            Assert.Equal(2, _f.Game.Scene.StateManager.StackCount);
            var back = Assert.Single(_f.World.Scene.FindFirstActive<UIRightFloatingButtonGroup>()!.Buttons);
            _f.World.RunSeconds(0.3f);
            _f.World.TapCanvas(back.button.GameObject);
            Assert.IsType<EmptyState>(_f.State);
            Assert.Equal(1, _f.Game.Scene.StateManager.StackCount);
            // One handler remains, the lobby's. A menu that failed to remove its own would raise
            // the count from pass to pass.
            Assert.Equal(1, BackButtonHandler.Count);
            _ = menu;
        }
    }

    [Theory]
    [InlineData("zh", "C")]
    [InlineData("en", "G")]
    [InlineData("zh-TW", "G")]
    [InlineData("fr", "T")]
    [InlineData("fr-FR", "G")]
    public void The_title_follows_the_language_code_and_an_unknown_code_keeps_the_template_sprite(string code, string shown)
    {
        _f.Lobby();
        foreach (var name in (string[])["T", "G", "C"]) _f.World.World.System<SpriteLibrary>().Register(new SpriteRecipe { Name = name, Width = 4, Height = 4 });
        var root = new GameObject(_f.World.Scene, "Start");
        // Kept inactive until the title child and both sprite names are in place, so that the
        // behaviour never becomes active half set up.
        root.SetActive(false);
        var title = new GameObject(LaneStartSceneBehaviour.TitlePath, root).AddComponent<SpriteRenderer>();
        title.SpriteName = "T";
        var scene = root.AddComponent<LaneStartSceneBehaviour>();
        scene.GlobalTitle = "G";
        scene.ChinaTitle = "C";
        root.SetActive(true);
        // The whole code decides, not its first part: "zh" selects the Chinese title but "zh-TW"
        // the global one, and "fr" keeps the template's T although "fr-FR" is known.
        scene.ChooseTitle(code);
        Assert.Equal(shown, title.SpriteName);
    }

    [Fact]
    public void The_badges_show_exactly_the_kinds_that_have_new_marks_and_entering_a_collection_clears_its_marks()
    {
        // Marked before the lobby is brought in, and cartridges are left out on purpose, so one
        // badge has to stay hidden.
        AlertManager.newSkin(3);
        AlertManager.newCat(9);
        var scene = _f.Lobby().Scene!;
        Assert.True(scene.GameObject.Find(LaneStartSceneBehaviour.SkinBadgePath)!.ActiveSelf);
        Assert.False(scene.GameObject.Find(LaneStartSceneBehaviour.CartridgeBadgePath)!.ActiveSelf);
        Assert.True(scene.GameObject.Find(LaneStartSceneBehaviour.CatBadgePath)!.ActiveSelf);

        _f.TapButton(scene, LaneStartSceneBehaviour.SkinButtonPath);
        // The marks are gone right after the tap, before the skin menu has arrived, and the cat
        // marks are untouched.
        Assert.Empty(AlertManager.newSkinIds);
        Assert.Single(AlertManager.newCatIds);
        _f.Arrive<SkinState>();
        _f.BackKey();
        var again = _f.Lobby().Scene!;
        Assert.False(again.GameObject.Find(LaneStartSceneBehaviour.SkinBadgePath)!.ActiveSelf);
        Assert.True(again.GameObject.Find(LaneStartSceneBehaviour.CatBadgePath)!.ActiveSelf);
    }
}
