namespace Zorvane.Engine;

/// <summary>
/// A per-world service that runs at fixed points of the frame (tweens, animators, physics, audio).
/// Created once per world by <see cref="World.System{T}"/>; it registers for its phases in <see cref="OnAttach"/>.
/// </summary>
public abstract class WorldSystem
{
    public World World { get; private set; } = null!;

    /// <summary>Orders systems that share a phase; lower runs first.</summary>
    public virtual int Order => 0;

    internal void Attach(World world)
    {
        World = world;
        OnAttach();
    }

    protected virtual void OnAttach() { }

    /// <summary>Runs the system's work for <paramref name="phase"/>; only called for phases it registered.</summary>
    protected internal virtual void Run(WorldPhase phase, float deltaTime) { }
}
