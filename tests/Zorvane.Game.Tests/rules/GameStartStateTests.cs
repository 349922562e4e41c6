/*
 * Checks what entering GameStartState does: it draws the game key, resets the run, copies the
 * owned cats, coins and best score, marks the first-play tutorial and logs the start. The
 * constructor brings the manager into its boot state, and each test then sends the state through
 * ChangeGameState and reads the static containers straight away. Only the hand-over to normal play
 * needs a further step.
 */
using Zorvane.App;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Game.Tests.Harness;
using Zorvane.Progress;
using Zorvane.Rules;
using Zorvane.Scoring;
using Zorvane.Services;

namespace Zorvane.Game.Tests.Rules;

public class GameStartStateTests
{
    private readonly GameWorld _game = new();
    private readonly GameStateManager _manager;

    public GameStartStateTests()
    {
        _manager = new GameObject(_game.Scene, "GameStateManager").AddComponent<GameStateManager>();
        ScoreContainer.RefreshMaxHealth();
        _game.Step(); // the boot state
    }

    /// <summary>
    /// A draw of 0 becomes 1, so a key is never 0. A draw of 2147483646 is kept as the top of the
    /// range, and 5e9 is brought down to it, not wrapped around.
    /// </summary>
    [Theory]
    [InlineData(0d, 1)]
    [InlineData(2147483646d, 2147483646)]
    [InlineData(5e9, 2147483646)]
    public void The_game_key_lies_in_1_to_2147483646(double drawn, int key)
    {
        _game.World.Random.Script(drawn);
        GlobalGameEvent.ChangeGameState.Send(new GameStartState());
        Assert.Equal(key, GameCacheStorage.uniqueGameKey);
    }

    [Fact]
    public void Unscripted_game_keys_are_never_0_and_differ_between_games()
    {
        var keys = new HashSet<int>();
        for (var i = 0; i < 200; i++)
        {
            GlobalGameEvent.ChangeGameState.Send(new GameStartState());
            keys.Add(GameCacheStorage.uniqueGameKey);
            // Leaves the start state between games, so each pass enters it afresh and draws a new
            // key.
            GlobalGameEvent.ChangeGameState.Send(new NormalState());
        }
        Assert.DoesNotContain(0, keys);
        Assert.All(keys, k => Assert.InRange(k, 1, GameCacheStorage.MaxGameKey));
        // A few repeats among 200 random keys are tolerated; more than 190 must be distinct.
        Assert.True(keys.Count > 190);
    }

    [Fact]
    public void A_game_start_clears_the_run_takes_the_owned_cats_and_hands_over_to_normal_play_on_its_first_update()
    {
        // Leftovers from an earlier run, which the start has to clear.
        ScoreContainer.score = 77;
        ScoreContainer.Invincible = true;
        // The cats are keyed by id. Whatever amount is stored, each id appears once in the run's
        // list, giving 3 and 8; the list is sorted because its order is not promised.
        CacheStorage.Cats[3] = 1;
        CacheStorage.Cats[8] = 2;
        CacheStorage.Coin = 40;
        CacheStorage.Score = 1234;
        GlobalGameEvent.ChangeGameState.Send(new GameStartState());

        Assert.Equal(0, ScoreContainer.score);
        Assert.False(ScoreContainer.Invincible);
        Assert.Equal(100, ScoreContainer.healthRate);
        Assert.Equal([3, 8], GameCacheStorage.cats.Order());
        Assert.Equal(40, GlobalGameEvent.StartCoinCount.Get());
        Assert.Equal(1234L, GlobalGameEvent.BestScore.Get());
        Assert.True(GlobalGameEvent.CanTakeBox.Active && GlobalGameEvent.UsableItem.Active);
        Assert.Equal(GameStateType.GameStart, _manager.GetGameStateType());

        _game.Step();
        Assert.Equal(GameStateType.Normal, _manager.GetGameStateType());
        // The two readings differ after the hand-over: GetGameStateType reports Normal while
        // CurrentGameStateType still says GameStart. Code that reads either one must not treat
        // them as interchangeable.
        Assert.Equal(GameStateType.GameStart, _manager.CurrentGameStateType);
        // The fever timer is set to the current game time, so time spent before normal play is not
        // counted as elapsed.
        Assert.Equal((float)_game.Clock.Time, FeverChecker.Instance!.LastFeverDecreaseTime, 4);
    }

    [Fact]
    public void The_first_game_marks_the_first_play_tutorial_and_a_later_one_does_not_start_it_again()
    {
        GlobalGameEvent.ChangeGameState.Send(new GameStartState());
        Assert.True(PlayerStorage.HasTutorial(PreEmptyState.FirstPlayTutorialId));
        Assert.True(GlobalMetaEvent.FirstTutorialProcessing.Active);

        // The flag is stopped by hand so that a second start would be visible. The stored tutorial
        // mark is what prevents it.
        GlobalMetaEvent.FirstTutorialProcessing.ForceStop();
        GlobalGameEvent.ChangeGameState.Send(new NormalState());
        GlobalGameEvent.ChangeGameState.Send(new GameStartState());
        Assert.False(GlobalMetaEvent.FirstTutorialProcessing.Active);
    }

    [Fact]
    public void The_game_start_is_logged_with_the_slots_the_skin_and_the_random_skin_switch()
    {
        CacheStorage.Slots = [ItemType.Heal, ItemType.Empty];
        CacheStorage.RandomSkin = true;
        GlobalGameEvent.ChangeGameState.Send(new GameStartState());

        var logged = Assert.Single(AnalyticsManager.Queued, e => e.Name == GameStartState.GameStartEvent);
        // Slots are numbered from 0 and logged by item name, an empty one included, and the switch
        // is logged as the text True. Both the order and the names are compared.
        Assert.Equal(
            new (string, string?)[] { ("itemslot0", "Heal"), ("itemslot1", "Empty"), ("skin", "Default"), ("use_random_skin", "True") },
            logged.Parameters.Select(p => (p.Name, p.TextValue)));
    }
}
