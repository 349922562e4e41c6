using Zorvane.Engine;

namespace Zorvane.Boxes;

// An empty entity until the box entity and its kinds are built.
/// <summary>The box entity: a box riding the lanes.</summary>
public class BoxBehaviour : Component
{
}
