namespace Zorvane.Desktop;

/// <summary>Something the backend draws over the finished frame, inside the game view (pixels, y down).</summary>
public interface IScreenOverlay
{
    void Draw(int width, int height);
}
