using Zorvane.Engine;

namespace Zorvane.Interface;

// Keeps the stack only; the back-key poll that runs the top callback completes it with the popup framework.
/// <summary>The back-key stack: each press of the back key runs the callback on top.</summary>
public static class BackButtonHandler
{
    private static readonly List<Action> _stack = [];

    static BackButtonHandler() => StaticStores.Register(static () => _stack.Clear());

    public static int Count => _stack.Count;

    /// <summary>The callback a back-key press would run, or none.</summary>
    public static Action? Top => _stack.Count > 0 ? _stack[^1] : null;

    public static void Push(Action callback) => _stack.Add(callback);

    /// <summary>Removes the top callback if there is one.</summary>
    public static void Pop()
    {
        if (_stack.Count > 0) _stack.RemoveAt(_stack.Count - 1);
    }
}
