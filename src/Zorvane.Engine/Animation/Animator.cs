using System.Numerics;

namespace Zorvane.Engine;

/// <summary>
/// Plays a controller on its object: holds the parameter values and the current state, takes transitions,
/// fires clip events and writes the clip's tracks. The <see cref="AnimatorSystem"/> updates every live animator
/// once per frame in <see cref="WorldPhase.Animation"/>, by game time or (<see cref="AnimatorUpdateMode.UnscaledTime"/>)
/// real time; <see cref="Update(float)"/> may also be called directly, <c>Update(0)</c> evaluating at once.
/// </summary>
/// <remarks>
/// Events of a clip fire once per pass when the play time reaches them, however far a frame jumps: the window of a
/// frame is (previous time, new time], and a state's first evaluation includes time 0. Negative speeds count as 0.
/// Assigning a different controller (null included) or re-activating the object returns to the entry state with the
/// parameters at their defaults; disabling and enabling the component alone keeps both.
/// </remarks>
public sealed class Animator : Component, ISlotted
{
    private const int MaxTransitionsPerUpdate = 8;
    private const int MaxPassesPerUpdate = 64;

    private struct Binding
    {
        public GameObject? Target;
        public IAnimatedSprite? Sprite;
        public bool Resolved;
    }

    private IAnimatorController? _controller;
    private AnimatorController? _source;
    private float[] _floats = [];
    private int[] _ints = [];
    private readonly Dictionary<AnimationClip, Binding[]> _bindings = [];

    private AnimatorState? _state;
    private AnimationClip? _clip;
    private float _time;
    private float _played;
    private float _eventFrom;
    private bool _eventFromInclusive;
    private int _generation;
    private bool _restartOnEnable;

    int ISlotted.Slot { get; set; } = -1;
    int ISlotted.SteppedPass { get; set; }

    /// <summary>Multiplies every state's speed; negative counts as 0.</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Normal;

    /// <summary>
    /// The controller played; null plays nothing. A different controller starts again at its entry state with
    /// default parameters (callers re-arm the triggers they need); the same one again changes nothing.
    /// </summary>
    public IAnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(value, _controller)) return;
            _controller = value;
            _source = value?.Source;
            var n = _source?.Parameters.Count ?? 0;
            if (_floats.Length < n)
            {
                _floats = new float[n];
                _ints = new int[n];
            }
            Restart();
        }
    }

    public AnimatorState? CurrentState => _state;
    public string? CurrentStateName => _state?.Name;
    public bool IsInState(string name) => _state != null && _state.Name == name;

    /// <summary>Seconds played in the current state's clip in this pass.</summary>
    public float StateTime => _time;

    /// <summary>Lengths of the clip played since the state was entered (1 at the end of a first pass).</summary>
    public float NormalizedTime => _clip is { Length: > 0f } c ? _played / c.Length : 1f;

    // ---- parameters ----

    public int ParameterCount => _source?.Parameters.Count ?? 0;
    public IReadOnlyList<AnimatorParameter> Parameters => _source?.Parameters ?? (IReadOnlyList<AnimatorParameter>)[];
    public AnimatorParameter GetParameter(int index) => Parameters[index];

    /// <summary>The id of a parameter or state name, for the id forms of the setters; stable across runs.</summary>
    public static int StringToHash(string name)
    {
        var h = 2166136261u;
        foreach (var ch in name)
        {
            h = (h ^ (byte)ch) * 16777619u;
            h = (h ^ (byte)(ch >> 8)) * 16777619u;
        }
        return unchecked((int)h);
    }

    public bool HasParameter(string name) => IndexOf(StringToHash(name), null) >= 0;

    public void SetTrigger(string name) => SetTrigger(StringToHash(name));
    public void SetTrigger(int id) { var i = IndexOf(id, AnimatorParameterType.Trigger); if (i >= 0) _ints[i] = 1; }
    public void ResetTrigger(string name) => ResetTrigger(StringToHash(name));
    public void ResetTrigger(int id) { var i = IndexOf(id, AnimatorParameterType.Trigger); if (i >= 0) _ints[i] = 0; }
    public bool IsTriggerArmed(string name) => IsTriggerArmed(StringToHash(name));
    public bool IsTriggerArmed(int id) { var i = IndexOf(id, AnimatorParameterType.Trigger); return i >= 0 && _ints[i] != 0; }

    public void ResetAllTriggers()
    {
        for (var i = 0; i < ParameterCount; i++)
            if (_source!.Parameters[i].Type == AnimatorParameterType.Trigger) _ints[i] = 0;
    }

    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value);
    public void SetBool(int id, bool value) { var i = IndexOf(id, AnimatorParameterType.Bool); if (i >= 0) _ints[i] = value ? 1 : 0; }
    public bool GetBool(string name) => GetBool(StringToHash(name));
    public bool GetBool(int id) { var i = IndexOf(id, AnimatorParameterType.Bool); return i >= 0 && _ints[i] != 0; }

    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value);
    public void SetInteger(int id, int value) { var i = IndexOf(id, AnimatorParameterType.Int); if (i >= 0) _ints[i] = value; }
    public int GetInteger(string name) => GetInteger(StringToHash(name));
    public int GetInteger(int id) { var i = IndexOf(id, AnimatorParameterType.Int); return i >= 0 ? _ints[i] : 0; }

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value);
    public void SetFloat(int id, float value) { var i = IndexOf(id, AnimatorParameterType.Float); if (i >= 0) _floats[i] = value; }
    public float GetFloat(string name) => GetFloat(StringToHash(name));
    public float GetFloat(int id) { var i = IndexOf(id, AnimatorParameterType.Float); return i >= 0 ? _floats[i] : 0f; }

    // ---- playback ----

    /// <summary>Jumps to the state <paramref name="stateName"/> (running the exit and enter hooks) and evaluates it.</summary>
    public void Play(string stateName)
    {
        if (_source?.FindState(stateName) is not { } target) return;
        var generation = _generation;
        if (_state != null)
        {
            RunHook(_state, entered: false);
            if (generation != _generation || !CanPlay) return;
        }
        Enter(target);
        if (CanPlay) Update(0f);
    }

    /// <summary>Forgets the resolved track targets (after the object's children were rebuilt).</summary>
    public void Rebind() => _bindings.Clear();

    /// <summary>
    /// Makes the track bindings of every state's clip now, so that the first play of a state later allocates
    /// nothing (a pooled object can bind while it waits in its pool).
    /// </summary>
    public void Prebind()
    {
        if (_controller == null || _source == null) return;
        var states = _source.States;
        for (var s = 0; s < states.Count; s++)
        {
            var clip = _controller.ClipFor(states[s]);
            if (clip == null || clip.Tracks.Count == 0 || _bindings.ContainsKey(clip)) continue;
            var bindings = new Binding[clip.Tracks.Count];
            for (var i = 0; i < bindings.Length; i++)
            {
                var path = clip.Tracks[i].Path;
                bindings[i].Target = path.Length == 0 ? GameObject : GameObject.Find(path);
                // A part not built yet is looked for again at its first play.
                bindings[i].Resolved = bindings[i].Target != null;
            }
            _bindings[clip] = bindings;
        }
    }

    /// <summary>
    /// Advances by <paramref name="deltaTime"/> seconds: takes the transitions that hold, plays the clip with its
    /// events and writes its tracks. Only an enabled animator on an active object plays.
    /// </summary>
    public void Update(float deltaTime)
    {
        if (_source == null || !CanPlay) return;
        var generation = _generation;
        if (_state == null)
        {
            if (_source.EntryState is not { } entry) return;
            Enter(entry);
            generation = _generation;
            if (!CanPlay) return;
        }
        var remaining = deltaTime > 0f && float.IsFinite(deltaTime) ? deltaTime : 0f;
        for (var hop = 0; hop <= MaxTransitionsPerUpdate; hop++)
        {
            if (hop < MaxTransitionsPerUpdate && FindTransition() is { } now)
            {
                if (!Take(now, ref generation)) return;
                continue;
            }
            var rate = Rate();
            var step = remaining * rate;
            if (hop < MaxTransitionsPerUpdate && step > 0f && NextExitTransition(step, out var exitAt) is { } atExit)
            {
                var leftover = remaining - (exitAt - _played) / rate;
                Advance(exitAt - _played, holdAtEnd: true);
                if (generation != _generation || !CanPlay) return;
                Apply();
                if (!CanPlay) return;
                if (!Take(atExit, ref generation)) return;
                remaining = leftover > 0f ? leftover : 0f;
                continue;
            }
            Advance(step);
            if (generation != _generation || !CanPlay) return;
            break;
        }
        Apply();
    }

    // ---- lifecycle ----

    protected internal override void OnEnable()
    {
        if (_restartOnEnable)
        {
            _restartOnEnable = false;
            Restart();
        }
        World.System<AnimatorSystem>().Add(this);
    }

    protected internal override void OnDisable()
    {
        World.System<AnimatorSystem>().Remove(this);
        // The object went inactive (not just this component): it starts afresh when it comes back.
        if (!GameObject.ActiveInHierarchy) _restartOnEnable = true;
    }

    private bool CanPlay => IsActiveAndEnabled;

    private void Restart()
    {
        _generation++;
        _state = null;
        _clip = null;
        _time = _played = 0f;
        if (_source == null) return;
        var ps = _source.Parameters;
        for (var i = 0; i < ps.Count; i++)
        {
            _floats[i] = ps[i].Type == AnimatorParameterType.Float ? ps[i].DefaultValue : 0f;
            _ints[i] = ps[i].Type is AnimatorParameterType.Int or AnimatorParameterType.Bool ? (int)ps[i].DefaultValue : 0;
        }
    }

    private int IndexOf(int id, AnimatorParameterType? type)
    {
        if (_source == null) return -1;
        var i = _source.IndexOf(id);
        return i >= 0 && (type == null || _source.Parameters[i].Type == type) ? i : -1;
    }

    private float Rate()
    {
        var rate = Speed * _state!.Speed;
        if (_state.SpeedParameterId != 0) rate *= GetFloat(_state.SpeedParameterId);
        return rate > 0f && float.IsFinite(rate) ? rate : 0f;
    }

    private float ClipLength => _clip?.Length ?? 0f;

    private AnimatorTransition? FindTransition()
    {
        var any = _source!.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (t.Destination == _state && !t.CanTransitionToSelf) continue;
            if (ConditionsHold(t)) return t;
        }
        var own = _state!.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            var t = own[i];
            if (t.ExitTime is { } exit && _played < exit * ClipLength) continue;
            if (ConditionsHold(t)) return t;
        }
        return null;
    }

    /// <summary>The first exit-time transition whose conditions hold and whose exit point falls within the next <paramref name="step"/>.</summary>
    private AnimatorTransition? NextExitTransition(float step, out float exitAt)
    {
        AnimatorTransition? best = null;
        exitAt = float.MaxValue;
        var own = _state!.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            var t = own[i];
            if (t.ExitTime is not { } exit) continue;
            var at = exit * ClipLength;
            if (at <= _played || at > _played + step || at >= exitAt || !ConditionsHold(t)) continue;
            best = t;
            exitAt = at;
        }
        return best;
    }

    private bool ConditionsHold(AnimatorTransition t)
    {
        var conditions = t.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            var index = _source!.IndexOf(c.ParameterId);
            if (index < 0) return false;
            var type = _source.Parameters[index].Type;
            var ok = c.Mode switch
            {
                AnimatorConditionMode.If => _ints[index] != 0,
                AnimatorConditionMode.IfNot => _ints[index] == 0,
                AnimatorConditionMode.Greater => type == AnimatorParameterType.Float ? _floats[index] > c.Threshold : _ints[index] > c.Threshold,
                AnimatorConditionMode.Less => type == AnimatorParameterType.Float ? _floats[index] < c.Threshold : _ints[index] < c.Threshold,
                AnimatorConditionMode.Equals => _ints[index] == (int)c.Threshold,
                AnimatorConditionMode.NotEqual => _ints[index] != (int)c.Threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    /// <summary>Consumes the transition's triggers, leaves the state and enters the next; false when a hook stopped this update.</summary>
    private bool Take(AnimatorTransition t, ref int generation)
    {
        var conditions = t.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var index = _source!.IndexOf(conditions[i].ParameterId);
            if (index >= 0 && _source.Parameters[index].Type == AnimatorParameterType.Trigger) _ints[index] = 0;
        }
        RunHook(_state!, entered: false);
        if (generation != _generation || !CanPlay) return false;
        Enter(t.Destination);
        if (!CanPlay) return false;
        generation = _generation;
        return true;
    }

    private void Enter(AnimatorState state)
    {
        _generation++;
        _state = state;
        _clip = _controller!.ClipFor(state);
        _time = _played = 0f;
        _eventFrom = 0f;
        _eventFromInclusive = true;
        RunHook(state, entered: true);
    }

    private void RunHook(AnimatorState state, bool entered)
    {
        try
        {
            if (entered) state.RaiseEntered(this);
            else state.RaiseExited(this);
        }
        catch (Exception ex)
        {
            World.Faults.Report(GetType(), entered ? "state enter hook" : "state exit hook", ex, $"{GameObject.Path} ({state.Name})");
        }
    }

    /// <summary>
    /// Moves the play time on by <paramref name="step"/> clip seconds, firing the events passed. With
    /// <paramref name="holdAtEnd"/> a looping clip that lands exactly on its end stays there instead of starting its
    /// next pass (the state is being left, so the next pass's first events must not fire).
    /// </summary>
    private void Advance(float step, bool holdAtEnd = false)
    {
        _played += step;
        var clip = _clip;
        if (clip == null) return;
        var length = clip.Length;
        var t = _time + step;
        var generation = _generation;
        if (clip.Loop && length > 0f)
        {
            var passes = 0;
            while ((t > length || (t == length && !holdAtEnd)) && passes < MaxPassesPerUpdate)
            {
                if (!FireEvents(clip, length, generation)) return;
                t -= length;
                _eventFrom = 0f;
                _eventFromInclusive = true;
                passes++;
            }
            if (t > length) t %= length;
        }
        else if (t > length) t = length;
        _time = t;
        FireEvents(clip, t, generation);
    }

    private bool FireEvents(AnimationClip clip, float to, int generation)
    {
        var events = clip.Events;
        var from = _eventFrom;
        var inclusive = _eventFromInclusive;
        _eventFrom = to;
        _eventFromInclusive = false;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Time > to) break;
            if (inclusive ? e.Time < from : e.Time <= from) continue;
            Dispatch(e);
            if (generation != _generation || !CanPlay) return false;
        }
        return true;
    }

    private void Dispatch(AnimationEvent e)
    {
        var components = GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not IAnimationEventReceiver receiver || components[i].IsGone) continue;
            try { receiver.ReceiveAnimationEvent(e); }
            catch (Exception ex) { World.Faults.Report(components[i].GetType(), e.Function, ex, components[i]); }
        }
    }

    /// <summary>Writes the current clip's tracks at the current time.</summary>
    private void Apply()
    {
        var clip = _clip;
        if (clip == null || clip.Tracks.Count == 0) return;
        if (!_bindings.TryGetValue(clip, out var bindings))
        {
            bindings = new Binding[clip.Tracks.Count];
            _bindings[clip] = bindings;
        }
        var t = _time;
        var tracks = clip.Tracks;
        for (var i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            if (track.KeyCount == 0) continue;
            ref var b = ref bindings[i];
            if (!b.Resolved || (b.Target != null && b.Target.IsGone))
            {
                b.Target = track.Path.Length == 0 ? GameObject : GameObject.Find(track.Path);
                b.Sprite = null;
                b.Resolved = true;
            }
            var target = b.Target;
            if (target == null) continue;
            switch (track.Property)
            {
                case TrackProperty.Sprite:
                    if (SpriteOf(ref b) is { } s) s.SpriteName = track.SpriteAt(track.StepIndex(t));
                    break;
                case TrackProperty.Color:
                    if (SpriteOf(ref b) is { } c)
                    {
                        var v = track.SampleLinear(t);
                        c.Color = new Color(v.X, v.Y, v.Z, v.W);
                    }
                    break;
                case TrackProperty.Alpha:
                    if (SpriteOf(ref b) is { } a) a.Color = a.Color.WithAlpha(track.SampleLinear(t).X);
                    break;
                case TrackProperty.LocalPosition:
                {
                    var v = track.SampleLinear(t);
                    target.Transform.LocalPosition = new Vector3(v.X, v.Y, v.Z);
                    break;
                }
                case TrackProperty.LocalScale:
                {
                    var v = track.SampleLinear(t);
                    target.Transform.LocalScale = new Vector3(v.X, v.Y, v.Z);
                    break;
                }
                case TrackProperty.Active:
                    target.SetActive(track.ValueAt(track.StepIndex(t)).X != 0f);
                    if (!CanPlay) return;
                    break;
            }
        }
    }

    private static IAnimatedSprite? SpriteOf(ref Binding b) => b.Sprite ??= b.Target!.GetComponent<IAnimatedSprite>();
}
