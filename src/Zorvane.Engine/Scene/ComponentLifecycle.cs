/*
 * Moves components between dormant, live and started, and keeps three sorted phase lists matching
 * the live ones. The tree methods flip an object's active flag and pass its components, then its
 * active children, to the single-component transitions. Becoming live also queues a first Start,
 * which RunPendingStarts later drains; frame hooks stay blocked until then because PhaseList
 * checks Started as well as Live. State flags are set before the matching hook runs, so hooks may
 * re-enter these methods.
 */
namespace Zorvane.Engine;

/// <summary>
/// Calls component hooks and keeps the phase lists in step with what is active and enabled.
/// Every hook call is guarded: an exception is logged with the object's path and the frame goes on.
/// </summary>
internal sealed class ComponentLifecycle
{
    private readonly Scene _scene;
    private readonly List<Component> _pendingStarts = [];
    private readonly List<Component> _startBatch = [];

    public ComponentLifecycle(Scene scene)
    {
        _scene = scene;
        Update = new PhaseList(ComponentHook.Update);
        LateUpdate = new PhaseList(ComponentHook.LateUpdate);
        FixedUpdate = new PhaseList(ComponentHook.FixedUpdate);
    }

    public PhaseList Update { get; }
    public PhaseList LateUpdate { get; }
    public PhaseList FixedUpdate { get; }

    /// <summary>Brings a component of an active object to life: Awake once, then OnEnable when enabled.</summary>
    public void Activate(Component c)
    {
        if (c.IsGone) return;
        if (!c.Awoken)
        {
            // Set before the call, so an Awake that toggles Enabled cannot run itself again, and
            // one that throws is not retried.
            c.Awoken = true;
            Call(c, ComponentHook.Awake);
            // Awake may have destroyed or deactivated its own object; going on would make a
            // component live on an inactive object.
            if (c.IsGone || !c.GameObject.ActiveInHierarchy) return;
        }
        if (!c.Enabled || c.Live) return;
        // Live and the list entries come before OnEnable, so an OnEnable that disables its
        // component finds something for Deactivate to undo.
        c.Live = true;
        if (c.TypeInfo.HasUpdate) Update.Add(c);
        if (c.TypeInfo.HasLateUpdate) LateUpdate.Add(c);
        if (c.TypeInfo.HasFixedUpdate) FixedUpdate.Add(c);
        // StartQueued stops a second entry when a component is disabled and enabled again before
        // its Start.
        if (!c.Started && !c.StartQueued) { c.StartQueued = true; _pendingStarts.Add(c); }
        Call(c, ComponentHook.OnEnable);
    }

    public void Deactivate(Component c)
    {
        if (!c.Live) return;
        c.Live = false;
        Update.Remove(c);
        LateUpdate.Remove(c);
        FixedUpdate.Remove(c);
        _scene.World.Routines.StopAll(c);
        Call(c, ComponentHook.OnDisable);
    }

    public void ActivateTree(GameObject obj)
    {
        obj.SetActiveInHierarchyFlag(true);
        var components = obj.ComponentList;
        // Count and the active flag are read again on each step because a hook may add components
        // or switch the object off. Activate ignores components that are already live.
        for (var i = 0; i < components.Count && obj.ActiveInHierarchy; i++) Activate(components[i]);
        var children = obj.ChildList;
        for (var i = 0; i < children.Count && obj.ActiveInHierarchy; i++)
            if (children[i].ActiveSelf && !children[i].IsGone) ActivateTree(children[i]);
    }

    public void DeactivateTree(GameObject obj)
    {
        obj.SetActiveInHierarchyFlag(false);
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++) Deactivate(components[i]);
        var children = obj.ChildList;
        for (var i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf) DeactivateTree(children[i]);
    }

    /// <summary>Runs Start on every component that became live since the last call, in execution order.</summary>
    public void RunPendingStarts()
    {
        // A Start can bring more components to life; they form the next round. After 16 rounds the
        // rest stay queued for the next call, so a chain of spawning Starts cannot hang the frame.
        for (var round = 0; round < 16 && _pendingStarts.Count > 0; round++)
        {
            _startBatch.AddRange(_pendingStarts);
            _pendingStarts.Clear();
            _startBatch.Sort(static (a, b) => a.SortKey.CompareTo(b.SortKey));
            foreach (var c in _startBatch)
            {
                c.StartQueued = false;
                // A component disabled while waiting is dropped here; with StartQueued cleared,
                // its next activation queues it again.
                if (c.Started || !c.Live) continue;
                c.Started = true;
                Call(c, ComponentHook.Start);
            }
            _startBatch.Clear();
        }
    }

    /// <summary>
    /// Indexed by enum value, so ComponentHook must keep counting from 0 without gaps: Start is 2
    /// and HookNames[2] is "Start".
    /// </summary>
    private static readonly string[] HookNames = Enum.GetNames<ComponentHook>();

    /// <summary>Calls one hook, logging an exception with the component's path instead of letting it escape.</summary>
    public void Call(Component c, ComponentHook hook, bool flag = false)
    {
        try
        {
            switch (hook)
            {
                case ComponentHook.Awake: c.Awake(); break;
                case ComponentHook.OnEnable: c.OnEnable(); break;
                case ComponentHook.Start: c.Start(); break;
                case ComponentHook.Update: c.Update(); break;
                case ComponentHook.LateUpdate: c.LateUpdate(); break;
                case ComponentHook.FixedUpdate: c.FixedUpdate(); break;
                case ComponentHook.OnDisable: c.OnDisable(); break;
                case ComponentHook.OnDestroy: c.OnDestroy(); break;
                case ComponentHook.OnApplicationFocus: c.OnApplicationFocus(flag); break;
                case ComponentHook.OnApplicationPause: c.OnApplicationPause(flag); break;
                case ComponentHook.OnApplicationQuit: c.OnApplicationQuit(); break;
            }
        }
        catch (Exception ex)
        {
            _scene.World.Faults.Report(c.GetType(), HookNames[(int)hook], ex, c);
        }
    }
}
