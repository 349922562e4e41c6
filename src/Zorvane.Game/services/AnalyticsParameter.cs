namespace Zorvane.Services;

/// <summary>One named parameter of an analytics event: a 64-bit integer, a floating-point number or a text.</summary>
public readonly record struct AnalyticsParameter(string Name, AnalyticsParameterKind Kind, long LongValue, double DoubleValue, string? TextValue)
{
    public static AnalyticsParameter Of(string name, long value) => new(name, AnalyticsParameterKind.Long, value, 0d, null);
    public static AnalyticsParameter Of(string name, double value) => new(name, AnalyticsParameterKind.Double, 0L, value, null);
    public static AnalyticsParameter Of(string name, string value) => new(name, AnalyticsParameterKind.Text, 0L, 0d, value);
}
