namespace Zorvane.Engine.UI;

/// <summary>
/// A parameterless interface event. Authored listeners (bound by templates) are kept apart from run-time
/// listeners (added by code): <see cref="RemoveAllListeners"/> removes only the run-time ones, so a template's own
/// bindings survive. Invoking runs the authored listeners, then the run-time ones, each in the order added; a
/// listener added or removed during an invoke takes effect from the next invoke.
/// </summary>
public sealed class UIEvent
{
    private readonly List<Action> _authored = [];
    private readonly List<Action> _runtime = [];
    private Action[] _snapshot = [];
    private bool _dirty;

    public int AuthoredCount => _authored.Count;
    public int RuntimeCount => _runtime.Count;

    public void AddAuthoredListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _authored.Add(listener);
        _dirty = true;
    }

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _runtime.Add(listener);
        _dirty = true;
    }

    /// <summary>Removes the last-added run-time registration of <paramref name="listener"/>.</summary>
    public void RemoveListener(Action listener)
    {
        var i = _runtime.LastIndexOf(listener);
        if (i < 0) return;
        _runtime.RemoveAt(i);
        _dirty = true;
    }

    /// <summary>Removes every run-time listener; authored ones stay.</summary>
    public void RemoveAllListeners()
    {
        if (_runtime.Count == 0) return;
        _runtime.Clear();
        _dirty = true;
    }

    public void Invoke()
    {
        if (_dirty)
        {
            _snapshot = [.. _authored, .. _runtime];
            _dirty = false;
        }
        var listeners = _snapshot;
        for (var i = 0; i < listeners.Length; i++) listeners[i]();
    }
}
