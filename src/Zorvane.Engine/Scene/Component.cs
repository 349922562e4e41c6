using System.Runtime.CompilerServices;

namespace Zorvane.Engine;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. The world calls the hooks at fixed points of each frame,
/// among components in the order of <see cref="ExecutionOrderAttribute"/> and then creation.
/// </summary>
public abstract class Component
{
    private GameObject? _gameObject;
    private bool _enabled = true;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
    internal GameObject? GameObjectOrNull => _gameObject;
    public Transform Transform => GameObject.Transform;
    public World World => GameObject.Scene.World;
    public string Name => GameObject.Name;

    /// <summary>Creation order within the scene; breaks ties of equal execution order.</summary>
    internal int Id { get; private set; }
    internal ComponentTypeInfo TypeInfo { get; private set; } = null!;
    internal bool Awoken { get; set; }
    internal bool Live { get; set; }
    internal bool Started { get; set; }
    internal bool StartQueued { get; set; }
    internal long SortKey => ((long)TypeInfo.Order << 32) + Id;

    public bool IsGone { get; private set; }

    /// <summary>A disabled component keeps its state but gets no hooks and runs no routines.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || IsGone) return;
            _enabled = value;
            if (_gameObject == null || !_gameObject.ActiveInHierarchy) return;
            if (value) _gameObject.Scene.Lifecycle.Activate(this);
            else _gameObject.Scene.Lifecycle.Deactivate(this);
        }
    }

    public bool IsActiveAndEnabled => Live;

    // ---- hooks ----

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationFocus(bool hasFocus) { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }

    // ---- conveniences ----

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInParent<T>(includeInactive);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    // ---- routines ----

    /// <summary>Starts a routine hosted by this component; it runs to its first wait at once.</summary>
    public RoutineHandle StartRoutine(IEnumerator<Wait> routine) => World.Routines.Start(this, routine);

    public void StopRoutine(RoutineHandle handle) => World.Routines.Stop(handle);

    public void StopAllRoutines()
    {
        if (_gameObject != null) World.Routines.StopAll(this);
    }

    // ---- destruction ----

    /// <summary>Removes this component at the end of the frame; idempotent.</summary>
    public void Destroy()
    {
        if (IsGone || _gameObject == null) return;
        _gameObject.Scene.QueueDestroy(this);
    }

    internal void Attach(GameObject owner, int id)
    {
        _gameObject = owner;
        Id = id;
        TypeInfo = ComponentTypeInfo.Of(GetType());
    }

    internal void DestroyNow()
    {
        if (IsGone || _gameObject == null) return;
        var scene = _gameObject.Scene;
        if (Live) scene.Lifecycle.Deactivate(this);
        if (Awoken) scene.Lifecycle.Call(this, ComponentHook.OnDestroy);
        IsGone = true;
        _gameObject.RemoveComponent(this);
    }

    public override string ToString() => _gameObject == null ? GetType().Name : $"{GetType().Name} on {_gameObject.Path}";

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal bool CanRunFrameHooks() => Live && Started;
}
