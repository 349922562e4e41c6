namespace Zorvane.Engine;

/// <summary>
/// The engine's execution-order slots, read top to bottom as a frame runs. Component slots go to
/// <see cref="ExecutionOrderAttribute"/> (lower runs first in every hook phase); system slots order the
/// <see cref="WorldSystem"/>s that share a phase. The game's own slots extend this table in its
/// <c>GameFrameOrder</c>; a new component names its slot there instead of a new number.
/// </summary>
public static class FrameOrder
{
    // Components.
    /// <summary>The event system turns the pointer into interface events before any other Update.</summary>
    public const int InterfaceInput = -10000;
    /// <summary>Buttons react to those events before the game's logic reads them.</summary>
    public const int InterfaceEvents = -900;
    /// <summary>A component without an attribute.</summary>
    public const int Default = 0;

    // Systems within a phase.
    /// <summary>The camera's shake offset, after the late tweens moved the camera.</summary>
    public const int CameraShake = 50;
    /// <summary>Particles, after the camera settled.</summary>
    public const int Particles = 100;
    /// <summary>Audio sources, after the frame's logic asked for its sounds.</summary>
    public const int Audio = 1000;
}
