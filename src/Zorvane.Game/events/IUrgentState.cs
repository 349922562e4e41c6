namespace Zorvane.Events;

// Empty until the urgent event's sub-states are built.
/// <summary>A sub-state of the urgent time attack.</summary>
public interface IUrgentState
{
}
