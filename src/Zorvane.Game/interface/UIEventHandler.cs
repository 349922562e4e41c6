/*
 * Registers listeners on the static interface events once, in Awake, and from then on acts only
 * when one of those events fires. Handlers look up UIFinder.Instance and its anchors at that
 * moment, so an anchor that is not set skips its visual step instead of throwing. Boards share one
 * pair of fade helpers that replace each other's running tween. The cover keeps its state in two
 * events: InitialCoverClosed chooses between appearing at once and sliding in, and ShowingCover
 * signals that the screen is fully covered.
 */
using QTX_Data;
using Zorvane.App;
using Zorvane.Engine;
using Zorvane.Engine.UI;
using Zorvane.Framework;
using Zorvane.Platform;
using Zorvane.Services;
using Zorvane.Tutorials;

namespace Zorvane.Interface;

/// <summary>
/// Turns the interface hub into what the player sees: board fades, the cover slide, the best-score banner, the
/// tutorial popups and icon, the waiting overlay, the pause button, the shield timer, the quick-action banner, the
/// screenshot share and the network-error popup. Its listeners live as long as the scene.
/// </summary>
public sealed class UIEventHandler : Component
{
    public const string BestScoreText = "BEST SCORE";
    public const string BestScoreSound = "ShowBestscore";
    public const string PauseButtonTemplate = "UI/UIPauseFloatingButton";
    /// <summary>
    /// Must stay equal to UIFloatingButtonGroup.PauseTag: the group compares this tag to decide
    /// whether to remove the button's own back-key entry as well.
    /// </summary>
    public const string PauseTag = "pause";
    public const float PauseShowDelay = 0.5f;
    public const string ShieldOffTrigger = "Off";
    public const string ShareEvent = "enter_share";
    public const string ServerErrorKey = "$shop.serverError";

    /// <summary>
    /// Limits the missing-template warning to one per component, however often the pause slot is
    /// requested.
    /// </summary>
    private bool _reportedNoPauseButton;
    /// <summary>
    /// Cover tween completions, created on first use and then reused for later slides.
    /// </summary>
    private Action? _coverShown, _coverHidden;

    protected override void Awake()
    {
        AddBoard(GlobalUIEvent.ShowTopboard, static f => f.topboardCanvasGroup, gacha: false);
        AddBoard(GlobalUIEvent.ShowCoin, static f => f.CoinGroup, gacha: false);
        AddBoard(GlobalUIEvent.ShowGachaboard, static f => f.gachaCanvasGroup, gacha: true);
        GlobalUIEvent.ShowBestScore.AddListener(showBestScore);
        GlobalUIEvent.ShowTutorial.AddStartListener(static () => UITutorialPopup.ShowPopup());
        GlobalUIEvent.ShowTutorial.AddStopListener(static () => UITutorialPopup.HidePopup());
        GlobalUIEvent.ShowTutorialTextPopup.AddListener(static text => UITutorialTextPopup.ShowPopup(text));
        GlobalUIEvent.HideTutorialTextPopup.AddListener(static () => UITutorialTextPopup.HidePopup());
        GlobalUIEvent.ShowTutorialIcon.AddStartListener(static () => UIFinder.Instance?.tutorialIcon?.GameObject.SetActive(true));
        GlobalUIEvent.ShowTutorialIcon.AddStopListener(static () => UIFinder.Instance?.tutorialIcon?.GameObject.SetActive(false));
        GlobalUIEvent.ShowLoading.AddStartListener(static () => UIFinder.Instance?.storeLoadingPopup?.SetActive(true));
        GlobalUIEvent.ShowLoading.AddStopListener(static () => UIFinder.Instance?.storeLoadingPopup?.SetActive(false));
        GlobalUIEvent.ShowPauseSlot.AddStartListener(showPauseSlot);
        // Clears the whole right-hand group, not just the button tagged "pause".
        GlobalUIEvent.ShowPauseSlot.AddStopListener(static () => GlobalUIEvent.ClearRightGroup.Send());
        GlobalUIEvent.ShowCover.AddStartListener(coverIn);
        GlobalUIEvent.ShowCover.AddStopListener(coverOut);
        GlobalUIEvent.ShowShieldTimer.AddStartListener(static () => UIFinder.Instance?.ShieldTimer?.GameObject.SetActive(true));
        // Stopping only fires the animator trigger; the timer object is not deactivated here,
        // unlike the tutorial icon and the loading overlay.
        GlobalUIEvent.ShowShieldTimer.AddStopListener(static () => UIFinder.Instance?.ShieldTimer?.SetTrigger(ShieldOffTrigger));
        GlobalUIEvent.QuickActionFeedback.AddListener(static count => UIFinder.Instance?.quickactionFeedback?.Quick(count));
        // The analytics event is logged even when no share camera is set.
        GlobalUIEvent.ShowShare.AddListener(static share =>
        {
            UIFinder.Instance?.shareCamera?.Share(share);
            AnalyticsManager.LogEvent(ShareEvent);
        });
        GlobalUIEvent.ShowNetworkErrorPopup.AddListener(static () =>
            UIImageTextConfirmPopup.ShowPopup(GamePlatform.Localization.GetTranslation(ServerErrorKey), PopupImageData.Instance.IconError, null));
        // Unlike the listeners above, this runs right now, so UIFinder.Instance and its camera
        // must already exist during this Awake or nothing is installed.
        UIFinder.Instance?.shareCamera?.Install();
    }

    private static void AddBoard(Activity activity, Func<UIFinder, CanvasGroup?> pick, bool gacha)
    {
        // The board is picked again on each event, so nothing is held from registration time.
        activity.AddStartListener(() => { if (UIFinder.Instance is { } f && pick(f) is { } group) fadeIn(group, gacha); });
        activity.AddStopListener(() => { if (UIFinder.Instance is { } f && pick(f) is { } group) fadeOut(group, gacha); });
    }

    private static void fadeIn(CanvasGroup group, bool gacha)
    {
        var tweens = group.World.Tweens();
        // Without this, a fade-out still running would reach its completion and deactivate the
        // board just shown. The new fade continues from the current alpha.
        tweens.KillTweensOf(group);
        group.GameObject.SetActive(true);
        group.AlphaTo(1f, AnimationParamData.Instance.SceneMovementDuration).OnComplete(() => group.Alpha = 1f);
        if (gacha) group.GameObject.GetComponent<UIGachaInfo>()?.Show();
    }

    private static void fadeOut(CanvasGroup group, bool gacha)
    {
        var tweens = group.World.Tweens();
        tweens.KillTweensOf(group);
        group.GameObject.SetActive(true);
        // The object stays active until the fade ends, so the board remains visible while its
        // alpha falls.
        group.AlphaTo(0f, AnimationParamData.Instance.SceneMovementDuration).OnComplete(() => group.GameObject.SetActive(false));
        if (gacha) group.GameObject.GetComponent<UIGachaInfo>()?.Hide();
    }

    private static void showBestScore()
    {
        UIFinder.Instance?.bestScoreCanvasGroup?.GameObject.GetComponent<UISkinInfo>()?.ShowBestScore(BestScoreText, AnimationParamData.Instance.BestscoreDuration);
        // Plays whether or not the banner was found.
        AudioManager.Instance?.Play(BestScoreSound);
    }

    private void showPauseSlot()
    {
        var button = ResourcesLoader.Load(PauseButtonTemplate)?.GetComponent<UIFloatingButton>();
        if (button == null)
        {
            if (!_reportedNoPauseButton) World.Log.Warning($"The template \"{PauseButtonTemplate}\" is not registered: no pause button.");
            _reportedNoPauseButton = true;
            return;
        }
        // The button has to be in the group before the show request, because showing slides in
        // just the entries already listed. With a delay of 0.5, the first waiting button starts
        // after 0.5 s and a second after 0.55 s.
        GlobalUIEvent.AddButtonRightGroupWithTag.Send((button, PauseTag));
        GlobalUIEvent.ShowRightGroup.Send(PauseShowDelay);
    }

    private void coverIn()
    {
        if (UIFinder.Instance?.cover is not { } cover) return;
        if (!GlobalMetaEvent.InitialCoverClosed.Active)
        {
            // Booting: the cover is up from the start, with no slide.
            GlobalUIEvent.ShowingCover.ForceStart();
            cover.GameObject.SetActive(true);
            return;
        }
        cover.GameObject.SetActive(true);
        World.Tweens().KillTweensOf(cover);
        // Starts one width left of the screen; coverOut later leaves to the right. For a width of
        // 1000, x runs from -1000 to 0, then from 0 to 1000.
        cover.AnchoredX = -cover.Width;
        // A stop that comes during the slide-in cancels this completion: the screen is open by then.
        _coverShown ??= static () => { if (GlobalUIEvent.ShowCover.Active) GlobalUIEvent.ShowingCover.ForceStart(); };
        cover.AnchoredXTo(0f, AnimationParamData.Instance.CoverShowDuration)
            .SetEase(Ease.OutQuart).SetRealTime().OnComplete(_coverShown);
    }

    private void coverOut()
    {
        GlobalUIEvent.ShowingCover.ForceStop();
        // Listeners on ShowingCover last for one cover only; code that waits for the next one must
        // register again.
        GlobalUIEvent.ShowingCover.ClearListener();
        // The first stop ends the boot phase, so later covers slide in. It comes before the cover
        // lookup, so the phase ends even when no cover is set.
        if (!GlobalMetaEvent.InitialCoverClosed.Active) GlobalMetaEvent.InitialCoverClosed.ForceStart();
        if (UIFinder.Instance?.cover is not { } cover) return;
        var data = AnimationParamData.Instance;
        _coverHidden ??= () => UIFinder.Instance?.cover?.GameObject.SetActive(false);
        cover.AnchoredXTo(cover.Width, data.CoverHideDuration)
            .SetDelay(data.CoverHideDelayDuration).SetEase(Ease.OutQuart).SetRealTime().OnComplete(_coverHidden);
    }
}
