using System.Numerics;

namespace Zorvane.Actors;

/// <summary>The walking commands as directions: standing is (0, 0), the four moves their unit vectors.</summary>
public static class ActorMoves
{
    public static Vector2 Direction(OperatorMovementType movement) => movement switch
    {
        OperatorMovementType.Up => Vector2.UnitY,
        OperatorMovementType.Down => -Vector2.UnitY,
        OperatorMovementType.Right => Vector2.UnitX,
        OperatorMovementType.Left => -Vector2.UnitX,
        _ => Vector2.Zero,
    };

    /// <summary>Applies a walking command to a bundle: the direction, and the walking speed or 0 for standing.</summary>
    public static void Apply(ActorEventHandler bundle, OperatorMovementType movement, float speed)
    {
        var direction = Direction(movement);
        bundle.Direction.Set(direction);
        bundle.Speed.Set(direction == Vector2.Zero ? 0f : speed);
    }
}
