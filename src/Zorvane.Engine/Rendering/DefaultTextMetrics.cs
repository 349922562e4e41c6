namespace Zorvane.Engine;

/// <summary>
/// A plain proportional estimate used until real fonts are loaded: narrow punctuation, wide capitals,
/// everything else about half an em. Good enough for layout that only needs to be close.
/// </summary>
public sealed class DefaultTextMetrics : ITextMetrics
{
    public static DefaultTextMetrics Instance { get; } = new();

    public float MeasureWidth(ReadOnlySpan<char> text, string? fontName)
    {
        var width = 0f;
        foreach (var c in text) width += Advance(c);
        return width;
    }

    private static float Advance(char c) => c switch
    {
        ' ' => 0.3f,
        'i' or 'l' or 'j' or 'I' or '.' or ',' or '\'' or '!' or '|' or ':' or ';' => 0.28f,
        'm' or 'w' or 'M' or 'W' => 0.8f,
        >= 'A' and <= 'Z' => 0.65f,
        >= '0' and <= '9' => 0.55f,
        _ when char.IsControl(c) => 0f,
        _ => 0.52f,
    };
}
