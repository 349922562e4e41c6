using Zorvane.Engine;

namespace Zorvane.Framework;

/// <summary>A component that serves the entity <typeparamref name="T"/> on its own object or an ancestor, found once.</summary>
public abstract class EntityBehaviour<T> : Component where T : Component
{
    private T? _entity;

    /// <summary>The entity; looked up again while the cached one is missing or gone.</summary>
    public T? Entity
    {
        get
        {
            if (_entity != null && !_entity.IsGone) return _entity;
            _entity = GameObject.GetComponent<T>() ?? GameObject.GetComponentInParent<T>(includeInactive: true);
            return _entity;
        }
    }
}
