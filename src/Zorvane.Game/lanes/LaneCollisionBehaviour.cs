using Zorvane.Engine;

namespace Zorvane.Lanes;

// Least form: the flag a falling box waits on; the quick action and bump combos complete it.
/// <summary>Starts a box's delayed sideways dash or quick action when the box behind or beside reaches it.</summary>
public class LaneCollisionBehaviour : Component
{
    /// <summary>A forced sideways dash waits for contact.</summary>
    public bool HasReservedForceDash;
}
