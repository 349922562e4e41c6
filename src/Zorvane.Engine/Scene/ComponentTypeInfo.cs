/*
 * Caches one immutable record per component type, so reflection cost is not paid per instance.
 * ComponentLifecycle reads the override flags to skip phase lists whose hook would be empty, and
 * Component.SortKey builds on Order.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Diagnostics.CodeAnalysis;

namespace Zorvane.Engine;

/// <summary>Per-type facts read once by reflection: execution order and which frame hooks the type overrides.</summary>
internal sealed class ComponentTypeInfo
{
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> Cache = new();

    public int Order { get; }
    public bool HasUpdate { get; }
    public bool HasLateUpdate { get; }
    public bool HasFixedUpdate { get; }

    private ComponentTypeInfo(Type type)
    {
        // A subclass without its own attribute takes its base class's order; with none in the
        // chain it is 0.
        Order = type.GetCustomAttribute<ExecutionOrderAttribute>(inherit: true)?.Order ?? 0;
        HasUpdate = Overrides(type, nameof(Component.Update));
        HasLateUpdate = Overrides(type, nameof(Component.LateUpdate));
        HasFixedUpdate = Overrides(type, nameof(Component.FixedUpdate));
    }

    public static ComponentTypeInfo Of(Type type) => Cache.GetOrAdd(type, static t => new ComponentTypeInfo(t));

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Components are types of the game's own assemblies, which a published build keeps whole.")]
    private static bool Overrides(Type type, string name)
    {
        // An override inherited from an intermediate class counts, since DeclaringType is then
        // that class. Empty parameter types keep an overload such as Update(float) from matching.
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return method != null && method.DeclaringType != typeof(Component);
    }
}
