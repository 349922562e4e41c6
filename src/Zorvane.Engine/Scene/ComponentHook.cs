namespace Zorvane.Engine;

/// <summary>The hooks the world calls; used to dispatch without delegates and to name a hook in error messages.</summary>
public enum ComponentHook
{
    Awake,
    OnEnable,
    Start,
    Update,
    LateUpdate,
    FixedUpdate,
    OnDisable,
    OnDestroy,
    OnApplicationFocus,
    OnApplicationPause,
    OnApplicationQuit,
}
