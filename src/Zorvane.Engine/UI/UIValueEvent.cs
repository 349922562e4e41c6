/*
 * Adding or removing a listener only marks the snapshot stale; the next Invoke rebuilds it,
 * authored listeners first, and passes its value to each.
 */
namespace Zorvane.Engine.UI;

/// <summary>An interface event with a value; authored and run-time listeners as in <see cref="UIEvent"/>.</summary>
public sealed class UIValueEvent<T>
{
    private readonly List<Action<T>> _authored = [];
    private readonly List<Action<T>> _runtime = [];
    private Action<T>[] _snapshot = [];
    private bool _dirty;

    public int AuthoredCount => _authored.Count;
    public int RuntimeCount => _runtime.Count;

    public void AddAuthoredListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _authored.Add(listener);
        _dirty = true;
    }

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _runtime.Add(listener);
        _dirty = true;
    }

    public void RemoveListener(Action<T> listener)
    {
        // Searching from the end drops the newest of equal registrations: after adding A, B, A,
        // removing A leaves A, B. An unknown listener changes nothing.
        var i = _runtime.LastIndexOf(listener);
        if (i < 0) return;
        _runtime.RemoveAt(i);
        _dirty = true;
    }

    public void RemoveAllListeners()
    {
        if (_runtime.Count == 0) return;
        _runtime.Clear();
        _dirty = true;
    }

    public void Invoke(T value)
    {
        if (_dirty)
        {
            _snapshot = [.. _authored, .. _runtime];
            _dirty = false;
        }
        // The local keeps this loop on one array even if a listener changes the lists and invokes
        // again, which replaces the field.
        var listeners = _snapshot;
        for (var i = 0; i < listeners.Length; i++) listeners[i](value);
    }
}
