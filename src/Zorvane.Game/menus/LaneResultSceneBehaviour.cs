/*
 * Runs the result screen from the end of a run until a button or a blank tap changes the game
 * state. Start takes the score, locks the leaving handlers through _isExit, binds the buttons,
 * picks the bonus offer and starts two routines that run side by side: countUp for the score and
 * its popups, activateBlank for the blank tap. Setup must come after Start, because it lifts the
 * lock that Start sets. From then on the first leaving handler to act takes the lock again and
 * sends the next state. Update matters while the free-gift clock is running, and swaps the clock
 * for the gift button when the time is up.
 */
using System.Numerics;
using QTX_Data;
using Zorvane.App;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Input;
using Zorvane.Interface;
using Zorvane.Platform;
using Zorvane.Progress;
using Zorvane.Rules;
using Zorvane.Scoring;
using Zorvane.Services;
using Zorvane.Tutorials;

namespace Zorvane.Menus;

/// <summary>
/// The result scene the game-over state places: the score counts up, a new best gets its badge (and, once a day up
/// to a budget, coins), the last level shows, one bonus button offers the rotating offer, three fixed buttons lead
/// to the skin draw, the leaderboard and the share; after a delay a blank tap returns to the lobby. On the first
/// result the skin tutorial runs: only the skin draw leads away.
/// </summary>
public sealed class LaneResultSceneBehaviour : Component
{
    public const int SkinTutorialId = 5000001;
    public const string ScoreTextPath = "Score/ScoreText";
    public const string ScoreBadgePath = "Score/ScoreBadge";
    public const string LevelPath = "Level";
    public const string LevelTextPath = "Level/LevelText";
    public const string DropTrigger = "Drop";
    public const long BlinkCoins = 1000;
    public const float CountUpDelay = 0.8f;
    public const float CountStep = 0.06f;
    public const int CountSteps = 5;
    public const float FingerDrop = 5f;
    public const float CoinInterval = 0.03f;

    /// <summary>
    /// True while leaving is barred: from Start until Setup, and again once a leaving handler has
    /// acted. A second tap, or a tap on another leaving button, then does nothing.
    /// </summary>
    private bool _isExit;
    private bool _isBestScore;
    private long _score;
    /// <summary>
    /// The best score from before this run. It is kept because countUp measures the reward margin
    /// against it after Start has already stored the new best.
    /// </summary>
    private long _pervBestScore;
    public float badgeSpace = 6f;

    public InteractionEventBehaviour? _blankButton;
    public ObjectButtonBehaviour? _skinButton, _leaderboardButton, _shareButton, _bonusButton;
    public TextMesh? _scoreTitleText, _scoreText, _timerText, _bonusTitleText;
    public SpriteRenderer? _timerSprite;
    public string? _freegiftTimer;
    public BonusButtonInfo[] _bonusButtonInfos = [];
    private GameObject? _tutorialArrow;

    /// <summary>
    /// The handler now subscribed to the bonus button, remembered so that setupBonus can take it
    /// off before it adds another.
    /// </summary>
    private Action? _bonusAction;
    private bool _countingDown;
    /// <summary>
    /// The seconds last written to the clock. The real value is at least 1 while time remains, so
    /// -1 makes the first update write the text.
    /// </summary>
    private long _shownSeconds = -1;
    private Action? _skin, _leaderboard, _share, _blank;

    public bool IsExit => _isExit;
    public bool IsBestScore => _isBestScore;
    public bool CountingDown => _countingDown;
    public GameObject? TutorialArrow => _tutorialArrow;

    private static bool SkinTutorial => GlobalMetaEvent.SkinTutorialProcessing.Active;

    /// <summary>The leaving buttons come alive: the belt has carried the scene in.</summary>
    public void Setup() => _isExit = false;

    /// <summary>
    /// Removes the tutorial finger. Clearing the field lets this run twice without harm, as onSkin
    /// calls it before it sends the next state.
    /// </summary>
    public void OnExit()
    {
        _tutorialArrow?.Destroy();
        _tutorialArrow = null;
    }

    protected override void Start()
    {
        if (_scoreTitleText != null) _scoreTitleText.Text = translate("$title.score");
        // Active until the tutorial id is stored, which happens when the welcome popup is
        // confirmed. While it is active, leave() refuses and the skin draw is the way out.
        if (!PlayerStorage.HasTutorial(SkinTutorialId)) GlobalMetaEvent.SkinTutorialProcessing.ForceStart();
        _isExit = true;
        _score = ScoreContainer.realScore;
        _pervBestScore = CacheStorage.Score;
        // A tie is not a new best: the score must be strictly higher.
        _isBestScore = _score > _pervBestScore;
        if (_isBestScore) PlayerStorage.Score = _score;

        bind(_skinButton, _skin ??= onSkin);
        bind(_leaderboardButton, _leaderboard ??= onLeaderboard);
        bind(_shareButton, _share ??= onShare);
        // Has to stay ahead of chooseBonus, which subscribes the offer's handler to this same
        // button.
        _bonusButton?.ClearClickEvent();
        if (CacheStorage.Coin >= BlinkCoins) _skinButton?.PlayAnimation();

        var levelTag = GlobalGameEvent.LastEnterLevelTag.Get();
        // A tag such as "Level 12" shows as "12", since the row has its own title; a tag without
        // "Level " shows unchanged. With an empty tag the text is left as built.
        if (!string.IsNullOrEmpty(levelTag) && GameObject.Find(LevelTextPath)?.GetComponent<TextMesh>() is { } levelText)
            levelText.Text = levelTag.Contains("Level ", StringComparison.Ordinal) ? levelTag.Replace("Level ", "", StringComparison.Ordinal) : levelTag;
        // Level 0 hides the parent object, so the title and the number disappear together.
        if (GlobalGameEvent.LastEnterLevel.Get() == 0) GameObject.Find(LevelPath)?.SetActive(false);
        GameObject.Find(ScoreBadgePath)?.SetActive(false);
        // The kit's text meshes draw without a stencil, so the texts need no mask setting to show over the plates.

        chooseBonus();
        AudioManager.Instance?.Play("Result/FanfareJingle");
        AudioManager.Instance?.Play("Result/Firecracker");
        StartRoutine(activateBlank());
        StartRoutine(countUp());
    }

    protected override void Update()
    {
        if (!_countingDown) return;
        // Both times are in ticks. The due time is read again each frame, so a change to it while
        // the clock runs is followed.
        var remaining = CacheStorage.FreegiftTime - TimeUtil.NowTicks();
        if (remaining <= 0)
        {
            _countingDown = false;
            // The offer's title already reads as the free gift from chooseBonus, so the button and
            // its handler are all that change here.
            setupBonus(onFreegift, ResultBonusButtonType.FreeGift);
            return;
        }
        // Adding one second less a tick before the integer division rounds up: 1 tick left gives
        // 1, exactly one second gives 1, and one second plus a tick gives 2.
        var seconds = (remaining + TimeUtil.TicksPerSecond - 1) / TimeUtil.TicksPerSecond;
        if (seconds == _shownSeconds || _timerText == null) return;
        _shownSeconds = seconds;
        // Whole seconds rounded up: the clock shows 00:00:01 until the gift is due.
        _timerText.Text = TimeSpan.FromSeconds(seconds).ToString(@"hh\:mm\:ss", System.Globalization.CultureInfo.InvariantCulture);
    }

    private void chooseBonus()
    {
        var type = ResultBonus.PopBonusType();
        // Enough tutorial suggestions override whatever the rotation gave. The Tutorial case then
        // resets the count to 0, so the next results go back to the rotation until the count is
        // reached again.
        if (GlobalMetaEvent.TutorialSuggenstionCount.Get() >= GameData.Instance.TutorialTrySuggenstionCount) type = ResultBonusButtonType.Tutorial;
        switch (type)
        {
            case ResultBonusButtonType.FreeGift: bonus("$title.freegift", onFreegift, type, pop: true); break;
            case ResultBonusButtonType.Tutorial:
                bonus("$title.tutorial", onTutorial, type, pop: false);
                GlobalMetaEvent.TutorialSuggenstionCount.Set(0);
                break;
            case ResultBonusButtonType.Skin: bonus("$title.getskin", onSkin, type, pop: false); break;
            case ResultBonusButtonType.Shop: bonus("$title.gostore", onShop, type, pop: true); break;
            case ResultBonusButtonType.Cloud: bonus("$title.cloudsave", onCloud, type, pop: true); break;
            case ResultBonusButtonType.AdCoinBonus: bonus("$title.getcoin", onAdCoin, type, pop: true); break;
            // There is no button to press yet, so this case sets the title itself and shows the
            // clock in place of the button.
            case ResultBonusButtonType.FreeGiftTimer:
                if (_bonusTitleText != null) _bonusTitleText.Text = translate("$title.freegift");
                ResultBonus.Pop();
                startCountdown();
                break;
        }
    }

    private void bonus(string titleKey, Action action, ResultBonusButtonType type, bool pop)
    {
        if (_bonusTitleText != null) _bonusTitleText.Text = translate(titleKey);
        setupBonus(action, type);
        if (pop) ResultBonus.Pop();
    }

    /// <summary>
    /// Gives the bonus button one handler and one look. It serves both the first choice and the
    /// change from clock to gift, so it also shows the button and hides the clock.
    /// </summary>
    private void setupBonus(Action action, ResultBonusButtonType type)
    {
        if (_bonusButton == null) return;
        if (_bonusAction != null) _bonusButton.onClicked -= _bonusAction;
        _bonusAction = action;
        _bonusButton.onClicked += action;
        _bonusButton.GameObject.SetActive(true);
        _timerText?.GameObject.SetActive(false);
        _timerSprite?.GameObject.SetActive(false);
        // The first entry for the offer wins. If none matches, the button keeps the state it had.
        foreach (var info in _bonusButtonInfos)
        {
            if (info.bonusButtonType != type) continue;
            _bonusButton.buttonState = info.bonusButton;
            break;
        }
        _bonusButton.Refresh();
    }

    private void startCountdown()
    {
        _bonusButton?.GameObject.SetActive(false);
        _timerText?.GameObject.SetActive(true);
        if (_timerSprite != null)
        {
            _timerSprite.GameObject.SetActive(true);
            _timerSprite.SpriteName = _freegiftTimer;
        }
        _countingDown = true;
    }

    /// <summary>
    /// Waits 0.8 s, counts up in five steps of 0.06 s, then settles the badge and the popups. The
    /// order matters: the badge is placed by the width of the final text.
    /// </summary>
    private IEnumerator<Wait> countUp()
    {
        var text = GameObject.Find(ScoreTextPath)?.GetComponent<TextMesh>();
        yield return Wait.Seconds(CountUpDelay);
        // The shared score can be cleared here because Start copied it into _score.
        ScoreContainer.ClearScore();
        // Integer division drops the remainder: 1234 gives steps of 246 and ends on 1230, and a
        // score below 5 stays at 0. The exact score is therefore written after the loop.
        var step = _score / CountSteps;
        var shown = 0L;
        for (var i = 0; i < CountSteps; i++)
        {
            shown += step;
            if (text != null) text.Text = shown.ToString(System.Globalization.CultureInfo.InvariantCulture);
            AudioManager.Instance?.Play("Result/ScoreCount");
            yield return Wait.Seconds(CountStep);
        }
        if (text != null) text.Text = _score.ToString(System.Globalization.CultureInfo.InvariantCulture);

        if (_isBestScore && GameObject.Find(ScoreBadgePath) is { } badge)
        {
            badge.SetActive(true);
            var p = badge.Transform.LocalPosition;
            var half = text != null ? TextMeshExtensions.GetWidth(text) / 2f : 0f;
            // The text is centred on the same parent, so half its width plus badgeSpace puts the
            // badge past its right end: a width of 30 gives x = 15 + 6 = 21.
            badge.Transform.LocalPosition = new Vector3(badgeSpace + half, p.Y, p.Z);
            badge.GetComponent<Animator>()?.SetTrigger(DropTrigger);
            // Coins need a lead of at least the interval over the old best: with an interval of 50
            // and an old best of 100, 149 earns the badge alone and 150 the coins too. The
            // tutorial is left out because it shows its own popup below.
            if (!SkinTutorial && CacheStorage.DailyBestCoinCount != 0 && _score - GameData.Instance.BestscoreRewardInterval >= _pervBestScore)
            {
                UIRewardPopup.ShowPopup(translate("$title.newrecord"), static () => fireReward(RewardType.BestScore, UIRewardPopup.GetRewardPosition()));
                // The day's budget is spent when the popup is shown, not when it is confirmed.
                CacheStorage.DailyBestCoinCount--;
            }
        }
        if (SkinTutorial) UIRewardPopup.ShowPopup(translate("$title.welcome"), welcomeConfirmed);
    }

    private void welcomeConfirmed()
    {
        // Stored on confirmation, so a player who goes to the skin draw without confirming gets
        // the tutorial again on a later result.
        PlayerStorage.AddTutorial(SkinTutorialId, true);
        fireReward(RewardType.Welcome, UIRewardPopup.GetRewardPosition());
        if (_bonusButton == null) return;
        var p = _bonusButton.Transform.Position;
        _tutorialArrow = TutorialUtil.CreateTouchFinger(p.X, p.Y - FingerDrop);
    }

    private static void fireReward(RewardType type, Vector2 from)
    {
        if (RewardDataGroup.Instance.GetRewardData(type, RewardCategory.Coin) is not { } reward || World.Active is not { } world) return;
        // The upper bound of Range is exclusive for whole numbers, so the + 1 lets reward.max
        // itself be drawn.
        var coins = world.Random.Range(reward.min, reward.max + 1);
        ScoreEffectManager.Instance?.FireCoinProjectiles(from, coins, true, CoinInterval);
    }

    private IEnumerator<Wait> activateBlank()
    {
        // The blank area has no handler until this delay has passed, which keeps a tap left over
        // from play from closing the result at once.
        yield return Wait.RealSeconds(GameData.Instance.DelayGameResultTouchActivation);
        if (_blankButton == null) yield break;
        _blankButton.ClearClickEvent();
        _blankButton.onClicked += _blank ??= onBlank;
    }

    // The leaving handlers act once, after arrival, and never during the skin tutorial.
    private bool leave()
    {
        if (_isExit || SkinTutorial) return false;
        _isExit = true;
        return true;
    }

    private void onBlank()
    {
        if (!leave()) return;
        // EmptyState.OnStart reads and clears this flag to try a random skin change, so it must be
        // set before the state is sent.
        GlobalMetaEvent.ReservedChangedSkin.Set(true);
        GlobalGameEvent.ChangeGameState.Send(new EmptyState());
    }

    private void onFreegift()
    {
        if (!leave()) return;
        ResultBonus.Pop();
        GlobalGameEvent.ChangeGameState.Send(new FreegiftState());
    }

    private void onTutorial()
    {
        if (!leave()) return;
        GlobalMetaEvent.ResetTutorial.Send();
        GlobalGameEvent.ChangeGameState.Send(new GameStartState());
    }

    private void onShop()
    {
        if (!leave()) return;
        GlobalGameEvent.ChangeGameState.Send(new ShopState());
    }

    private void onCloud()
    {
        if (!leave()) return;
        var settings = new SettingState();
        // The request is placed on the state before it is sent, so that it is there when the state
        // starts.
        settings.ReserveOpenCloud();
        GlobalGameEvent.ChangeGameState.Send(settings);
    }

    /// <summary>
    /// Serves the fixed skin button and the Skin offer. It checks _isExit directly instead of
    /// calling leave(), which would refuse during the skin tutorial.
    /// </summary>
    private void onSkin()
    {
        if (_isExit) return;
        _isExit = true;
        OnExit();
        GlobalGameEvent.ChangeGameState.Send(new GachaState(GachaType.Skin));
    }

    /// <summary>
    /// The player stays on this screen, so _isExit is left alone; the button is disabled instead to
    /// stop a second request.
    /// </summary>
    private void onAdCoin()
    {
        if (_isExit || SkinTutorial || _bonusButton == null) return;
        _bonusButton.Disable();
        ResultBonus.Pop();
        AdsManager.ShowRewardAds(null, adFinished, null);
    }

    private void adFinished(ShowAdsResult result)
    {
        if (result != ShowAdsResult.SUCCESS || RewardDataGroup.Instance.GetRewardData(RewardType.Ad, RewardCategory.Coin) is not { } reward) return;
        var coins = World.Random.Range(reward.min, reward.max + 1);
        if (_bonusButton != null)
        {
            var p = _bonusButton.Transform.Position;
            ScoreEffectManager.Instance?.FireCoinProjectiles(new Vector2(p.X, p.Y), coins, true, CoinInterval);
        }
        // The interval is in seconds and is turned into ticks. The time is set on a successful ad
        // with reward data, even if there is no button to fire the coins from.
        CacheStorage.AdCoinBonusTime = TimeUtil.NowTicks() + reward.interval * TimeUtil.TicksPerSecond;
        StartRoutine(blinkLater());
    }

    private IEnumerator<Wait> blinkLater()
    {
        yield return Wait.Seconds(1f);
        if (CacheStorage.Coin >= BlinkCoins) _skinButton?.PlayAnimation();
    }

    /// <summary>
    /// Opens the leaderboard without a change of state, so it neither checks nor takes the _isExit
    /// lock.
    /// </summary>
    private static void onLeaderboard()
    {
        if (SkinTutorial) return;
        LaneStartSceneBehaviour.ShowLeaderboard();
    }

    private void onShare()
    {
        if (SkinTutorial || _scoreText == null) return;
        var p = _scoreText.Transform.Position;
        GlobalUIEvent.ShowShare.Send((new Vector2(p.X, p.Y), GameData.Instance.shareScoreScaleFactor));
    }

    private static void bind(ObjectButtonBehaviour? button, Action handler)
    {
        if (button == null) return;
        button.clickEvent ??= new ButtonClickResponse();
        // Removing before adding keeps a single subscription if the same handler is bound again;
        // otherwise one tap would run it twice.
        button.clickEvent.RemoveListener(handler);
        button.clickEvent.AddListener(handler);
    }

    private static string translate(string key) => GamePlatform.Localization.GetTranslation(key);
}
