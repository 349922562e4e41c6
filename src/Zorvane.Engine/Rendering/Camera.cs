using System.Numerics;

namespace Zorvane.Engine;

/// <summary>
/// An orthographic 2D camera. <see cref="OrthographicSize"/> is half the view's height in world units; the width
/// follows the aspect of <see cref="World.Screen"/>. What it shows is centred on its position plus
/// <see cref="ShakeOffset"/> and the world's <see cref="CameraShake"/> offset, so a shake never has to touch (or
/// restore) the transform and composes with position tweens. Rotation is not applied. Full-screen passes belong to
/// the world's <see cref="PostProcessing"/>.
/// Screen points are pixels of the game view, origin bottom-left, y up.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 5f;
    public Color BackgroundColor { get; set; } = new(0.1f, 0.1f, 0.12f);

    /// <summary>Added to the position when viewing; a shake writes this and sets it back to zero.</summary>
    public Vector2 ShakeOffset { get; set; }

    /// <summary>The first active camera of the most recent world.</summary>
    public static Camera? Main => World.Active?.Scene.FindFirstActive<Camera>();

    public Vector2 ViewCenter
    {
        get
        {
            var p = Transform.Position;
            var shake = World.HasSystem<CameraShake>() ? World.System<CameraShake>().Offset : Vector2.Zero;
            return new Vector2(p.X + ShakeOffset.X + shake.X, p.Y + ShakeOffset.Y + shake.Y);
        }
    }

    public float ViewHeight => OrthographicSize * 2f;
    public float ViewWidth => ViewHeight * World.Screen.Aspect;

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => OrthographicSize > 0f ? World.Screen.Height / ViewHeight : 0f;

    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var screen = World.Screen;
        var ppu = PixelsPerUnit;
        var c = ViewCenter;
        return new Vector2((world.X - c.X) * ppu + screen.Width * 0.5f, (world.Y - c.Y) * ppu + screen.Height * 0.5f);
    }

    /// <summary>The world point under a screen pixel, at z 0.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screenPoint)
    {
        var screen = World.Screen;
        var ppu = PixelsPerUnit;
        if (ppu <= 0f) return new Vector3(ViewCenter, 0f);
        var c = ViewCenter;
        return new Vector3((screenPoint.X - screen.Width * 0.5f) / ppu + c.X, (screenPoint.Y - screen.Height * 0.5f) / ppu + c.Y, 0f);
    }

    /// <summary>A world point as a fraction of the view, (0,0) bottom-left to (1,1) top-right.</summary>
    public Vector2 WorldToViewportPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        var screen = World.Screen;
        return new Vector2(screen.Width == 0 ? 0f : s.X / screen.Width, screen.Height == 0 ? 0f : s.Y / screen.Height);
    }
}
