namespace Zorvane.Engine;

public enum AnimatorUpdateMode
{
    /// <summary>Advances with game time (stands still at time scale 0).</summary>
    Normal,
    /// <summary>Advances with real time, whatever the time scale.</summary>
    UnscaledTime,
}
