using System.Runtime.InteropServices;

namespace Zorvane.Engine;

/// <summary>
/// A timeline of tweens, nested sequences and callbacks. It owns its items: they run on its clock, end with it
/// and go back to the pool with it. Its layout is fixed once it starts.
/// </summary>
internal sealed class SequenceCore : TweenCore
{
    private readonly List<SequenceItem> _items = new(8);
    private float _intervalEnd;
    private float _lastItemTime;
    private float _startedDuration;

    internal override float Duration => Started ? _startedDuration : Layout();
    internal override bool IsSequence => true;

    internal int ItemCount => _items.Count;

    /// <summary>Where the next appended item goes: the end of everything so far.</summary>
    internal float AppendTime => Layout();

    /// <summary>Where a joined item goes: with the item added last.</summary>
    internal float JoinTime => _lastItemTime;

    internal void AddTween(float time, TweenCore child)
    {
        child.Owner = this;
        _items.Add(new SequenceItem { Time = time, Tween = child });
        _lastItemTime = time;
    }

    internal void AddCallback(float time, Action callback)
    {
        _items.Add(new SequenceItem { Time = time, Callback = callback });
        _lastItemTime = time;
    }

    internal void AddInterval(float seconds)
    {
        var start = Layout();
        _intervalEnd = start + seconds;
        _lastItemTime = start;
    }

    /// <summary>True when <paramref name="core"/> is this sequence or one that holds it.</summary>
    internal bool IsSelfOrOwner(TweenCore core)
    {
        for (TweenCore? s = this; s != null; s = s.Owner)
            if (s == core) return true;
        return false;
    }

    protected override void OnStartup()
    {
        // Items run in time order; equal times keep the order they were added in.
        var items = CollectionsMarshal.AsSpan(_items);
        for (var i = 1; i < items.Length; i++)
        {
            var item = items[i];
            var j = i - 1;
            while (j >= 0 && items[j].Time > item.Time) { items[j + 1] = items[j]; j--; }
            items[j + 1] = item;
        }
        _startedDuration = Layout();
    }

    internal override void Render(float position)
    {
        var v = Version;
        // Started sequences take no new items, so the span stays valid through callbacks.
        var items = CollectionsMarshal.AsSpan(_items);
        for (var i = 0; i < items.Length; i++)
        {
            ref var item = ref items[i];
            if (item.Tween is { } child)
            {
                var local = position - item.Time - child.Delay;
                if (local >= 0f) child.RenderAsChild(local);
            }
            else if (!item.Fired && position >= item.Time)
            {
                item.Fired = true;
                item.Callback?.Invoke();
            }
            if (Version != v) return;
        }
    }

    internal override void Rewind()
    {
        // Backwards, so a property tweened twice ends on the first tween's start value.
        var items = CollectionsMarshal.AsSpan(_items);
        for (var i = items.Length - 1; i >= 0; i--)
        {
            ref var item = ref items[i];
            item.Fired = false;
            if (item.Tween is not { } child || !child.Active) continue;
            child.ChildDone = false;
            if (!child.Started) continue;
            if (child.IsSequence)
            {
                child.Rewind();
                child.CompletedLoops = 0;
            }
            else
            {
                child.CompletedLoops = 0;
                if (!TweenManager.IsTargetGone(child.Target)) child.Render(0f);
            }
        }
    }

    /// <summary>Ends the items of <paramref name="target"/>; returns how many.</summary>
    internal int KillChildrenOf(object target, bool complete)
    {
        var killed = 0;
        var v = Version;
        for (var i = 0; i < _items.Count; i++)
        {
            var child = _items[i].Tween;
            if (child == null || !child.Active) continue;
            if (ReferenceEquals(child.Target, target))
            {
                child.Kill(complete);
                killed++;
            }
            else if (child is SequenceCore nested)
            {
                killed += nested.KillChildrenOf(target, complete);
            }
            if (Version != v) break;
        }
        return killed;
    }

    protected override void RetireChildren()
    {
        for (var i = 0; i < _items.Count; i++)
        {
            var child = _items[i].Tween;
            if (child != null && child.Active) child.Kill(complete: false);
        }
    }

    /// <summary>Hands the items back to their pools.</summary>
    internal void ReleaseChildren(TweenManager manager)
    {
        for (var i = 0; i < _items.Count; i++)
            if (_items[i].Tween is { } child) manager.Recycle(child);
        _items.Clear();
    }

    internal override void Reset()
    {
        base.Reset();
        _items.Clear();
        _intervalEnd = 0f;
        _lastItemTime = 0f;
        _startedDuration = 0f;
    }

    private float Layout()
    {
        var end = _intervalEnd;
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            var itemEnd = item.Time + (item.Tween?.Span ?? 0f);
            if (itemEnd > end) end = itemEnd;
        }
        return end;
    }
}
