namespace Zorvane.Engine;

/// <summary>
/// The one error policy of the frame: an exception caught in a hook, a listener, a tween or a routine is reported
/// in full the first time for its type and hook, then only counted, with a short line each time the count reaches
/// a power of ten. A fault repeated every frame thus neither floods the log nor allocates after its first report.
/// </summary>
public sealed class FaultReporter(ILog log)
{
    private readonly Dictionary<(Type Type, string Hook), int> _counts = [];

    /// <summary>How often <paramref name="type"/> threw in <paramref name="hook"/>.</summary>
    public int Count(Type type, string hook) => _counts.GetValueOrDefault((type, hook));

    /// <summary>Every (type, hook) that threw, with its count.</summary>
    public IReadOnlyDictionary<(Type Type, string Hook), int> Counts => _counts;

    /// <summary>
    /// Reports <paramref name="ex"/> thrown by <paramref name="type"/> in <paramref name="hook"/> (a literal or cached
    /// name). <paramref name="where"/> (an object, a component or anything with a useful text) is described only in
    /// the first report.
    /// </summary>
    public void Report(Type type, string hook, Exception ex, object? where = null)
    {
        var key = (type, hook);
        var count = _counts.GetValueOrDefault(key) + 1;
        _counts[key] = count;
        if (count == 1)
        {
            var place = Describe(where);
            log.Error(place == null ? $"{type.Name}.{hook} threw: {ex}" : $"{type.Name}.{hook} on '{place}' threw: {ex}");
        }
        else if (IsPowerOfTen(count))
        {
            log.Error($"{type.Name}.{hook} has thrown {count} times (only the first is shown in full).");
        }
    }

    private static string? Describe(object? where) => where switch
    {
        null => null,
        GameObject o => o.Path,
        Component c => c.GameObjectOrNull?.Path ?? c.GetType().Name,
        _ => where.ToString(),
    };

    private static bool IsPowerOfTen(int n)
    {
        while (n >= 10 && n % 10 == 0) n /= 10;
        return n == 1;
    }
}
