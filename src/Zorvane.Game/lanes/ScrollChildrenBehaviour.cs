using Zorvane.Engine;

namespace Zorvane.Lanes;

// Least form for the scene layout; the lane scrolling of the lane work replaces it.
/// <summary>Scrolls a lane's tiles with the belt.</summary>
public sealed class ScrollChildrenBehaviour : Component
{
    /// <summary>Takes the strip's children and the window they span now.</summary>
    public void Install() { }
}
