namespace Zorvane.Engine;

public enum PlaybackState
{
    Stopped,
    /// <summary>Started with a delay that has not yet run out.</summary>
    Waiting,
    Playing,
    Paused,
}
