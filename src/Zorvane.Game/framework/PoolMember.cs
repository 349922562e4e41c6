using Zorvane.Engine;

namespace Zorvane.Framework;

/// <summary>Put on every copy an <see cref="ObjectPool"/> makes: the copy knows its pool, and no other pool takes it.</summary>
public sealed class PoolMember : Component
{
    /// <summary>The pool that made this object.</summary>
    public ObjectPool? Pool { get; internal set; }
}
