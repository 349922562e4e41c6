namespace Zorvane.Services;

/// <summary>One queued analytics event: its lower snake case name and its parameters.</summary>
public sealed record AnalyticsEvent(string Name, IReadOnlyList<AnalyticsParameter> Parameters);
