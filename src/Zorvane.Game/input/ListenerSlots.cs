namespace Zorvane.Input;

/// <summary>
/// The subscribers of one touch event, in the order added. Unlike copy-on-write lists it keeps its storage, so pooled
/// objects that subscribe on every pool enter allocate nothing once warm. A send walks the entries present when it
/// began; an entry removed meanwhile is skipped (left empty and packed away when the send ends).
/// </summary>
internal sealed class ListenerSlots<T> where T : Delegate
{
    private T?[] _items = new T?[2];
    private int _count;
    private int _sending;
    private bool _holes;

    public int Count => _count;

    public bool IsEmpty => _count == 0;

    public void Add(T? item)
    {
        if (item == null) return;
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[_count++] = item;
    }

    /// <summary>Removes the most recently added equal entry, if any.</summary>
    public void Remove(T? item)
    {
        if (item == null) return;
        for (var i = _count - 1; i >= 0; i--)
        {
            if (_items[i] is not { } entry || !entry.Equals(item)) continue;
            if (_sending > 0)
            {
                _items[i] = null;
                _holes = true;
            }
            else
            {
                Array.Copy(_items, i + 1, _items, i, _count - i - 1);
                _items[--_count] = null;
            }
            return;
        }
    }

    public void Clear()
    {
        if (_sending > 0)
        {
            for (var i = 0; i < _count; i++) _items[i] = null;
            _holes = true;
            return;
        }
        Array.Clear(_items, 0, _count);
        _count = 0;
    }

    /// <summary>Starts a send; returns how many entries it covers. Pair with <see cref="EndSend"/>.</summary>
    public int BeginSend()
    {
        _sending++;
        return _count;
    }

    /// <summary>The entry at <paramref name="index"/> of the running send, none when it was removed.</summary>
    public T? At(int index) => _items[index];

    public void EndSend()
    {
        if (--_sending > 0 || !_holes) return;
        _holes = false;
        var kept = 0;
        for (var i = 0; i < _count; i++)
            if (_items[i] is { } entry) _items[kept++] = entry;
        Array.Clear(_items, kept, _count - kept);
        _count = kept;
    }
}
