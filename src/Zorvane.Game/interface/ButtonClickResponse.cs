namespace Zorvane.Interface;

/// <summary>The authored, parameterless event list a world button runs on a click.</summary>
public sealed class ButtonClickResponse
{
    private readonly List<Action> _listeners = [];

    public int Count => _listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    public void RemoveListener(Action listener)
    {
        var i = _listeners.LastIndexOf(listener);
        if (i >= 0) _listeners.RemoveAt(i);
    }

    /// <summary>Runs the listeners in the order added (a listener added during the run waits for the next).</summary>
    public void Invoke()
    {
        var n = _listeners.Count;
        for (var i = 0; i < n && i < _listeners.Count; i++) _listeners[i]();
    }
}
