/*
 * Covers the end of a run, from health reaching zero through the waiting period to game over, an
 * item revive or the paid revive offer. RunEndFixture starts the run, drains the health with Die
 * and advances to the decision with WaitDecision; tests set coins, ads, items and levels before
 * that point because the decision reads them. Offer tests then press its buttons and check the
 * resulting state, coins and analytics events. Later tests cover the health given back, the logged
 * parameters and invincibility.
 */
using QTX_Data;
using Zorvane.Engine.UI;
using Zorvane.Framework;
using Zorvane.Interface;
using Zorvane.Levels;
using Zorvane.Menus;
using Zorvane.Progress;
using Zorvane.Rules;
using Zorvane.Scoring;
using Zorvane.Services;

namespace Zorvane.Game.Tests.Rules;

public class GameOverFlowTests
{
    private readonly RunEndFixture _r = new();

    /// <summary>
    /// Paths are relative to the offer's own object. A wrong path gives null, which shows up only
    /// when the caller uses the result.
    /// </summary>
    private Zorvane.Engine.GameObject Find(string path) => _r.Offer.GameObject.Find(path)!;

    private void TapOffer(string path)
    {
        _r.Game.RunSeconds(0.5f); // the slide-in
        _r.Game.TapCanvas(Find(path));
    }

    [Fact]
    public void Health_running_out_in_normal_play_stops_the_belt_and_the_gates_and_ends_the_run_after_the_wait()
    {
        _r.StartRun(level: 1);
        // Recording starts before the death, otherwise onPreGameOver would already have been sent
        // and missed.
        var hubs = _r.Game.RecordHubs();
        _r.Die();
        Assert.False(GlobalGameEvent.IsPlayable.Active);
        Assert.False(BoxInteractionContainer.CanInteractive.Active);
        Assert.Equal(0f, Zorvane.Lanes.LaneContainer.ReservedConvenorBeltSpeedPerSecond);
        Assert.Contains("GlobalGameEvent.onPreGameOver", hubs.Entries);
        // Real time is read right after the death, so the difference below measures only the wait.
        // It may be 0.05 s shorter or 0.1 s longer than DecisionDelay.
        var at = _r.Game.Clock.RealTime;

        _r.WaitDecision();
        Assert.Equal(GameStateType.GameOver, _r.State);
        Assert.InRange(_r.Game.Clock.RealTime - at, _r.DecisionDelay - 0.05, _r.DecisionDelay + 0.1);
        Assert.False(_r.Offer.IsShowing);
    }

    public enum Outcome { GameOver, Revive, Offer }

    /// <summary>
    /// The rows follow an order of precedence. A first run always ends, even with an item armed.
    /// Otherwise an armed item revives, even at level 1 with both paid revives used. Only then is
    /// the offer considered: level 10 meets a limit of 10 and level 9 does not, and two used
    /// revives rule it out at level 20.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0, 10, 10, Outcome.Offer)]
    [InlineData(false, false, 0, 9, 10, Outcome.GameOver)]
    [InlineData(false, false, 2, 20, 10, Outcome.GameOver)]
    [InlineData(false, true, 0, 20, 10, Outcome.Revive)]
    [InlineData(false, true, 2, 1, 10, Outcome.Revive)]
    [InlineData(true, true, 0, 20, 10, Outcome.GameOver)]
    [InlineData(true, false, 0, 20, 10, Outcome.GameOver)]
    public void After_the_wait_the_first_run_ends_an_armed_item_revives_first_and_the_offer_needs_a_paid_revive_left_and_the_level(
        bool firstRun, bool itemArmed, int paidRevives, int level, int showLevel, Outcome expected)
    {
        GameData.Instance.ShowRevivePopupLevel = showLevel;
        _r.StartRun(level);
        if (firstRun) GlobalMetaEvent.FirstTutorialProcessing.ForceStart();
        ScoreContainer.ItemRevive = itemArmed;
        // Each call uses up one paid revive. A run begins with two, so two calls leave none.
        for (var i = 0; i < paidRevives; i++) ScoreContainer.IncreaseAdCount();
        var usedRevive = 0;
        ItemGameEvent.UseRevive.AddListener(() => usedRevive++);

        _r.Die();
        _r.WaitDecision();

        switch (expected)
        {
            case Outcome.GameOver:
                Assert.Equal(GameStateType.GameOver, _r.State);
                Assert.False(_r.Offer.IsShowing);
                Assert.Equal(0, usedRevive);
                break;
            case Outcome.Revive:
                Assert.Equal(GameStateType.Revive, _r.State);
                Assert.Equal(1, usedRevive);
                // The item is spent by the revive, so it cannot save the same run twice.
                Assert.False(ScoreContainer.ItemRevive);
                Assert.Contains(AnalyticsManager.Queued, e => e.Name == PreGameOverState.ItemReviveEvent);
                break;
            case Outcome.Offer:
                Assert.Equal(GameStateType.PreGameOver, _r.State);
                Assert.True(_r.Offer.IsShowing);
                break;
        }
        // Holds for each outcome: the first-run flag is cleared by the time the decision is made,
        // so it does not carry into the next run.
        Assert.False(GlobalMetaEvent.FirstTutorialProcessing.Active);
    }

    [Fact]
    public void With_499_coins_for_a_500_coin_revive_and_no_ad_the_coin_button_is_inactive_and_the_countdown_ends_the_run_after_6_s()
    {
        GameData.Instance.ReviveCoin = 500;
        _r.StartRun();
        // One coin short of the price. The coin group is still shown, but its button cannot be
        // pressed and its label is dimmed to 150 / 255, about 0.588.
        CacheStorage.Coin = 499;
        _r.Die();
        _r.WaitDecision();
        Assert.True(_r.Offer.IsShowing);
        Assert.True(Find(UITryRevival.CoinGroupPath).ActiveSelf);
        Assert.False(Find(UITryRevival.AdGroupPath).ActiveSelf);
        Assert.False(Find(UITryRevival.CoinConfirmPath).GetComponent<Button>()!.Interactable);
        Assert.Equal(150f / 255f, Find(UITryRevival.CoinLabelPath).GetComponent<Text>()!.Alpha, 3);

        // Real time runs on while game time is stopped.
        Zorvane.Framework.TimeManager.Instance!.SetNoramlTime(0f, true);
        // After 5.9 s a little of the countdown must be left. Another 0.15 s takes it past zero
        // and ends the run, without charging any coins.
        _r.Game.RunSeconds(5.9f);
        Assert.Equal(GameStateType.PreGameOver, _r.State);
        Assert.InRange(_r.Offer.Remaining, 0.001f, 0.05f);
        _r.Game.RunSeconds(0.15f);
        Assert.Equal(GameStateType.GameOver, _r.State);
        Assert.Equal(499, CacheStorage.Coin);
    }

    [Fact]
    public void Paying_coins_revives_with_full_health_once_and_later_presses_do_nothing()
    {
        GameData.Instance.ReviveCoin = 500;
        _r.StartRun();
        CacheStorage.Coin = 1200;
        ScoreContainer.SyncCoin();
        _r.Die();
        _r.WaitDecision();
        // Listening starts after the offer is up, so only state changes caused by the presses are
        // counted.
        var changes = 0;
        GlobalGameEvent.ChangeGameState.AddListener(_ => changes++);

        var confirm = Find(UITryRevival.CoinConfirmPath).GetComponent<Button>()!;
        var cancel = Find(UITryRevival.CoinCancelPath).GetComponent<Button>()!;
        TapOffer(UITryRevival.CoinConfirmPath);
        // A repeated confirm and a late cancel follow the successful payment. One charge gives
        // 1200 - 500 = 700; a second would leave 200, and a working cancel would add another state
        // change.
        confirm.OnClick.Invoke();
        cancel.OnClick.Invoke();

        Assert.Equal(700, CacheStorage.Coin);
        Assert.Equal(700, ScoreContainer.showingCoin);
        Assert.Equal(1, changes);
        Assert.Equal(GameStateType.Revive, _r.State);
        Assert.Equal(ScoreContainer.MaxHealth, ScoreContainer.healthRate);
        // A coin revive draws on the same allowance as an ad revive, taking it from 2 to 1.
        Assert.Equal(1, ScoreContainer.AdReviveRemainCount);
        Assert.Contains(AnalyticsManager.Queued, e => e.Name == UITryRevival.CoinReviveEvent);

        _r.Game.RunUntil(() => _r.State == GameStateType.Normal, 60, "normal play after the revive");
        Assert.True(GlobalGameEvent.IsPlayable.Active);
    }

    /// <summary>
    /// A revive needs SUCCESS and no error. The last row reports success together with an error and
    /// still ends the run.
    /// </summary>
    [Theory]
    [InlineData(ShowAdsResult.SUCCESS, null, true)]
    [InlineData(ShowAdsResult.SKIPPED, null, false)]
    [InlineData(ShowAdsResult.FAILED, null, false)]
    [InlineData(ShowAdsResult.SUCCESS, ShowAdsError.PRIMARY_SHOW_ERROR, false)]
    public void A_watched_ad_revives_and_a_skipped_failed_or_erring_ad_ends_the_run(ShowAdsResult result, ShowAdsError? error, bool revives)
    {
        _r.StartRun();
        AdsManager.Ready = true;
        AdsManager.NextResult = result;
        AdsManager.NextError = error;
        _r.Die();
        _r.WaitDecision();
        Assert.True(Find(UITryRevival.AdGroupPath).ActiveSelf);
        Assert.False(Find(UITryRevival.CoinGroupPath).ActiveSelf);

        TapOffer(UITryRevival.AdButtonPath);
        var ad = Find(UITryRevival.AdButtonPath).GetComponent<Button>()!;
        ad.OnClick.Invoke(); // a second press opens no second ad
        Assert.Equal(1, AdsManager.ShowCount);
        Assert.Equal(GameStateType.PreGameOver, _r.State);

        // The countdown stays stopped while the ad is up.
        _r.Game.RunSeconds(8f);
        // Eight seconds are enough for the ad to finish and for a revived run to pass through
        // Revive, so Normal is expected here.
        Assert.Equal(revives ? GameStateType.Normal : GameStateType.GameOver, _r.State);
        Assert.Equal(revives, AnalyticsManager.Queued.Any(e => e.Name == UITryRevival.AdReviveEvent));
        // Only an ad that leads to a revive uses up one of the two; a skipped or failed one leaves
        // both.
        Assert.Equal(revives ? 1 : 2, ScoreContainer.AdReviveRemainCount);
    }

    [Fact]
    public void An_ad_that_cannot_be_shown_ends_the_run_at_once()
    {
        _r.StartRun();
        AdsManager.Ready = true;
        _r.Die();
        _r.WaitDecision();
        // The ad is ready when the offer chooses its layout and gone when the button is pressed.
        // That forces the path where the press itself finds no ad.
        AdsManager.Ready = false;
        TapOffer(UITryRevival.AdButtonPath);
        Assert.Equal(GameStateType.GameOver, _r.State);
        Assert.Equal(0, AdsManager.ShowCount);
    }

    /// <summary>
    /// 30 percent of 100 gives 29 because the single-precision product lies just under 30 and is
    /// floored. Computing it in double or rounding it would change the result. 50 percent of 130 is
    /// exactly 65.
    /// </summary>
    [Theory]
    [InlineData(100, 130, 130)]
    [InlineData(50, 130, 65)]
    [InlineData(30, 100, 29)]
    [InlineData(0, 100, 0)]
    public void The_revive_gives_back_the_floored_single_precision_share_of_the_cap(int percent, int max, int health) =>
        Assert.Equal(health, ReviveState.HealthFor(percent, max));

    [Fact]
    public void A_half_revive_of_a_130_cap_credits_65_in_five_parts_and_packs_the_board_before_normal_play()
    {
        _r.StartRun();
        // Raises the cap from 100 to 130, so that half of it is 65 and not 50.
        ScoreContainer.IncreaseMaxHealth(30);
        _r.Die();
        Assert.Equal(0, ScoreContainer.healthRate);
        var packAll = new List<bool>();
        GlobalGameEvent.ExecuteAllQuickAction.AddListener(packAll.Add);
        GlobalGameEvent.ChangeGameState.Send(new ReviveState(50));
        Assert.Equal(65, ScoreContainer.healthRate);
        // Entering the revive credits the health at once but does not pack the board yet. The pack
        // is sent exactly once, with true, before normal play returns.
        Assert.Empty(packAll);
        _r.Game.RunUntil(() => _r.State == GameStateType.Normal, 60, "normal play");
        Assert.Equal([true], packAll);
    }

    [Fact]
    public void Game_over_logs_its_seven_parameters_in_order_with_level_id_minus_1_when_no_level_started()
    {
        _r.StartRun(level: 0);
        // Empties the level queue so that no level has started, which is the case reported as
        // levelId -1.
        LevelQueue.Reset();
        ScoreContainer.SetScore(321);
        _r.Die();
        _r.WaitDecision();
        var e = Assert.Single(AnalyticsManager.Queued, e => e.Name == GameOverState.GameOverEvent);
        // The order is part of the check, and the values below are read by position: 2 is levelId,
        // 3 is score and 6 is playCount.
        Assert.Equal(["level", "levelIndex", "levelId", "score", "coin", "playingTime", "playCount"], e.Parameters.Select(p => p.Name));
        Assert.Equal(-1L, e.Parameters[2].LongValue);
        Assert.Equal(321L, e.Parameters[3].LongValue);
        Assert.Equal(1L, e.Parameters[6].LongValue);
    }

    [Fact]
    public void While_invincible_an_empty_health_does_not_end_the_run()
    {
        _r.StartRun();
        // Health is set to zero directly and Invincible is set before any frame runs, so no update
        // sees the empty health unprotected. Once the flag is cleared, two frames are enough to
        // begin the end of the run.
        ScoreContainer.healthRate = 0;
        ScoreContainer.Invincible = true;
        _r.Game.Step(3);
        Assert.Equal(GameStateType.Normal, _r.State);
        ScoreContainer.Invincible = false;
        _r.Game.Step(2);
        Assert.Equal(GameStateType.PreGameOver, _r.State);
    }
}
