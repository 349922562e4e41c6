/*
 * Checks routines: iterators that yield Wait values and are resumed by the world as it steps. A
 * routine belongs to the component that started it, runs to its first wait inside StartRoutine and
 * goes on in a later Step once its wait is over. Most tests use After, which waits once and then
 * sets a flag or writes to a log, and they count steps to reach a known time. The rest cover how a
 * routine ends: by its handle, through its host, or from within its own body.
 */
using Zorvane.Engine;

namespace Zorvane.Engine.Tests.Routines;

public class RoutineTests
{
    private sealed class Host : Component { }

    private static (World, Host) MakeWorld()
    {
        var world = new World();
        var host = world.Scene.Create("host").AddComponent<Host>();
        return (world, host);
    }

    /// <summary>
    /// The callback runs only when the wait has ended and the routine is resumed, so a flag set by
    /// it proves that the routine was not stopped before.
    /// </summary>
    private static IEnumerator<Wait> After(Wait wait, Action then)
    {
        yield return wait;
        then();
    }

    [Fact]
    public void Time_scale_zero_freezes_game_time_waits_but_not_real_time_ones()
    {
        var (world, host) = MakeWorld();
        bool game = false, real = false;
        host.StartRoutine(After(Wait.Seconds(0.5f), () => game = true));
        host.StartRoutine(After(Wait.RealSeconds(0.5f), () => real = true));
        world.Clock.TimeScale = 0f;
        // Forty steps of 0.1 make 4 real seconds, far beyond both waits, while game time does not
        // move at all.
        for (var i = 0; i < 40; i++) world.Step(0.1f);
        Assert.True(real);
        Assert.False(game);
        world.Clock.TimeScale = 1f;
        // Five steps of 0.1 are just enough for the 0.5 second wait now that game time runs again.
        for (var i = 0; i < 5; i++) world.Step(0.1f);
        Assert.True(game);
    }

    [Fact]
    public void Routines_stop_when_their_host_is_disabled_or_destroyed()
    {
        var (world, host) = MakeWorld();
        var other = world.Scene.Create("other").AddComponent<Host>();
        bool a = false, b = false;
        var ha = host.StartRoutine(After(Wait.Seconds(0.5f), () => a = true));
        var hb = other.StartRoutine(After(Wait.Seconds(0.5f), () => b = true));
        // Both hosts go long before the 0.5 seconds are over: one is disabled, the other marked
        // for destruction. The ten steps that follow make a full second, so a routine that
        // survived would set its flag.
        host.Enabled = false;
        other.GameObject.Destroy();
        for (var i = 0; i < 10; i++) world.Step(0.1f);
        Assert.False(a);
        Assert.False(b);
        Assert.False(ha.IsRunning);
        Assert.False(hb.IsRunning);
    }

    [Fact]
    public void Stop_is_idempotent_and_a_stale_handle_cannot_stop_a_reused_routine()
    {
        var (world, host) = MakeWorld();
        var first = host.StartRoutine(After(Wait.Seconds(10f), () => { }));
        first.StopTwice(host);
        world.Step(0.016f); // lets the runner recycle the routine object
        var ran = false;
        var second = host.StartRoutine(After(Wait.Seconds(0.05f), () => ran = true));
        // The handle belongs to the routine stopped earlier. Even if the runner now uses the same
        // object for the second routine, this call must leave that one running.
        host.StopRoutine(first);
        // Five steps of 0.016 make 0.08 seconds, enough for the wait of 0.05.
        for (var i = 0; i < 5; i++) world.Step(0.016f);
        Assert.True(ran);
        Assert.False(second.IsRunning);
    }

    [Fact]
    public void Wait_until_and_wait_for_another_routine()
    {
        var (world, host) = MakeWorld();
        var gate = false;
        var log = new List<string>();
        // Started before its waiter, and this order matters: the pass reaches the inner routine
        // first, so the outer one can see it finished without losing a frame.
        var inner = host.StartRoutine(After(Wait.Until(() => gate), () => log.Add("inner")));
        host.StartRoutine(After(Wait.For(inner), () => log.Add("outer")));
        world.Step(0.016f);
        Assert.Empty(log);
        gate = true;
        world.Step(0.016f); // the waiter comes later in the pass, so it sees the end in the same frame
        Assert.Equal(["inner", "outer"], log);
    }

    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once()
    {
        var (_, host) = MakeWorld();
        var steps = 0;
        IEnumerator<Wait> Body() { steps++; yield return Wait.NextFrame; steps++; }
        host.StartRoutine(Body());
        // No step has run, so the count of 1 comes from StartRoutine alone; the second increment
        // is still behind the wait.
        Assert.Equal(1, steps);
    }

    [Theory]
    [InlineData(false)] // stopped by its handle
    [InlineData(true)] // stopped with every routine of its host
    public void A_routine_that_stops_itself_finishes_its_step_then_runs_its_finally(bool all)
    {
        var (world, host) = MakeWorld();
        var log = new List<string>();
        // Declared before the body so that the iterator can capture it. The handle is assigned
        // when StartRoutine returns, which is after the first wait was reached, so the body may
        // use it only after that wait.
        RoutineHandle self = default;
        IEnumerator<Wait> Body()
        {
            try
            {
                yield return Wait.NextFrame;
                log.Add("before");
                if (all) host.StopAllRoutines(); else host.StopRoutine(self);
                log.Add("rest of the step");
                // The routine still reaches this yield after stopping itself but is not resumed
                // from it. It is ended here instead, which runs the finally block and skips
                // "never".
                yield return Wait.NextFrame;
                log.Add("never");
            }
            finally { log.Add("finally"); }
        }
        self = host.StartRoutine(Body());
        world.Step(0.016f);
        Assert.Equal(["before", "rest of the step", "finally"], log);
        Assert.False(self.IsRunning);
        // A further step must add nothing to the three log entries, and the runner must hold no
        // routine any more.
        world.Step(0.016f);
        Assert.Equal(3, log.Count);
        Assert.Equal(0, world.Routines.Count);
    }
}

internal static class RoutineHandleTestExtensions
{
    /// <summary>
    /// Makes both calls with no step between them, so the second one meets a routine that has been
    /// stopped but not yet recycled.
    /// </summary>
    public static void StopTwice(this RoutineHandle h, Component host)
    {
        host.StopRoutine(h);
        host.StopRoutine(h);
    }
}

public class RoutineCleanupTests
{
    private sealed class Host : Component
    {
        public int Disabled;
        public bool CleanedUp;
        protected internal override void OnDisable() => Disabled++;

        /// <summary>
        /// The wait of 10 seconds never runs out in the test, so the finally block can only run
        /// because the routine is stopped. It then starts a routine on another component while the
        /// runner is still busy stopping this one.
        /// </summary>
        public IEnumerator<Wait> Guarded(Component other)
        {
            try { yield return Wait.Seconds(10f); }
            finally
            {
                CleanedUp = true;
                other.StartRoutine(Idle()); // cleanup that starts work elsewhere while the host is being disabled
            }
        }

        private static IEnumerator<Wait> Idle() { yield return Wait.NextFrame; }
    }

    [Fact]
    public void A_routine_whose_cleanup_starts_another_routine_does_not_break_disabling_its_host()
    {
        var world = new World();
        var host = world.Scene.Create("host").AddComponent<Host>();
        var other = world.Scene.Create("other").AddComponent<Host>();
        host.StartRoutine(host.Guarded(other));
        // Disabling stops the routine and runs its cleanup at once; the checks below follow
        // without a step.
        host.Enabled = false;
        Assert.True(host.CleanedUp);
        // The hook must still be called, and once only, after the cleanup has started other work.
        Assert.Equal(1, host.Disabled);
    }
}
