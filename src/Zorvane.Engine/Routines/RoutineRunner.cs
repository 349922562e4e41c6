namespace Zorvane.Engine;

/// <summary>
/// Runs routines: a routine runs to its first wait when started, then is resumed in the routine phase
/// (frame, time and condition waits) or at the end of the frame. A routine started during a pass waits for the next one.
/// </summary>
public sealed class RoutineRunner
{
    private readonly World _world;
    // Room for this many routines at once from the start, so a new peak in play (a count-up beside a flight
    // beside a tween wait) allocates nothing.
    private const int InitialRoutines = 64;

    private readonly List<Routine> _running = new(InitialRoutines);
    private readonly Stack<Routine> _pool = new(InitialRoutines);
    private bool _hasStopped;

    internal RoutineRunner(World world)
    {
        _world = world;
        for (var i = 0; i < InitialRoutines; i++) _pool.Push(new Routine());
    }

    public int Count => _running.Count;

    public RoutineHandle Start(Component host, IEnumerator<Wait> body)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (host.IsGone || !host.Live)
        {
            _world.Log.Warning($"Routine not started: {host} is not active.");
            return default;
        }
        var r = _pool.Count > 0 ? _pool.Pop() : new Routine();
        r.Run++;
        r.Active = true;
        r.Host = host;
        r.Body = body;
        var handle = new RoutineHandle(r, r.Run);
        _running.Add(r);
        Advance(r);
        return handle;
    }

    public void Stop(RoutineHandle handle)
    {
        if (handle.IsRunning) End(handle.Routine!);
    }

    public void StopAll(Component host)
    {
        // By index: ending a routine runs its finally blocks, which may start another routine.
        for (var i = 0; i < _running.Count; i++)
            if (_running[i].Active && _running[i].Host == host) End(_running[i]);
    }

    /// <summary>The routine phase: frame, game-time, real-time, condition and routine waits.</summary>
    internal void RunFramePhase() => Pass(endOfFrame: false);

    /// <summary>The end-of-frame phase.</summary>
    internal void RunEndOfFramePhase() => Pass(endOfFrame: true);

    private void Pass(bool endOfFrame)
    {
        var frame = _world.Clock.FrameCount;
        var count = _running.Count; // routines started during this pass wait for the next one
        for (var i = 0; i < count; i++)
        {
            var r = _running[i];
            if (!r.Active || r.ReadyFrame > frame) continue;
            if (IsReady(r, endOfFrame)) Advance(r);
        }
        if (_hasStopped) Compact();
    }

    private bool IsReady(Routine r, bool endOfFrame)
    {
        var w = r.Waiting;
        if (endOfFrame) return w.Kind == WaitKind.EndOfFrame;
        switch (w.Kind)
        {
            case WaitKind.NextFrame: return true;
            case WaitKind.GameSeconds: return _world.Clock.Time >= r.WakeAt;
            case WaitKind.RealSeconds: return _world.Clock.RealTime >= r.WakeAt;
            case WaitKind.Until: return Guard(r, w.Condition!);
            case WaitKind.Routine: return !w.Routine.IsRunning;
            default: return false;
        }
    }

    private bool Guard(Routine r, Func<bool> condition)
    {
        try { return condition(); }
        catch (Exception ex)
        {
            _world.Faults.Report(r.Host?.GetType() ?? typeof(Routine), "routine condition", ex, r.Host);
            End(r);
            return false;
        }
    }

    private void Advance(Routine r)
    {
        bool more;
        var host = r.Host;
        r.Stepping = true;
        try { more = r.Body!.MoveNext(); }
        catch (Exception ex)
        {
            _world.Faults.Report(host?.GetType() ?? typeof(Routine), "routine", ex, host);
            more = false;
        }
        finally { r.Stepping = false; }
        if (!r.Active)
        {
            // Stopped from inside its own step: its cleanup runs now that the step has returned.
            DisposeBody(r, host);
            return;
        }
        if (!more) { End(r); return; }
        var w = r.Body!.Current;
        r.Waiting = w;
        var clock = _world.Clock;
        // Anything waited for from now resumes no earlier than the next routine pass of a later frame,
        // except an end-of-frame wait, which may still come in this frame.
        r.ReadyFrame = w.Kind == WaitKind.EndOfFrame ? clock.FrameCount : clock.FrameCount + 1;
        r.WakeAt = w.Kind switch
        {
            WaitKind.GameSeconds => clock.Time + w.Duration,
            WaitKind.RealSeconds => clock.RealTime + w.Duration,
            _ => 0,
        };
        if (w.Kind is WaitKind.Until && w.Condition is null) End(r);
    }

    private void End(Routine r)
    {
        if (!r.Active) return;
        var host = r.Host;
        r.Active = false;
        r.Host = null;
        r.Waiting = default;
        _hasStopped = true;
        if (r.Stepping) return; // the step in progress finishes first; Advance then ends the body
        DisposeBody(r, host);
    }

    private void DisposeBody(Routine r, Component? host = null)
    {
        var body = r.Body;
        r.Body = null;
        try { body?.Dispose(); }
        catch (Exception ex) { _world.Faults.Report(host?.GetType() ?? typeof(Routine), "routine cleanup", ex, host); }
    }

    private void Compact()
    {
        _hasStopped = false;
        for (var i = _running.Count - 1; i >= 0; i--)
        {
            var r = _running[i];
            if (r.Active) continue;
            _running.RemoveAt(i);
            _pool.Push(r);
        }
    }
}
