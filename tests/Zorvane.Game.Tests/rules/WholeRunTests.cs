/*
 * Plays complete runs with taps on the real buttons, one by a returning player and one from a
 * first launch. RunEndFixture supplies the steps of starting, dying and waiting for the decision,
 * and the tests steer the outcome through coins, ad results and the level reached. They then read
 * the save's view and the queued analytics events, to see that the end of the run was stored as
 * well as shown.
 */
using QTX_Data;
using Zorvane.Engine.UI;
using Zorvane.Framework;
using Zorvane.Interface;
using Zorvane.Menus;
using Zorvane.Progress;
using Zorvane.Rules;
using Zorvane.Scoring;
using Zorvane.Services;

namespace Zorvane.Game.Tests.Rules;

/// <summary>Whole runs on the real scene, from the lobby or the first launch to the result and back.</summary>
public class WholeRunTests
{
    /// <summary>
    /// Waits half a second before tapping, so that the offer has had time to slide in and the
    /// button is at its place.
    /// </summary>
    private static void TapOfferButton(RunEndFixture r, string path)
    {
        r.Game.RunSeconds(0.5f);
        r.Game.TapCanvas(r.Offer.GameObject.Find(path)!);
    }

    /// <summary>
    /// Single makes this fail when the tag is missing or appears twice, so call it only once the
    /// result's buttons are shown.
    /// </summary>
    private static UIFloatingButton BackButton(RunEndFixture r)
    {
        var group = r.Game.Scene.FindFirstActive<UIRightFloatingButtonGroup>()!;
        return group.Buttons.Single(b => b.tag == GameOverState.BackTag).button;
    }

    [Fact]
    public void A_run_revives_for_coins_then_for_an_ad_ends_at_the_third_death_and_the_back_button_returns_to_a_fresh_lobby()
    {
        var r = new RunEndFixture();
        // With 800 coins below, one paid revive leaves 300, which is the amount checked later both
        // in the cache and in the save.
        GameData.Instance.ReviveCoin = 500;
        GameData.Instance.ShowRevivePopupLevel = 1;
        r.ReachLobby();
        var firstLobby = r.States.gameState;
        // Starts at level 0 and then waits for the game itself to enter level 1, the lowest level
        // at which the offer may show.
        r.StartRun(level: 0);
        CacheStorage.Coin = 800;
        ScoreContainer.SyncCoin();
        r.Game.RunUntil(() => GlobalGameEvent.LastEnterLevel.Get() >= 1, 1200, "the first level");

        // First death: no ad is loaded, so coins pay.
        r.Die();
        r.WaitDecision();
        Assert.True(r.Offer.IsShowing);
        TapOfferButton(r, UITryRevival.CoinConfirmPath);
        Assert.Equal(GameStateType.Revive, r.State);
        r.Game.RunUntil(() => r.State == GameStateType.Normal, 60, "normal play after the coin revive");
        Assert.Equal(300, CacheStorage.Coin);
        r.Game.RunSeconds(2f);

        // Second death: an ad is loaded and watched to the end.
        AdsManager.Ready = true;
        // Decides in advance how the next ad ends; a success is what leads to the revive here.
        AdsManager.NextResult = ShowAdsResult.SUCCESS;
        r.Die();
        r.WaitDecision();
        Assert.True(r.Offer.GameObject.Find(UITryRevival.AdGroupPath)!.ActiveSelf);
        TapOfferButton(r, UITryRevival.AdButtonPath);
        r.Game.RunUntil(() => r.State == GameStateType.Normal, 120, "normal play after the ad revive");
        Assert.Equal(ScoreContainer.MaxHealth, ScoreContainer.healthRate);
        r.Game.RunSeconds(2f);

        // Third death: both paid revives are used, so no offer.
        r.Die();
        r.WaitDecision();
        Assert.Equal(GameStateType.GameOver, r.State);
        Assert.False(r.Offer.IsShowing);
        // The only ad shown is the one of the second death.
        Assert.Equal(1, AdsManager.ShowCount);

        // The belt carries the result in; on arrival the record is saved and the buttons show.
        r.Game.RunUntil(() => r.Game.Scene.FindFirstActive<UIRightFloatingButtonGroup>()!.Buttons.Any(b => b.tag == GameOverState.BackTag), 600,
            "the result's back button");
        // Reads the save's own view and not the live statistics, so a value that was counted but
        // not saved would fail. For the coins, the default of -1 tells a missing key from a stored
        // amount.
        var stats = r.F.Save.View.GetLongMap(StatisticsManager.PREF_STAT);
        Assert.Equal(1L, stats[(int)StatisticsType.PlayingGame]);
        Assert.Equal(GlobalGameEvent.LastEnterLevel.Get(), stats[(int)StatisticsType.EnterLevel]);
        Assert.Equal(300, r.F.Save.View.GetInt(CacheStorage.KEY_COIN, -1));
        var events = AnalyticsManager.Queued.Select(e => e.Name).Where(n => n.EndsWith("_revive") || n == "game_over").ToList();
        Assert.Equal(["coin_revive", "ad_revive", "game_over"], events);

        r.Game.RunSeconds(0.5f);
        r.Game.TapCanvas(BackButton(r).GameObject);
        Assert.IsType<EmptyState>(r.States.gameState);
        // Going back builds a new lobby state; the object from before the run is not used again.
        Assert.NotSame(firstLobby, r.States.gameState);
        Assert.True(GlobalMetaEvent.ReservedChangedSkin.Get());
        Assert.DoesNotContain(r.Game.Scene.FindFirstActive<UIRightFloatingButtonGroup>()!.Buttons, b => b.tag == GameOverState.BackTag);
    }

    [Fact]
    public void A_first_launch_goes_through_the_questions_into_the_first_game_which_ends_without_an_offer()
    {
        var r = new RunEndFixture(firstLaunch: true);
        // Collects the type of each state sent from here on, and only the first three are
        // compared, as the run goes on changing state afterwards.
        var states = new List<GameStateType>();
        GlobalGameEvent.ChangeGameState.AddListener(s => states.Add(s.GetGameStateType()));
        // Outside the consent regions and without a cloud copy, only the colour-blind question is asked.
        r.Game.RunUntil(() => r.Game.Scene.FindFirstActive<UIColorblindSelectPopup>() != null, 900, "the colour-blind question");
        Assert.Equal(GameStateType.TutorialGameStart, r.State);
        r.Game.RunSeconds(0.6f);
        r.Game.TapCanvas(r.Game.Scene.FindFirstActive<UIColorblindSelectPopup>()!.GameObject.Find(PopupTemplates.ConfirmButtonPath)!);
        r.Game.RunUntil(() => r.State == GameStateType.Normal, 120, "the first game");
        Assert.Equal([GameStateType.TutorialGameStart, GameStateType.GameStart, GameStateType.Normal], states.Take(3));
        Assert.True(PlayerStorage.HasTutorial(PreEmptyState.FirstPlayTutorialId));
        Assert.True(GlobalMetaEvent.FirstTutorialProcessing.Active);

        // A revive item and level 20 are both at hand, so their absence cannot be the reason that
        // no offer shows: the first game ends without using either.
        ScoreContainer.ItemRevive = true;
        GlobalGameEvent.LastEnterLevel.Set(20);
        var usedRevive = 0;
        ItemGameEvent.UseRevive.AddListener(() => usedRevive++);
        r.Die();
        r.WaitDecision();
        Assert.Equal(GameStateType.GameOver, r.State);
        Assert.Equal(0, usedRevive);
        Assert.False(r.Offer.IsShowing);
        // The tutorial's key in the saved map is the sign that the result has been written, so the
        // statistics are read only after it.
        r.Game.RunUntil(() => r.F.Save.View.GetBoolMap(CacheStorage.KEY_TUTORIALS).ContainsKey(PreEmptyState.FirstPlayTutorialId), 600,
            "the result's save");
        Assert.Equal(1L, r.F.Save.View.GetLongMap(StatisticsManager.PREF_STAT)[(int)StatisticsType.PlayingGame]);
    }
}
