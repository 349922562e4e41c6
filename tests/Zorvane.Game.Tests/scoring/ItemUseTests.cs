/*
 * Checks what using a Fever, Heal, Invincible or Revive item does to the stock, score state and
 * analytics of a running level. A test sets the item's record and owned count, sends the use
 * message or waits for health to run out, and then advances game time through the shared fixture,
 * because effects land over time rather than on the send. Stock, records and score state are
 * reached through static members, so the run started in the constructor is what every assertion
 * builds on.
 */
using QTX_Data;
using Zorvane.Framework;
using Zorvane.Game.Tests.Rules;
using Zorvane.Progress;
using Zorvane.Rules;
using Zorvane.Scoring;
using Zorvane.Services;

namespace Zorvane.Game.Tests.Scoring;

public class ItemUseTests
{
    private readonly RunEndFixture _r = new();

    public ItemUseTests() => _r.StartRun(level: 1);

    /// <summary>
    /// Edits the live item record that the handler reads. The record must exist, otherwise the
    /// lookup gives null and the assignment throws.
    /// </summary>
    private static void SetAmount(ItemType type, int amount) => ItemDataGroup.Instance.Get(type)!.amount = amount;

    [Theory]
    [InlineData(50, 50)]
    [InlineData(52, 50)]
    public void A_fever_item_fires_five_equal_charges_and_keeps_the_gauge_from_draining_for_two_seconds(int amount, int credited)
    {
        // Five equal whole charges cannot carry a remainder: 52 gives 5 charges of 10, so 50 is
        // credited and 2 are lost.
        SetAmount(ItemType.Fever, amount);
        PlayerStorage.AddItemAmount(ItemType.Fever, 2);
        ScoreContainer.feverRate = 0;
        ItemGameEvent.UseFever.Send();

        Assert.Equal(1, PlayerStorage.GetItemAmount(ItemType.Fever));
        // Stops just short of the two-second hold, when all charges have landed and the gauge has
        // not begun to drain.
        _r.Game.RunSeconds(1.95f);
        Assert.Equal(credited, ScoreContainer.feverRate);
        var e = Assert.Single(AnalyticsManager.Queued, e => e.Name == ItemGameHandler.UseItemEvent);
        Assert.Equal("Fever", e.Parameters[0].TextValue);
        Assert.Equal(1L, StatisticsManager.GetValue(StatisticsType.UseItem));
    }

    [Fact]
    public void A_30_percent_heal_at_a_cap_of_100_credits_25()
    {
        SetAmount(ItemType.Heal, 30);
        PlayerStorage.AddItemAmount(ItemType.Heal, 1);
        ScoreContainer.SetHealthRate(50);
        ItemGameEvent.UseHeal.Send();
        // The credit is delayed: health is still 50 after 0.1 s and stands at 75 by 0.3 s.
        _r.Game.RunSeconds(0.1f);
        Assert.Equal(50, ScoreContainer.healthRate);
        _r.Game.RunSeconds(0.2f);
        Assert.Equal(75, ScoreContainer.healthRate);
        Assert.Equal(0, PlayerStorage.GetItemAmount(ItemType.Heal));
    }

    [Theory]
    [InlineData(ItemType.Fever)]
    [InlineData(ItemType.Heal)]
    [InlineData(ItemType.Invincible)]
    [InlineData(ItemType.Revive)]
    public void A_use_without_an_owned_item_or_without_an_item_record_does_nothing_and_keeps_the_item(ItemType type)
    {
        var use = type switch
        {
            ItemType.Fever => ItemGameEvent.UseFever,
            ItemType.Heal => ItemGameEvent.UseHeal,
            ItemType.Invincible => ItemGameEvent.UseInvincible,
            _ => ItemGameEvent.UseRevive,
        };
        // The first send finds no owned item. The second finds one but no record, and must leave
        // the count at 1.
        use.Send();
        PlayerStorage.AddItemAmount(type, 1);
        ItemDataGroup.Instance._itemDatas.RemoveAll(d => d.itemType == type);
        use.Send();
        _r.Game.RunSeconds(0.5f);

        Assert.Equal(1, PlayerStorage.GetItemAmount(type));
        Assert.DoesNotContain(AnalyticsManager.Queued, e => e.Name == ItemGameHandler.UseItemEvent);
        Assert.False(ScoreContainer.Invincible);
        Assert.Equal(0, ScoreContainer.feverRate);
    }

    [Fact]
    public void Invincibility_lasts_its_seconds_of_game_time_shields_the_boxes_and_drives_the_shield_timer()
    {
        SetAmount(ItemType.Invincible, 3);
        PlayerStorage.AddItemAmount(ItemType.Invincible, 1);
        _r.Game.RunSeconds(4f); // boxes on the belt
        ItemGameEvent.UseInvincible.Send();
        Assert.True(ScoreContainer.Invincible);
        Assert.True(GlobalUIEvent.ShowShieldTimer.Active);

        _r.Game.RunSeconds(0.5f);
        Assert.NotNull(_r.Game.Scene.FindFirstActive<InvincibleBehaviour>());
        ScoreContainer.IncreaseHealthRate(-40);
        Assert.Equal(100, ScoreContainer.healthRate);

        // Brings the time since use to 3.1 s, just past the 3 seconds set in the record.
        _r.Game.RunSeconds(2.6f);
        Assert.False(ScoreContainer.Invincible);
        Assert.False(GlobalUIEvent.ShowShieldTimer.Active);
        Assert.Null(_r.Game.Scene.FindFirstActive<InvincibleBehaviour>()); // every shield went back when its animation ended
    }

    [Fact]
    public void The_revive_item_is_consumed_only_when_health_runs_out()
    {
        PlayerStorage.AddItemAmount(ItemType.Revive, 1);
        // Arms the revive. The second of play that follows must not spend the item while health
        // remains.
        ScoreContainer.ItemRevive = true;
        _r.Game.RunSeconds(1f);
        Assert.Equal(1, PlayerStorage.GetItemAmount(ItemType.Revive));
        _r.Die();
        _r.WaitDecision();
        Assert.Equal(GameStateType.Revive, _r.State);
        Assert.Equal(0, PlayerStorage.GetItemAmount(ItemType.Revive));
        // Dividing by 5 and multiplying back drops the remainder, so 52 would be credited as 50.
        Assert.Equal(ReviveState.HealthFor(50, ScoreContainer.MaxHealth) / 5 * 5, ScoreContainer.healthRate);
    }
}
