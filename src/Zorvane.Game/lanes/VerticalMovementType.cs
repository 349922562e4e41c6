namespace Zorvane.Lanes;

/// <summary>A move along the lane: Up goes one row toward the machine.</summary>
public enum VerticalMovementType
{
    None = 0,
    Up = 1,
    Down = 2,
}
