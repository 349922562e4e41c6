namespace Zorvane.Engine;

/// <summary>
/// What a tween and a sequence share: timing, loops, phase, callbacks and the run number. Pooled by the
/// <see cref="TweenManager"/>; <see cref="Version"/> goes up whenever a run ends, so handles to it go stale.
/// </summary>
internal abstract class TweenCore
{
    /// <summary>Durations below this are instantaneous: the run completes on its first step.</summary>
    internal const float MinimumDuration = 1e-4f;

    internal TweenManager Manager = null!;
    internal int Version;
    internal bool Active;
    /// <summary>In its pool: a run that ended inside a sequence may still sit in the running list until compaction.</summary>
    internal bool Pooled;
    internal bool Playing;
    internal bool Started;
    internal bool Late;
    internal bool Unscaled;
    internal float Delay;
    internal float DelayElapsed;
    internal int Loops = 1;
    internal long CompletedLoops;
    internal double Elapsed;
    internal object? Target;
    internal SequenceCore? Owner;
    /// <summary>Inside a sequence: this loop of the sequence has run it to its end.</summary>
    internal bool ChildDone;
    internal Action? StartCallback;
    internal Action? UpdateCallback;
    internal Action? CompleteCallback;

    /// <summary>Seconds of one loop.</summary>
    internal abstract float Duration { get; }

    internal abstract bool IsSequence { get; }

    /// <summary>Seconds it takes inside a sequence: its delay and its loops (infinite loops count once there).</summary>
    internal float Span => Delay + Duration * (Loops < 0 ? 1 : Loops);

    internal bool IsPlaying => Active && (Owner != null ? Owner.IsPlaying : Playing);

    /// <summary>Shows the state at <paramref name="position"/> seconds into the current loop.</summary>
    internal abstract void Render(float position);

    /// <summary>Captures what the run starts from (start values, the order of a sequence's items).</summary>
    protected abstract void OnStartup();

    /// <summary>Goes back to the start of a loop: a sequence puts its items back; a tween has nothing to do.</summary>
    internal virtual void Rewind() { }

    /// <summary>Ends the runs of whatever this owns.</summary>
    protected virtual void RetireChildren() { }

    /// <summary>Clears everything a finished run held before the core goes back to its pool.</summary>
    internal virtual void Reset()
    {
        Version++;
        Active = false;
        Playing = false;
        Started = false;
        Late = false;
        Unscaled = false;
        Delay = 0f;
        DelayElapsed = 0f;
        Loops = 1;
        CompletedLoops = 0;
        Elapsed = 0;
        Target = null;
        Owner = null;
        ChildDone = false;
        StartCallback = null;
        UpdateCallback = null;
        CompleteCallback = null;
    }

    internal void Begin(TweenManager manager)
    {
        Manager = manager;
        Pooled = false;
        Active = true;
        Playing = true;
    }

    /// <summary>One step of a top-level run: delay first, then time.</summary>
    internal void Advance(float dt)
    {
        var v = Version;
        if (TweenManager.IsTargetGone(Target)) { EndQuietly(); return; }
        if (Started && !(dt > 0f)) return; // nothing moves at time scale 0
        if (DelayElapsed < Delay)
        {
            DelayElapsed += dt;
            if (DelayElapsed < Delay) return;
            dt = DelayElapsed - Delay;
            DelayElapsed = Delay;
        }
        if (!Started)
        {
            Startup();
            if (Version != v) return;
        }
        Elapsed += dt;
        Goto(Elapsed, child: false);
    }

    /// <summary>One step inside a sequence, <paramref name="local"/> seconds after this item's own start.</summary>
    internal void RenderAsChild(float local)
    {
        var v = Version;
        if (!Active || ChildDone) return;
        if (TweenManager.IsTargetGone(Target)) { Retire(); return; }
        if (!Started)
        {
            Startup();
            if (Version != v) return;
        }
        Goto(local, child: true);
    }

    /// <summary>Ends the run. With <paramref name="complete"/> the end values are applied and OnComplete runs once.</summary>
    internal void Kill(bool complete)
    {
        if (!Active) return;
        var v = Version;
        if (Owner != null)
        {
            if (complete && !ChildDone)
            {
                RenderAsChild(Span - Delay);
                if (Version != v) return;
            }
            Retire();
            return;
        }
        if (!complete || TweenManager.IsTargetGone(Target)) { EndQuietly(); return; }
        if (!Started)
        {
            Startup();
            if (Version != v) return;
        }
        Render(Duration);
        if (Version != v) return;
        Finish();
    }

    internal void EndQuietly()
    {
        if (!Active) return;
        Retire();
        Manager.MarkEnded();
    }

    private void Startup()
    {
        Started = true;
        OnStartup();
        StartCallback?.Invoke();
    }

    /// <summary>Brings the run to <paramref name="elapsed"/> seconds after its start (delay excluded).</summary>
    private void Goto(double elapsed, bool child)
    {
        var v = Version;
        var d = Duration;
        long loops = Loops < 0 ? 1 : Loops;
        var endless = Loops < 0 && !child && d >= MinimumDuration;
        bool end;
        long loop;
        float position;
        if (d < MinimumDuration || (!endless && elapsed >= (double)d * loops))
        {
            end = true;
            loop = d < MinimumDuration ? 0 : loops - 1;
            position = d;
        }
        else
        {
            end = false;
            loop = (long)(elapsed / d);
            position = (float)(elapsed - (double)loop * d);
        }

        if (IsSequence)
        {
            // Each loop passed over finishes its items before the sequence starts over.
            while (CompletedLoops < loop)
            {
                Render(d);
                if (Version != v) return;
                CompletedLoops++;
                Rewind();
            }
        }
        else
        {
            CompletedLoops = loop;
        }

        Render(position);
        if (Version != v) return;
        UpdateCallback?.Invoke();
        if (Version != v || !end) return;
        if (child)
        {
            ChildDone = true;
            CompleteCallback?.Invoke();
        }
        else
        {
            Finish();
        }
    }

    private void Finish()
    {
        Retire();
        Manager.MarkEnded();
        CompleteCallback?.Invoke();
    }

    /// <summary>Marks the run over (its handles go stale); the core is recycled by the manager or its sequence.</summary>
    private void Retire()
    {
        Active = false;
        Version++;
        RetireChildren();
    }
}
