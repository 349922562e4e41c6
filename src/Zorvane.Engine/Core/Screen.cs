namespace Zorvane.Engine;

/// <summary>The size in pixels of the game's view (inside the letterbox on the desktop).</summary>
public sealed class Screen
{
    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;
    public float Dpi { get; set; } = 160f;

    public float Aspect => Height == 0 ? 0f : Width / (float)Height;
}
