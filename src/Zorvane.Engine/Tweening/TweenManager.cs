using System.Numerics;

namespace Zorvane.Engine;

/// <summary>
/// Runs the world's tweens and sequences: the normal ones after the routine phase, the late ones after LateUpdate.
/// Tweens and sequences come from pools and go back to them when they end; callers hold <see cref="Tween"/> and
/// <see cref="Sequence"/> handles, which go stale when the run they name is over.
/// A new run takes its first step in the next tween pass of its phase, with that frame's whole delta.
/// A callback or accessor that throws is logged and ends its run (for an item, the whole sequence holding it).
/// Reach it with <c>world.Tweens()</c>.
/// </summary>
public sealed class TweenManager : WorldSystem
{
    public const int InitialTweenCapacity = 50;
    public const int InitialSequenceCapacity = 10;

    private readonly List<TweenCore> _running = new(InitialTweenCapacity + InitialSequenceCapacity);
    private readonly Stack<TweenerCore> _tweenPool = new(InitialTweenCapacity);
    private readonly Stack<SequenceCore> _sequencePool = new(InitialSequenceCapacity);
    private bool _dirty;

    /// <summary>Top-level tweens and sequences that have not ended (paused ones included).</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _running.Count; i++)
                if (_running[i].Active && _running[i].Owner == null) n++;
            return n;
        }
    }

    internal int PooledTweenCount => _tweenPool.Count;
    internal int PooledSequenceCount => _sequencePool.Count;

    protected override void OnAttach()
    {
        for (var i = 0; i < InitialTweenCapacity; i++) _tweenPool.Push(new TweenerCore());
        for (var i = 0; i < InitialSequenceCapacity; i++) _sequencePool.Push(new SequenceCore());
        World.RunIn(WorldPhase.NormalTweens, this);
        World.RunIn(WorldPhase.LateTweens, this);
    }

    /// <summary>
    /// Tweens a float that <paramref name="getter"/> reads from and <paramref name="setter"/> writes to
    /// <paramref name="target"/>, from its value when the tween starts to <paramref name="endValue"/>.
    /// The target also keys <see cref="KillTweensOf"/>, and a destroyed target ends the tween quietly.
    /// New kinds of tween are small extension methods over this (or <see cref="ToVector"/>) with static lambdas,
    /// which the compiler caches, so creating one allocates nothing:
    /// <code>
    /// public static Tween FadeTo(this SpriteRenderer r, float to, float duration) =>
    ///     r.World.Tweens().To(r, static t => ((SpriteRenderer)t).Color.A,
    ///         static (t, a) => { var s = (SpriteRenderer)t; s.Color = s.Color.WithAlpha(a); }, to, duration);
    /// </code>
    /// <see cref="TransformTweens"/> is written this way.
    /// </summary>
    public Tween To(object target, Func<object, float> getter, Action<object, float> setter, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var t = RentTween(duration);
        t.Target = target;
        t.GetFloat = getter;
        t.SetFloat = setter;
        t.EndValue = new Vector4(endValue, 0f, 0f, 0f);
        return new Tween(t);
    }

    /// <summary>As <see cref="To"/>, for values of up to four parts (positions, scales, colours); parts not used stay 0.</summary>
    public Tween ToVector(object target, Func<object, Vector4> getter, Action<object, Vector4> setter, Vector4 endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var t = RentTween(duration);
        t.Target = target;
        t.GetVector = getter;
        t.SetVector = setter;
        t.EndValue = endValue;
        return new Tween(t);
    }

    /// <summary>Runs a float from <paramref name="from"/> to <paramref name="to"/>, handing each step's value to <paramref name="onValue"/>.</summary>
    public Tween Value(float from, float to, float duration, Action<float> onValue)
    {
        ArgumentNullException.ThrowIfNull(onValue);
        var t = RentTween(duration);
        t.HasFrom = true;
        t.From = new Vector4(from, 0f, 0f, 0f);
        t.EndValue = new Vector4(to, 0f, 0f, 0f);
        t.OnValue = onValue;
        return new Tween(t);
    }

    /// <summary>A new, empty sequence; it starts on the next tween step of its phase.</summary>
    public Sequence Sequence()
    {
        var s = _sequencePool.Count > 0 ? _sequencePool.Pop() : new SequenceCore();
        s.Begin(this);
        _running.Add(s);
        return new Sequence(s);
    }

    /// <summary>
    /// Ends every tween and sequence whose target is <paramref name="target"/> (by reference), items inside sequences
    /// included; with <paramref name="complete"/> each gets its end values and OnComplete once. Returns how many.
    /// </summary>
    public int KillTweensOf(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var killed = 0;
        var count = _running.Count; // tweens made by completion callbacks are not this call's business
        for (var i = 0; i < count; i++)
        {
            var t = _running[i];
            if (!t.Active || t.Owner != null) continue;
            if (ReferenceEquals(t.Target, target))
            {
                t.Kill(complete);
                killed++;
            }
            else if (t is SequenceCore s)
            {
                killed += s.KillChildrenOf(target, complete);
            }
        }
        return killed;
    }

    /// <summary>Ends every tween and sequence.</summary>
    public void KillAll(bool complete = false)
    {
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _running[i];
            if (t.Active && t.Owner == null) t.Kill(complete);
        }
    }

    protected internal override void Run(WorldPhase phase, float deltaTime)
    {
        if (_dirty) Compact();
        var late = phase == WorldPhase.LateTweens;
        var clock = World.Clock;
        var count = _running.Count; // tweens made during this pass first step in the next one
        for (var i = 0; i < count; i++)
        {
            var t = _running[i];
            if (!t.Active || !t.Playing || t.Owner != null || t.Late != late) continue;
            try
            {
                t.Advance(t.Unscaled ? clock.UnscaledDeltaTime : clock.DeltaTime);
            }
            catch (Exception ex)
            {
                World.Faults.Report(t.Target?.GetType() ?? typeof(Tween), "tween", ex, t.Target);
                t.EndQuietly();
            }
        }
        if (_dirty) Compact();
    }

    /// <summary>True for a destroyed object or component (or the transform of a destroyed object).</summary>
    internal static bool IsTargetGone(object? target) => target switch
    {
        null => false,
        GameObject g => g.IsGone,
        Component c => c.IsGone,
        Transform t => t.GameObject.IsGone,
        _ => false,
    };

    internal void MarkEnded() => _dirty = true;

    /// <summary>Moves <paramref name="child"/> into <paramref name="sequence"/> at <paramref name="time"/>.</summary>
    internal void Adopt(SequenceCore sequence, TweenCore child, float time)
    {
        if (!float.IsFinite(time) || time < 0f)
            throw new ArgumentOutOfRangeException(nameof(time), time, "A sequence time must be finite and not negative.");
        if (sequence.Started) throw new InvalidOperationException("A sequence cannot take new items once it has started.");
        if (child.Owner != null) throw new InvalidOperationException("That tween already belongs to a sequence.");
        if (child.Started) throw new InvalidOperationException("A tween that has started cannot be put into a sequence.");
        if (sequence.IsSelfOrOwner(child)) throw new InvalidOperationException("A sequence cannot contain itself.");
        sequence.AddTween(time, child);
        _dirty = true; // the child leaves the running list at the next compaction
    }

    internal void Recycle(TweenCore core)
    {
        if (core.Pooled) return; // already returned with its sequence
        core.Pooled = true;
        if (core is SequenceCore s)
        {
            s.ReleaseChildren(this);
            s.Reset();
            _sequencePool.Push(s);
        }
        else
        {
            core.Reset();
            _tweenPool.Push((TweenerCore)core);
        }
    }

    private TweenerCore RentTween(float duration)
    {
        if (!float.IsFinite(duration) || duration < 0f)
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween duration must be finite and not negative.");
        var t = _tweenPool.Count > 0 ? _tweenPool.Pop() : new TweenerCore();
        t.Begin(this);
        t.Length = duration;
        _running.Add(t);
        return t;
    }

    /// <summary>Drops ended runs (back to their pools) and adopted items from the running list, keeping its order.</summary>
    private void Compact()
    {
        _dirty = false;
        var write = 0;
        for (var read = 0; read < _running.Count; read++)
        {
            var t = _running[read];
            if (t.Owner != null || t.Pooled) continue;
            if (!t.Active) { Recycle(t); continue; }
            _running[write++] = t;
        }
        _running.RemoveRange(write, _running.Count - write);
    }
}
