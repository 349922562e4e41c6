/*
 * Checks what one World.Step does and in which order. Recorder writes the name of each hook and
 * routine phase to a log, and the tests compare that log or count its entries after steps of a
 * chosen length. They cover the order of phases, fixed steps that add up at fifty per second,
 * execution order between components, and exceptions that must not stop other components. The rest
 * follow the life of an object: waking, enabling, disabling and destruction, which waits for the
 * end of the frame.
 */
using System.Numerics;
using Zorvane.Engine;

namespace Zorvane.Engine.Tests.Scene;

public class FrameLoopTests
{
    /// <summary>
    /// Logs hooks and routine phases in the order they happen. The two endless routines are started
    /// in Start, so their entries show where in the frame each kind of wait resumes.
    /// </summary>
    private sealed class Recorder : Component
    {
        public List<string> Log { get; } = [];
        protected internal override void Awake() => Log.Add("Awake");
        protected internal override void OnEnable() => Log.Add("OnEnable");
        protected internal override void Start()
        {
            Log.Add("Start");
            StartRoutine(FramePhase());
            StartRoutine(EndOfFrame());
        }
        protected internal override void FixedUpdate() => Log.Add("FixedUpdate");
        protected internal override void Update() => Log.Add("Update");
        protected internal override void LateUpdate() => Log.Add("LateUpdate");
        protected internal override void OnDisable() => Log.Add("OnDisable");
        protected internal override void OnDestroy() => Log.Add("OnDestroy");

        private IEnumerator<Wait> FramePhase()
        {
            while (true) { yield return Wait.NextFrame; Log.Add("Routine"); }
        }

        private IEnumerator<Wait> EndOfFrame()
        {
            while (true) { yield return Wait.EndOfFrame; Log.Add("EndOfFrame"); }
        }
    }

    [Fact]
    public void Phases_run_in_frame_order_over_two_frames()
    {
        var world = new World();
        var r = world.Scene.Create("rec").AddComponent<Recorder>();
        // Awake and OnEnable run inside AddComponent, before any step; Start waits for the first
        // frame.
        Assert.Equal(["Awake", "OnEnable"], r.Log);
        r.Log.Clear();

        world.Step(0.02f); // exactly one fixed step
        // No "Routine" entry yet: its wait for the next frame began in this frame's Start. The
        // end-of-frame wait began at the same moment but is already due in this frame.
        Assert.Equal(["Start", "FixedUpdate", "Update", "LateUpdate", "EndOfFrame"], r.Log);
        r.Log.Clear();

        world.Step(0.02f);
        // From the second frame on, the routine resumes between Update and LateUpdate.
        Assert.Equal(["FixedUpdate", "Update", "Routine", "LateUpdate", "EndOfFrame"], r.Log);
        r.Log.Clear();

        r.GameObject.Destroy();
        Assert.Empty(r.Log); // deferred to the end of the frame
        world.Step(0.02f);
        // An object marked for destruction still gets its complete frame; OnDisable and then
        // OnDestroy come after the end-of-frame routines.
        Assert.Equal(["FixedUpdate", "Update", "Routine", "LateUpdate", "EndOfFrame", "OnDisable", "OnDestroy"], r.Log);
        Assert.True(r.GameObject.IsGone);
    }

    [Theory]
    [InlineData(0.01f, 0, 1)]   // half a step, then the remainder completes it
    [InlineData(0.05f, 2, 5)]   // 2.5 steps carry half a step into the next frame
    public void Fixed_steps_accumulate_at_fifty_per_second(float dt, int afterOne, int afterTwo)
    {
        var world = new World();
        var r = world.Scene.Create("rec").AddComponent<Recorder>();
        world.Step(dt);
        Assert.Equal(afterOne, r.Log.Count(e => e == "FixedUpdate"));
        world.Step(dt);
        Assert.Equal(afterTwo, r.Log.Count(e => e == "FixedUpdate"));
    }

    /// <summary>
    /// Expected steps are real time times the scale times 50: 1/3 * 50 = 16.7, so 16 whole steps,
    /// and 60 frames of 1/60 at scale 10 make 10 game seconds, so 500.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f / 3f, 1, 16)]     // the longest frame the clock takes: 16.7 steps' worth, none dropped
    [InlineData(10f, 1f / 60f, 60, 500)]  // one real second at time scale 10
    public void Fixed_time_keeps_up_with_game_time(float timeScale, float dt, int frames, int expected)
    {
        var world = new World();
        world.Clock.TimeScale = timeScale;
        var r = world.Scene.Create("rec").AddComponent<Recorder>();
        for (var i = 0; i < frames; i++) world.Step(dt);
        // One step of slack on either side, because rounding in the summed frame times can put the
        // last step just before or after a boundary.
        Assert.InRange(r.Log.Count(e => e == "FixedUpdate"), expected - 1, expected + 1);
    }

    /// <summary>
    /// The three types differ in their order value: -10, none, and 10. Into has to be set before
    /// the first step, as Update uses it without a check.
    /// </summary>
    [ExecutionOrder(-10)] private sealed class Early : Component { public List<string>? Into; protected internal override void Update() => Into!.Add("early"); }
    private sealed class Middle : Component { public List<string>? Into; protected internal override void Update() => Into!.Add("middle"); }
    [ExecutionOrder(10)] private sealed class Late : Component { public List<string>? Into; protected internal override void Update() => Into!.Add("late"); }

    [Fact]
    public void Components_run_by_execution_order_then_creation()
    {
        var world = new World();
        var order = new List<string>();
        var obj = world.Scene.Create("a");
        // Added in nearly the reverse of the expected order, and over two objects, so creation
        // order alone could not pass. The type without an attribute sorts between -10 and 10.
        obj.AddComponent<Late>().Into = order;
        obj.AddComponent<Middle>().Into = order;
        world.Scene.Create("b").AddComponent<Early>().Into = order;
        obj.AddComponent(new Middle { Into = order });
        world.Step(0.016f);
        Assert.Equal(["early", "middle", "middle", "late"], order);
    }

    private sealed class Thrower : Component { protected internal override void Update() => throw new InvalidOperationException("boom"); }
    private sealed class Counter : Component { public int Updates; protected internal override void Update() => Updates++; }

    [Fact]
    public void An_exception_in_one_component_is_logged_once_with_its_path_then_counted_and_others_keep_running()
    {
        var log = new RecordingLog();
        var world = new World(new WorldOptions { Log = log });
        var parent = world.Scene.Create("Board");
        new GameObject("Bad", parent).AddComponent<Thrower>();
        new GameObject("Worse", parent).AddComponent<Thrower>();
        var counter = world.Scene.Create("Good").AddComponent<Counter>();
        // Two throwing objects over 60 frames make 120 faults, enough to pass the marks at 10 and
        // 100.
        for (var i = 0; i < 60; i++) world.Step(0.016f);

        Assert.Equal(60, counter.Updates);
        // One full report for the type and hook, whichever object threw; then a count line at 10 and 100.
        var full = Assert.Single(log.Entries, e => e.Message.Contains("boom"));
        Assert.Contains("Board/Bad", full.Message);
        Assert.Equal(LogLevel.Error, full.Level);
        // Faults are counted by type and hook, so both objects add to the same number.
        Assert.Equal(120, world.Faults.Count(typeof(Thrower), nameof(ComponentHook.Update)));
        Assert.Contains(log.Entries, e => e.Message.Contains("Thrower.Update has thrown 10 times"));
        Assert.Contains(log.Entries, e => e.Message.Contains("Thrower.Update has thrown 100 times"));
        // The full report and the two count lines; the other faults add no error entries.
        Assert.Equal(3, log.Count(LogLevel.Error));
    }

    [Fact]
    public void Destroy_twice_is_harmless_and_destroys_once()
    {
        var world = new World();
        var r = world.Scene.Create("rec").AddComponent<Recorder>();
        r.GameObject.Destroy();
        // This call meets an object whose destruction is pending, and the one after the step meets
        // an object that is already gone. Neither may run OnDestroy again.
        r.GameObject.Destroy();
        world.Step(0.016f);
        r.GameObject.Destroy();
        world.Step(0.016f);
        Assert.Equal(1, r.Log.Count(e => e == "OnDestroy"));
        Assert.DoesNotContain(r.GameObject, world.Scene.Roots);
    }

    [Fact]
    public void Disabling_and_deactivating_call_the_hooks_once_and_stop_updates()
    {
        var world = new World();
        var parent = world.Scene.Create("p");
        var r = new GameObject("c", parent).AddComponent<Recorder>();
        world.Step(0.016f);
        r.Log.Clear();

        parent.SetActive(false);
        // The component is already off through its parent, so disabling it as well must not call
        // OnDisable a second time. The step that follows must add no Update either.
        r.Enabled = false;
        world.Step(0.016f);
        Assert.Equal(["OnDisable"], r.Log);

        r.Enabled = true;     // object still inactive: nothing yet
        Assert.Equal(["OnDisable"], r.Log);
        parent.SetActive(true);
        // The component runs again only when both its own switch and its parent are on. OnEnable
        // then comes at once, without a step and without a second Awake.
        Assert.Equal(["OnDisable", "OnEnable"], r.Log);
    }

    [Fact]
    public void Components_added_under_an_inactive_parent_wake_when_it_activates()
    {
        var world = new World();
        var parent = world.Scene.Create("p");
        parent.SetActive(false);
        var r = new GameObject("c", parent).AddComponent<Recorder>();
        // Under an inactive parent even Awake is held back. It runs inside the later SetActive
        // call, just before OnEnable.
        Assert.Empty(r.Log);
        parent.SetActive(true);
        Assert.Equal(["Awake", "OnEnable"], r.Log);
    }

    [Fact]
    public void Time_scale_zero_freezes_game_time_but_not_real_time()
    {
        var world = new World();
        world.Clock.TimeScale = 0f;
        world.Step(0.25f);
        Assert.Equal(0, world.Clock.Time);
        Assert.Equal(0.0, world.Clock.DeltaTime);
        // Real time and the frame count go on while scaled time stands still. The step of 0.25 is
        // shorter than the longest frame the clock takes, so it counts in full.
        Assert.Equal(0.25, world.Clock.RealTime, 5);
        Assert.Equal(1, world.Clock.FrameCount);
    }
}
