/*
 * Tests the projectiles, coins and floating texts that carry values from a box to the display,
 * using a fully started game. The constructor brings the game to the lobby, clears leftover coins
 * and opens a playable run under a known game key. Tests then fire through ScoreEffectManager or a
 * score message, advance game time, and compare what is credited at launch with what is credited
 * on landing. Pooled objects go inactive when they finish, so the helpers separate live components
 * from all existing ones.
 */
using System.Numerics;
using Zorvane.App;
using Zorvane.Boxes;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Game.Tests.App;
using Zorvane.Interface;
using Zorvane.Menus;
using Zorvane.Progress;
using Zorvane.Rules;
using Zorvane.Scoring;

namespace Zorvane.Game.Tests.Scoring;

/// <summary>The flying values on the whole game: its pools, templates, display anchors and sounds.</summary>
public class ScoreEffectTests
{
    /// <summary>
    /// The first-play tutorial is marked as done before the game starts, so that the constructor
    /// can wait for the lobby state.
    /// </summary>
    private readonly GameFixture _f = new(before: _ => PlayerStorage.AddTutorial(PreEmptyState.FirstPlayTutorialId, true));

    public ScoreEffectTests()
    {
        _f.Game.RunUntil(() => _f.Scene.StateManager.gameState is EmptyState, 400, "the lobby");
        // The lobby's bonus coins are not these tests' coins.
        foreach (var coin in Live<CoinBehaviour>().ToList()) coin.GetComponent<ReturnPoolingObject>()!.ReturnToPool(0f, false);
        _f.Game.Step();
        GlobalGameEvent.IsPlayable.ForceStart();
        // Clears run values left from start-up, so scores and fever are counted from 0 in the
        // tests.
        ScoreContainer.ClearRun();
        // A score projectile credits its value on landing only if this key is still the one it was
        // launched under.
        GameCacheStorage.uniqueGameKey = 7;
    }

    private static ScoreEffectManager Manager => ScoreEffectManager.Instance!;

    private BoxBehaviour BoxAt(float x, float y)
    {
        var box = new GameObject(_f.Game.Scene, "Box").AddComponent<BoxBehaviour>();
        box.Transform.Position = new Vector3(x, y, 0f);
        return box;
    }

    /// <summary>
    /// Includes inactive objects, so components resting in a pool are found too. Use Live when only
    /// those in play should count.
    /// </summary>
    private List<T> All<T>() where T : Component
    {
        var found = new List<T>();
        _f.Game.Scene.FindAll(found, includeInactive: true);
        return found;
    }

    private IEnumerable<T> Live<T>() where T : Component => All<T>().Where(c => c.GameObject.ActiveInHierarchy);

    /// <summary>
    /// Looks only at sources playing right now, so check it soon after the sound is due to start.
    /// </summary>
    private bool Played(string sound) => AudioManager.Instance!.PlayingAudioSources.Any(p => p.name == sound);

    [Fact]
    public void A_correct_box_sends_its_score_and_fever_flying_and_credits_them_when_they_land()
    {
        var box = BoxAt(10f, 60f);
        ScoreManager.Matched.Send(new ScoreMessage(box, 30, 0, 5, false, true));

        // At launch only realScore has the 30. The displayed score and the fever wait for the
        // landing.
        Assert.Equal((30L, 0L, 0), (ScoreContainer.realScore, ScoreContainer.score, ScoreContainer.feverRate));
        var text = Assert.Single(Live<TextMesh>(), t => t.Name == "Text" && t.GameObject.Parent?.Name == "Holder");
        Assert.Equal("+30", text.Text);
        // The text sits under a Holder whose parent is the effect's root, and it is the root that
        // is placed at the box.
        Assert.Equal(new Vector2(10f, 60f), new Vector2(text.GameObject.Parent!.Parent!.Transform.Position.X, text.GameObject.Parent.Parent.Transform.Position.Y));
        Assert.Single(Live<ScoreProjectileBehaviour>());
        Assert.Single(Live<FeverChargeBehaviour>());
        Assert.Empty(Live<HealthProjectileBehaviour>());

        // Brackets the landing: nothing is credited at 1.2 s, and both values are in by 1.4 s.
        _f.Game.RunSeconds(1.2f);
        Assert.Equal(0L, ScoreContainer.score);
        _f.Game.RunSeconds(0.2f);
        Assert.Equal((30L, 5), (ScoreContainer.score, ScoreContainer.feverRate));
        Assert.True(Played("ScoreCount") && Played("FeverCharge"));

        _f.Game.RunSeconds(1f); // the arrival effects are over: everything is back in its pool
        Assert.Empty(Live<ScoreProjectileBehaviour>());
        Assert.Empty(Live<FeverChargeBehaviour>());
        // Checked again after the effects have gone, to show that finishing does not credit a
        // second time.
        Assert.Equal((30L, 5), (ScoreContainer.score, ScoreContainer.feverRate));
    }

    [Fact]
    public void A_heal_of_7_raises_the_health_by_5_at_once_and_five_projectiles_of_1_show_it()
    {
        ScoreContainer.SetHealthRate(50);
        Manager.FireHealthProjectiles(new Vector2(0f, 50f), 7);
        // Five equal whole parts of 7 are 1 each, so 5 is credited and 2 are lost. Real health
        // takes it at launch, while the shown health stays at 50.
        Assert.Equal((55, 50), (ScoreContainer.healthRate, ScoreContainer.showingHealthRate));
        Assert.Single(Live<HealthProjectileBehaviour>());
        // Launches are staggered: one projectile is out at once, two by 0.16 s and all five by
        // 0.66 s.
        _f.Game.RunSeconds(0.16f);
        Assert.Equal(2, Live<HealthProjectileBehaviour>().Count());
        _f.Game.RunSeconds(0.5f);
        Assert.Equal(5, Live<HealthProjectileBehaviour>().Count());

        // Subscribed before the first landing. The list starting at 51 proves that no projectile
        // had landed unnoticed.
        var shown = new List<int>();
        ScoreContainer.onChangedShowingHealthRate += (h, _) => shown.Add(h);
        _f.Game.RunSeconds(2f);
        Assert.Equal([51, 52, 53, 54, 55], shown);
        Assert.Equal(55, ScoreContainer.healthRate);
    }

    /// <summary>
    /// Each of the five projectiles carries a fifth of the increase, rounded to a whole number: 12
    /// / 5 = 2.4 gives 2 and a total of 10, while 13 / 5 = 2.6 gives 3 and a total of 15.
    /// </summary>
    [Theory]
    [InlineData(12, 10)]
    [InlineData(13, 15)]
    public void The_health_cap_rises_by_five_rounded_fifths_as_fresh_projectiles_land(int increase, int raised)
    {
        var before = ScoreContainer.MaxHealth;
        Manager.FireMaxHealthProjectiles(Vector2.Zero, increase);
        _f.Game.Step();
        // Unlike a heal, a cap increase is not credited at launch. The cap rises as projectiles
        // land.
        Assert.Equal(before, ScoreContainer.MaxHealth);
        _f.Game.RunSeconds(3f);
        Assert.Equal(before + raised, ScoreContainer.MaxHealth);
        _f.Game.RunSeconds(1f);
        Assert.DoesNotContain(All<MaxHealthProjectileBehaviour>(), p => !p.IsGone); // destroyed, not pooled
    }

    [Fact]
    public void A_score_projectile_landing_after_its_game_ended_adds_nothing_but_still_plays()
    {
        Manager.FireScoreProjectiles(new Vector2(0f, 40f), 25, showText: false);
        Assert.Equal(25L, ScoreContainer.realScore);
        Assert.DoesNotContain(Live<TextMesh>(), t => t.GameObject.Parent?.Name == "Holder");
        var projectile = Assert.Single(Live<ScoreProjectileBehaviour>());
        // Changes the key in mid-flight, as if a new game had begun. The 25 must then not reach
        // the new game's score, though the sound and arrival effect still play.
        GameCacheStorage.uniqueGameKey = 8;

        _f.Game.RunSeconds(1.4f);
        Assert.Equal(0L, ScoreContainer.score);
        Assert.True(Played("ScoreCount"));
        Assert.True(projectile._charge!.IsPlaying);
    }

    [Fact]
    public void Nothing_is_launched_for_no_value()
    {
        Manager.FireScoreProjectiles(Vector2.Zero, 0, true);
        Manager.FireCoinProjectiles(Vector2.Zero, 0, true, 0.1f);
        Manager.FireHealthProjectiles(Vector2.Zero, -5);
        // A message that carries damage and no score must not launch anything either.
        ScoreManager.Any.Send(new ScoreMessage(BoxAt(0f, 0f), 0, -15, 0, false, true));
        _f.Game.Step();
        Assert.Empty(Live<ProjectileFlight>());
        Assert.Empty(Live<CoinBehaviour>());
        Assert.DoesNotContain(Live<TextMesh>(), t => t.GameObject.Parent?.Name == "Holder");
    }

    [Theory]
    [InlineData(1000f, -1)] // the right edge: pulled left, its right edge 2 units inside
    [InlineData(-1000f, 1)]
    public void A_floating_amount_at_an_edge_is_held_two_units_inside_the_screen(float x, int side)
    {
        Manager.FireScoreProjectiles(new Vector2(x, 50f), 1234, showText: true);
        var text = Live<TextMesh>().Last(t => t.GameObject.Parent?.Name == "Holder");
        var root = text.GameObject.Parent!.Parent!;
        var camera = _f.Scene.Camera;
        // The orthographic size is half the view's height, so multiplying by the aspect ratio
        // gives half its width.
        var halfView = camera.OrthographicSize * _f.Game.World.Screen.Aspect;
        var half = text.GetWidth() * 0.5f;
        // Guards the edge check below: a text without width would make it test the centre instead
        // of an edge.
        Assert.True(half > 1f);
        // For side -1 this is the text's right edge, root plus half its width, expected at
        // halfView - 2. For side 1 it is the left edge, expected at 2 - halfView.
        var edge = root.Transform.Position.X - side * half;
        Assert.Equal(-side * (halfView - 2f), edge, 3);
    }

    /// <summary>
    /// The count of fifties and tens is separate from what each one carries, so a coin may hold
    /// more than its name says. 120 is one fifty of 50 and five tens of 14; 1000 is ten fifties of
    /// 95 and five tens of 10; 99 is five tens of 18 and 9 singles.
    /// </summary>
    [Theory]
    [InlineData(120, 1, 50, 5, 14, 0)]
    [InlineData(99, 0, 0, 5, 18, 9)]
    [InlineData(1000, 10, 95, 5, 10, 0)]
    [InlineData(37, 0, 0, 3, 10, 7)]
    [InlineData(5, 0, 0, 0, 0, 5)]
    public void A_coin_reward_splits_into_fifties_tens_and_singles_that_add_up(int coin, int fifties, int fiftyEach, int tens, int tenEach, int singles)
    {
        Assert.Equal((fifties, fiftyEach, tens, tenEach, singles), ScoreEffectManager.SplitCoins(coin));
        Assert.Equal(coin, fifties * fiftyEach + tens * tenEach + singles);
    }

    [Fact]
    public void A_coin_reward_is_stored_at_once_and_shown_as_its_coins_land()
    {
        var stored = ScoreContainer.coin;
        var shown = ScoreContainer.showingCoin;
        // 120 becomes one fifty and five tens of 14. At 0.05 s apart the sixth coin leaves after
        // 0.25 s, which is why all six are out at 0.3 s.
        Manager.FireCoinProjectiles(new Vector2(0f, 80f), 120, showText: false, interval: 0.05f);
        Assert.Equal(stored + 120, ScoreContainer.coin);
        var label = Assert.Single(Live<Animator>(), a => a.Controller is AnimatorController { Name: "EffectCoin" });
        // The label effect still appears with showText off; only its text child is disabled.
        Assert.False(label.GameObject.Find("Text")!.ActiveSelf);
        var first = Assert.Single(Live<CoinBehaviour>());
        Assert.Equal((CoinType.Fifty, 50), (first.coinType, first.Coin));
        Assert.Equal(2, first.GetComponent<Animator>()!.GetInteger("Type"));

        _f.Game.RunSeconds(0.3f);
        Assert.Equal(6, Live<CoinBehaviour>().Count());
        Assert.Equal(5, Live<CoinBehaviour>().Count(c => c.coinType == CoinType.Ten && c.Coin == 14));
        // Now 1.02 s after launch. The tens left later and are still flying, so the shown count
        // has risen by 50 alone.
        _f.Game.RunSeconds(0.72f); // the fifty has landed
        Assert.Equal(shown + 50, ScoreContainer.showingCoin);
        Assert.True(Played("CoinCount"));
        _f.Game.RunSeconds(1f);
        Assert.Equal(shown + 120, ScoreContainer.showingCoin);
    }

    [Fact]
    public void A_fifty_coin_lands_with_the_fifty_look_and_raises_the_shown_count_by_what_it_carries()
    {
        // Takes a coin straight from the pool, so only the shown count is under test. The type
        // picks the look and the 95 is the value credited.
        var coin = PoolingContainer.Get(CoinBehaviour.PoolName)!.Pop()!.GetComponent<CoinBehaviour>()!;
        var shown = ScoreContainer.showingCoin;
        coin.AcquiredCoin(CoinType.Fifty, 95, false);
        _f.Game.RunSeconds(1.02f);
        Assert.Equal(shown + 95, ScoreContainer.showingCoin);
        Assert.True(coin._fiftyParticle!.ActiveSelf);
        Assert.False(coin._tenParticle!.ActiveSelf || coin._singleParticle!.ActiveSelf);
        Assert.Equal("FlyFifty", coin.GetComponent<Animator>()!.CurrentStateName);
        _f.Game.RunSeconds(1f); // the burst is over: back in the pool, reset
        Assert.False(coin.GameObject.ActiveSelf);
        // The coin must return to its default values, or the next user of this pooled object would
        // inherit its type and amount.
        Assert.Equal((false, 0, CoinType.Single), (coin.IsAcquired, coin.Coin, coin.coinType));
    }

    [Fact]
    public void The_all_colour_spark_flies_above_its_box_and_turns_it_all_colour_when_its_glow_has_played()
    {
        var box = BoxAt(20f, 90f);
        box.boxProduct = BoxProduct.Red;
        var spark = PoolingContainer.Get(EffectAllColorProjectileBehaviour.PoolName)!.Pop()!;
        spark.Transform.Position = new Vector3(0f, 20f, 0f);
        spark.GetComponent<EffectAllColorProjectileBehaviour>()!.Play(box);

        _f.Game.RunSeconds(1.25f);
        // The spark is still busy at 1.25 s, so the product must not have changed yet.
        Assert.Equal(BoxProduct.Red, box.boxProduct);
        _f.Game.RunUntil(() => box.boxProduct == BoxProduct.All, 60, "the all-colour swap");
        // The spark ends at the box's x and 35 units above it: 90 + 35 = 125.
        Assert.Equal(new Vector2(20f, 125f), new Vector2(spark.Transform.Position.X, spark.Transform.Position.Y));
        _f.Game.RunSeconds(1f);
        Assert.False(spark.ActiveSelf);
    }
}
