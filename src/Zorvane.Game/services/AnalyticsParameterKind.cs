namespace Zorvane.Services;

/// <summary>The value kind of an analytics parameter.</summary>
public enum AnalyticsParameterKind
{
    Long,
    Double,
    Text,
}
