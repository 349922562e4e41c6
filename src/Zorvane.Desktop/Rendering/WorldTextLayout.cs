using Zorvane.Desktop.Fonts;
using Zorvane.Engine;
using EngineFont = Zorvane.Engine.Fonts.Font;

namespace Zorvane.Desktop;

/// <summary>
/// Where a world text line lands in view pixels, relative to its anchor (y down, before rotation): the em across
/// and up (the world scale's x and y apply separately), the pen's start for the alignment, and the top of the
/// line box, which is centred on the anchor. Each glyph then advances by <c>font.Advance(cp, EmX)</c>, so the drawn
/// line is exactly <see cref="Width"/>: the text mesh's measured width × world scale x.
/// </summary>
public readonly record struct WorldTextLayout(float EmX, float EmY, float StartX, float Top, float Width)
{
    public static WorldTextLayout Of(EngineFont font, ReadOnlySpan<char> text, float characterSize, float scaleX, float scaleY,
        TextAlignment alignment, float pixelsPerUnit)
    {
        var em = FontTextMetrics.EmPerCharacterSize(font) * characterSize * pixelsPerUnit;
        var emX = em * MathF.Abs(scaleX);
        var emY = em * MathF.Abs(scaleY);
        var width = FontTextMetrics.MeasureAdvances(font, text, emX);
        var start = alignment switch
        {
            TextAlignment.Center => -width * 0.5f,
            TextAlignment.Right => -width,
            _ => 0f,
        };
        return new WorldTextLayout(emX, emY, start, -font.Face.HeightPerEm * emY * 0.5f, width);
    }

    /// <summary>The baseline below the anchor (y down).</summary>
    public float Baseline(EngineFont font) => Top + font.Ascent(EmY);
}
