using Zorvane.Framework;

namespace Zorvane.Lanes;

// Least form for the scene layout; the belt decoration of the lane work replaces it.
/// <summary>The belt's phase, from its first tile.</summary>
public sealed class BeltBehaviour : SceneSingleton<BeltBehaviour>
{
    public void Install() { }
}
