using Zorvane.Engine;

namespace Zorvane.Framework;

/// <summary>A callback run once, in a chosen phase, when <see cref="delay"/> seconds of game time have passed since it was made.</summary>
public sealed class Job
{
    public readonly Action? task;
    public readonly float delay;

    /// <summary>The game clock at creation plus the delay, fixed when the job is made (not when it is queued).</summary>
    // Kept in double like the clock itself, so a job of delay 0 is due at once rather than a rounding later.
    public readonly double endTime;

    public readonly JobUpdateType jobUpdateType;

    public Job(Action? task, float delay, JobUpdateType jobUpdateType)
    {
        this.task = task;
        this.delay = delay;
        this.jobUpdateType = jobUpdateType;
        endTime = (World.Active?.Clock.Time ?? 0d) + delay;
    }
}
