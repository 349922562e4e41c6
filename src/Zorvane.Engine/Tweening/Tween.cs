namespace Zorvane.Engine;

/// <summary>
/// Names one run of a pooled tween. The setters return the handle so options read as a chain; every call on a
/// handle whose run has ended (even if the tween object now runs something else) does nothing.
/// Options that shape the timeline (delay, loops, relative) only take effect before the tween starts.
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenerCore? _core;
    private readonly int _version;

    internal Tween(TweenerCore core)
    {
        _core = core;
        _version = core.Version;
    }

    /// <summary>The tween object this handle was issued for, live or not (tests use it to see recycling).</summary>
    internal TweenerCore? Issued => _core;

    private TweenerCore? Live => _core != null && _core.Version == _version && _core.Active ? _core : null;

    /// <summary>True until the run completes or is killed.</summary>
    public bool IsActive => Live != null;

    /// <summary>Active and not paused (inside a sequence: the sequence is playing).</summary>
    public bool IsPlaying => Live?.IsPlaying ?? false;

    /// <summary>Seconds of one loop, 0 once the run is over.</summary>
    public float Duration => Live?.Duration ?? 0f;

    public Tween SetEase(Ease ease)
    {
        if (Live is { } t) { t.Ease = ease; t.Curve = null; }
        return this;
    }

    /// <summary>Eases through <paramref name="curve"/>, its keys' time span stretched over the tween's duration.</summary>
    public Tween SetEase(AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        if (Live is { } t) t.Curve = curve;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        TweenOptions.CheckDelay(seconds);
        if (Live is { } t && TweenOptions.CanReshape(t)) t.Delay = seconds;
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> times, each from the start (-1: forever; once inside a sequence).</summary>
    public Tween SetLoops(int loops)
    {
        var n = TweenOptions.CheckLoops(loops);
        if (Live is { } t && TweenOptions.CanReshape(t)) t.Loops = n;
        return this;
    }

    /// <summary>With <paramref name="realTime"/> the tween runs on real time and ignores the time scale.</summary>
    public Tween SetRealTime(bool realTime = true)
    {
        if (Live is { } t) t.Unscaled = realTime;
        return this;
    }

    /// <summary>Runs in the late phase, after LateUpdate, instead of before the animators.</summary>
    public Tween SetLate(bool late = true)
    {
        if (Live is { } t) t.Late = late;
        return this;
    }

    /// <summary>The end value is an offset from the value the tween starts from.</summary>
    public Tween SetRelative(bool relative = true)
    {
        if (Live is { } t && !t.Started) t.Relative = relative;
        return this;
    }

    /// <summary>
    /// For a value tween: what <see cref="TweenManager.KillTweensOf"/> matches and whose destruction ends it quietly.
    /// An accessor tween's target is the object it writes to and cannot change.
    /// </summary>
    public Tween SetTarget(object? target)
    {
        if (Live is not { } t) return this;
        if (t.OnValue == null) throw new InvalidOperationException("An accessor tween keeps the target it writes to.");
        t.Target = target;
        return this;
    }

    public Tween OnStart(Action? callback)
    {
        if (Live is { } t) t.StartCallback = callback;
        return this;
    }

    /// <summary>Runs after every step the tween takes (not while it waits out its delay).</summary>
    public Tween OnUpdate(Action? callback)
    {
        if (Live is { } t) t.UpdateCallback = callback;
        return this;
    }

    public Tween OnComplete(Action? callback)
    {
        if (Live is { } t) t.CompleteCallback = callback;
        return this;
    }

    public void Pause()
    {
        if (Live is { } t) t.Playing = false;
    }

    public void Play()
    {
        if (Live is { } t) t.Playing = true;
    }

    /// <summary>Ends the run; with <paramref name="complete"/> the end value is applied and OnComplete runs once.</summary>
    public void Kill(bool complete = false) => Live?.Kill(complete);

    public bool Equals(Tween other) => _core == other._core && _version == other._version;
    public override bool Equals(object? obj) => obj is Tween t && Equals(t);
    public override int GetHashCode() => HashCode.Combine(_core, _version);
    public static bool operator ==(Tween a, Tween b) => a.Equals(b);
    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);
}
