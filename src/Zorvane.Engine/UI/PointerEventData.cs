using System.Numerics;

namespace Zorvane.Engine.UI;

/// <summary>The pointer as the event system saw it, passed to pointer handlers (one instance, reused).</summary>
public sealed class PointerEventData
{
    public int FingerId { get; internal set; }

    /// <summary>Screen pixels, origin bottom-left, y up.</summary>
    public Vector2 Position { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The graphic under the pointer when the event was raised, if any.</summary>
    public Graphic? Hit { get; internal set; }

    /// <summary>The object that received the pointer-down.</summary>
    public GameObject? PressTarget { get; internal set; }
}
