/*
 * Starts and stops the static HUD activities and checks what they do to the objects found through
 * UIFinder: boards that fade, a cover that slides, a pause button, simple switches and the best
 * score banner. Many cases reverse an activity while its animation is still running, because the
 * last call has to win. Waiting times come mostly from AnimationParamData, so they follow the
 * configured durations. A final test checks the point that marks the score for the game camera.
 */
using QTX_Data;
using Zorvane.Scoring;
using Zorvane.Engine;
using Zorvane.Engine.UI;
using Zorvane.Framework;
using Zorvane.Interface;

namespace Zorvane.Game.Tests.Interface;

public class UIEventHandlerTests
{
    private readonly HudFixture _f = new();
    private UIFinder Finder => _f.Hud.Finder;
    /// <summary>
    /// Length of one board fade in seconds. The tests wait in multiples of it.
    /// </summary>
    private static float Fade => AnimationParamData.Instance.SceneMovementDuration;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_board_toggled_within_one_fade_ends_as_the_last_call_asked(bool startThenStop)
    {
        var board = Finder.topboardCanvasGroup!;
        var activity = GlobalUIEvent.ShowTopboard;
        // The stop-then-start case needs a fully shown board first, so it starts the activity and
        // waits two fades.
        if (!startThenStop)
        {
            activity.ForceStart();
            _f.Game.RunSeconds(Fade * 2);
        }
        if (startThenStop) activity.ForceStart(); else activity.ForceStop();
        // Half a fade leaves the first animation running, so the second call has to override it.
        _f.Game.RunSeconds(Fade * 0.5f);
        if (startThenStop) activity.ForceStop(); else activity.ForceStart();
        // Long enough for both fades to end, so a leftover from the first call would show up here.
        _f.Game.RunSeconds(Fade * 3);
        Assert.Equal(!startThenStop, board.GameObject.ActiveSelf);
        if (!startThenStop) Assert.Equal(1f, board.Alpha);
    }

    [Fact]
    public void Stopping_the_coins_fades_only_the_coin_group_and_stopping_the_gacha_board_leaves_the_name_board()
    {
        GlobalUIEvent.ShowTopboard.ForceStart();
        GlobalUIEvent.ShowCoin.ForceStart();
        GlobalUIEvent.ShowGachaboard.ForceStart();
        Finder.skinboardCanvasGroup!.GetComponent<UISkinInfo>()!.ChangeSkin("Neon", 0f);
        _f.Game.RunSeconds(1f);
        Assert.True(Finder.gachaCanvasGroup!.GetComponent<UIGachaInfo>()!.Showing);

        // Coins and gacha stop together while the top board and the name board stay on, the top
        // board at full alpha.
        GlobalUIEvent.ShowCoin.ForceStop();
        GlobalUIEvent.ShowGachaboard.ForceStop();
        _f.Game.RunSeconds(1f);
        Assert.False(Finder.CoinGroup!.GameObject.ActiveSelf);
        Assert.False(Finder.gachaCanvasGroup.GameObject.ActiveSelf);
        Assert.True(Finder.topboardCanvasGroup!.GameObject.ActiveSelf);
        Assert.Equal(1f, Finder.topboardCanvasGroup.Alpha);
        Assert.True(Finder.skinboardCanvasGroup.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_boot_cover_covers_without_a_slide_and_its_first_opening_starts_the_closed_activity_for_good()
    {
        var cover = Finder.cover!;
        // No frame runs before the checks: the very first cover is in place at x 0 and reports
        // covering within the same call.
        GlobalUIEvent.ShowCover.ForceStart();
        Assert.True(GlobalUIEvent.ShowingCover.Active);
        Assert.True(cover.GameObject.ActiveSelf);
        Assert.Equal(0f, cover.AnchoredX);

        GlobalUIEvent.ShowCover.ForceStop();
        // Covering ends as soon as the stop is called, although the cover itself still waits out
        // its delay and then slides.
        Assert.False(GlobalUIEvent.ShowingCover.Active);
        Assert.True(GlobalMetaEvent.InitialCoverClosed.Active);
        _f.Game.RunSeconds(AnimationParamData.Instance.CoverHideDelayDuration - 0.05f);
        Assert.Equal(0f, cover.AnchoredX); // waits out the delay
        _f.Game.RunUntil(() => !cover.GameObject.ActiveSelf, 120, "the cover gone");
        // The cover leaves to the right by its full width. Later covers enter from minus that
        // width, so the movement always goes left to right.
        Assert.Equal(cover.Width, cover.AnchoredX, 2);

        var closedStops = 0;
        // The first opening is a one-time event, so a later cover must never stop this activity.
        // The counter would catch even a brief stop.
        GlobalMetaEvent.InitialCoverClosed.AddStopListener(() => closedStops++);
        GlobalUIEvent.ShowCover.ForceStart();
        Assert.False(GlobalUIEvent.ShowingCover.Active); // sliding in from the left
        Assert.Equal(-cover.Width, cover.AnchoredX, 2);
        _f.Game.RunUntil(() => GlobalUIEvent.ShowingCover.Active, 60, "covering");
        Assert.Equal(0f, cover.AnchoredX, 2);
        GlobalUIEvent.ShowCover.ForceStop();
        Assert.True(GlobalMetaEvent.InitialCoverClosed.Active);
        Assert.Equal(0, closedStops);
    }

    [Fact]
    public void A_listener_of_the_covering_activity_serves_one_cover_only()
    {
        // Uses up the first cover, which appears without a slide, so that the covers below are
        // ordinary sliding ones.
        GlobalUIEvent.ShowCover.ForceStart();
        GlobalUIEvent.ShowCover.ForceStop();
        _f.Game.RunSeconds(1.5f);

        var heard = 0;
        // Added once, it hears the next covering and is then gone. Code that wants to hear every
        // cover has to add its listener again each time.
        GlobalUIEvent.ShowingCover.AddStartListener(() => heard++);
        GlobalUIEvent.ShowCover.ForceStart();
        _f.Game.RunSeconds(0.5f);
        GlobalUIEvent.ShowCover.ForceStop();
        Assert.Equal(1, heard);
        _f.Game.RunSeconds(1.5f);
        GlobalUIEvent.ShowCover.ForceStart();
        _f.Game.RunSeconds(0.5f);
        // Proves that the second cover did arrive, so the unchanged count means the listener was
        // dropped.
        Assert.True(GlobalUIEvent.ShowingCover.Active);
        Assert.Equal(1, heard);
    }

    [Fact]
    public void A_stop_during_the_slide_in_never_leaves_the_covering_activity_on()
    {
        GlobalUIEvent.ShowCover.ForceStart();
        GlobalUIEvent.ShowCover.ForceStop();
        _f.Game.RunSeconds(1.5f);

        GlobalUIEvent.ShowCover.ForceStart();
        // Three frames leave the cover still on its way in when the stop comes.
        _f.Game.Step(3);
        GlobalUIEvent.ShowCover.ForceStop();
        // Time for the interrupted slide in to finish if it were still alive. It must not switch
        // covering on late.
        _f.Game.RunSeconds(2f);
        Assert.False(GlobalUIEvent.ShowingCover.Active);
        Assert.False(Finder.cover!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_cover_start_during_the_slide_out_restarts_the_slide_in_from_the_left_edge()
    {
        var cover = Finder.cover!;
        GlobalUIEvent.ShowCover.ForceStart();
        GlobalUIEvent.ShowCover.ForceStop();
        // A tenth of a second past the delay, the slide out has begun but is not over.
        _f.Game.RunSeconds(AnimationParamData.Instance.CoverHideDelayDuration + 0.1f);
        Assert.True(cover.AnchoredX > 0f);
        GlobalUIEvent.ShowCover.ForceStart();
        // The new slide in jumps to the left edge rather than turning back from where the cover
        // was.
        Assert.Equal(-cover.Width, cover.AnchoredX, 2);
        _f.Game.RunSeconds(1.5f);
        Assert.True(cover.GameObject.ActiveSelf);
        Assert.True(GlobalUIEvent.ShowingCover.Active);
        Assert.Equal(0f, cover.AnchoredX, 2);
    }

    [Fact]
    public void The_pause_slot_adds_the_tagged_pause_button_and_its_stop_clears_the_whole_right_group()
    {
        var added = new List<string>();
        var shown = new List<float>();
        var cleared = 0;
        GlobalUIEvent.AddButtonRightGroupWithTag.AddListener(b => added.Add(b.tag));
        GlobalUIEvent.ShowRightGroup.AddListener(shown.Add);
        GlobalUIEvent.ClearRightGroup.AddListener(() => cleared++);

        // The template is not registered yet, so these starts add no button. Two attempts still
        // leave just one log entry that names it.
        GlobalUIEvent.ShowPauseSlot.ForceStart();
        GlobalUIEvent.ShowPauseSlot.ForceStop();
        GlobalUIEvent.ShowPauseSlot.ForceStart();
        Assert.Empty(added);
        Assert.Single(_f.Game.Log.Entries, e => e.Message.Contains(UIEventHandler.PauseButtonTemplate));
        GlobalUIEvent.ShowPauseSlot.ForceStop();

        // From here on the template can be found, so the next start adds the button with its tag
        // and shows the right group after the pause delay.
        _f.Game.World.Assets.Register(UIEventHandler.PauseButtonTemplate, root => root.AddComponent<UIFloatingButton>());
        GlobalUIEvent.ShowPauseSlot.ForceStart();
        Assert.Equal([UIEventHandler.PauseTag], added);
        Assert.Equal([UIEventHandler.PauseShowDelay], shown);
        GlobalUIEvent.ShowPauseSlot.ForceStop();
        // One clear for each of the three stops, including those with no button to remove.
        Assert.Equal(3, cleared);
    }

    [Fact]
    public void The_simple_activities_switch_their_anchors_and_the_shield_timer_leaves_on_its_off_clip()
    {
        (Activity Activity, GameObject Target)[] switched =
        [
            (GlobalUIEvent.ShowTutorialIcon, Finder.tutorialIcon!.GameObject),
            (GlobalUIEvent.ShowLoading, Finder.storeLoadingPopup!),
        ];
        // Each target must follow its activity within the same call, as no frame runs in between.
        foreach (var (activity, target) in switched)
        {
            activity.ForceStart();
            Assert.True(target.ActiveSelf);
            activity.ForceStop();
            Assert.False(target.ActiveSelf);
        }

        var shield = Finder.ShieldTimer!;
        GlobalUIEvent.ShowShieldTimer.ForceStart();
        Assert.True(shield.GameObject.ActiveSelf);
        GlobalUIEvent.ShowShieldTimer.ForceStop();
        // Unlike the switches above, the timer stays active after the stop, until its closing clip
        // has played.
        Assert.True(shield.GameObject.ActiveSelf);
        _f.Game.RunUntil(() => !shield.GameObject.ActiveSelf, 60, "the shield timer gone");
    }

    [Fact]
    public void The_best_score_message_shows_the_banner_for_its_duration()
    {
        var banner = Finder.bestScoreCanvasGroup!;
        // This is a message rather than an activity, so nothing stops it and the banner has to
        // leave by itself.
        GlobalUIEvent.ShowBestScore.Send();
        Assert.True(banner.GameObject.ActiveSelf);
        Assert.Equal(UIEventHandler.BestScoreText, banner.GameObject.Find("Text")!.GetComponent<Text>()!.Value);
        // A tenth of a second before the end the banner still shows. The further second covers
        // that rest and the way out.
        _f.Game.RunSeconds(AnimationParamData.Instance.BestscoreDuration - 0.1f);
        Assert.True(banner.GetComponent<UISkinInfo>()!.Showing);
        _f.Game.RunSeconds(1f);
        Assert.False(banner.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_score_target_moves_right_by_half_the_labels_width_as_the_score_grows()
    {
        // One frame lets the labels take their size before the starting point is read.
        _f.Game.Step();
        var anchors = _f.Anchors;
        var start = anchors.GetScorePositionToGameCamera();
        var left = anchors.Score!.Position.X;
        Assert.True(anchors.ScoreLabelWidth > 0f);
        // More digits widen the label, which is what should push the target to the right.
        ScoreContainer.score = 10000;
        _f.Game.RunSeconds(0.5f);
        var grown = anchors.GetScorePositionToGameCamera();
        Assert.Equal(left, anchors.Score.Position.X, 3); // the label's left edge stays
        Assert.True(anchors.ScoreLabelWidth > 0f);
        // The target is the middle of the label: with the left edge at 2 and a width of 3 it lies
        // at 3.5. The edge stays put, so growth moves it by half the added width, and y does not
        // change.
        Assert.Equal(left + anchors.ScoreLabelWidth / 2, grown.X, 3);
        Assert.True(grown.X > start.X);
        Assert.Equal(start.Y, grown.Y, 3);
        Assert.True(anchors.CoinLabelWidth > 0f);
    }
}
