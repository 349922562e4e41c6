/*
 * Pins down the rules of the static score state: clamping, notification, blocked changes, and the
 * split between real and shown values. The constructor subscribes to its change events and writes
 * each one into a list as text, so a test can check both the stored value and the exact
 * notifications in order. Tests that touch health first call StartRun, then often clear the list
 * to drop the notices caused by setup.
 */
using QTX_Data;
using Zorvane.Framework;
using Zorvane.Game.Tests.Harness;
using Zorvane.Progress;
using Zorvane.Scoring;

namespace Zorvane.Game.Tests.Scoring;

public class ScoreContainerTests
{
    private readonly GameWorld _game = new();
    /// <summary>
    /// Notifications in the order they were raised. Health entries hold the new value followed by
    /// the requested change.
    /// </summary>
    private readonly List<string> _heard = [];

    public ScoreContainerTests()
    {
        ScoreContainer.onChanagedScore += s => _heard.Add($"score {s}");
        ScoreContainer.onChanagedFever += f => _heard.Add($"fever {f}");
        ScoreContainer.onChangedHealthRate += (h, d) => _heard.Add($"health {h} {d}");
        ScoreContainer.onChangedShowingHealthRate += (h, d) => _heard.Add($"shown {h} {d}");
        ScoreContainer.onChangedShowingCoin += c => _heard.Add($"coin {c}");
    }

    private static void StartRun()
    {
        // The cap is worked out before ClearHealth, which fills health up to it. The run must also
        // be playable, or later health and fever gains would be ignored.
        ScoreContainer.RefreshMaxHealth();
        GlobalGameEvent.IsPlayable.ForceStart();
        ScoreContainer.ClearHealth();
    }

    [Theory]
    [InlineData(130, 100)]
    [InlineData(-5, 0)]
    [InlineData(55, 55)]
    public void Fever_is_clamped_into_0_to_100_and_every_write_notifies(int written, int stored)
    {
        // A write raises one notification carrying the stored value, not the written one: 130 is
        // heard as 100.
        ScoreContainer.feverRate = written;
        Assert.Equal(stored, ScoreContainer.feverRate);
        Assert.Equal([$"fever {stored}"], _heard);
    }

    [Fact]
    public void A_negative_score_stores_0_and_adding_nothing_does_not_notify()
    {
        ScoreContainer.score = -1;
        Assert.Equal(0, ScoreContainer.score);
        ScoreContainer.addScore(0);
        ScoreContainer.addScore(40);
        ScoreContainer.addScore(2);
        // Writing -1 is heard as 0, adding 0 is silent, and 40 plus 2 is heard as 42.
        Assert.Equal(["score 0", "score 40", "score 42"], _heard);

        ScoreContainer.score = long.MaxValue - 1;
        // One below the maximum plus 10 would wrap to a negative long, so the sum must stop at the
        // maximum.
        ScoreContainer.addScore(10);
        Assert.Equal(long.MaxValue, ScoreContainer.score);
        ScoreContainer.addScore(-10);
        Assert.Equal(long.MaxValue - 10, ScoreContainer.score);
    }

    [Fact]
    public void Invincibility_blocks_every_decrease_but_not_a_heal()
    {
        StartRun();
        ScoreContainer.healthRate = 60;
        // Brings the shown health to 60 as well, so that both values can be checked for staying
        // put.
        ScoreContainer.SyncHealthRate();
        _heard.Clear();
        ScoreContainer.Invincible = true;

        // Tries three ways to lose health: the real value, the shown value and the increase method
        // with a negative amount.
        ScoreContainer.healthRate -= 10;
        ScoreContainer.showingHealthRate -= 10;
        ScoreContainer.IncreaseHealthRate(-25);
        Assert.Equal(60, ScoreContainer.healthRate);
        Assert.Equal(60, ScoreContainer.showingHealthRate);
        Assert.Empty(_heard);

        ScoreContainer.healthRate += 10;
        Assert.Equal(70, ScoreContainer.healthRate);
        Assert.Equal(["health 70 10"], _heard);
    }

    [Fact]
    public void Health_reports_the_requested_delta_before_clamping()
    {
        StartRun();
        ScoreContainer.SetHealthRate(90);
        _heard.Clear();
        ScoreContainer.healthRate = 120;
        ScoreContainer.healthRate = -50;
        // From 90 to 120 asks for 30 although only 10 fit. From 100 to -50 asks for -150 although
        // only 100 can be lost.
        Assert.Equal(["health 100 30", "health 0 -150"], _heard);
    }

    [Fact]
    public void Damage_shows_at_once_while_gains_wait_for_their_projectiles()
    {
        StartRun();
        ScoreContainer.IncreaseHealthRate(-25);
        Assert.Equal((75, 75), (ScoreContainer.healthRate, ScoreContainer.showingHealthRate));
        // A gain raises the real health only. The shown value stays at 75 until
        // IncreaseShowingHealth is called, as a landing projectile would do.
        ScoreContainer.IncreaseHealthRate(25);
        Assert.Equal((100, 75), (ScoreContainer.healthRate, ScoreContainer.showingHealthRate));
        ScoreContainer.IncreaseShowingHealth(25);
        Assert.Equal(100, ScoreContainer.showingHealthRate);
    }

    [Fact]
    public void Health_and_fever_gains_are_ignored_while_no_run_is_playable_but_the_drain_is_not()
    {
        StartRun();
        ScoreContainer.feverRate = 50;
        GlobalGameEvent.IsPlayable.ForceStop();
        _heard.Clear();
        // Outside a playable run even a negative health change is dropped, so health stays at 100,
        // while decreaseFever still takes 50 to 45.
        ScoreContainer.IncreaseHealthRate(-30);
        ScoreContainer.IncreaseShowingHealth(-30);
        ScoreContainer.increaseFever(20);
        Assert.Empty(_heard);
        ScoreContainer.decreaseFever(5);
        Assert.Equal((100, 45), (ScoreContainer.healthRate, ScoreContainer.feverRate));
    }

    [Fact]
    public void Two_claimed_cartridge_sets_whose_tiers_grant_10_and_20_give_130_and_keep_the_current_health()
    {
        var cartridges = new CartridgeDataGroup();
        // Tiers are reached by the number of claimed sets, and only IncreaseHealth effects count,
        // in either slot. With two sets claimed, tier 1 gives 10 and tier 2 gives 20, so 100
        // becomes 130. The skin value 7, the item slot value 1 and the 500 of tier 3 must not be
        // added.
        cartridges._cartridgeEffect.Add(new CartridgeEffectData { count = 1, EffectType0 = EffectType.IncreaseHealth, Value0 = 10, EffectType1 = EffectType.AcquireSkin, Value1 = 7 });
        cartridges._cartridgeEffect.Add(new CartridgeEffectData { count = 2, EffectType0 = EffectType.IncreaseItemslot, Value0 = 1, EffectType1 = EffectType.IncreaseHealth, Value1 = 20 });
        cartridges._cartridgeEffect.Add(new CartridgeEffectData { count = 3, EffectType0 = EffectType.IncreaseHealth, Value0 = 500 });
        DataRecords.Add(cartridges);
        StartRun();
        Assert.Equal(100, ScoreContainer.MaxHealth);

        CacheStorage.ItemsCatridgeReward[CartridgeColorType.Red] = true;
        CacheStorage.ItemsCatridgeReward[CartridgeColorType.Blue] = false; // listed but not claimed
        CacheStorage.ItemsCatridgeReward[CartridgeColorType.Green] = true;
        ScoreContainer.RefreshMaxHealth();
        Assert.Equal(130, ScoreContainer.MaxHealth);
        // Raising the cap does not heal. ClearHealth is what fills the new room.
        Assert.Equal(100, ScoreContainer.healthRate);
        ScoreContainer.ClearHealth();
        Assert.Equal(130, ScoreContainer.healthRate);
    }

    [Fact]
    public void Paid_revives_count_down_from_two()
    {
        var seen = new List<(bool, int)> { (ScoreContainer.AdRevive, ScoreContainer.AdReviveRemainCount) };
        ScoreContainer.IncreaseAdCount();
        seen.Add((ScoreContainer.AdRevive, ScoreContainer.AdReviveRemainCount));
        ScoreContainer.IncreaseAdCount();
        seen.Add((ScoreContainer.AdRevive, ScoreContainer.AdReviveRemainCount));
        // Each count uses up one of two revives, and the flag turns false together with the
        // remaining count reaching 0.
        Assert.Equal([(true, 2), (true, 1), (false, 0)], seen);
        ScoreContainer.ClearMeta();
        Assert.True(ScoreContainer.AdRevive);
    }

    [Fact]
    public void Coins_live_in_the_player_record_and_the_shown_count_follows_only_when_synchronised()
    {
        CacheStorage.Coin = 50;
        ScoreContainer.SetupCoin();
        ScoreContainer.IncreaseCoin(30);
        // The gain goes straight into the player record, while the shown count keeps the 50 it
        // took from SetupCoin.
        Assert.Equal((80, 50), (CacheStorage.Coin, ScoreContainer.showingCoin));
        ScoreContainer.IncreaseShowingCoin(30);
        CacheStorage.Coin = 20; // changed behind the container's back
        _heard.Clear();
        // Spending 0 changes no coins but still synchronises: the shown count drops from 80 to the
        // stored 20 and is announced.
        ScoreContainer.DecreaseCoin(0);
        Assert.Equal(["coin 20"], _heard);
    }

    [Fact]
    public void Clearing_the_score_zeroes_both_counts_and_a_restored_score_sets_both()
    {
        // SetScore has no projectile to wait for, so the landed score and the score counted at
        // launch are set together.
        ScoreContainer.SetScore(900);
        Assert.Equal((900, 900), (ScoreContainer.score, ScoreContainer.realScore));
        ScoreContainer.ClearScore();
        Assert.Equal((0, 0), (ScoreContainer.score, ScoreContainer.realScore));
    }
}
