using Zorvane.Framework;

namespace Zorvane.Events;

// Holds only the current sub-state until the urgent event is built.
/// <summary>The hub of the urgent time attack.</summary>
public static class UrgentEvent
{
    /// <summary>The urgent event's current sub-state; none outside the urgent event.</summary>
    public static readonly Value<IUrgentState?> urgentState = new(null);

    static UrgentEvent() => HubMembers.Register(typeof(UrgentEvent));
}
