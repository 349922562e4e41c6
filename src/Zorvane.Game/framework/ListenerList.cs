using System.Runtime.ExceptionServices;
using Zorvane.Engine;

namespace Zorvane.Framework;

/// <summary>
/// Copy-on-write operations on a listener array: every change builds a new array, so a send walking the old one
/// is never disturbed and never has to copy. A send calls every listener even when one throws: the exception is
/// reported against the listener's owner and the next listener runs.
/// </summary>
internal static class ListenerList
{
    /// <summary>Calls every listener in order, each guarded.</summary>
    public static void Invoke(Action[] listeners)
    {
        ExceptionDispatchInfo? unreported = null;
        for (var i = 0; i < listeners.Length; i++)
        {
            try { listeners[i](); }
            catch (Exception ex) { Report(listeners[i], ex, ref unreported); }
        }
        unreported?.Throw();
    }

    /// <summary>Calls every listener in order with <paramref name="argument"/>, each guarded.</summary>
    public static void Invoke<T>(Action<T>[] listeners, T argument)
    {
        ExceptionDispatchInfo? unreported = null;
        for (var i = 0; i < listeners.Length; i++)
        {
            try { listeners[i](argument); }
            catch (Exception ex) { Report(listeners[i], ex, ref unreported); }
        }
        unreported?.Throw();
    }

    // Against the listener's owner (its object's path for a component) and its method, once per owner type and
    // method, then counted. Without a world there is nowhere to report: the first exception is rethrown once
    // every listener has run, so nothing is swallowed.
    private static void Report(Delegate listener, Exception ex, ref ExceptionDispatchInfo? unreported)
    {
        var faults = World.Active?.Faults;
        if (faults == null)
        {
            unreported ??= ExceptionDispatchInfo.Capture(ex);
            return;
        }
        var owner = listener.Target;
        faults.Report(owner?.GetType() ?? listener.Method.DeclaringType ?? typeof(ListenerList), listener.Method.Name, ex, owner);
    }

    public static T[] Add<T>(T[] list, T item) where T : Delegate
    {
        var next = new T[list.Length + 1];
        Array.Copy(list, next, list.Length);
        next[list.Length] = item;
        return next;
    }

    /// <summary>Removes the most recently added entry equal to <paramref name="item"/> (same method, same receiver).</summary>
    public static T[] RemoveLast<T>(T[] list, T? item) where T : Delegate
    {
        if (item == null) return list;
        for (var i = list.Length - 1; i >= 0; i--)
        {
            if (!list[i].Equals(item)) continue;
            if (list.Length == 1) return [];
            var next = new T[list.Length - 1];
            Array.Copy(list, 0, next, 0, i);
            Array.Copy(list, i + 1, next, i, list.Length - i - 1);
            return next;
        }
        return list;
    }
}
