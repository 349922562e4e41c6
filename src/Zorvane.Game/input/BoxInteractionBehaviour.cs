using Zorvane.Engine;
using Zorvane.Framework;

namespace Zorvane.Input;

// Least form: the gate the box's portal sequence switches; the box gestures complete it.
/// <summary>Turns touches on a box into moves and quick actions.</summary>
public class BoxInteractionBehaviour : Component
{
    /// <summary>The master touch gate of this box.</summary>
    public readonly Activity CanTouchInteraction = new();
}
