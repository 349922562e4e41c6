namespace Zorvane.Lanes;

/// <summary>A belt travel of <see cref="distance"/> at <see cref="speed"/>, braking to <see cref="reservedAfterSpeed"/>.</summary>
public sealed class ReservedMoveTask : ReservedTask
{
    /// <summary>Travel still to do, world units.</summary>
    public float distance;

    public float speed;

    /// <summary>Travel done in the current run; folded into <see cref="distance"/> when a pause interrupts it.</summary>
    public float movingDistance;

    public float reservedAfterSpeed;
}
