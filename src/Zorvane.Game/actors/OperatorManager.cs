using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Levels;

namespace Zorvane.Actors;

/// <summary>
/// The supply of operator characters: a wait queue that holds every character once, shuffled on first use; an
/// operator taken from the pool is given the character at its head, and a character comes back to its end when its
/// errand is done.
/// </summary>
public static class OperatorManager
{
    public const string OperatorPool = "Operator";

    private static readonly List<OperatorType> _operatorWaitQueue = new(16);
    private static bool _filled;

    static OperatorManager() => StaticStores.Register(static () =>
    {
        _operatorWaitQueue.Clear();
        _filled = false;
    });

    /// <summary>The characters waiting, head first.</summary>
    public static IReadOnlyList<OperatorType> WaitQueue
    {
        get
        {
            Fill();
            return _operatorWaitQueue;
        }
    }

    /// <summary>
    /// A pooled operator dressed as the character at the head of the queue (<see cref="OperatorType.Ferro"/> when
    /// the queue is empty), or none when the pool gives none.
    /// </summary>
    public static GameObject? Pop()
    {
        Fill();
        var obj = PoolingContainer.Get(OperatorPool)?.Pop();
        if (obj == null) return null;
        var type = OperatorType.Ferro;
        if (_operatorWaitQueue.Count > 0)
        {
            type = _operatorWaitQueue[0];
            _operatorWaitQueue.RemoveAt(0);
        }
        obj.GetComponent<OperatorEventHandler>()?.ChangeOperatorType.Send(type);
        return obj;
    }

    /// <summary>Puts a character back at the end of the queue.</summary>
    public static void Push(OperatorType type)
    {
        Fill();
        _operatorWaitQueue.Add(type);
    }

    private static void Fill()
    {
        if (_filled) return;
        _filled = true;
        for (var t = OperatorType.Ferro; t <= OperatorType.Indigo; t++) _operatorWaitQueue.Add(t);
        RandomPatternGenerator.Shuffle(_operatorWaitQueue);
    }
}
