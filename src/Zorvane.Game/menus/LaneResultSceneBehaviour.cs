using Zorvane.Engine;

namespace Zorvane.Menus;

// Does nothing until the result scene is built.
/// <summary>The component of the result lane scene.</summary>
public sealed class LaneResultSceneBehaviour : Component
{
    /// <summary>Called when the belt has carried the scene to its place.</summary>
    public void Setup() { }

    /// <summary>Called when the game-over state exits.</summary>
    public void OnExit() { }
}
