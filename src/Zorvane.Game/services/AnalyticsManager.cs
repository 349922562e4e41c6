using Zorvane.Engine;
using Zorvane.Framework;

namespace Zorvane.Services;

// Queues events and never sends them until the analytics service is built; tests read the queue.
/// <summary>The analytics queue.</summary>
public sealed class AnalyticsManager : SceneSingleton<AnalyticsManager>
{
    private static readonly List<AnalyticsEvent> _queue = [];
    private static readonly Dictionary<string, string> _userProperties = new(StringComparer.Ordinal);

    static AnalyticsManager() => StaticStores.Register(static () =>
    {
        _queue.Clear();
        _userProperties.Clear();
    });

    /// <summary>The user properties last set, by name.</summary>
    public static IReadOnlyDictionary<string, string> UserProperties => _userProperties;

    public static void SetUserProperty(string name, string value) => _userProperties[name] = value;

    /// <summary>The events queued and not yet sent, oldest first.</summary>
    public static IReadOnlyList<AnalyticsEvent> Queued => _queue;

    public static void LogEvent(string name) => _queue.Add(new AnalyticsEvent(name, []));

    public static void LogEvent(string name, string parameterName, long value) =>
        _queue.Add(new AnalyticsEvent(name, [AnalyticsParameter.Of(parameterName, value)]));

    public static void LogEvent(string name, string parameterName, double value) =>
        _queue.Add(new AnalyticsEvent(name, [AnalyticsParameter.Of(parameterName, value)]));

    public static void LogEvent(string name, string parameterName, string value) =>
        _queue.Add(new AnalyticsEvent(name, [AnalyticsParameter.Of(parameterName, value)]));

    public static void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) =>
        _queue.Add(new AnalyticsEvent(name, [.. parameters]));
}
