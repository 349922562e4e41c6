namespace Zorvane.Engine;

/// <summary>Fixes where a component type runs among others in every phase; lower runs first, then creation order.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
