/*
 * Runs the fever as a timeline that OnUpdate advances: the belt rests, runs while the slider
 * counts down, then rests again before a NormalState is requested. OnStart sets up the playfield
 * and stamps the first time; two flags tell OnUpdate which stretch it is in, and both rests last
 * LaneStopsTimeWhenFeverStart. OnGenerateBox supplies all-colour boxes meanwhile, and OnExit logs
 * the score gained and gives the slider back to its animator. SetFeverEffect is static and fades
 * the visuals on tweens of their own, apart from that timeline.
 */
using QTX_Data;
using Zorvane.App;
using Zorvane.Engine;
using Zorvane.Engine.UI;
using Zorvane.Framework;
using Zorvane.Boxes;
using Zorvane.Interface;
using Zorvane.Lanes;
using Zorvane.Levels;
using Zorvane.Progress;
using Zorvane.Scoring;
using Zorvane.Services;

namespace Zorvane.Rules;

/// <summary>
/// The fever: every box turns all-colour, the belt stops, runs fast for <see cref="GameData.FeverTime"/>, stops
/// again while the boxes turn back, and play returns to normal. All times are game time.
/// </summary>
public sealed class FeverState : IGameState
{
    public const string EnterFeverEvent = "enter_fever";
    public const string ExitFeverEvent = "exit_fever";
    public const string AcquiredScoreParameter = "aquired_score";
    public const float BoardFadeSeconds = 0.3f;
    public const float InterfaceFadeSeconds = 0.2f;

    /// <summary>
    /// Stamped on entry and again when the belt starts, so FeverTime counts from the belt's start
    /// and leaves out the opening rest.
    /// </summary>
    private float _feverStartTime;
    private float _feverExitTime;
    /// <summary>
    /// Score on entry; OnExit subtracts it, so 1200 here and 1950 at the exit log 750.
    /// </summary>
    private long _prevScore;
    private bool _isStartSequence;
    private bool _isFinishedSequence;

    private static float now => (float)(World.Active?.Clock.Time ?? 0d);

    public bool IsStartSequence => _isStartSequence;
    public bool IsFinishedSequence => _isFinishedSequence;

    public void OnStart()
    {
        // The animator stays off until OnExit because OnUpdate writes the slider's value itself.
        setSliderAnimator(false);
        GlobalGameEvent.ClearCoin.Send();
        GlobalGameEvent.ClearPortal.Send();
        GlobalGameEvent.ClearPlayBox.Send();
        GlobalGameEvent.ClearRandomBox.Send();
        GlobalGameEvent.SwapProduct.Send(new SwapBox(BoxProduct.All, 1));
        GlobalGameEvent.Slowmotion.ForceStop();
        GlobalGameEvent.CheckSlowmotion.ForceStop();
        GlobalGameEvent.HealthCriticalFeedbackLooping.ForceStop();
        GlobalGameEvent.IsPlayable.ForceStart();
        GlobalUIEvent.HideItemSlotGroup.Send();
        LaneContainer.ForceClear();
        LaneContainer.ReserveConvenorBeltSpeedPerSecond = 0f;
        _feverStartTime = now;
        _isStartSequence = true;
        SetFeverEffect(true);
        LevelQueue.SkipLevelForAnotherState();
        AudioManager.Instance?.Play("FeverTransition");
        AudioManager.Instance?.PlayBgm("FeverBGM");
        StatisticsManager.IncreaseValue(StatisticsType.EnterFever, 1);
        AnalyticsManager.LogEvent(EnterFeverEvent);
        _prevScore = ScoreContainer.score;
    }

    public void OnUpdate()
    {
        var t = now;
        var game = GameData.Instance;
        // Restamping the start gives the run its full length: with a rest of 1 s and a FeverTime
        // of 8 s, the closing rest begins about 9 s after entry.
        if (_isStartSequence && t >= _feverStartTime + game.LaneStopsTimeWhenFeverStart)
        {
            _feverStartTime = t;
            LaneContainer.ReserveConvenorBeltSpeedPerSecond = LaneData.Instance.FeverConvenorBeltSpeedPerSecond;
            _isStartSequence = false;
        }
        // Returning here keeps the end check below from running again, so _feverExitTime is
        // stamped once and the closing rest can elapse.
        if (_isFinishedSequence)
        {
            if (t >= _feverExitTime + game.LaneStopsTimeWhenFeverStart) GlobalGameEvent.ChangeGameState.Send(new NormalState());
            return;
        }
        if (t >= _feverStartTime + game.FeverTime)
        {
            _isFinishedSequence = true;
            _feverExitTime = t;
            LaneContainer.ReserveConvenorBeltSpeedPerSecond = 0f;
            GlobalGameEvent.SwapMatchProductBoxes.Send();
            return;
        }
        // Falls from 1 towards 0: 2 s into a FeverTime of 8 s gives 0.75. The test above zero
        // guards the division.
        if (!_isStartSequence && t < _feverStartTime + game.FeverTime && game.FeverTime > 0f)
            setSliderValue(1f - (t - _feverStartTime) / game.FeverTime);
    }

    /// <summary>
    /// One product draw serves all three lanes, while each lane draws for itself whether it gets a
    /// box, so a row may hold three, fewer or none. A grid that is not resetable gets nothing, and
    /// verticalOffset is not used.
    /// </summary>
    public void OnGenerateBox(bool isResetableGrid, float verticalOffset)
    {
        if (!isResetableGrid) return;
        var random = CatalogueRandom.Uniform;
        var product = random.Range(0, 3) == 0 ? BoxProduct.Long_All : BoxProduct.All;
        var boxes = BoxManager.Instance;
        foreach (var lane in (ReadOnlySpan<LanePosition>)[LanePosition.Left, LanePosition.Center, LanePosition.Right])
            if (random.Range(0, 2) == 1) boxes?.AddBoxOnLane(product, lane, 0, false, null);
    }

    public void OnExit()
    {
        // The gauge has to be emptied below, since FeverChecker requests a new fever whenever
        // normal play finds it full.
        setSliderAnimator(true);
        ScoreContainer.ClearFever();
        LaneContainer.ForceClear();
        LaneContainer.ReserveConvenorBeltSpeedPerSecond = 0f;
        SetFeverEffect(false);
        StatisticsManager.Instance?.FinishFever();
        GlobalUIEvent.ShowGameItemSlotGroup.Send();
        AnalyticsManager.LogEvent(ExitFeverEvent, AcquiredScoreParameter, ScoreContainer.score - _prevScore);
    }

    public void OnRecvMessage(string message) { }

    public GameStateType GetGameStateType() => GameStateType.Fever;

    private static void setSliderAnimator(bool enabled)
    {
        if (UIFinder.Instance?.FeverSlider?.GetComponent<UIDelaySlideAnimator>() is { } animator) animator.Enabled = enabled;
    }

    private static void setSliderValue(float value)
    {
        if (UIFinder.Instance?.FeverSlider is { } slider) slider.Value = value;
    }

    /// <summary>
    /// Shared scratch list of SetFeverEffect, so it is cleared before each fill.
    /// </summary>
    private static readonly List<SpriteRenderer> _sprites = [];

    /// <summary>Fades the fever backdrop and the interface's fever object in or out.</summary>
    public static void SetFeverEffect(bool on)
    {
        if (World.Active is not { } world) return;
        var tweens = world.Tweens();
        if (FeverStaticObjectFinder.Instance?.Fever is { } board)
        {
            if (on) board.SetActive(true);
            _sprites.Clear();
            board.GetComponentsInChildren(_sprites, includeInactive: true);
            foreach (var sprite in _sprites)
            {
                // An earlier fade still running would go on writing this alpha, so it is killed
                // before the sprite is put at its starting value, 0 to show and 1 to hide.
                tweens.KillTweensOf(sprite);
                sprite.Color = Color.White with { A = on ? 0f : 1f };
                var fade = tweens.To(sprite, static s => ((SpriteRenderer)s).Color.A,
                    static (s, a) => { var r = (SpriteRenderer)s; r.Color = r.Color with { A = a }; }, on ? 1f : 0f, BoardFadeSeconds);
                // Each sprite's fade switches the board off; they share one duration, so the
                // repeats change nothing.
                if (!on) fade.OnComplete(() => board.SetActive(false));
            }
            // Without sprites there is no fade whose end could switch the board off.
            if (!on && _sprites.Count == 0) board.SetActive(false);
        }
        if (UIFinder.Instance?.Fever is { } ui)
        {
            var group = ui.GetComponent<CanvasGroup>();
            if (on)
            {
                ui.SetActive(true);
                if (group != null) group.Alpha = 0f;
            }
            // Without a CanvasGroup there is no alpha to fade, so the object is switched on or off
            // at once.
            if (group == null)
            {
                if (!on) ui.SetActive(false);
                return;
            }
            tweens.KillTweensOf(group);
            var fade = tweens.To(group, static g => ((CanvasGroup)g).Alpha, static (g, a) => ((CanvasGroup)g).Alpha = a, on ? 1f : 0f, InterfaceFadeSeconds);
            if (!on) fade.OnComplete(() => ui.SetActive(false));
        }
    }
}
