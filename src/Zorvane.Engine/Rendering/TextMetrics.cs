using Zorvane.Engine.Fonts;

namespace Zorvane.Engine;

/// <summary>The world's text measurer; a host or the font loader replaces <see cref="Source"/> with real metrics.</summary>
public sealed class TextMetrics : WorldSystem
{
    private ITextMetrics _source = DefaultTextMetrics.Instance;

    /// <summary>The world's loaded fonts by name (the host's, whose atlases draw them), or none until loaded.</summary>
    public FontLibrary? Fonts { get; set; }

    public ITextMetrics Source
    {
        get => _source;
        set => _source = value ?? DefaultTextMetrics.Instance;
    }

    /// <summary>Width of <paramref name="text"/> at a line height of <paramref name="size"/>.</summary>
    public float Measure(ReadOnlySpan<char> text, string? fontName, float size) => _source.MeasureWidth(text, fontName) * size;
}
