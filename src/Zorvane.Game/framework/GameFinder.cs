using Zorvane.Engine;

namespace Zorvane.Framework;

/// <summary>Scene anchors shared by the menus and the special events, set when the scene is built.</summary>
public sealed class GameFinder : SceneSingleton<GameFinder>
{
    /// <summary>Where shared full-screen background objects are placed.</summary>
    public Transform? CommonBackground;

    /// <summary>The scene's spotlight (animated, with a child "Highlight").</summary>
    public GameObject? spotlight;
}
