namespace Zorvane.Engine;

/// <summary>
/// Names one run of a pooled sequence: a timeline of tweens, nested sequences and callbacks that it owns.
/// Items are added before it starts (it starts on the first tween step of its phase after it is made);
/// calls on a handle whose run has ended do nothing.
/// </summary>
public readonly struct Sequence : IEquatable<Sequence>
{
    private readonly SequenceCore? _core;
    private readonly int _version;

    internal Sequence(SequenceCore core)
    {
        _core = core;
        _version = core.Version;
    }

    internal SequenceCore? Issued => _core;

    private SequenceCore? Live => _core != null && _core.Version == _version && _core.Active ? _core : null;

    public bool IsActive => Live != null;
    public bool IsPlaying => Live?.IsPlaying ?? false;

    /// <summary>Seconds of one loop: the end of its last item.</summary>
    public float Duration => Live?.Duration ?? 0f;

    /// <summary>Adds <paramref name="tween"/> after everything so far.</summary>
    public Sequence Append(Tween tween) => Insert(Live?.AppendTime ?? 0f, tween);
    public Sequence Append(Sequence sequence) => Insert(Live?.AppendTime ?? 0f, sequence);

    /// <summary>Adds <paramref name="tween"/> at the start time of the item added last.</summary>
    public Sequence Join(Tween tween) => Insert(Live?.JoinTime ?? 0f, tween);
    public Sequence Join(Sequence sequence) => Insert(Live?.JoinTime ?? 0f, sequence);

    /// <summary>Adds <paramref name="tween"/> at <paramref name="time"/> seconds into the sequence.</summary>
    public Sequence Insert(float time, Tween tween)
    {
        if (Live is { } s && tween.Issued is { } c && tween.IsActive) s.Manager.Adopt(s, c, time);
        return this;
    }

    public Sequence Insert(float time, Sequence sequence)
    {
        if (Live is { } s && sequence.Issued is { } c && sequence.IsActive) s.Manager.Adopt(s, c, time);
        return this;
    }

    /// <summary>Leaves <paramref name="seconds"/> of nothing after everything so far.</summary>
    public Sequence AppendInterval(float seconds)
    {
        TweenOptions.CheckDelay(seconds);
        if (Live is { } s) { CheckOpen(s); s.AddInterval(seconds); }
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Live?.AppendTime ?? 0f, callback);

    /// <summary>Runs <paramref name="callback"/> once per loop when the sequence reaches <paramref name="time"/>.</summary>
    public Sequence InsertCallback(float time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!float.IsFinite(time) || time < 0f)
            throw new ArgumentOutOfRangeException(nameof(time), time, "A sequence time must be finite and not negative.");
        if (Live is { } s) { CheckOpen(s); s.AddCallback(time, callback); }
        return this;
    }

    public Sequence SetDelay(float seconds)
    {
        TweenOptions.CheckDelay(seconds);
        if (Live is { } s && TweenOptions.CanReshape(s)) s.Delay = seconds;
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> times, each from the start (-1: forever; once inside another sequence).</summary>
    public Sequence SetLoops(int loops)
    {
        var n = TweenOptions.CheckLoops(loops);
        if (Live is { } s && TweenOptions.CanReshape(s)) s.Loops = n;
        return this;
    }

    public Sequence SetRealTime(bool realTime = true)
    {
        if (Live is { } s) s.Unscaled = realTime;
        return this;
    }

    public Sequence SetLate(bool late = true)
    {
        if (Live is { } s) s.Late = late;
        return this;
    }

    /// <summary>What <see cref="TweenManager.KillTweensOf"/> matches and whose destruction ends the sequence quietly.</summary>
    public Sequence SetTarget(object? target)
    {
        if (Live is { } s) s.Target = target;
        return this;
    }

    public Sequence OnStart(Action? callback)
    {
        if (Live is { } s) s.StartCallback = callback;
        return this;
    }

    public Sequence OnUpdate(Action? callback)
    {
        if (Live is { } s) s.UpdateCallback = callback;
        return this;
    }

    public Sequence OnComplete(Action? callback)
    {
        if (Live is { } s) s.CompleteCallback = callback;
        return this;
    }

    public void Pause()
    {
        if (Live is { } s) s.Playing = false;
    }

    public void Play()
    {
        if (Live is { } s) s.Playing = true;
    }

    /// <summary>Ends the run and its items; with <paramref name="complete"/> everything left is brought to its end first.</summary>
    public void Kill(bool complete = false) => Live?.Kill(complete);

    public bool Equals(Sequence other) => _core == other._core && _version == other._version;
    public override bool Equals(object? obj) => obj is Sequence s && Equals(s);
    public override int GetHashCode() => HashCode.Combine(_core, _version);
    public static bool operator ==(Sequence a, Sequence b) => a.Equals(b);
    public static bool operator !=(Sequence a, Sequence b) => !a.Equals(b);

    private static void CheckOpen(SequenceCore s)
    {
        if (s.Started) throw new InvalidOperationException("A sequence cannot take new items once it has started.");
    }
}
