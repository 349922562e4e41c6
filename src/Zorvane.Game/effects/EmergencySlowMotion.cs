/*
 * Each LateUpdate gathers the unpacked boxes between two heights of the resolution data and adds
 * the health they would bring to the current health rate. A total of zero or less starts the slow
 * motion, or re-aims it when it already runs; a higher total, an empty band or invincibility ends
 * it. Ending goes through the Slowmotion activity, whose stop listener is reset, which restores
 * time, camera and screen effects together. A timed suspension stops both activities, and
 * LateUpdate starts the check again once its time has passed.
 */
using System.Numerics;
using QTX_Data;
using Zorvane.App;
using Zorvane.Boxes;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Lanes;
using Zorvane.Levels;
using Zorvane.Rules;
using Zorvane.Scoring;

namespace Zorvane.Effects;

/// <summary>
/// Watches the boxes about to reach the machine: when packing them would empty the health it slows time, creeps the
/// camera toward them and, with the player's post-processing switch on, adds the blur and the glitch, until the
/// danger passes. Runs while <see cref="GlobalGameEvent.CheckSlowmotion"/> is on.
/// </summary>
public sealed class EmergencySlowMotion : SceneSingleton<EmergencySlowMotion>
{
    public const float ZoomSize = 100f;
    public const float ZoomDuration = 10f;
    public const float ZoomOutDuration = 0.2f;
    public const int GlitchRepetitions = 100;
    public const string ActivationSound = "SlowActivation";

    /// <summary>
    /// Holds the boxes of a single frame: collectFocusingBoxes fills it, average reads it, and
    /// LateUpdate empties it before it ends.
    /// </summary>
    private readonly List<Transform> _focusingBoxes = [];
    private bool _slow;
    /// <summary>
    /// True during a timed suspension only; the game's own pause goes through pauseEffects and
    /// leaves this flag alone.
    /// </summary>
    private bool _pause;
    private double _pauseTime;

    /// <summary>
    /// Outlives the box list because startScreenEffects needs a blur centre on resume too, when no
    /// boxes have been gathered yet.
    /// </summary>
    private Vector2 _focus;
    private Material? _glitchMaterial;
    /// <summary>
    /// The delegates are kept so that OnDestroy removes the very instances that Awake registered.
    /// </summary>
    private Action? _reset;
    private Action? _playActivation;
    private Action<float>? _suspend;
    private Action? _onPause;
    private Action? _onResume;

    public bool IsSlow => _slow;
    public bool IsSuspended => _pause;

    protected override void Awake()
    {
        _reset = reset;
        _playActivation = static () => AudioManager.Instance?.Play(ActivationSound);
        _suspend = suspend;
        _onPause = pauseEffects;
        _onResume = resumeEffects;
        GlobalGameEvent.CheckSlowmotion.AddStopListener(_reset);
        GlobalGameEvent.Slowmotion.AddStopListener(_reset);
        GlobalGameEvent.Slowmotion.AddStartListener(_playActivation);
        GlobalGameEvent.PauseCheckSlowmotion.AddListener(_suspend);
        GlobalGameEvent.onPause.AddListener(_onPause);
        GlobalGameEvent.onResume.AddListener(_onResume);
        GlobalGameEvent.Slowmotion.ForceStop();
    }

    protected override void OnDestroy()
    {
        GlobalGameEvent.CheckSlowmotion.RemoveStopListener(_reset!);
        GlobalGameEvent.Slowmotion.RemoveStopListener(_reset!);
        GlobalGameEvent.Slowmotion.RemoveStartListener(_playActivation!);
        GlobalGameEvent.PauseCheckSlowmotion.RemoveListener(_suspend!);
        GlobalGameEvent.onPause.RemoveListener(_onPause!);
        GlobalGameEvent.onResume.RemoveListener(_onResume!);
        base.OnDestroy();
    }

    protected override void LateUpdate()
    {
        if (_pause)
        {
            if (World.Clock.Time < _pauseTime) return;
            _pause = false;
            GlobalGameEvent.CheckSlowmotion.ForceStart();
        }
        if (!GlobalGameEvent.CheckSlowmotion.Active) return;

        var state = GameStateManager.Instance?.GetGameStateType() ?? GameStateType.None;
        // The Urgent state ends the slow motion only when the level's own pattern is Urgent as
        // well; in other levels the check goes on through that state.
        if (state is GameStateType.PreGameOver or GameStateType.GameOver
            || (state == GameStateType.Urgent && LaneGameContext.Level?.patternType == PatternType.Urgent))
        {
            endSlowMotion();
            return;
        }

        var sum = collectFocusingBoxes();
        // With a health rate of 5 and boxes adding -5 the total is 0, which already counts as
        // danger; -4 leaves 1 and ends the slow motion. The test for an empty list also keeps
        // average from dividing by zero.
        if (ScoreContainer.Invincible || ScoreContainer.healthRate + sum > 0 || _focusingBoxes.Count == 0)
        {
            endSlowMotion();
        }
        else
        {
            _focus = average();
            var zoom = CameraZoomBehaviour.Instance;
            if (_slow)
            {
                // The average shifts as boxes move, enter or leave the band, so zoom and blur are
                // aimed again each frame; while Pausing is on they are left as they are.
                if (!GlobalGameEvent.Pausing.Active)
                {
                    zoom?.ZoomIn(ZoomSize, ZoomDuration, _focus, true);
                    var centre = BlurCentre(_focus);
                    RadialBlurPostProcessEffect.Instance?.SetBlurPos(centre.X, centre.Y);
                }
            }
            else
            {
                TimeManager.Instance?.SetNoramlTime(AnimationParamData.Instance.SlowmotionScaleFactor, true);
                zoom?.ZoomIn(ZoomSize, ZoomDuration, _focus, true);
                startScreenEffects();
                // Set before the activity starts, so that its start listeners already read IsSlow
                // as true; the next frame then takes the branch that only re-aims.
                _slow = true;
                GlobalGameEvent.Slowmotion.ForceStart();
            }
        }
        _focusingBoxes.Clear();
    }

    /// <summary>The blur centre for a world point, from the camera's view at this moment.</summary>
    public static Vector2 BlurCentre(Vector2 p)
    {
        var camera = CameraZoomBehaviour.Instance?.Camera ?? Camera.Main;
        var size = camera?.OrthographicSize ?? ScreenManager.Center.Y;
        var aspect = World.Active?.Screen.Aspect ?? 1f;
        var w = 2f * aspect * size;
        var h = 2f * size;
        // X runs from 0 at the left edge to 2 at the right for a view centred on x = 0, and Y is
        // 0.35 at world height 0. With size 100 and aspect 0.5 the view is 100 by 200, so the
        // point (0, 50) gives (1, 0.85).
        return new Vector2(2f * (p.X + w / 2f) / w, 2f * p.Y / h + 0.35f);
    }

    // The play lanes' rows of the band between the two lines, clamped to the grid; the strict height test picks the boxes.
    private int collectFocusingBoxes()
    {
        var lanes = LaneManager.Instance;
        var rowHeight = LaneData.Instance.VerticalDistance;
        if (lanes == null || rowHeight <= 0f) return 0;
        var layout = ResolutionDataGroup.Instance.nowData;
        var low = layout?.CheckEmergencySlowMotionYPos ?? 0f;
        var high = layout?.CheckEmergencySlowMotionMaxYPos ?? 0f;
        // With rows 50 high, low 120 and high 260, the quotients floor to 2 and 5, so the scan
        // covers the start index plus 2 up to plus 6, one row past the upper line's own.
        var first = Math.Max(0, (int)MathF.Floor(low / rowHeight) + LaneManager.StartPlaygroundVerticalIndex);
        var last = Math.Min(LaneManager.VerticalEndIndex, (int)MathF.Floor(high / rowHeight) + LaneManager.StartPlaygroundVerticalIndex + 1);
        var sum = 0;
        for (var row = first; row <= last; row++)
        for (var lane = LanePosition.Left; lane <= LanePosition.Right; lane++)
        {
            if (lanes[lane, row].lanePositionBehaviour is not { } occupant) continue;
            var obj = occupant.GameObject;
            if (!obj.TryGetComponent<BoxBehaviour>(out var box)) continue;
            if (obj.TryGetComponent<ILaneBox>(out var laneBox) && laneBox.IsPacked) continue;
            var y = obj.Transform.Position.Y;
            // An object found in more than one cell must add its health once only, hence the look
            // into the list.
            if (y <= low || y >= high || _focusingBoxes.Contains(obj.Transform)) continue;
            sum += ScoreManager.CheckMatchBox(box, false).addedHealth;
            _focusingBoxes.Add(obj.Transform);
        }
        return sum;
    }

    private Vector2 average()
    {
        var total = Vector2.Zero;
        foreach (var t in _focusingBoxes)
        {
            var p = t.Position;
            total += new Vector2(p.X, p.Y);
        }
        return total / _focusingBoxes.Count;
    }

    private void startScreenEffects()
    {
        if (!GlobalMetaEvent.PostProcessing.Active) return;
        var a = AnimationParamData.Instance;
        // Loaded on first use and kept; GlitchPostProcessEffect animates a copy, so this material
        // keeps its values between runs.
        _glitchMaterial ??= EffectMaterials.Load(a.SlowmotionGlitchMaterial);
        GlitchPostProcessEffect.Instance?.SetGlitchParam(a.SlowmotionGlitchDuration, a.SlowmotionGlitchInterval, GlitchRepetitions,
            new GlitchSettings(a.SlowmotionGlitchChromAberrAmountMin, a.SlowmotionGlitchChromAberrAmountMax,
                a.SlowmotionRightStripesFillMin, a.SlowmotionRightStripesFillMax, _glitchMaterial));
        var centre = BlurCentre(_focus);
        RadialBlurPostProcessEffect.Instance?.SetBlurParam(a.SlowmotionBlurDuration, a.SlowmotionBlurStrengthMin, a.SlowmotionBlurStrengthMax, centre.X, centre.Y);
    }

    /// <summary>
    /// Does not ask for the post-processing switch, so effects already showing still go off after
    /// the player has turned it off.
    /// </summary>
    private static void stopScreenEffects()
    {
        RadialBlurPostProcessEffect.Instance?.Disable();
        GlitchPostProcessEffect.Instance?.Disable();
    }

    // Stopping the activity resets through its listener; a slow motion shown without it is reset directly.
    private void endSlowMotion()
    {
        if (!_slow) return;
        if (GlobalGameEvent.Slowmotion.Active) GlobalGameEvent.Slowmotion.ForceStop();
        else reset();
    }

    /// <summary>
    /// Also runs when the check activity stops, possibly with nothing slowed, so each step has to
    /// be harmless when repeated.
    /// </summary>
    private void reset()
    {
        _pause = false;
        _slow = false;
        TimeManager.Instance?.SetNoramlTime(1f, true);
        _focusingBoxes.Clear();
        CameraZoomBehaviour.Instance?.ZoomOutOrigin(ZoomOutDuration, true);
        stopScreenEffects();
    }

    private void suspend(float seconds)
    {
        GlobalGameEvent.Slowmotion.ForceStop();
        GlobalGameEvent.CheckSlowmotion.ForceStop();
        // Must follow the two stops: their listener is reset, which clears this flag, and the
        // check would then not be started again.
        _pause = true;
        _pauseTime = World.Clock.Time + seconds;
    }

    private void pauseEffects()
    {
        // Only the screen effects go; _slow stays true so that resumeEffects knows to bring them
        // back.
        if (_slow) stopScreenEffects();
    }

    private void resumeEffects()
    {
        if (_slow) startScreenEffects();
    }
}
