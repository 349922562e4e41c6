using QTX_Data;
using Zorvane.Engine;

namespace Zorvane.Framework;

/// <summary>The named object pools: the main pools built at start-up and those of the cat mini-game.</summary>
public static class PoolingContainer
{
    private static readonly Dictionary<string, ObjectPool> _objectPools = [];
    private static readonly Dictionary<string, ObjectPool> _miniGamePools = [];

    static PoolingContainer() => StaticStores.Register(static () =>
    {
        _objectPools.Clear();
        _miniGamePools.Clear();
    });

    /// <summary>Builds one pool per entry of the authored main list, in order, in the active scene.</summary>
    public static void Load() => Build(PoolingDataGroup.Instance.templates, _objectPools);

    /// <summary>Builds the mini-game pools from the authored mini-game list.</summary>
    public static void LoadMinigame() => Build(PoolingDataGroup.Instance.minigamme, _miniGamePools);

    /// <summary>The main pool of that name, or none.</summary>
    public static ObjectPool? Get(string name) => Find(_objectPools, name);

    /// <summary>The mini-game pool of that name, or none.</summary>
    public static ObjectPool? GetMinigame(string name) => Find(_miniGamePools, name);

    /// <summary>Clears every mini-game pool, destroys its holder and empties the registry.</summary>
    public static void DestroyMinigamePool()
    {
        foreach (var pool in _miniGamePools.Values)
        {
            if (pool.IsGone) continue;
            pool.Clear();
            pool.GameObject.Destroy();
        }
        _miniGamePools.Clear();
    }

    private static void Build(IReadOnlyList<PoolingData> entries, Dictionary<string, ObjectPool> into)
    {
        var scene = World.Active?.Scene ?? throw new InvalidOperationException("No world is active to build pools in.");
        List<string>? missing = null;
        foreach (var entry in entries)
        {
            if (into.ContainsKey(entry.name))
            {
                scene.World.Log.Error($"Pool \"{entry.name}\" is listed twice; the first entry is kept.");
                continue;
            }
            var holder = new GameObject(scene, "objectpool:" + entry.name);
            var pool = holder.AddComponent<ObjectPool>();
            pool.Load(entry.template, entry.minAllocateSize, null);
            into[entry.name] = pool;
            if (!pool.HasTemplate) (missing ??= []).Add(entry.name);
        }
        // Templates that later subsystems bring are expected to be missing for now: one line names them all, so a
        // real error is not lost among them.
        if (missing != null)
            scene.World.Log.Warning($"{missing.Count} pools have no template yet and make nothing: {string.Join(", ", missing)}.");
    }

    private static ObjectPool? Find(Dictionary<string, ObjectPool> pools, string name) =>
        pools.TryGetValue(name, out var pool) && !pool.IsGone ? pool : null;
}
