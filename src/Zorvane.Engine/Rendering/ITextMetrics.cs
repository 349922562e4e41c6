namespace Zorvane.Engine;

/// <summary>Measures a line of text; widths are in line heights (ems), so any size scales them linearly.</summary>
public interface ITextMetrics
{
    float MeasureWidth(ReadOnlySpan<char> text, string? fontName);
}
