namespace Zorvane.Events;

// Empty until the urgent event's sub-states are built.
/// <summary>The urgent sub-state that plays a time-limited urgent level.</summary>
public sealed class UrgentTimeBasedProcessState : IUrgentState
{
}
