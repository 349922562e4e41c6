using System.Reflection;
using Zorvane.Engine;
using System.Diagnostics.CodeAnalysis;

namespace Zorvane.Framework;

/// <summary>
/// Registers the primitives of a static hub with <see cref="StaticStores"/>, so that each new world starts with
/// every member in its first state (no listeners, no tryer, initial values) while member identities stay the same.
/// </summary>
internal static class HubMembers
{
    /// <summary>Call from the hub's static constructor, after its fields are initialised.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Hubs are types of the game's own assembly, which a published build keeps whole.")]
    public static void Register(Type hub)
    {
        var members = new List<IHubMember>();
        foreach (var field in hub.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            if (field.GetValue(null) is IHubMember member) members.Add(member);
        var all = members.ToArray();
        StaticStores.Register(() =>
        {
            foreach (var m in all) m.ResetMember();
        });
    }
}
