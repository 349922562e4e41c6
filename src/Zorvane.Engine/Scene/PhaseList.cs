/*
 * Holds entries in ascending SortKey order, finding insert and removal positions by binary search.
 * While Run walks the list by index, nothing may shift, so Add diverts to a pending list and
 * Remove blanks the slot; Run settles both when the pass ends.
 */
namespace Zorvane.Engine;

/// <summary>
/// The components of one frame phase, sorted by execution order then creation. Adding during a pass
/// takes effect after the pass; removing during a pass leaves a hole that the pass skips.
/// </summary>
internal sealed class PhaseList(ComponentHook hook)
{
    private readonly List<Entry> _entries = [];
    private readonly List<Component> _pendingAdds = [];
    private bool _iterating;
    private bool _hasHoles;

    private struct Entry
    {
        /// <summary>
        /// Copied from the component so a blanked entry still has a key to search by.
        /// </summary>
        public long Key;
        public Component? Component;
    }

    /// <summary>
    /// During a pass this includes holes and leaves out pending adds.
    /// </summary>
    public int Count => _entries.Count;

    public void Add(Component c)
    {
        if (_iterating) { _pendingAdds.Add(c); return; }
        Insert(c);
    }

    public void Remove(Component c)
    {
        var pending = _pendingAdds.IndexOf(c);
        if (pending >= 0) { _pendingAdds.RemoveAt(pending); return; }
        var i = IndexOf(c);
        if (i < 0) return;
        // Keeping the key preserves the sort order; removing the entry would shift the next
        // component into the current index and the pass would miss it.
        if (_iterating) { _entries[i] = new Entry { Key = c.SortKey }; _hasHoles = true; }
        else _entries.RemoveAt(i);
    }

    public void Run(ComponentLifecycle lifecycle)
    {
        _iterating = true;
        try
        {
            for (var i = 0; i < _entries.Count; i++)
            {
                var c = _entries[i].Component;
                if (c != null && c.CanRunFrameHooks()) lifecycle.Call(c, hook);
            }
        }
        finally
        {
            _iterating = false;
            if (_hasHoles) { _entries.RemoveAll(static e => e.Component == null); _hasHoles = false; }
            foreach (var c in _pendingAdds) Insert(c);
            _pendingAdds.Clear();
        }
    }

    private void Insert(Component c)
    {
        var key = c.SortKey;
        // Finds the first entry whose key is not below the new one: with keys 10, 20, 30, key 25
        // gives index 2.
        int lo = 0, hi = _entries.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            if (_entries[mid].Key < key) lo = mid + 1; else hi = mid;
        }
        if (lo < _entries.Count && _entries[lo].Component == c) return;
        _entries.Insert(lo, new Entry { Key = key, Component = c });
    }

    private int IndexOf(Component c)
    {
        var key = c.SortKey;
        int lo = 0, hi = _entries.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            if (_entries[mid].Key < key) lo = mid + 1; else hi = mid;
        }
        // A hole holds null, so a component already removed in this pass gives -1.
        return lo < _entries.Count && _entries[lo].Component == c ? lo : -1;
    }
}
