using Raylib_cs;
using Zorvane.Engine.UI;

namespace Zorvane.Desktop.UI;

/// <summary>The world's canvases, laid out for the frame and drawn over the world (after its post passes).</summary>
public sealed class CanvasOverlay(CanvasSystem canvases, CanvasRenderer renderer) : IScreenOverlay
{
    public void Draw(int width, int height) => renderer.Draw(canvases.BuildDrawList(), new Rectangle(0, 0, width, height));
}
