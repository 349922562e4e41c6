/*
 * Runs a revive offer from Show to one of two ends: revive, which sends ReviveState, or giveUp,
 * which sends GameOverState; both slide the panel out through Hide. Awake comes first, as it finds
 * the widgets, binds the buttons and subscribes Show to its event. Update runs the countdown while
 * _timerRoutine is true, and _decided and _isTimeout keep a settled offer from being answered
 * again by a button. _seq holds the current slide, which is killed before another one is built.
 */
using QTX_Data;
using Zorvane.Engine;
using Zorvane.Engine.UI;
using Zorvane.Framework;
using Zorvane.Platform;
using Zorvane.Rules;
using Zorvane.Scoring;
using Zorvane.Services;
using Zorvane.Progress;

namespace Zorvane.Interface;

/// <summary>
/// The revive offer: on <see cref="GlobalGameEvent.onTryAdRevive"/> slides in with a six-second real-time countdown
/// and offers a revive for a rewarded ad (when one is ready) or for coins. Watching the ad to the end or paying
/// revives with full health; cancelling, the countdown running out, an ad that cannot show, is skipped, fails or
/// errs, and too few coins end the run. Once the offer is decided its buttons do nothing until it shows again.
/// </summary>
public sealed class UITryRevival : Component
{
    public const string PanelShadowPath = "PanelShadow";
    public const string PanelPath = "TryRevival";
    public const string SliderPath = "TryRevival/TryRevivalPopup/Timer/Slider";
    public const string AdGroupPath = "TryRevival/TryRevivalPopup/ButtonGroup";
    public const string AdCancelPath = "TryRevival/TryRevivalPopup/ButtonGroup/CancelButton";
    public const string AdButtonPath = "TryRevival/TryRevivalPopup/ButtonGroup/AdButton";
    public const string CoinGroupPath = "TryRevival/TryRevivalPopup/CoinButtonGroup";
    public const string CoinCancelPath = "TryRevival/TryRevivalPopup/CoinButtonGroup/CancelButton";
    public const string CoinConfirmPath = "TryRevival/TryRevivalPopup/CoinButtonGroup/ConfirmButton";
    public const string CoinLabelPath = "TryRevival/TryRevivalPopup/CoinButtonGroup/ConfirmButton/Text";
    public const string AdReviveEvent = "ad_revive";
    public const string CoinReviveEvent = "coin_revive";
    public const float ShadowAlpha = 61f / 255f;
    public const float InactiveLabelAlpha = 150f / 255f;

    // Tuning, authored by the scene.
    public float _movementDuration = 0.35f;
    public float _shdowFadeDuration = 0.3f;
    public float _shdowDelay = 0.1f;
    public Ease _movementShowEase = Ease.OutCubic;
    public Ease _movementHideEase = Ease.InCubic;

    private Slider? _slider;
    private float _beginTime;
    private float _width;
    /// <summary>
    /// True after every give-up, a cancel included, and not only when time runs out; onAdFinished
    /// also reads it, to drop a result that arrives after the offer was given up.
    /// </summary>
    private bool _isTimeout;
    private Sequence _seq;
    /// <summary>
    /// True while Update counts down. Pressing the ad or coin button clears it, and only the next
    /// Show sets it again.
    /// </summary>
    private bool _timerRoutine;
    private readonly float _duration = 6f;

    // Set when coins are paid or an ad is accepted, and on giving up: the buttons wait for the next show.
    private bool _decided;

    private GameObject? _shadowObject;
    private Image? _shadow;
    private RectTransform? _panel;
    private CanvasGroup? _panelGroup;
    private GameObject? _adGroup;
    private GameObject? _coinGroup;
    private Button? _coinConfirm;
    private Text? _coinLabel;

    private Action? _onTryAdRevive;
    private Action? _hidden;
    private Action? _adStarted;
    private Action<ShowAdsResult>? _adFinished;
    private Action<ShowAdsError>? _adError;

    public bool IsShowing => _panel is { GameObject.ActiveSelf: true };
    public bool IsTimeout => _isTimeout;
    public bool IsCounting => _timerRoutine;
    public float Remaining => _slider?.Value ?? 0f;

    private static float realNow => (float)(World.Active?.Clock.RealTime ?? 0d);

    protected override void Awake()
    {
        _slider = GameObject.Find(SliderPath)?.GetComponent<Slider>();
        _shadowObject = GameObject.Find(PanelShadowPath);
        _shadow = _shadowObject?.GetComponent<Image>();
        _panel = GameObject.Find(PanelPath)?.GetComponent<RectTransform>();
        _panelGroup = _panel?.GetComponent<CanvasGroup>();
        _adGroup = GameObject.Find(AdGroupPath);
        _coinGroup = GameObject.Find(CoinGroupPath);
        _coinConfirm = GameObject.Find(CoinConfirmPath)?.GetComponent<Button>();
        _coinLabel = GameObject.Find(CoinLabelPath)?.GetComponent<Text>();
        // The hidden panel is parked at minus this width, one canvas to the left; 1080 stands in
        // when there is no parent canvas.
        _width = GetComponentInParent<Canvas>()?.ReferenceWidth ?? 1080f;

        _onTryAdRevive = Show;
        // Runs when the slide out completes. Switching the objects off in Hide itself would cut
        // the animation short.
        _hidden = () =>
        {
            _seq = default;
            _shadowObject?.SetActive(false);
            _panel?.GameObject.SetActive(false);
        };
        _adStarted = static () => { };
        _adFinished = onAdFinished;
        // An ad can report an error after onAd has set _decided, so this goes straight to giveUp,
        // which does not test that flag.
        _adError = _ => giveUp();

        bind(CoinCancelPath, onCancel);
        bind(AdCancelPath, onCancel);
        bind(AdButtonPath, onAd);
        bind(CoinConfirmPath, onCoin);

        if (_panel != null)
        {
            _panel.AnchoredX = -_width;
            _panel.GameObject.SetActive(false);
        }
        _shadowObject?.SetActive(false);
        GlobalGameEvent.onTryAdRevive.AddListener(_onTryAdRevive);
    }

    protected override void OnDestroy()
    {
        if (_onTryAdRevive != null) GlobalGameEvent.onTryAdRevive.RemoveListener(_onTryAdRevive);
        // The completion callbacks reach into this component, so the slide must not outlive it.
        _seq.Kill();
    }

    private void bind(string path, Action action)
    {
        if (GameObject.Find(path)?.GetComponent<Button>() is not { } button) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    public void Show()
    {
        _isTimeout = false;
        _decided = false;
        _beginTime = realNow;
        if (_slider != null) _slider.Value = 1f;
        _shadowObject?.SetActive(true);
        _panel?.GameObject.SetActive(true);
        if (_panelGroup != null) _panelGroup.Alpha = 0f;
        if (_shadow != null) _shadow.Color = Color.Black.WithAlpha(0f);
        // A slide out left from the last offer would otherwise reach _hidden and switch off the
        // panel just activated.
        _seq.Kill();

        var seq = World.Tweens().Sequence();
        if (_shadow != null) seq.Insert(_shdowDelay, _shadow.AlphaTo(ShadowAlpha, _shdowFadeDuration));
        if (_panel != null) seq.Join(_panel.AnchoredXTo(0f, _movementDuration).SetEase(_movementShowEase));
        if (_panelGroup != null) seq.Join(_panelGroup.AlphaTo(1f, _movementDuration));
        // The slide uses real time like the countdown, so the two stay in step whatever the speed
        // of game time.
        seq.SetRealTime().SetTarget(this).OnComplete(() => _seq = default);
        _seq = seq;

        var adReady = AdsManager.IsRewardReady();
        _adGroup?.SetActive(adReady);
        _coinGroup?.SetActive(!adReady);
        // Coins matter only when no ad is ready: at a price of 100, a player with 80 gets a
        // disabled confirm button and a dimmed label, and one with exactly 100 can pay.
        var affordable = adReady || CacheStorage.Coin >= GameData.Instance.ReviveCoin;
        if (_coinConfirm != null) _coinConfirm.Interactable = affordable;
        if (_coinLabel != null) _coinLabel.Alpha = affordable ? 1f : InactiveLabelAlpha;
        _timerRoutine = true;
    }

    protected override void Update()
    {
        if (!_timerRoutine) return;
        var now = realNow;
        // With 1.5 s of the 6 gone the slider shows 1 - 1.5 / 6 = 0.75; at exactly 6 s the test
        // fails and the offer is given up.
        if (_beginTime + _duration > now)
        {
            if (_slider != null) _slider.Value = MathF.Max(0f, 1f - (now - _beginTime) / _duration);
            return;
        }
        _timerRoutine = false;
        giveUp();
    }

    private void onCancel()
    {
        if (_decided) return;
        giveUp();
    }

    private void onAd()
    {
        // Stopped before the ad opens, or the countdown would end the run while the ad plays.
        _timerRoutine = false;
        if (_isTimeout || _decided) return;
        // Any other code means that the ad did not start, so the run ends here. After a successful
        // start the outcome arrives later through the callbacks.
        if (AdsManager.ShowRewardAds(_adStarted, _adFinished, _adError) != AdsError.SUCCESS)
        {
            giveUp();
            return;
        }
        _decided = true;
    }

    private void onAdFinished(ShowAdsResult result)
    {
        if (_isTimeout) return;
        if (result == ShowAdsResult.SUCCESS)
        {
            revive();
            AnalyticsManager.LogEvent(AdReviveEvent);
        }
        else giveUp();
    }

    private void onCoin()
    {
        _timerRoutine = false;
        if (_isTimeout || _decided) return;
        // Price and balance are read again at the press, because the button's state dates from
        // Show.
        var cost = GameData.Instance.ReviveCoin;
        if (CacheStorage.Coin < cost)
        {
            giveUp();
            return;
        }
        // Set before the payment, so another press while the panel slides out returns early and
        // cannot charge twice.
        _decided = true;
        PlayerStorage.Coin = CacheStorage.Coin - cost;
        ScoreContainer.SyncCoin();
        revive();
        AnalyticsManager.LogEvent(CoinReviveEvent);
    }

    private void revive()
    {
        // Reached from both the ad and the coin path, so a revive paid with coins raises this
        // count too.
        ScoreContainer.IncreaseAdCount();
        GlobalGameEvent.ChangeGameState.Send(new ReviveState(ReviveState.FullHealth));
        Hide();
    }

    private void giveUp()
    {
        // Both flags are set before the state change is sent, so whatever that change triggers
        // already finds the offer closed.
        _isTimeout = true;
        _decided = true;
        Hide();
        GlobalGameEvent.ChangeGameState.Send(new GameOverState());
    }

    public void Hide()
    {
        // Needed for a cancel, which arrives with the countdown still running; Update would
        // otherwise give up a second time.
        _timerRoutine = false;
        _seq.Kill();
        var seq = World.Tweens().Sequence();
        if (_shadow != null) seq.Join(_shadow.AlphaTo(0f, _shdowFadeDuration * 0.5f));
        // Fading takes half as long as sliding, 0.175 s against 0.35 s by default, so the panel is
        // invisible before it has fully left.
        if (_panelGroup != null) seq.Join(_panelGroup.AlphaTo(0f, _movementDuration * 0.5f));
        if (_panel != null) seq.Join(_panel.AnchoredXTo(-_width, _movementDuration).SetEase(_movementHideEase));
        seq.SetRealTime().SetTarget(this).OnComplete(_hidden);
        _seq = seq;
    }
}
