/*
 * Covers the board shown after a game and the UIResultScene buttons that accompany it. Most tests
 * call Place, which clears the lobby, starts a game, sets the score and the stored best, loads the
 * scene and usually calls Setup. They then step time and tap, and read the outcome from the state
 * manager, CacheStorage or the recorded events. Setup and DelayGameResultTouchActivation both
 * decide which taps count, so the order of waits and calls is part of each test.
 */
using System.Numerics;
using QTX_Data;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Interface;
using Zorvane.Menus;
using Zorvane.Progress;
using Zorvane.Rules;
using Zorvane.Scoring;
using Zorvane.Tutorials;

namespace Zorvane.Game.Tests.Menus;

public class ResultSceneTests
{
    private readonly MenuFixture _f = new();

    /// <summary>Places the result scene as the game-over state does, after a game of <paramref name="score"/>.</summary>
    private LaneResultSceneBehaviour Place(long score, long best, bool tutorialDone = true, bool setup = true)
    {
        // A second Place in the same test finds the game still running from the first, so it goes
        // back to EmptyState before waiting for the lobby.
        if (_f.State is not EmptyState) GlobalGameEvent.ChangeGameState.Send(new EmptyState());
        // The game's run would carry the lobby's scene away; here it is removed, so that taps find only the result.
        _f.Lobby().Scene!.GameObject.Destroy();
        if (tutorialDone) PlayerStorage.AddTutorial(LaneResultSceneBehaviour.SkinTutorialId, true);
        GlobalGameEvent.ChangeGameState.Send(new GameStartState());
        // Two frames take the game on from GameStartState; the tests below expect NormalState
        // after it.
        _f.World.Step(2);
        CacheStorage.Score = best;
        ScoreContainer.realScore = score;
        var root = _f.World.World.Assets.Load(LaneResultSceneTemplate.TemplateName)!;
        root.Transform.Position = new Vector3(0f, 60f, 0f);
        var scene = root.GetComponent<LaneResultSceneBehaviour>()!;
        _f.World.Step();
        // Without Setup the scene stays as it is while it rides in, which the test of the dead
        // buttons needs.
        if (setup) scene.Setup();
        return scene;
    }

    private static TextMesh ScoreText(LaneResultSceneBehaviour s) => s.GameObject.Find(LaneResultSceneBehaviour.ScoreTextPath)!.GetComponent<TextMesh>()!;
    private static GameObject Badge(LaneResultSceneBehaviour s) => s.GameObject.Find(LaneResultSceneBehaviour.ScoreBadgePath)!;
    private void TapBlank(LaneResultSceneBehaviour s) => _f.World.Tap(s.GameObject.Find("Board")!);

    [Fact]
    public void A_score_of_seven_counts_one_two_three_four_five_then_seven_and_a_new_best_shows_its_badge_and_is_stored()
    {
        var scene = Place(7, 0);
        var shown = new List<string>();
        for (var i = 0; i < 120; i++)
        {
            _f.World.Step();
            var text = ScoreText(scene).Text;
            // Only a change of text is added, so the list holds the sequence of values however
            // many frames each one stays.
            if (shown.Count == 0 || shown[^1] != text) shown.Add(text);
        }
        // Six is missing because the count goes in ones up to five and then straight to seven.
        Assert.Equal(["0", "1", "2", "3", "4", "5", "7"], shown);
        Assert.True(Badge(scene).ActiveSelf);
        Assert.Equal(7L, CacheStorage.Score);
        Assert.Null(UIRewardPopup.Instance);
    }

    [Fact]
    public void An_equal_score_is_no_best_and_a_best_short_of_the_interval_shows_the_badge_and_pays_nothing()
    {
        // A score must be above the stored best to count: 500 against 500 gives no badge and
        // leaves the best at 500.
        var equal = Place(500, 500);
        _f.World.RunSeconds(1.5f);
        Assert.False(equal.IsBestScore);
        Assert.False(Badge(equal).ActiveSelf);
        Assert.Equal(500L, CacheStorage.Score);

        var coins = CacheStorage.Coin;
        var budget = CacheStorage.DailyBestCoinCount;
        // One point short of the interval above 500: enough for the badge, but coins and daily
        // budget must stay as they were.
        var close = Place(500 + GameData.Instance.BestscoreRewardInterval - 1, 500);
        _f.World.RunSeconds(1.5f);
        Assert.True(Badge(close).ActiveSelf);
        Assert.Null(UIRewardPopup.Instance);
        Assert.Equal((coins, budget), (CacheStorage.Coin, CacheStorage.DailyBestCoinCount));

        // The gain over 700 is now exactly the interval, so the boundary itself pays, and one unit
        // of the daily budget is used.
        Place(700 + GameData.Instance.BestscoreRewardInterval, 700);
        _f.World.RunSeconds(1.5f);
        Assert.NotNull(UIRewardPopup.Instance);
        Assert.Equal(budget - 1, CacheStorage.DailyBestCoinCount);
    }

    [Fact]
    public void A_blank_tap_before_the_delay_does_nothing_and_after_it_returns_to_the_lobby_reserving_the_skin_switch()
    {
        var scene = Place(10, 100);
        // Tapped right after Setup, before the activation delay has passed, so the game's state
        // must not change.
        TapBlank(scene);
        Assert.IsType<NormalState>(_f.State);
        _f.World.RunSeconds(GameData.Instance.DelayGameResultTouchActivation);
        TapBlank(scene);
        Assert.IsType<EmptyState>(_f.State);
        Assert.True(scene.IsExit);
    }

    [Fact]
    public void The_leaving_buttons_are_dead_while_the_scene_rides_in_and_the_share_button_already_works()
    {
        var scene = Place(10, 100, setup: false);
        // Waits past the activation delay on purpose, so that only the missing Setup can be what
        // keeps the blank tap from leaving.
        _f.World.RunSeconds(GameData.Instance.DelayGameResultTouchActivation + 0.1f);
        var hub = _f.World.RecordHubs();
        TapBlank(scene);
        _f.World.Tap(scene._skinButton!.GameObject);
        _f.World.Tap(scene._shareButton!.GameObject);
        Assert.IsType<NormalState>(_f.State);
        Assert.Single(hub.Of("GlobalUIEvent.ShowShare"));

        scene.Setup();
        // The same button that was dead before Setup now leads on to the skin draw.
        _f.World.Tap(scene._skinButton.GameObject);
        var gacha = Assert.IsType<GachaState>(_f.State);
        Assert.Equal(GachaType.Skin, gacha.GachaType);
    }

    [Fact]
    public void In_the_skin_tutorial_only_the_skin_draw_leaves_and_the_welcome_reward_points_a_finger_at_the_bonus_button()
    {
        // With the tutorial not yet recorded, placing the scene starts it, as the
        // SkinTutorialProcessing flag shows.
        var scene = Place(10, 100, tutorialDone: false);
        // The tutorials build the real hand; a bare one is enough to see where it goes.
        _f.World.World.Assets.Register(TutorialUtil.HandTemplate, static _ => { });
        Assert.True(GlobalMetaEvent.SkinTutorialProcessing.Active);
        _f.World.RunSeconds(1.5f);
        var welcome = UIRewardPopup.Instance;
        Assert.NotNull(welcome);
        _f.World.RunSeconds(0.5f);
        _f.World.TapCanvas(welcome.GameObject.Find(PopupTemplates.ConfirmButtonPath)!);
        // The tutorial is already stored as done once the welcome reward is confirmed, yet the
        // taps below stay blocked until the draw is entered.
        Assert.True(PlayerStorage.HasTutorial(LaneResultSceneBehaviour.SkinTutorialId));
        var finger = scene.TutorialArrow;
        Assert.NotNull(finger);
        // Placed 5 below the bonus button, which the running belt has carried on by a frame since.
        Assert.Equal(scene._bonusButton!.Transform.Position.X, finger.Transform.Position.X, 3);
        Assert.Equal(scene._bonusButton.Transform.Position.Y - LaneResultSceneBehaviour.FingerDrop, finger.Transform.Position.Y, tolerance: 1.0);
        _f.World.RunSeconds(0.5f);

        var hub = _f.World.RecordHubs();
        TapBlank(scene);
        _f.World.Tap(scene._shareButton!.GameObject);
        _f.World.Tap(scene._leaderboardButton!.GameObject);
        Assert.IsType<NormalState>(_f.State);
        Assert.Empty(hub.Of("GlobalUIEvent.ShowShare"));

        // The one way out during the tutorial; leaving by it must also clear the finger.
        _f.World.Tap(scene._bonusButton!.GameObject);
        Assert.IsType<GachaState>(_f.State);
        Assert.Null(scene.TutorialArrow);
    }

    [Fact]
    public void A_free_gift_countdown_at_one_second_becomes_the_free_gift_button_a_second_later()
    {
        // Reaching the lobby first keeps that wait out of the one-second countdown set on the next
        // line.
        _f.Lobby();
        CacheStorage.FreegiftTime = TimeUtil.NowTicks() + TimeUtil.TicksPerSecond;
        var scene = Place(10, 100);
        Assert.True(scene.CountingDown);
        Assert.False(scene._bonusButton!.GameObject.ActiveSelf);
        Assert.Equal("00:00:01", scene._timerText!.Text);
        // Slightly more than the second that is left, so the timer has run out and the two objects
        // have changed places.
        _f.World.RunSeconds(1.05f);
        Assert.False(scene.CountingDown);
        Assert.True(scene._bonusButton.GameObject.ActiveSelf);
        Assert.False(scene._timerText.GameObject.ActiveSelf);
        _f.World.Tap(scene._bonusButton.GameObject);
        Assert.IsType<FreegiftState>(_f.State);
    }

    [Fact]
    public void The_result_buttons_move_one_and_one_and_a_half_tenths_seconds_after_game_over_and_play_does_nothing_in_the_lobby()
    {
        _f.Lobby();
        var found = new List<UIResultScene>();
        // The result object is inactive in the lobby, so a search of active objects alone would
        // miss it.
        _f.World.Scene.FindAll(found, includeInactive: true);
        var result = Assert.Single(found);
        var mission = result._missionButton!.Transform;
        var play = result._playButton!.Transform;
        // The folded position lies to the right of the resting one, so a button has begun to move
        // once its X falls below this.
        var folded = result.OriginPosX + UIResultScene.FoldedOffset;
        Assert.False(result.GameObject.ActiveSelf);

        GlobalGameEvent.ChangeGameState.Send(new GameStartState());
        _f.World.Step(2);
        GlobalGameEvent.onGameOver.Send();
        // Sent twice to check that a repeated event does not disturb the timing measured below.
        GlobalGameEvent.onGameOver.Send();
        float? missionMoved = null, playMoved = null;
        var t0 = _f.World.Clock.Time;
        while (_f.World.Clock.Time - t0 < 1.3)
        {
            _f.World.Step();
            var t = (float)(_f.World.Clock.Time - t0);
            if (missionMoved == null && mission.LocalPosition.X < folded - 1e-3f) missionMoved = t;
            if (playMoved == null && play.LocalPosition.X < folded - 1e-3f) playMoved = t;
        }
        // The first movement is seen only on a frame boundary, so up to two frames after the due
        // time are allowed: 1 second for the mission button, 1.05 for play.
        Assert.InRange(missionMoved!.Value, 1f, 1f + 2 * _f.World.FrameSeconds);
        Assert.InRange(playMoved!.Value, 1.05f, 1.05f + 2 * _f.World.FrameSeconds);
        Assert.Equal(result.OriginPosX, play.LocalPosition.X, 3);

        _f.World.TapCanvas(result._playButton.GameObject);
        var lobby = Assert.IsType<EmptyState>(_f.State);
        GlobalGameEvent.onExitGameOver.Send();
        GlobalGameEvent.onExitGameOver.Send();
        _f.World.RunSeconds(0.3f);
        Assert.False(result.GameObject.ActiveSelf);
        // The object is hidden and cannot be tapped, so the handler is invoked directly; the very
        // same lobby state must remain.
        result._playButton.OnClick.Invoke();
        Assert.Same(lobby, _f.State);
    }
}
