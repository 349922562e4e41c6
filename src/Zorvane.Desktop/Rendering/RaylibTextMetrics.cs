using Raylib_cs;
using Zorvane.Engine;

namespace Zorvane.Desktop;

/// <summary>Text widths as the desktop backend draws them (raylib's built-in font), in line heights.</summary>
public sealed class RaylibTextMetrics : ITextMetrics
{
    public float MeasureWidth(ReadOnlySpan<char> text, string? fontName)
    {
        if (text.IsEmpty) return 0f;
        return Raylib.MeasureTextEx(Raylib.GetFontDefault(), text.ToString(), 10f, 1f).X / 10f;
    }
}
