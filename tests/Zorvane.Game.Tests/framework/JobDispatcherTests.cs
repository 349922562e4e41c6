/*
 * Checks when JobDispatcher fires the jobs pushed to it. A pushed job is held as reserved until an
 * update pass makes it pending, and it then fires in the phase named by its type once its delay
 * has run out on the game clock. Push wraps this so that each job writes its name and frame number
 * into _fired, which lets the tests assert the order and the exact frame together.
 */
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Game.Tests.Harness;

namespace Zorvane.Game.Tests.Framework;

public class JobDispatcherTests
{
    private readonly GameWorld _game = new(frameSeconds: 0.05f);
    private readonly List<string> _fired = [];
    private readonly JobDispatcher _jobs;

    public JobDispatcherTests()
    {
        // The field initializer has already built the world by now, so Instance is set.
        _jobs = JobDispatcher.Instance!;
        _game.Step(); // let the dispatcher take part in the frame
    }

    private void Push(string name, float delay, JobUpdateType type, Action? then = null) =>
        _jobs.PushTask(new Job(() => { _fired.Add($"{name}@{_game.Clock.FrameCount}"); then?.Invoke(); }, delay, type));

    /// <summary>Queues a job from inside an engine phase, the way a component would.</summary>
    private sealed class Queuer : Component
    {
        public Action? OnUpdate, OnLate, OnFixed;
        /// <summary>
        /// Each hook is cleared after it runs, so it acts in one frame only. A hook that assigned
        /// itself again from inside the call would be wiped by the same clearing.
        /// </summary>
        protected override void Update() { OnUpdate?.Invoke(); OnUpdate = null; }
        protected override void LateUpdate() { OnLate?.Invoke(); OnLate = null; }
        protected override void FixedUpdate() { OnFixed?.Invoke(); OnFixed = null; }
    }

    // Fixed steps run before the update pass, so a fixed-step job that became pending there fires a frame later.
    [Theory]
    [InlineData(JobUpdateType.Update, 1)]
    [InlineData(JobUpdateType.Late, 1)]
    [InlineData(JobUpdateType.FixedStep, 2)]
    public void A_job_of_delay_zero_fires_once_in_its_phase_after_the_next_update_pass(JobUpdateType type, int frames)
    {
        var frame = _game.Clock.FrameCount;
        Push("job", 0f, type);
        // Four frames are more than any case needs, so a job that fired twice would show up as a
        // second entry.
        _game.Step(4);
        Assert.Equal([$"job@{frame + frames}"], _fired);
    }

    [Fact]
    public void A_job_of_type_None_never_fires()
    {
        Push("never", 0f, JobUpdateType.None);
        _game.Step(5);
        Assert.Empty(_fired);
    }

    [Fact]
    public void A_late_job_queued_by_an_update_job_fires_in_the_next_frames_late_pass()
    {
        var start = _game.Clock.FrameCount;
        // The update job runs after this frame's reserved jobs were made pending, so the late job
        // misses the late pass of the same frame and fires at start + 2.
        Push("update", 0f, JobUpdateType.Update, () => Push("late", 0f, JobUpdateType.Late));
        _game.Step(3);
        Assert.Equal([$"update@{start + 1}", $"late@{start + 2}"], _fired);
    }

    [Fact]
    public void An_update_job_queued_by_an_update_job_waits_for_the_next_frame()
    {
        var start = _game.Clock.FrameCount;
        Push("first", 0f, JobUpdateType.Update, () => Push("second", 0f, JobUpdateType.Update));
        _game.Step(3);
        Assert.Equal([$"first@{start + 1}", $"second@{start + 2}"], _fired);
    }

    [Fact]
    public void A_job_queued_in_a_late_pass_becomes_pending_only_in_the_next_update_pass()
    {
        var queuer = _game.Scene.Create("Queuer").AddComponent<Queuer>();
        queuer.OnLate = () => Push("late-queued", 0f, JobUpdateType.Late);
        var start = _game.Clock.FrameCount;
        _game.Step();
        // The late pass follows the update pass, so the job is still reserved when the frame ends.
        // The next update pass makes it pending, and the late pass of that same frame fires it.
        Assert.Equal(1, _jobs.ReservedCount);
        _game.Step();
        Assert.Equal([$"late-queued@{start + 2}"], _fired);
    }

    [Fact]
    public void A_delayed_job_made_at_scale_zero_waits_for_the_game_clock()
    {
        _game.Clock.TimeScale = 0f;
        Push("delayed", 1f, JobUpdateType.Update);
        _game.Step(40); // two real seconds
        Assert.Empty(_fired);

        _game.Clock.TimeScale = 1f;
        // At 0.05 s a frame this is 19 frames, one short of the 1 s delay. The limit of 3 below
        // leaves room for the last frame and for float rounding.
        _game.RunSeconds(0.95f);
        Assert.Empty(_fired);
        _game.RunUntil(() => _fired.Count == 1, 3, "the delayed job");
    }

    [Fact]
    public void The_delay_counts_from_when_the_job_was_made_not_when_it_was_queued()
    {
        var job = new Job(() => _fired.Add("made-early"), 0.5f, JobUpdateType.Update);
        // The job ages its full 0.5 s before it is pushed, so a single step is enough. Counted
        // from the push, it would need about ten more frames.
        _game.RunSeconds(0.5f);
        _jobs.PushTask(job);
        _game.Step();
        Assert.Equal(["made-early"], _fired);
    }

    [Fact]
    public void A_failing_job_is_logged_and_dropped_and_the_others_still_fire()
    {
        _jobs.PushTask(new Job(() => throw new InvalidOperationException("boom"), 0f, JobUpdateType.Update));
        // A job without an action must not block the queue either: "after" still fires and nothing
        // is left pending.
        _jobs.PushTask(new Job(null, 0f, JobUpdateType.Update));
        Push("after", 0f, JobUpdateType.Update);
        _game.Step(3);
        Assert.Single(_fired);
        Assert.Contains(_game.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("boom"));
        Assert.Equal(0, _jobs.PendingCount);
    }
}
