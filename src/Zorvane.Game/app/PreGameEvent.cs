using Zorvane.Framework;

namespace Zorvane.App;

/// <summary>The hub of the boot screen.</summary>
public static class PreGameEvent
{
    /// <summary>On while the boot screen shows.</summary>
    public static readonly Activity BootingDos = new();

    static PreGameEvent() => HubMembers.Register(typeof(PreGameEvent));
}
