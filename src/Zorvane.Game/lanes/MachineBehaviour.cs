/*
 * Turns game messages into animator parameters, sounds and pooled effects. Awake makes the
 * delegates, then subscribe attaches them while the component is enabled; the skin and
 * unscaled-time listeners last from Awake to OnDestroy. Tape state lives in arrays indexed by
 * lane: the handlers set counts, slow-down rates and spin-down steps, and Update applies them to
 * the rolls' speeds. prepare puts the lanes and the jaw back to their starting state, and
 * backToIdle does so for the body and its smoke.
 */
using System.Numerics;
using QTX_Data;
using Zorvane.App;
using Zorvane.Boxes;
using Zorvane.Effects;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Progress;
using Zorvane.Rules;
using Zorvane.Scoring;
using Zorvane.Tutorials;

namespace Zorvane.Lanes;

/// <summary>
/// The packing machine across the top of the lanes. It owns no rule and only reacts to messages: per lane it rolls
/// the tape while boxes are taped and spins the roll down after, fires the cutter when a tape is cut and flashes a
/// crash effect on a quick action; its body frowns at a loss of health (starting the first-damage tutorial once),
/// shows the quick reaction, dies with smoke before the game ends and goes back to idle. It re-dresses itself when
/// the skin changes.
/// </summary>
public sealed class MachineBehaviour : SceneSingleton<MachineBehaviour>, IAnimationEventReceiver
{
    /// <summary>
    /// The length of the arrays indexed by (int)LanePosition. The message handlers ignore a lane
    /// outside 0 to 4, but TapingBoxCount and TapingAnimationSpeed index directly and would throw.
    /// </summary>
    public const int TapingAnimationSize = 5;
    public const int FirstDamageTutorialId = 200001;

    /// <summary>How fast a roll that was bumped or has just stopped slows back to normal speed, per second.</summary>
    public const float BumpComboTapeSpeed = 4f;
    /// <summary>
    /// Larger than the steps need: in the 0.08 s between two steps a roll loses about 0.48, so it
    /// glides 3 to 2.52, is set to 2, glides to 1.52 and is set to 1.
    /// </summary>
    public const float FinishedTapeSpeed = 6f;

    /// <summary>The steps of a roll's spin-down: these speeds, <see cref="SpinDownStep"/> seconds of game time apart.</summary>
    public static readonly float[] SpinDownSpeeds = [3f, 2f, 1f];
    public const float SpinDownStep = 0.08f;

    public const float JawUpDelay = 0.6f;
    public const string InvinciblePool = "Invincible";
    public const string QuickBurstPool = "EffectQuickBurst";
    public const string DeathPath = "Body/Death";

    /// <summary>
    /// The strings must match the parameter names that MachineAnimatorControllers declares, letter
    /// case included.
    /// </summary>
    private static readonly int Reset = Animator.StringToHash("Reset");
    private static readonly int Frown = Animator.StringToHash("Frown");
    private static readonly int Quick = Animator.StringToHash("Quick");
    private static readonly int Death = Animator.StringToHash("Death");
    private static readonly int JawDown = Animator.StringToHash("JawDown");
    private static readonly int JawUp = Animator.StringToHash("JawUp");
    private static readonly int Rolling = Animator.StringToHash("rolling");
    private static readonly int Cutting = Animator.StringToHash("cutting");
    private static readonly int Crashing = Animator.StringToHash("crashing");

    /// <summary>While on, the body animates in real time (the game may be slowed or frozen); on from creation.</summary>
    public readonly Activity UnscaledMachineAnimation = new();

    /// <summary>
    /// This class does not assign the animators, and any of them may be missing, so each use checks
    /// for null.
    /// </summary>
    public Animator? _machine;
    public Animator? _jaw;
    public Animator? _bottom;
    public Animator?[] _tapes = new Animator?[TapingAnimationSize];
    public Animator?[] _cutters = new Animator?[TapingAnimationSize];
    public Animator?[] _crashEffects = new Animator?[TapingAnimationSize];
    public readonly BoxBehaviour.PersistantEventResponse onPersistantEventFrown = new();

    /// <summary>The jaw's teeth and the rolls' hubs, dressed from the skin (its tooth sprite, its lane colours).</summary>
    public SpriteRenderer[] _teeth = [];
    public SpriteRenderer?[] _tapeHubs = new SpriteRenderer?[TapingAnimationSize];

    /// <summary>
    /// The pending jaw opening; default when none is waiting.
    /// </summary>
    private RoutineHandle _prepareFinished;
    /// <summary>
    /// A count and not a flag, because several boxes can be taped on one lane at once.
    /// </summary>
    private readonly int[] _tapingBoxCount = new int[TapingAnimationSize];
    private readonly float[] _tapingAnimationSpeed = new float[TapingAnimationSize];

    // The spin-down of each lane: the next step to take (0 for none) and the game time it is due.
    private readonly int[] _spinDownStep = new int[TapingAnimationSize];
    /// <summary>
    /// Kept as double like the clock's time, so that short steps stay exact late in a long session.
    /// </summary>
    private readonly double[] _spinDownAt = new double[TapingAnimationSize];

    /// <summary>
    /// A scratch list that findDeathSmoke clears and refills; its content holds until the next
    /// call.
    /// </summary>
    private readonly List<ParticleEmitter> _deathSmoke = [];
    /// <summary>
    /// Lets subscribe be called twice with the same value, as happens when OnDisable is followed by
    /// OnDestroy.
    /// </summary>
    private bool _subscribed;

    /// <summary>
    /// The delegates are kept in fields because a listener is removed by passing the same delegate;
    /// a lambda written again at the removal would not match. They are null until Awake has run.
    /// </summary>
    private Action<ScoreMessage> _match = null!;
    private Action _pause = null!, _resume = null!, _prepareAndIdle = null!, _prepare = null!, _gameStart = null!, _death = null!, _idle = null!;
    private Action _unscaled = null!, _scaled = null!;
    private Action<LanePosition> _tapingBox = null!, _finishedTapingBox = null!, _cuttedTape = null!;
    private Action<BoxBehaviour> _bumpCombo = null!;
    private Action<SkinData> _changedSkin = null!;

    /// <summary>Boxes being taped on <paramref name="lane"/>.</summary>
    public int TapingBoxCount(LanePosition lane) => _tapingBoxCount[(int)lane];

    /// <summary>The rate at which the roll of <paramref name="lane"/> is being slowed back to speed 1; 0 for none.</summary>
    public float TapingAnimationSpeed(LanePosition lane) => _tapingAnimationSpeed[(int)lane];

    protected override void Awake()
    {
        _match = match;
        _pause = () => setBodyEnabled(false);
        _resume = () => setBodyEnabled(true);
        // For a new round the body must also leave its death pose; _prepare, used on entering the
        // meta scene, leaves the body alone.
        _prepareAndIdle = () =>
        {
            prepare();
            backToIdle();
        };
        _prepare = prepare;
        _gameStart = startJawUp;
        _death = () =>
        {
            if (_machine == null) return;
            // The Reset transition comes before the Death one, so a Reset still armed would win
            // and hold up the death.
            _machine.ResetTrigger(Reset);
            _machine.SetTrigger(Death);
        };
        _idle = backToIdle;
        _tapingBox = tapingBox;
        _finishedTapingBox = finishedTapingBox;
        _cuttedTape = cuttedTape;
        _bumpCombo = bumpCombo;
        _changedSkin = changeSkin;
        _unscaled = () => setBodyUpdateMode(AnimatorUpdateMode.UnscaledTime);
        _scaled = () => setBodyUpdateMode(AnimatorUpdateMode.Normal);

        GlobalMetaEvent.onChangedSkin.AddListener(_changedSkin);
        UnscaledMachineAnimation.AddStartListener(_unscaled);
        UnscaledMachineAnimation.AddStopListener(_scaled);
        // Comes after the listeners are added, so that this start reaches _unscaled and puts the
        // body on real time.
        UnscaledMachineAnimation.ForceStart();
        prebind();
    }

    protected override void OnEnable()
    {
        // Runs before subscribing, so the lanes are in their starting state when the first message
        // arrives.
        prepare();
        subscribe(true);
    }

    protected override void OnDisable() => subscribe(false);

    protected override void Start()
    {
        // Listening for changes does not tell which skin is already on, so the current one is read
        // once here.
        if (GlobalMetaEvent.NowSkinData.Get() is { } skin) changeSkin(skin);
        // Again after the skin: changeSkin may have put new controllers on the parts, and the
        // roll's bool and the jaw's trigger must be set on those.
        prepare();
        stopDeathSmoke();
        AudioManager.Instance?.Play("MachineAmbience");
    }

    protected override void OnDestroy()
    {
        subscribe(false);
        // Not tied to enabling: a disabled machine still follows skin changes, so this listener
        // goes when the object does.
        GlobalMetaEvent.onChangedSkin.RemoveListener(_changedSkin);
        UnscaledMachineAnimation.RemoveStartListener(_unscaled);
        UnscaledMachineAnimation.RemoveStopListener(_scaled);
        base.OnDestroy();
    }

    private void subscribe(bool on)
    {
        // The two lists below must mirror each other. An add without its remove would leave a
        // static event holding the destroyed machine.
        if (_subscribed == on) return;
        _subscribed = on;
        if (on)
        {
            // One handler serves the four score events; match tells the cases apart by the
            // message's fields and not by the event it came from.
            ScoreManager.Matched.AddListener(_match);
            ScoreManager.Wrong.AddListener(_match);
            ScoreManager.Any.AddListener(_match);
            ScoreManager.Removed.AddListener(_match);
            GlobalGameEvent.Pausing.AddStartListener(_pause);
            GlobalGameEvent.Pausing.AddStopListener(_resume);
            GlobalGameEvent.onPrepare.AddListener(_prepareAndIdle);
            GlobalGameEvent.onExitGameOver.AddListener(_prepareAndIdle);
            GlobalGameEvent.onEnterMetaScene.AddListener(_prepare);
            GlobalGameEvent.onGameStart.AddListener(_gameStart);
            GlobalGameEvent.onTapedBox.AddListener(_tapingBox);
            GlobalGameEvent.onFinishedTapedBox.AddListener(_finishedTapingBox);
            GlobalGameEvent.onBumpCombo.AddListener(_bumpCombo);
            GlobalGameEvent.onCuttedTape.AddListener(_cuttedTape);
            GlobalGameEvent.onPreGameOver.AddListener(_death);
            GlobalGameEvent.onRevive.AddListener(_idle);
        }
        else
        {
            ScoreManager.Matched.RemoveListener(_match);
            ScoreManager.Wrong.RemoveListener(_match);
            ScoreManager.Any.RemoveListener(_match);
            ScoreManager.Removed.RemoveListener(_match);
            GlobalGameEvent.Pausing.RemoveStartListener(_pause);
            GlobalGameEvent.Pausing.RemoveStopListener(_resume);
            GlobalGameEvent.onPrepare.RemoveListener(_prepareAndIdle);
            GlobalGameEvent.onExitGameOver.RemoveListener(_prepareAndIdle);
            GlobalGameEvent.onEnterMetaScene.RemoveListener(_prepare);
            GlobalGameEvent.onGameStart.RemoveListener(_gameStart);
            GlobalGameEvent.onTapedBox.RemoveListener(_tapingBox);
            GlobalGameEvent.onFinishedTapedBox.RemoveListener(_finishedTapingBox);
            GlobalGameEvent.onBumpCombo.RemoveListener(_bumpCombo);
            GlobalGameEvent.onCuttedTape.RemoveListener(_cuttedTape);
            GlobalGameEvent.onPreGameOver.RemoveListener(_death);
            GlobalGameEvent.onRevive.RemoveListener(_idle);
        }
    }

    protected override void Update()
    {
        // Game time, so the rolls slow down less quickly when the game itself is slowed.
        var dt = World.Clock.DeltaTime;
        var now = World.Clock.Time;
        for (var lane = 0; lane < TapingAnimationSize; lane++)
        {
            if (_tapes[lane] is not { } tape) continue;
            // The step sets the speed first and the decay below then works on from it in the same
            // frame.
            if (_spinDownStep[lane] > 0 && now >= _spinDownAt[lane]) stepSpinDown(lane, tape);
            if (_tapingAnimationSpeed[lane] <= 0f) continue;
            tape.Speed -= _tapingAnimationSpeed[lane] * dt;
            // At or below 1 the speed is pinned to 1 and the rate cleared, so a long frame cannot
            // make the roll crawl or run backward.
            if (tape.Speed > 1f) continue;
            tape.Speed = 1f;
            _tapingAnimationSpeed[lane] = 0f;
        }
    }

    // ---- the tape rolls ----

    private void tapingBox(LanePosition lane)
    {
        // Checked before counting: a lane without a roll keeps a count of 0.
        if (!hasLane(_tapes, lane, out var tape)) return;
        _tapingBoxCount[(int)lane]++;
        tape.SetBool(Rolling, true);
    }

    private void finishedTapingBox(LanePosition lane)
    {
        if (!hasLane(_tapes, lane, out var tape)) return;
        var i = (int)lane;
        // An end without a start never takes the count below 0, so a later pair still rolls until both have ended.
        _tapingBoxCount[i] = Math.Max(0, _tapingBoxCount[i] - 1);
        // Other boxes on this lane are still being taped, so the roll keeps turning.
        if (_tapingBoxCount[i] >= 1) return;
        tape.SetBool(Rolling, false);
        _tapingAnimationSpeed[i] = FinishedTapeSpeed;
        // Zero stands for "none" in Update, but here it is the index of the first speed; the
        // direct call below takes that step at once.
        _spinDownStep[i] = 0;
        stepSpinDown(i, tape);
    }

    private void stepSpinDown(int lane, Animator tape)
    {
        // Step 0 sets speed 3 and stores 1, step 1 sets 2 and stores 2, step 2 sets 1 and stores
        // 0, which ends the spin-down.
        var step = _spinDownStep[lane];
        tape.Speed = SpinDownSpeeds[step];
        step++;
        _spinDownStep[lane] = step < SpinDownSpeeds.Length ? step : 0;
        // Counted from now and not from the last due time, so a late frame delays the next step
        // rather than bunching two together.
        _spinDownAt[lane] = World.Clock.Time + SpinDownStep;
    }

    private void bumpCombo(BoxBehaviour box)
    {
        // Reacts to a packed box whose tape is still uncut.
        if (!box.IsPacked || box.IsCutedTape) return;
        var lane = box.CurrentLane;
        // Sets the rate and not the speed: a roll faster than 1 slows by 4 per second, while one
        // at 1 is left at 1 by the next Update.
        if ((uint)lane < TapingAnimationSize) _tapingAnimationSpeed[(int)lane] = BumpComboTapeSpeed;
    }

    private void cuttedTape(LanePosition lane)
    {
        if (hasLane(_cutters, lane, out var cutter)) cutter.SetTrigger(Cutting);
        // Outside the lane check, so the cut is heard even where no cutter is fitted.
        AudioManager.Instance?.Play("TapeCutting");
    }

    private static bool hasLane(Animator?[] animators, LanePosition lane, out Animator animator)
    {
        // Null when the result is false, whatever the type says; callers may use it after a true
        // result.
        animator = null!;
        // The cast to uint covers both bounds in one test: −1 becomes 4294967295, which is past
        // the end.
        if ((uint)lane >= (uint)animators.Length || animators[(int)lane] is not { } found) return false;
        animator = found;
        return true;
    }

    // ---- the body ----

    private void match(ScoreMessage message)
    {
        // Without a state manager the state counts as None, and the machine reacts as in play.
        var state = GameStateManager.Instance?.GetGameStateType() ?? GameStateType.None;
        // Once the game is ending, a late hit or quick action must not pull the body out of its
        // death clip, which the any-state Frown and Quick transitions would do.
        if (state is GameStateType.PreGameOver or GameStateType.GameOver) return;
        var box = message.boxBehaviour;
        if (message.addedHealth < 0)
        {
            if (ScoreContainer.Invincible)
            {
                // Of a long box, the bottom piece alone raises the shield and the sound, so one
                // miss is not answered once per piece.
                if (box is LongBoxBehaviour { IsBottom: false }) return;
                if (box != null && PoolingContainer.Get(InvinciblePool)?.Pop() is { } shield)
                    shield.Transform.Position = box.Transform.Position;
                AudioManager.Instance?.Play("Item/Invicible");
                // A blocked hit ends here: no frown, no record of damage, and no quick reaction
                // from the same message.
                return;
            }
            // Overwritten at each hit, so at the end it points at the last box that cost health. A
            // hit without a box keeps the earlier one.
            if (box != null && GameOverChecker.Instance is { } checker) checker.lastGameOverReason = box.Transform;
            // The flag lets the time without damage be reported at the first hit and not at the
            // later ones.
            if (!GlobalGameEvent.TakeDamage.Get())
            {
                GlobalGameEvent.TakeDamage.Set(true);
                // Both times are cut to whole seconds before subtracting, so the result follows
                // the seconds shown and not the exact span: a start at 10.9 and a hit at 12.1 give
                // 12 − 10 = 2.
                var played = (long)Math.Truncate(World.Clock.Time) - (long)Math.Truncate(GlobalGameEvent.GameStartTime.Get());
                StatisticsManager.Instance?.DonotTakeDamageMin(played);
            }
            frown();
        }
        // Needs a box, since the effect is placed by the box's lane.
        if (message.addedScore > 0 && message.hasQuick && box != null) QuickEffect(box.CurrentLane);
        // A ghost box pleases the machine whatever its score.
        if (box is GhostBoxBehaviour) _machine?.SetTrigger(Quick);
    }

    private void frown()
    {
        if (!PlayerStorage.HasTutorial(FirstDamageTutorialId))
        {
            // Marked as seen before the tutorial opens, so a second hit while it is showing does
            // not open it again.
            PlayerStorage.AddTutorial(FirstDamageTutorialId, true);
            TutorialIngameManager.Instance?.EnterNewTutorial(FirstDamageTutorialId, 0f, null);
        }
        _machine?.SetTrigger(Frown);
        onPersistantEventFrown.Invoke();
        AudioManager.Instance?.Play("Damage");
    }

    /// <summary>The crash effect and a burst on <paramref name="lane"/>, and the body's pleased look.</summary>
    public void QuickEffect(LanePosition lane)
    {
        if (hasLane(_crashEffects, lane, out var crash))
        {
            crash.SetTrigger(Crashing);
            // With no such pool, or nothing to pop from it, the crash animation plays without the
            // burst.
            if (PoolingContainer.Get(QuickBurstPool)?.Pop() is { } burst)
            {
                burst.Transform.Position = crash.Transform.Position;
                burst.GetComponent<ParticlePlayBehaviour>()?.Play();
            }
        }
        // Outside the lane check: the body reacts even where the lane has no crash effect.
        _machine?.SetTrigger(Quick);
    }

    /// <summary>The body's animation event: "Smoke" starts the death smoke.</summary>
    public void OnAnimationEvent(string param)
    {
        if (param == MachineAnimatorControllers.SmokeEvent) playDeathSmoke();
    }

    public void ReceiveAnimationEvent(AnimationEvent animationEvent)
    {
        // Events for another function, or without a string, are dropped.
        if (animationEvent.Function == nameof(OnAnimationEvent) && animationEvent.StringParameter is { } param) OnAnimationEvent(param);
    }

    private void backToIdle()
    {
        _machine?.SetTrigger(Reset);
        // The smoke is started by a clip event but is not part of a clip, so leaving the death
        // state would not stop it.
        stopDeathSmoke();
    }

    private void prepare()
    {
        // Used here as a reset: it sets the rolling bool to false and starts the spin-down, and an
        // extra call cannot take a count below 0.
        finishedTapingBox(LanePosition.Left);
        finishedTapingBox(LanePosition.Center);
        finishedTapingBox(LanePosition.Right);
        Array.Clear(_tapingBoxCount);
        // Also clears the rates the calls above have just set, so a spin-down begun here goes by
        // its steps alone: 3, 2, 1, with no glide between them.
        Array.Clear(_tapingAnimationSpeed);
        // A jaw opening still waiting from an earlier start would otherwise lift the jaw after
        // this reset.
        StopRoutine(_prepareFinished);
        _prepareFinished = default;
        _jaw?.SetTrigger(JawDown);
    }

    private void startJawUp()
    {
        // A second start replaces the first, and the delay counts from the latest one.
        StopRoutine(_prepareFinished);
        _prepareFinished = StartRoutine(jawUp());
    }

    private IEnumerator<Wait> jawUp()
    {
        yield return Wait.Seconds(JawUpDelay);
        // The wait is over, so the handle is dropped; a later prepare then has nothing to stop.
        _prepareFinished = default;
        if (_jaw == null) yield break;
        // The JawDown transition is listed before JawUp, so a JawDown left armed would be taken
        // first.
        _jaw.ResetTrigger(JawDown);
        _jaw.SetTrigger(JawUp);
    }

    private void setBodyEnabled(bool enabled)
    {
        // The body may be running on real time, which a pause of the game's clock does not hold,
        // so the animator itself is switched off.
        if (_machine != null) _machine.Enabled = enabled;
        if (_bottom != null) _bottom.Enabled = enabled;
    }

    private void setBodyUpdateMode(AnimatorUpdateMode mode)
    {
        if (_machine != null) _machine.UpdateMode = mode;
    }

    private void playDeathSmoke()
    {
        foreach (var smoke in findDeathSmoke()) smoke.Play();
    }

    private void stopDeathSmoke()
    {
        foreach (var smoke in findDeathSmoke()) smoke.Stop();
    }

    private List<ParticleEmitter> findDeathSmoke()
    {
        _deathSmoke.Clear();
        // Looked up afresh at each call, inactive children included. If the path is missing the
        // list stays empty, and playing or stopping does nothing.
        GameObject.Find(DeathPath)?.GetComponentsInChildren(_deathSmoke, includeInactive: true);
        return _deathSmoke;
    }

    // ---- the skin ----

    private void changeSkin(SkinData skin)
    {
        foreach (var tooth in _teeth) tooth.SpriteName = skin.machineTooth;
        // Red, yellow and blue go to Left and the two lane values after it, so the order here must
        // follow the order of LanePosition.
        ReadOnlySpan<Color> laneColours = [skin.palette.red, skin.palette.yellow, skin.palette.blue];
        for (var i = 0; i < laneColours.Length; i++)
            if (_tapeHubs[(int)LanePosition.Left + i] is { } hub) hub.Color = laneColours[i];
        // Find gives the plain controller for an empty name, so a skin need not name each part.
        if (_machine != null) _machine.Controller = MachineAnimatorControllers.Find(skin.Machine, MachineAnimatorControllers.Machine);
        if (_bottom != null) _bottom.Controller = MachineAnimatorControllers.Find(skin.MachineBottom, MachineAnimatorControllers.Bottom);
        foreach (var tape in _tapes)
            if (tape != null) tape.Controller = MachineAnimatorControllers.Find(skin.Tape, MachineAnimatorControllers.Tape);
        foreach (var cutter in _cutters)
            if (cutter != null) cutter.Controller = MachineAnimatorControllers.Find(skin.Cutter, MachineAnimatorControllers.Cutter);
        if (_jaw != null)
        {
            _jaw.Controller = MachineAnimatorControllers.Find(skin.Jaw, MachineAnimatorControllers.Jaw);
            // Evaluates the new controller with no time passing before the trigger is set. The jaw
            // then closes, so a skin change lowers it whatever it was doing.
            _jaw.Update(0f);
            _jaw.SetTrigger(JawDown);
        }
        // The controllers above may be new, and what was bound in Awake belonged to the old ones.
        prebind();
    }

    // Every clip of every part binds now, so that no first play of a state (the jaw opening after a death, say) allocates.
    private void prebind()
    {
        _machine?.Prebind();
        _jaw?.Prebind();
        _bottom?.Prebind();
        foreach (var parts in (ReadOnlySpan<Animator?[]>)[_tapes, _cutters, _crashEffects])
            foreach (var part in parts) part?.Prebind();
    }
}
