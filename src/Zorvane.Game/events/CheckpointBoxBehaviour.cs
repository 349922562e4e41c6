using Zorvane.Boxes;

namespace Zorvane.Events;

// A plain box until the checkpoint boxes are built on the box entity's kinds.
/// <summary>The checkpoint box.</summary>
public sealed class CheckpointBoxBehaviour : BoxBehaviour
{
}
