namespace Zorvane.Framework;

/// <summary>A component of a pooled object that keeps per-use state and resets it when its object goes back.</summary>
public interface IPoolingLifecycle
{
    /// <summary>The object was taken from its pool.</summary>
    void OnEnter();

    /// <summary>The object is being returned to its pool.</summary>
    void OnExit();
}
