namespace Zorvane.Engine;

/// <summary>Turns a built <see cref="DrawList"/> into a picture. Called by the host once per frame after the world step.</summary>
public interface IRenderBackend
{
    void Render(DrawList frame);
}
