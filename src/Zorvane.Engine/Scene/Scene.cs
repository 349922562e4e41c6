namespace Zorvane.Engine;

/// <summary>
/// The one scene of a world: its root objects in order, the phase lists and the end-of-frame destroy queue.
/// Template trees are built under a hidden, inactive staging root so that no hook runs while they are assembled.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = [];
    private readonly List<object> _destroyQueue = new(16); // room up front: a first destroy in play grows nothing
    private readonly GameObject _staging;
    private int _nextComponentId;

    internal Scene(World world)
    {
        World = world;
        Lifecycle = new ComponentLifecycle(this);
        _staging = new GameObject(this, "(staging)");
        _roots.Remove(_staging);
        _staging.SetActiveInHierarchyFlag(false);
    }

    public World World { get; }
    public IReadOnlyList<GameObject> Roots => _roots;
    internal ComponentLifecycle Lifecycle { get; }
    internal List<GameObject> RootList => _roots;

    /// <summary>Creates an active object at the root, or under <paramref name="parent"/>.</summary>
    public GameObject Create(string name, GameObject? parent = null) =>
        parent == null ? new GameObject(this, name) : new GameObject(name, parent);

    /// <summary>Creates an object under the inactive staging root: components added to it stay asleep until it is placed.</summary>
    public GameObject CreateStaged(string name) => new(name, _staging);

    internal bool IsStaging(GameObject obj) => obj == _staging;

    /// <summary>Finds a root object by name, or a descendant by "Root/Child" path.</summary>
    public GameObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in _roots)
        {
            if (root.IsGone || root.Name != rootName) continue;
            if (slash < 0) return root;
            if (root.Find(path[(slash + 1)..]) is { } found) return found;
        }
        return null;
    }

    /// <summary>The first enabled <typeparamref name="T"/> on an active object, depth first over the roots in order.</summary>
    public T? FindFirstActive<T>() where T : class
    {
        foreach (var root in _roots)
            if (FindActiveIn<T>(root) is { } found) return found;
        return null;
    }

    /// <summary>Adds every <typeparamref name="T"/> in the scene, depth first, to <paramref name="results"/>.</summary>
    public void FindAll<T>(List<T> results, bool includeInactive = false) where T : class
    {
        foreach (var root in _roots) root.GetComponentsInChildren(results, includeInactive);
    }

    internal int NextComponentId() => ++_nextComponentId;

    internal void AddRoot(GameObject obj) => _roots.Add(obj);
    internal void RemoveRoot(GameObject obj) => _roots.Remove(obj);
    internal int RootIndex(GameObject obj) => _roots.IndexOf(obj);

    internal void QueueDestroy(object target) => _destroyQueue.Add(target);

    /// <summary>Carries out every destroy asked for this frame, including those asked by OnDestroy hooks.</summary>
    internal void FlushDestroys()
    {
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            switch (_destroyQueue[i])
            {
                case GameObject g: g.DestroyNow(); break;
                case Component c: c.DestroyNow(); break;
            }
        }
        _destroyQueue.Clear();
    }

    /// <summary>Sends an application event (focus, pause, quit) to every live component.</summary>
    internal void Broadcast(ComponentHook hook, bool flag)
    {
        var list = new List<Component>();
        FindAll(list);
        foreach (var c in list)
            if (c.Live) Lifecycle.Call(c, hook, flag);
    }

    private static T? FindActiveIn<T>(GameObject obj) where T : class
    {
        if (!obj.ActiveInHierarchy) return null;
        foreach (var c in obj.ComponentList)
            if (c is T t && c.Live) return t;
        foreach (var child in obj.ChildList)
            if (FindActiveIn<T>(child) is { } found) return found;
        return null;
    }
}
