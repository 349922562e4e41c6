using System.Numerics;

namespace Zorvane.Desktop;

/// <summary>One frame's reads of the mouse and the back keys, in window pixels (y down).</summary>
public interface IPointerDevice
{
    /// <summary>Takes the device's state for the frame about to run; reads below answer for that frame.</summary>
    void BeginFrame();

    Vector2 Position { get; }

    /// <summary>The left button went down this frame.</summary>
    bool LeftPressed { get; }

    /// <summary>The left button is down now.</summary>
    bool LeftDown { get; }

    bool BackPressed { get; }

    bool BackReleased { get; }
}
