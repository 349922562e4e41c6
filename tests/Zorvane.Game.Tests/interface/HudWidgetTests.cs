/*
 * Checks the widgets of the head-up display one by one: number count-ups, health and fever gauges,
 * the quick-action banner, the item flash, labels, the timer and the punch scale. Each test builds
 * its own HudFixture, changes static score state or sends an event, then steps frames and reads
 * the widget. Some effects follow game time and others real time, so several tests stop the game
 * clock or measure against a chosen clock.
 */
using System.Reflection;
using QTX_Data;
using Zorvane.Engine;
using Zorvane.Engine.UI;
using Zorvane.Interface;
using Zorvane.Progress;
using Zorvane.Scoring;

namespace Zorvane.Game.Tests.Interface;

public class HudWidgetTests
{
    /// <summary>
    /// A count step of 0.025 s spans five of these frames, which makes its timing easy to tell
    /// apart.
    /// </summary>
    private const float Frame = 0.005f;

    /// <summary>
    /// The step is a tenth of the difference in whole numbers: 50 / 10 = 5. For 1005 it is 100, so
    /// ten steps reach 1000 and an eleventh brings the remaining 5.
    /// </summary>
    [Theory]
    [InlineData(100, 150, new[] { 105, 110, 115, 120, 125, 130, 135, 140, 145, 150 })]
    [InlineData(0, 1005, new[] { 100, 200, 300, 400, 500, 600, 700, 800, 900, 1000, 1005 })]
    [InlineData(150, 100, new[] { 145, 140, 135, 130, 125, 120, 115, 110, 105, 100 })]
    public void Coins_count_in_ten_steps_a_fortieth_of_a_second_of_game_time_apart(int from, int to, int[] shown)
    {
        var f = new HudFixture(Frame);
        ScoreContainer.showingCoin = from;
        // The count to the starting value has to end first, or its last steps would be recorded as
        // part of the change under test.
        f.Game.RunSeconds(0.5f);
        Assert.Equal("¼" + from, f.Hud.CoinLabel.Value);

        var start = f.Game.Clock.Time;
        var seen = f.WatchText(f.Hud.CoinLabel, () => ScoreContainer.showingCoin = to, 100);
        Assert.Equal(shown.Select(n => "¼" + n), seen.Select(s => s.Text));
        // The first step lands at once, each later one a step's wait of game time (to the frame) after the one before.
        Assert.Equal(start, seen[0].Time);
        // Only the gaps between the first ten texts are timed; the extra step of the 1005 case is
        // checked by its text alone.
        for (var i = 1; i < 10; i++)
            Assert.InRange(seen[i].Time - seen[i - 1].Time, 0.025 - 1e-5, 0.025 + Frame + 1e-5);
    }

    [Fact]
    public void A_change_below_fifty_lands_within_the_frame_of_the_change()
    {
        var f = new HudFixture();
        ScoreContainer.showingCoin = 100;
        f.Game.RunSeconds(0.5f);
        // The difference is 30, so the label is written during the assignment and no frame is
        // stepped before it is read.
        ScoreContainer.showingCoin = 130;
        Assert.Equal("¼130", f.Hud.CoinLabel.Value);
    }

    [Fact]
    public void A_new_target_mid_count_continues_from_the_number_shown_and_a_stopped_clock_holds_the_steps()
    {
        var f = new HudFixture(Frame);
        var score = f.Hud.ScoreLabel;
        ScoreContainer.score = 1000;
        // Counting from 0 to 1000 goes by 100, so 300 is a value that really appears on the way.
        f.Game.RunUntil(() => score.Value == "300", 200, "300 on screen");
        ScoreContainer.score = 400; // step (400 - 300) / 10
        Assert.Equal("310", score.Value);

        f.Game.World.Clock.TimeScale = 0f;
        var scale = score.Transform.LocalScale.X;
        f.Game.Step(20);
        Assert.Equal("310", score.Value);
        Assert.NotEqual(1f, score.Transform.LocalScale.X); // the punch runs on real time
        Assert.NotEqual(scale, score.Transform.LocalScale.X);
        f.Game.World.Clock.TimeScale = 1f;
        f.Game.RunUntil(() => score.Value == "400", 200, "the target");
    }

    [Fact]
    public void An_interval_below_one_counts_as_one_step()
    {
        var f = new HudFixture();
        var count = f.Hud.CoinLabel.GetComponent<UINumberAnimation>()!;
        // With 0 taken as one step, the whole difference of 500 is covered in one go and the count
        // ends.
        count.Interval = 0;
        count.Set(500, "¼");
        f.Game.Step(30);
        Assert.Equal("¼500", f.Hud.CoinLabel.Value);
        Assert.False(count.IsCounting);
    }

    [Fact]
    public void The_coin_counter_shows_the_stored_coins_before_its_first_frame()
    {
        // The coins are stored before the display is built, and the test sends no change, so the
        // label has to fetch the value itself.
        var f = new HudFixture(before: () => CacheStorage.Coin = 40);
        Assert.Equal("¼40", f.Hud.CoinLabel.Value);
    }

    [Fact]
    public void A_loss_drops_the_main_bar_first_and_a_gain_runs_the_leading_bar_ahead()
    {
        var f = new HudFixture(Frame);
        Zorvane.Framework.GlobalGameEvent.IsPlayable.ForceStart();
        ScoreContainer.RefreshMaxHealth();
        ScoreContainer.SetHealthRate(100);
        f.Game.RunSeconds(0.5f);
        var main = f.Hud.Finder.HealthSlider!;
        var animator = main.GetComponent<UIDelaySlideAnimator>()!;
        var trail = animator._delaySlider!;
        var lead = animator._increaseDelaySlider!;
        Assert.Equal(1f, main.Value, 3);

        var start = f.Game.Clock.RealTime;
        // Health goes from 100 to 60 of 100, so the bars head for 0.6; half way down the main bar
        // stands near 0.8.
        ScoreContainer.IncreaseShowingHealth(-40);
        f.Game.RunSeconds(0.05f);
        Assert.InRange(main.Value, 0.75f, 0.85f); // half way over 0.1 s
        Assert.Equal(1f, trail.Value, 3);
        f.Game.RunUntil(() => main.Value == 0.6f, 40, "the main bar at 0.6");
        Assert.InRange(f.Game.Clock.RealTime - start, 0.1 - 1e-5, 0.1 + Frame * 1.5);
        f.Game.RunSeconds(0.09f);
        Assert.Equal(1f, trail.Value, 3); // waits 0.1 s, then follows over 0.1 s
        f.Game.RunUntil(() => trail.Value == 0.6f, 60, "the trailing bar at 0.6");
        // The three parts add up to 0.3 s: 0.1 for the main bar's drop, 0.1 of waiting and 0.1 for
        // the trailing bar. The slack covers the frames lost at each part.
        Assert.InRange(f.Game.Clock.RealTime - start, 0.3 - 1e-5, 0.3 + Frame * 3);

        // Health rises to 80. The trailing bar empties at once, the leading bar shows 0.8 first,
        // and the main bar follows after its delay.
        ScoreContainer.IncreaseShowingHealth(20);
        Assert.Equal(0f, trail.Value);
        f.Game.RunSeconds(0.1f + Frame);
        Assert.Equal(0.8f, lead.Value, 3);
        Assert.Equal(0.6f, main.Value, 3); // the main bar waits for the delay
        f.Game.RunUntil(() => main.Value == 0.8f, 60, "the main bar at 0.8");
    }

    [Fact]
    public void A_maximum_health_of_150_makes_the_bar_half_as_wide_again_over_a_fifth_of_a_second()
    {
        var f = new HudFixture();
        var rect = f.Hud.Health.GetComponent<RectTransform>()!;
        var authored = rect.Width;
        ScoreContainer.RefreshMaxHealth(); // 100: the authored width
        ScoreContainer.IncreaseMaxHealth(50);
        f.Game.RunSeconds(0.1f);
        // The bounds are wide because only a width between start and end is required at half time,
        // not a particular easing.
        Assert.InRange(rect.Width, authored * 1.01f, authored * 1.49f);
        f.Game.RunSeconds(0.12f);
        // By now 0.22 s have passed, just beyond the fifth of a second, and 150 / 100 gives 1.5
        // times the authored width.
        Assert.Equal(authored * 1.5f, rect.Width, 2);
        Assert.Equal(Zorvane.App.HudCanvasTemplate.GaugeHeight, rect.Height, 2);
    }

    /// <summary>
    /// A count of 1 leaves the banner off, 2 finds its own row, and 9 is cut to 6 for both the
    /// animator and the text row.
    /// </summary>
    [Theory]
    [InlineData(1, false, 0, "")]
    [InlineData(2, true, 2, "GOOD")]
    [InlineData(9, true, 6, "AMAZING")]
    public void The_quick_banner_shows_two_boxes_and_more_capped_at_six(int count, bool shown, int quickCount, string text)
    {
        var f = new HudFixture();
        DataRecords.Add(new ScoreDataGroup { scoreDatas = new ScoreDatas { quickTextDatas = [new() { boxCount = 2, text = "GOOD" }, new() { boxCount = 6, text = "AMAZING" }] } });
        var banner = f.Hud.Finder.quickactionFeedback!;
        Zorvane.Framework.GlobalUIEvent.QuickActionFeedback.Send(count);
        Assert.Equal(shown, banner.GameObject.ActiveSelf);
        if (!shown) return;
        Assert.Equal(quickCount, banner._animator!.GetInteger(UIQuickactionFeedback.QuickCountParameter));
        Assert.Equal(text, banner._text!.Value);
        f.Game.RunUntil(() => !banner.GameObject.ActiveSelf, 120, "the banner's end");
    }

    [Fact]
    public void Without_a_six_box_row_the_banner_takes_the_largest()
    {
        var f = new HudFixture();
        DataRecords.Add(new ScoreDataGroup { scoreDatas = new ScoreDatas { quickTextDatas = [new() { boxCount = 5, text = "PERFECT" }, new() { boxCount = 3, text = "GREAT" }] } });
        // 9 is cut to 6, which has no row here, so the row with the largest box count, 5, gives
        // the text.
        f.Hud.Finder.quickactionFeedback!.Quick(9);
        Assert.Equal("PERFECT", f.Hud.Finder.quickactionFeedback._text!.Value);
    }

    [Fact]
    public void An_item_during_the_fade_restarts_the_flash_at_full_alpha_with_its_icon()
    {
        var f = new HudFixture();
        var flash = f.Hud.EffectItem;
        Assert.False(flash.GameObject.ActiveSelf);
        // The flash object is inactive at this point, so its listener has to work while the object
        // is off.
        ItemGameEvent.UseHeal.Send();
        Assert.True(flash.GameObject.ActiveSelf);
        Assert.Same(flash._healIcon, flash._itemIcon!.Sprite);
        f.Game.RunUntil(() => flash._canvasGroup!.Alpha < 0.9f, 120, "the fade");

        ItemGameEvent.UseFever.Send();
        Assert.Equal(1f, flash._canvasGroup!.Alpha);
        Assert.Same(flash._feverIcon, flash._itemIcon.Sprite);
        // A few frames are needed to show that the first fade, if it were still running, does not
        // lower the alpha again.
        f.Game.Step(3);
        Assert.Equal(1f, flash._canvasGroup.Alpha); // the cut fade never comes back
        f.Game.RunUntil(() => !flash.GameObject.ActiveSelf, 120, "the flash's end");
    }

    [Fact]
    public void The_fever_gauge_re_enabled_keeps_one_subscription()
    {
        var f = new HudFixture();
        var fever = f.Hud.FeverGauge;
        // Switching twice would leave extra subscriptions behind if disabling did not remove the
        // one made on enabling.
        fever.Enabled = false;
        fever.Enabled = true;
        fever.Enabled = false;
        fever.Enabled = true;
        // The field is private and static, so it is read by reflection. The string must match its
        // exact spelling, or GetField returns null.
        var field = typeof(ScoreContainer).GetField("onChanagedFever", BindingFlags.NonPublic | BindingFlags.Static)!;
        Assert.Single(((Delegate)field.GetValue(null)!).GetInvocationList());
        ScoreContainer.feverRate = 50;
        f.Game.RunSeconds(0.5f);
        Assert.Equal(0.5f, f.Hud.Finder.FeverSlider!.Value, 3);
    }

    [Fact]
    public void The_level_label_and_the_frame_rate_label_write_numbers()
    {
        var f = new HudFixture();
        var level = f.Hud.Level._level!;
        Assert.Equal("LV 0", level.Value);
        f.Hud.Fps.GameObject.SetActive(true);
        // The label needs some frames to measure; at the fixture's default frame length it must
        // come out close to 60.
        f.Game.Step(200);
        var fps = float.Parse(f.Hud.Fps.GetComponent<Text>()!.Value!, System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(fps, 59f, 61f);
    }

    [Fact]
    public void The_timer_widget_shows_and_hides_its_text_and_ends_on_its_clip_events()
    {
        var f = new HudFixture();
        var widget = f.Game.Scene.Create("Timer").AddComponent<UITimerAnimationEventHandler>();
        widget._text = new GameObject("Text", widget.GameObject).AddComponent<Text>();
        // The text was attached after the component was added, so the object is switched off and
        // on to run its enabling step with the text in place.
        widget.GameObject.SetActive(false);
        widget.GameObject.SetActive(true);
        Assert.False(widget._text.GameObject.ActiveSelf);
        var receiver = (IAnimationEventReceiver)widget;
        receiver.ReceiveAnimationEvent(new AnimationEvent(0f, "ShowText"));
        Assert.True(widget._text.GameObject.ActiveSelf);
        receiver.ReceiveAnimationEvent(new AnimationEvent(0f, "HideText"));
        Assert.False(widget._text.GameObject.ActiveSelf);
        receiver.ReceiveAnimationEvent(new AnimationEvent(0f, "Finished"));
        Assert.False(widget.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_punch_scale_rises_to_its_factor_and_settles_back_at_one_on_real_time()
    {
        var f = new HudFixture(Frame);
        var coin = f.Hud.Coin._scaleAnim!;
        Zorvane.Framework.TimeManager.Instance?.SetTimeScale(0f);
        // Game time is stopped both in the manager and on the clock, so a scale that still moves
        // can only be following real time.
        f.Game.World.Clock.TimeScale = 0f;
        coin.Feedback();
        var peak = 0f;
        // Twenty frames cover 0.1 s, enough for the rise. The maximum is kept because the scale
        // may already be falling by the last frame.
        for (var i = 0; i < 20; i++)
        {
            f.Game.Step();
            peak = MathF.Max(peak, coin.Transform.LocalScale.X);
        }
        Assert.Equal(coin._scaleUpFactor, peak, 2);
        f.Game.RunSeconds(coin._scaleDownDuration + 0.05f);
        // The settled scale has z at 0; only x and y come back to one.
        Assert.Equal(new System.Numerics.Vector3(1f, 1f, 0f), coin.Transform.LocalScale);
    }
}
