using System.Text;

namespace Zorvane.Engine;

/// <summary>
/// A node of the scene: a name, an active flag, a transform, ordered children and components.
/// Create objects through <see cref="Scene.Create"/> or the constructor with a parent.
/// </summary>
public sealed class GameObject
{
    private readonly List<GameObject> _children = [];
    private readonly List<Component> _components = [];
    private GameObject? _parent;
    private bool _activeSelf = true;
    private bool _activeInHierarchy;

    /// <summary>Creates an active object at the root of <paramref name="scene"/>.</summary>
    public GameObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
        scene.AddRoot(this);
        _activeInHierarchy = true;
    }

    /// <summary>Creates an active object under <paramref name="parent"/>.</summary>
    public GameObject(string name, GameObject parent)
    {
        Scene = parent.Scene;
        Name = name;
        Transform = new Transform(this);
        _parent = parent;
        parent._children.Add(this);
        _activeInHierarchy = parent._activeInHierarchy;
    }

    public string Name { get; set; }
    public Scene Scene { get; }
    public World World => Scene.World;
    public Transform Transform { get; }
    public GameObject? Parent => _parent;
    public IReadOnlyList<GameObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;
    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy && !IsGone;

    /// <summary>True once the object has been destroyed; a gone object must not be used.</summary>
    public bool IsGone { get; private set; }

    /// <summary>True from the call to <see cref="Destroy"/> until the end of the frame destroys it.</summary>
    public bool IsDestroyPending { get; private set; }

    /// <summary>The slash path from the root, for messages ("Root/Body/Death").</summary>
    public string Path
    {
        get
        {
            var sb = new StringBuilder(Name);
            for (var p = _parent; p != null; p = p._parent) sb.Insert(0, '/').Insert(0, p.Name);
            return sb.ToString();
        }
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsGone) return;
        _activeSelf = value;
        var parentActive = _parent == null ? !Scene.IsStaging(this) : _parent._activeInHierarchy;
        RefreshActive(parentActive);
    }

    // ---- hierarchy ----

    public int SiblingIndex => _parent != null ? _parent._children.IndexOf(this) : Scene.RootIndex(this);

    public void SetSiblingIndex(int index)
    {
        var list = _parent != null ? _parent._children : Scene.RootList;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Moves this object under <paramref name="parent"/> (null for the scene root), keeping its world placement or its local values.</summary>
    public void SetParent(GameObject? parent, bool worldPositionStays = true)
    {
        if (IsGone || parent == _parent) return;
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"'{Path}' cannot become a child of its own descendant '{parent!.Path}'.");

        var worldPos = Transform.Position;
        var worldRot = Transform.Rotation;
        var worldScale = Transform.LossyScale;

        if (_parent != null) _parent._children.Remove(this);
        else Scene.RemoveRoot(this);
        _parent = parent;
        if (parent != null) parent._children.Add(this);
        else Scene.AddRoot(this);

        if (worldPositionStays)
        {
            Transform.Position = worldPos;
            Transform.Rotation = worldRot;
            var ps = parent?.Transform.LossyScale ?? System.Numerics.Vector3.One;
            Transform.LocalScale = new(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        RefreshActive(parent?._activeInHierarchy ?? !Scene.IsStaging(this));
    }

    /// <summary>Finds a descendant by slash path ("Body/Death"), inactive ones included; null when any step is missing.</summary>
    public GameObject? Find(string path)
    {
        var node = this;
        var rest = path.AsSpan();
        while (rest.Length > 0)
        {
            var slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? default : rest[(slash + 1)..];
            if (part.Length == 0) continue;
            GameObject? next = null;
            foreach (var c in node._children)
                if (!c.IsGone && part.SequenceEqual(c.Name)) { next = c; break; }
            if (next == null) return null;
            node = next;
        }
        return node;
    }

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a component made by the caller (for components that take constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (IsGone) throw new InvalidOperationException($"Cannot add {typeof(T).Name} to destroyed object '{Name}'.");
        if (component.GameObjectOrNull != null) throw new InvalidOperationException($"{typeof(T).Name} is already attached to '{component.GameObject.Path}'.");
        component.Attach(this, Scene.NextComponentId());
        _components.Add(component);
        if (ActiveInHierarchy) Scene.Lifecycle.Activate(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsGone) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>Adds every component of type <typeparamref name="T"/> on this object to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsGone) results.Add(t);
    }

    /// <summary>The first <typeparamref name="T"/> on this object or its ancestors; inactive objects are skipped unless asked.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var node = this; node != null; node = node._parent)
        {
            if (!includeInactive && !node.ActiveInHierarchy) continue;
            if (node.GetComponent<T>() is { } found) return found;
        }
        return null;
    }

    /// <summary>The first <typeparamref name="T"/> on this object or its descendants, depth first in child order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        if (GetComponent<T>() is { } own) return own;
        foreach (var child in _children)
            if (child.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    /// <summary>Adds every <typeparamref name="T"/> on this object and its descendants, depth first, to <paramref name="results"/>.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (IsGone || (!includeInactive && !ActiveInHierarchy)) return;
        GetComponents(results);
        foreach (var child in _children) child.GetComponentsInChildren(results, includeInactive);
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    // ---- destruction ----

    /// <summary>Destroys this object and its descendants at the end of the frame. Calling it again is harmless.</summary>
    public void Destroy()
    {
        if (IsGone || IsDestroyPending) return;
        IsDestroyPending = true;
        Scene.QueueDestroy(this);
    }

    internal void DestroyNow()
    {
        if (IsGone) return;
        if (_activeSelf && _activeInHierarchy) Scene.Lifecycle.DeactivateTree(this);
        for (var i = _children.Count - 1; i >= 0; i--) _children[i].DestroyNow();
        for (var i = _components.Count - 1; i >= 0; i--) _components[i].DestroyNow();
        if (_parent != null) _parent._children.Remove(this);
        else Scene.RemoveRoot(this);
        _children.Clear();
        IsGone = true;
        IsDestroyPending = false;
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    private void RefreshActive(bool parentActive)
    {
        var now = parentActive && _activeSelf;
        if (now == _activeInHierarchy) return;
        if (now) Scene.Lifecycle.ActivateTree(this);
        else Scene.Lifecycle.DeactivateTree(this);
    }

    // Lifecycle walks the tree and flips the flag before calling hooks on each node.
    internal void SetActiveInHierarchyFlag(bool value) => _activeInHierarchy = value;

    internal List<GameObject> ChildList => _children;
    internal List<Component> ComponentList => _components;

    public override string ToString() => IsGone ? $"{Name} (gone)" : Name;

    private static float Div(float a, float b) => b == 0f ? 0f : a / b;
}
