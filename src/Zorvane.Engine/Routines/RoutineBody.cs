using System.Collections;

namespace Zorvane.Engine;

/// <summary>
/// A routine written as an object instead of an iterator method, so its owner can aim the same body again for each
/// run and a routine that runs often allocates nothing once made. The runner steps it like any routine and disposes
/// it when it lets go of it, finished or stopped.
/// </summary>
public abstract class RoutineBody : IEnumerator<Wait>
{
    public Wait Current { get; protected set; }
    object IEnumerator.Current => Current;

    public abstract bool MoveNext();

    public void Reset() => throw new NotSupportedException();

    /// <summary>The runner has let go of the body; by default nothing is freed.</summary>
    public virtual void Dispose() { }
}
