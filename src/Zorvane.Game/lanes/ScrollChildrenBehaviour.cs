using Zorvane.Engine;

namespace Zorvane.Lanes;

// Least form for the scene layout; the lane scrolling of the lane work replaces it.
/// <summary>Scrolls a lane's tiles with the belt.</summary>
public sealed class ScrollChildrenBehaviour : Component
{
    public bool IsInstalled { get; private set; }

    public void Install() => IsInstalled = true;
}
