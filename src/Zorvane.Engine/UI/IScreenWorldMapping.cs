using System.Numerics;

namespace Zorvane.Engine.UI;

/// <summary>How a camera maps between screen pixels (origin bottom-left, y up) and world space.</summary>
public interface IScreenWorldMapping
{
    Vector2 WorldToScreen(Vector3 world);
    Vector3 ScreenToWorld(Vector2 screen);
}
