using Zorvane.Engine;

namespace Zorvane.Lanes;

// Least form for the scene layout; the belt decoration of the lane work replaces it.
/// <summary>The belt and its scrolling tiles.</summary>
public sealed class BeltBehaviour : Component
{
    public bool IsInstalled { get; private set; }

    public void Install() => IsInstalled = true;
}
