using System.Numerics;
using Raylib_cs;
using Zorvane.Desktop.Fonts;
using Zorvane.Engine.Fonts;
using EngineFont = Zorvane.Engine.Fonts.Font;

namespace Zorvane.Desktop;

/// <summary>
/// Draws a line of text glyph by glyph from a font's atlas, each glyph at the pen position of the engine's own
/// advances, so a line draws exactly as wide as it measures; "¼" draws as the coin sprite. The whole line rotates
/// about its anchor. A glyph not yet in the atlas is queued for the next bake and skipped this frame. The quads go
/// through the frame's <see cref="QuadList"/>; <paramref name="coinSprite"/> gives the coin baked for a diameter in pixels.
/// </summary>
public sealed unsafe class AtlasTextRenderer(RaylibFontAtlas atlases, QuadList quads, Func<float, BakedSprite> coinSprite)
{
    /// <summary>
    /// Draws <paramref name="text"/> with the pen starting <paramref name="startX"/> right of <paramref name="anchor"/>
    /// and the line box's top <paramref name="top"/> below it (pixels, y down), ems of <paramref name="emX"/> across
    /// and <paramref name="emY"/> up, turned <paramref name="rotation"/> degrees clockwise about the anchor.
    /// </summary>
    public void Draw(EngineFont font, string text, Vector2 anchor, float startX, float top, float emX, float emY, float rotation, Color tint) =>
        Draw(font, text, 0, text.Length, anchor, startX, top, emX, emY, rotation, tint);

    /// <summary>As the other form, for characters [<paramref name="start"/>, +<paramref name="length"/>) of <paramref name="text"/> (a wrapped line).</summary>
    public void Draw(EngineFont font, string text, int start, int length, Vector2 anchor, float startX, float top, float emX, float emY,
        float rotation, Color tint)
    {
        if (emX <= 0f || emY <= 0f || tint.A == 0) return;
        var hasAtlas = atlases.TryGet(font, out var atlas);
        // Unrotated text snaps its pen and top to whole pixels, so strokes stay sharp.
        var snap = rotation == 0f;
        if (snap)
        {
            anchor = new Vector2(MathF.Round(anchor.X), MathF.Round(anchor.Y));
            top = MathF.Round(top);
        }
        var baseline = top + font.Ascent(emY);
        var pen = startX;
        quads.BeginText();
        var end = Math.Min(text.Length, start + length);
        for (var i = start; i < end;)
        {
            var cp = EngineFont.CodePointAt(text, i, out var n);
            i += n;
            if (cp == CoinSymbol.CodePoint) DrawCoin(anchor, pen, baseline, emX, emY, rotation, tint);
            // Has() also queues a missing glyph for the next bake, so it must be asked even before the first atlas exists.
            else if (cp > ' ' && atlases.Has(font, cp) && hasAtlas) DrawGlyph(atlas, font, cp, anchor, snap ? MathF.Round(pen) : pen, top, emX, emY, rotation, tint);
            pen += font.Advance(cp, emX);
        }
        quads.EndText();
    }

    private void DrawGlyph(Raylib_cs.Font atlas, EngineFont font, int cp, Vector2 anchor, float x, float top, float emX, float emY,
        float rotation, Color tint)
    {
        var index = Raylib.GetGlyphIndex(atlas, cp);
        if ((uint)index >= (uint)atlas.GlyphCount) return;
        var rec = atlas.Recs[index];
        var glyph = atlas.Glyphs[index];
        // raylib sizes a font by ascent − descent; the engine's em is the font's em.
        var sx = emX * font.Face.HeightPerEm / atlas.BaseSize;
        var sy = emY * font.Face.HeightPerEm / atlas.BaseSize;
        float pad = atlas.GlyphPadding;
        var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
        var dx = x + (glyph.OffsetX - pad) * sx;
        var dy = top + (glyph.OffsetY - pad) * sy;
        quads.Add(atlas.Texture, src, new Rectangle(anchor.X, anchor.Y, src.Width * sx, src.Height * sy), new Vector2(-dx, -dy), rotation, tint);
    }

    private void DrawCoin(Vector2 anchor, float pen, float baseline, float emX, float emY, float rotation, Color tint)
    {
        var w = CoinSymbol.DiameterEm * emX;
        var h = CoinSymbol.DiameterEm * emY;
        var coin = coinSprite(MathF.Max(w, h));
        if (!coin.IsValid) return;
        var left = pen + (CoinSymbol.AdvanceEm * emX - w) * 0.5f;
        var bottom = baseline - CoinSymbol.BottomEm * emY;
        // The coin keeps its own colours; only the text's alpha applies.
        quads.Add(coin.Texture, coin.Region, new Rectangle(anchor.X, anchor.Y, w, h), new Vector2(-left, -(bottom - h)), rotation,
            new Color((byte)255, (byte)255, (byte)255, tint.A), coin.Opaque);
    }
}
