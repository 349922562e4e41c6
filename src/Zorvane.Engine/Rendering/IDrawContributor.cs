namespace Zorvane.Engine;

/// <summary>
/// Something outside the scene's renderers that draws each frame (the canvas toolkit): called after the world
/// commands are collected, in contributor order, to add screen-space commands.
/// </summary>
public interface IDrawContributor
{
    void Contribute(DrawList list);
}
