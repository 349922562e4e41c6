/*
 * Checks which bonus the result screen offers as time, coins, ads and sign-in change. PopBonusType
 * skips offers whose condition fails and returns the first that holds without using it up, while
 * Pop takes it out of the rotation. The constructor fixes the clock and sets conditions under
 * which only the free gift countdown is left, and each test then switches on what it needs.
 */
using QTX_Data;
using Zorvane.Framework;
using Zorvane.Game.Tests.Harness;
using Zorvane.Progress;
using Zorvane.Rules;
using Zorvane.Services;

namespace Zorvane.Game.Tests.Rules;

public class ResultBonusTests
{
    private readonly GameWorld _game = new();
    private long _now = TimeUtil.DefaultOriginTicks + TimeSpan.TicksPerDay;
    private bool _signedInWithCloud = true;

    public ResultBonusTests()
    {
        // The lambdas read the fields at each call, so a test can change the sign-in halfway
        // through and the next question sees it.
        TimeUtil.UseWallClock(() => _now);
        GlobalMetaEvent.Save.SetTryer(() => _signedInWithCloud);
        // Nothing holds unless a test says so: gifts and ad bonuses are a day away, coins are few, no ad is loaded.
        CacheStorage.FreegiftTime = _now + TimeSpan.TicksPerDay;
        CacheStorage.AdCoinBonusTime = _now + TimeSpan.TicksPerDay;
        CacheStorage.Coin = 0;
        // The shop offer is measured against this amount: 900 coins bring it up and 100 do not.
        GameData.Instance.SuggenstionShopCoin = 500;
    }

    /// <summary>
    /// Asks n times in a row. Without a Pop in between, an offer that still holds comes back each
    /// time.
    /// </summary>
    private List<ResultBonusButtonType> Screens(int n, bool popEach = false)
    {
        var shown = new List<ResultBonusButtonType>();
        for (var i = 0; i < n; i++)
        {
            shown.Add(ResultBonus.PopBonusType());
            if (popEach) ResultBonus.Pop();
        }
        return shown;
    }

    [Fact]
    public void A_due_free_gift_is_offered_on_every_result_until_it_is_taken_then_the_rotation_moves_on()
    {
        // A gift time equal to the present moment already counts as due.
        CacheStorage.FreegiftTime = _now;
        Assert.Equal(Enumerable.Repeat(ResultBonusButtonType.FreeGift, 3), Screens(3));
        ResultBonus.Pop();
        CacheStorage.FreegiftTime = _now + TimeSpan.TicksPerDay;
        Assert.Equal(ResultBonusButtonType.FreeGiftTimer, ResultBonus.PopBonusType());
    }

    [Theory]
    [InlineData(true, true, ResultBonusButtonType.AdCoinBonus)]
    [InlineData(false, true, ResultBonusButtonType.FreeGiftTimer)]
    [InlineData(true, false, ResultBonusButtonType.FreeGiftTimer)]
    public void The_ad_coin_bonus_needs_the_internet_its_time_and_a_ready_ad(bool online, bool adReady, ResultBonusButtonType expected)
    {
        CacheStorage.AdCoinBonusTime = _now;
        NetworkReachability.IsReachable = online;
        AdsManager.Ready = adReady;
        Assert.Equal(expected, ResultBonus.PopBonusType());
    }

    [Fact]
    public void The_cloud_suggestion_holds_back_the_shop_and_the_countdown_until_the_player_signs_in()
    {
        CacheStorage.Coin = 900;
        _signedInWithCloud = false;
        Assert.Equal(Enumerable.Repeat(ResultBonusButtonType.Cloud, 4), Screens(4));
        _signedInWithCloud = true;
        // Signing in makes the cloud offer fail its condition, so the queue moves on to the shop
        // that was waiting behind it.
        Assert.Equal([ResultBonusButtonType.Shop, ResultBonusButtonType.Shop], Screens(2));
        CacheStorage.Coin = 100;
        Assert.Equal(ResultBonusButtonType.FreeGiftTimer, ResultBonus.PopBonusType());
    }

    [Fact]
    public void The_free_gift_countdown_comes_last_and_once_popped_the_next_screen_starts_a_full_rotation()
    {
        Assert.Equal(ResultBonusButtonType.FreeGiftTimer, ResultBonus.PopBonusType());
        // The failed offers ahead were dropped on the way, which leaves the countdown as the last
        // entry. Popping it empties the queue, and the next question refills it.
        Assert.Single(ResultBonus.bonusQueue);
        ResultBonus.Pop();
        Assert.Empty(ResultBonus.bonusQueue);
        CacheStorage.FreegiftTime = _now;
        Assert.Equal(ResultBonusButtonType.FreeGift, ResultBonus.PopBonusType());
        Assert.Equal(6, ResultBonus.bonusQueue.Count); // the tutorial offer, which never holds, was dropped
    }

    [Fact]
    public void During_the_skin_tutorial_every_result_offers_the_skin_and_the_rotation_keeps_its_state()
    {
        CacheStorage.FreegiftTime = _now;
        Assert.Equal(ResultBonusButtonType.FreeGift, ResultBonus.PopBonusType());
        // A copy is needed, since comparing the live queue with itself would prove nothing.
        var before = ResultBonus.bonusQueue.ToList();
        GlobalMetaEvent.SkinTutorialProcessing.ForceStart();
        Assert.Equal(Enumerable.Repeat(ResultBonusButtonType.Skin, 3), Screens(3));
        Assert.Equal(before, ResultBonus.bonusQueue);
        GlobalMetaEvent.SkinTutorialProcessing.ForceStop();
        Assert.Equal(ResultBonusButtonType.FreeGift, ResultBonus.PopBonusType());
    }
}
