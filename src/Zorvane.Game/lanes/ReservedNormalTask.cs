namespace Zorvane.Lanes;

/// <summary>A ramp to <see cref="speed"/>.</summary>
public sealed class ReservedNormalTask : ReservedTask
{
    public float speed;
}
