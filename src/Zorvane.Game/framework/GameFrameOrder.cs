using Zorvane.Engine;

namespace Zorvane.Framework;

/// <summary>
/// Every execution-order slot of the game, the engine's included, read top to bottom as a frame runs:
/// input, interface events, game logic, the belt's speed pump, audio, the save commit. A new component or
/// system names its slot here instead of a new number.
/// </summary>
public static class GameFrameOrder
{
    // Components (ExecutionOrder).
    /// <summary>Touches become interface events first.</summary>
    public const int InterfaceInput = FrameOrder.InterfaceInput;
    /// <summary>The touch router hands the first touch to the touch layers, after the interface saw it.</summary>
    public const int TouchLayers = -9000;
    /// <summary>The belt-drag layer's coasting writes the belt speed before the grid follows the belt.</summary>
    public const int BeltDrag = -1100;
    /// <summary>The lane grid follows the belt before anything on the board asks it.</summary>
    public const int LaneGrid = -1000;
    /// <summary>Buttons act on the frame's interface events.</summary>
    public const int InterfaceEvents = FrameOrder.InterfaceEvents;
    /// <summary>Riders of the belt move by the shifted grid.</summary>
    public const int LaneMovement = -500;
    /// <summary>Reservations that wait for two boxes to touch (pushes, quick-action chains, bump combos), once both have moved.</summary>
    public const int LaneContacts = -400;
    /// <summary>Game logic without a slot of its own.</summary>
    public const int GameLogic = FrameOrder.Default;
    /// <summary>The belt's speed, pumped after the frame's logic asked for its changes.</summary>
    public const int BeltSpeedPump = 1000;

    // Systems within a phase.
    public const int CameraShake = FrameOrder.CameraShake;
    public const int Particles = FrameOrder.Particles;
    public const int Audio = FrameOrder.Audio;
    /// <summary>The save writes held back by the frame reach the store after everything else.</summary>
    public const int SaveCommit = 2000;
}
