namespace Zorvane.Lanes;

/// <summary>A stop of <see cref="durtaion"/> seconds of game time.</summary>
public sealed class ReservedPauseTask : ReservedTask
{
    public float durtaion;

    /// <summary>Whether a later pause may drop this one (its callback then never runs).</summary>
    public bool canSkippedPause;
}
