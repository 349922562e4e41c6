using System.Numerics;

namespace Zorvane.Engine.UI;

/// <summary>
/// The mapping of an orthographic camera at <see cref="Position"/> showing <see cref="OrthographicSize"/> world
/// units from the screen's centre to its top edge.
/// </summary>
public sealed class OrthographicMapping(Screen screen) : IScreenWorldMapping
{
    public Vector2 Position { get; set; }
    public float OrthographicSize { get; set; } = 5f;

    private float PixelsPerUnit => OrthographicSize <= 0 ? 0f : screen.Height * 0.5f / OrthographicSize;

    public Vector2 WorldToScreen(Vector3 world)
    {
        var ppu = PixelsPerUnit;
        return new Vector2(screen.Width * 0.5f + (world.X - Position.X) * ppu, screen.Height * 0.5f + (world.Y - Position.Y) * ppu);
    }

    public Vector3 ScreenToWorld(Vector2 point)
    {
        var ppu = PixelsPerUnit;
        if (ppu == 0f) return new Vector3(Position, 0);
        return new Vector3(Position.X + (point.X - screen.Width * 0.5f) / ppu, Position.Y + (point.Y - screen.Height * 0.5f) / ppu, 0);
    }
}
