namespace Zorvane.Desktop;

/// <summary>Coverage of a text line for a recipe's glyph shapes: one byte of alpha per pixel, rows top-down.</summary>
public interface IGlyphSource
{
    /// <summary>Renders <paramref name="text"/> with a line height near <paramref name="pixelHeight"/>; false when it cannot.</summary>
    bool Render(string text, float pixelHeight, out byte[] alpha, out int width, out int height);
}
