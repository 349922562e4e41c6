namespace Zorvane.Framework;

/// <summary>
/// Copy-on-write operations on a listener array: every change builds a new array, so a send walking the old one
/// is never disturbed and never has to copy.
/// </summary>
internal static class ListenerList
{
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
