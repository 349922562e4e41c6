namespace Zorvane.Engine;

/// <summary>
/// The live items a system steps each frame, in the order they were added. Each item keeps its own index, so
/// removal is O(1): during a pass it leaves a hole that the pass skips, and the holes are closed after the pass.
/// An item added during a pass is stepped in that same pass, unless it was stepped in it already (removed and added
/// again). Allocation-free once grown.
/// </summary>
internal sealed class SlotList<T> where T : class, ISlotted
{
    private readonly List<T?> _items = [];
    private int _holes;
    private bool _inPass;
    private int _pass;

    public int Count => _items.Count - _holes;

    /// <summary>Slots up to this bound may hold items (some of them holes); read with <see cref="Next"/>.</summary>
    public int Bound => _items.Count;

    public void Add(T item)
    {
        if (item.Slot >= 0) return;
        item.Slot = _items.Count;
        _items.Add(item);
    }

    public void Remove(T item)
    {
        var slot = item.Slot;
        if (slot < 0) return;
        _items[slot] = null;
        item.Slot = -1;
        _holes++;
        if (!_inPass) Compact();
    }

    public void BeginPass()
    {
        _inPass = true;
        _pass++;
    }

    /// <summary>The item at <paramref name="index"/> when it is there and not yet stepped in this pass (then it counts as stepped).</summary>
    public T? Next(int index)
    {
        var item = _items[index];
        if (item == null || item.SteppedPass == _pass) return null;
        item.SteppedPass = _pass;
        return item;
    }

    public void EndPass()
    {
        _inPass = false;
        Compact();
    }

    private void Compact()
    {
        if (_holes == 0) return;
        var w = 0;
        for (var r = 0; r < _items.Count; r++)
        {
            var item = _items[r];
            if (item == null) continue;
            item.Slot = w;
            _items[w++] = item;
        }
        _items.RemoveRange(w, _items.Count - w);
        _holes = 0;
    }
}
