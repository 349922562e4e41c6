using Zorvane.Engine;

namespace Zorvane.Lanes;

// An empty component until lane movement of an occupant is built.
/// <summary>The lane motion of one occupant of the lane grid.</summary>
public class LaneMovementBehaviour : Component
{
}
