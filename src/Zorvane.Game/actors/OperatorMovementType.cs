namespace Zorvane.Actors;

/// <summary>A walking command of an actor.</summary>
public enum OperatorMovementType
{
    Idle = 0,
    Up = 1,
    Down = 2,
    Right = 3,
    Left = 4,
}
