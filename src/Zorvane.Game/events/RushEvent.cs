using Zorvane.Framework;

namespace Zorvane.Events;

// Holds only the members play reads and sends until the rush event is built.
/// <summary>The hub of the rush event.</summary>
public static class RushEvent
{
    /// <summary>Turns the loading glitch effect off (sent on the boot animation's "GlitchOff").</summary>
    public static readonly Message HideLoadingGlitch = new();

    /// <summary>On while the rush shows its booting screen.</summary>
    public static readonly Activity BootingDos = new();

    /// <summary>On while the rush shows its glitch.</summary>
    public static readonly Activity ShowGlitch = new();

    static RushEvent() => HubMembers.Register(typeof(RushEvent));
}
