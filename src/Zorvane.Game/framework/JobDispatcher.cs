using Zorvane.Engine;

namespace Zorvane.Framework;

/// <summary>
/// Runs queued <see cref="Job"/>s once each, in their phase, when due on the game clock. Jobs queued at any time
/// become pending only at the start of the next update pass, so a job never fires in the pass that queued it.
/// </summary>
public sealed class JobDispatcher : SceneSingleton<JobDispatcher>
{
    private readonly List<Job> _reservedTasks = [];
    private readonly List<Job> _tasks = [];
    private readonly List<Job> _gcTasks = [];

    internal int ReservedCount => _reservedTasks.Count;
    internal int PendingCount => _tasks.Count;

    public void PushTask(Job job)
    {
        ArgumentNullException.ThrowIfNull(job);
        _reservedTasks.Add(job);
    }

    protected override void Update()
    {
        _tasks.AddRange(_reservedTasks);
        _reservedTasks.Clear();
        RunPass(JobUpdateType.Update);
    }

    protected override void LateUpdate() => RunPass(JobUpdateType.Late);

    protected override void FixedUpdate() => RunPass(JobUpdateType.FixedStep);

    private void RunPass(JobUpdateType phase)
    {
        var now = World.Clock.Time;
        // Jobs pushed by a firing job go to _reservedTasks, so _tasks stays still during the walk.
        for (var i = 0; i < _tasks.Count; i++)
        {
            var job = _tasks[i];
            if (job.jobUpdateType != phase || job.endTime > now) continue;
            _gcTasks.Add(job);
            if (job.task == null) continue;
            try { job.task(); }
            catch (Exception ex) { World.Log.Error($"Job failed in the {phase} pass: {ex}"); }
        }
        if (_gcTasks.Count == 0) return;
        for (var i = 0; i < _gcTasks.Count; i++) _tasks.Remove(_gcTasks[i]);
        _gcTasks.Clear();
    }
}
