/*
 * Drives a GameStateManager on a bare game world through the global event hubs and checks which
 * state ends up live. Recording states write their calls into one static log, so the tests compare
 * the order of starts, exits, updates and rows as lists of strings. The constructor empties that
 * log before it adds the manager, because the log outlives a single test. Tests that look at rows
 * first step past the boot job, which would otherwise replace their state.
 */
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Game.Tests.Harness;
using Zorvane.Lanes;
using Zorvane.Rules;

namespace Zorvane.Game.Tests.Rules;

public class GameStateManagerTests
{
    private readonly GameWorld _game = new();
    private readonly GameStateManager _manager;
    private List<string> Log => RecordingState.Log;

    public GameStateManagerTests()
    {
        RecordingState.Log.Clear();
        _manager = new GameObject(_game.Scene, "GameStateManager").AddComponent<GameStateManager>();
    }

    private static void Change(IGameState state) => GlobalGameEvent.ChangeGameState.Send(state);

    /// <summary>
    /// The names mislead here: the first value is the state just left, the second the one before
    /// it, and the third the live one. After play then fever the triple reads Normal, Empty, Fever.
    /// </summary>
    private (GameStateType current, GameStateType prev, GameStateType reserved) Types =>
        (_manager.CurrentGameStateType, _manager.PrevGameStateType, _manager.ReservedGameStateType);

    [Fact]
    public void Before_any_state_the_manager_answers_none_and_drops_messages()
    {
        Assert.Equal(GameStateType.None, _manager.GetGameStateType());
        _manager.SendMessage("RushIn");
        Assert.Equal((GameStateType.Empty, GameStateType.Empty, GameStateType.Empty), Types);
        Assert.Empty(Log);
    }

    [Fact]
    public void A_change_to_a_new_object_of_the_live_class_runs_no_exit_no_start_and_changes_no_type_field()
    {
        // Fever goes first so that the state left and the live state differ, and a wrongly shifted
        // type field would show in the comparison.
        var first = new PlayState();
        Change(new FeverPlayState());
        Change(first);
        var before = Types;
        Log.Clear();

        Change(new PlayState());

        Assert.Empty(Log);
        Assert.Equal(before, Types);
        Assert.Same(first, _manager.gameState);
    }

    [Fact]
    public void The_type_fields_hold_the_state_left_the_one_before_it_and_the_live_one()
    {
        Change(new PlayState());
        Change(new FeverPlayState());
        Assert.Equal((GameStateType.Normal, GameStateType.Empty, GameStateType.Fever), Types);

        Change(new PlayState());
        // Each change shifts the fields by one: Normal moves from the first to the second, Fever
        // from the third to the first, and the new state fills the third.
        Assert.Equal((GameStateType.Fever, GameStateType.Normal, GameStateType.Normal), Types);
        Assert.Equal(GameStateType.Normal, _manager.GetGameStateType());
    }

    [Fact]
    public void The_old_state_exits_before_the_new_one_starts_and_only_the_live_state_receives_rows()
    {
        Assert.NotNull(LaneManager.Instance);
        Change(new PlayState());
        Change(new FeverPlayState());
        Change(new PlayState());
        Assert.Equal(["PlayState start", "PlayState exit", "FeverPlayState start", "FeverPlayState exit", "PlayState start"], Log);

        Log.Clear();
        _game.Step(); // the boot job is queued by now, so take the rows of the frame after it
        Change(new FeverPlayState());
        Log.Clear();
        _game.Step();
        Assert.Equal(["FeverPlayState update", "FeverPlayState row"], Log);
    }

    [Fact]
    public void A_row_handler_that_changes_the_state_leaves_the_old_state_no_row_after_its_exit()
    {
        _game.Step(); // the boot job
        var changed = false;
        // A handler ahead of the state's own in the grid's list changes the state during the frame's rows.
        LaneManager.Instance!.AddUpdateVerticalAdjust((_, _) =>
        {
            // The listener stays attached for the later frames, so without this flag it would send
            // another change on each row.
            if (changed) return;
            changed = true;
            Change(new FeverPlayState());
        });
        Change(new PlayState());
        Log.Clear();

        _game.Step();

        Assert.True(changed);
        // Neither state gets a row in the frame of the change: the old one has exited, and the new
        // one starts receiving rows with the next frame.
        Assert.Equal(["PlayState update", "PlayState exit", "FeverPlayState start"], Log);
        Log.Clear();
        _game.Step();
        Assert.Equal(["FeverPlayState update", "FeverPlayState row"], Log);
    }

    [Fact]
    public void Prepare_resets_the_left_types_to_empty_but_keeps_the_live_one()
    {
        Change(new PlayState());
        Change(new FeverPlayState());
        GlobalGameEvent.onPrepare.Send();
        Assert.Equal((GameStateType.Empty, GameStateType.Empty, GameStateType.Fever), Types);
    }

    [Fact]
    public void Popping_returns_to_a_new_object_of_the_menu_below_and_with_one_class_left_changes_nothing()
    {
        var a = new MenuA();
        GlobalMetaEvent.PushGameState.Send(a);
        GlobalMetaEvent.PushGameState.Send(new MenuB());
        // Two menus are on the stack, so this pop drops MenuB and enters MenuA. The stack
        // remembers classes and not objects, which is why the returned menu is a new instance.
        GlobalMetaEvent.PopGameState.Send();

        var back = Assert.IsType<MenuA>(_manager.gameState);
        Assert.NotSame(a, back);
        Assert.Equal(1, _manager.StackCount);
        Log.Clear();

        GlobalMetaEvent.PopGameState.Send();
        Assert.Same(back, _manager.gameState);
        Assert.Empty(Log);
        Assert.Equal(1, _manager.StackCount);
    }

    [Fact]
    public void A_pop_from_a_state_that_is_no_menu_enters_the_class_at_the_bottom()
    {
        GlobalMetaEvent.PushGameState.Send(new MenuA());
        // A plain change leaves the stack alone, so MenuA is still at the bottom when the pop
        // comes.
        Change(new MiniGameState());
        GlobalMetaEvent.PopGameState.Send();
        Assert.IsType<MenuA>(_manager.gameState);
        Assert.Equal(["MenuA start", "MenuA exit", "MiniGameState start", "MiniGameState exit", "MenuA start"], Log);
    }

    [Fact]
    public void A_pop_with_an_empty_stack_does_nothing()
    {
        Change(new PlayState());
        Log.Clear();
        GlobalMetaEvent.PopGameState.Send();
        Assert.IsType<PlayState>(_manager.gameState);
        Assert.Empty(Log);
    }

    [Fact]
    public void A_pushed_class_without_a_state_change_is_where_a_later_pop_returns()
    {
        // This records the class only and starts nothing. A type that is no game state, such as
        // string, is refused with an ArgumentException.
        _manager.PushStateType(typeof(MenuA));
        Change(new MiniGameState());
        GlobalMetaEvent.PopGameState.Send();
        Assert.IsType<MenuA>(_manager.gameState);
        Assert.Throws<ArgumentException>(() => _manager.PushStateType(typeof(string)));
    }

    [Fact]
    public void The_distance_the_leaving_menu_owes_is_handed_to_the_entering_menu_and_a_play_state_hands_0()
    {
        var a = new MenuA { Owed = 42f };
        GlobalMetaEvent.PushGameState.Send(a);
        // Handed starts as null, so 0 proves that the menu was handed a distance although no menu
        // left before it.
        Assert.Equal(0f, a.Handed);
        var b = new MenuB();
        GlobalMetaEvent.PushGameState.Send(b);
        Assert.Equal(42f, b.Handed);
    }

    [Fact]
    public void The_first_frame_boots_into_the_boot_state_and_from_then_on_the_live_state_updates_every_frame()
    {
        _game.Step();
        Assert.IsType<PreEmptyState>(_manager.gameState);
        Assert.Equal(GameStateType.Empty, _manager.GetGameStateType());

        Change(new PlayState());
        _game.Step(2);
        _manager.SendMessage("UseItem");
        // The boot state writes nothing to this log, and rows are filtered out because only the
        // one update for each of the two frames matters here.
        Assert.Equal(["PlayState start", "PlayState update", "PlayState update", "PlayState got UseItem"],
            Log.Where(l => !l.EndsWith("row")));
    }
}
