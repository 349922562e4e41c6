using System.Numerics;
using Raylib_cs;
using Zorvane.Desktop.Fonts;
using Zorvane.Engine;
using Zorvane.Engine.Fonts;
using Zorvane.Engine.UI;
using EngineColor = Zorvane.Engine.Color;
using EngineFont = Zorvane.Engine.Fonts.Font;
using RaylibColor = Raylib_cs.Color;

namespace Zorvane.Desktop.UI;

/// <summary>
/// Draws a canvas draw list with raylib inside the game view. Sprites come from <paramref name="textures"/> (the
/// backend's baked recipe textures); a sprite whose texture is missing (a recipe that cannot be baked) is drawn as
/// its recipe's first shape in flat colour, and the coin symbol as a drawn coin, so nothing goes invisible. Each glyph is placed at the pen position of the engine's advances, never raylib's own,
/// so a text draws exactly as wide as it measures. No garbage per frame.
/// </summary>
public sealed class CanvasRenderer(RaylibFontAtlas fonts, Func<SpriteRecipe, Texture2D> textures)
{
    /// <summary>Draws <paramref name="list"/> into <paramref name="view"/> (window pixels, y down).</summary>
    public void Draw(CanvasDrawList list, Rectangle view)
    {
        fonts.BakeAll();
        var clipDepth = 0;
        var items = list.Items;
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            switch (item.Kind)
            {
                case CanvasDrawKind.Image: DrawImage(in item, view); break;
                case CanvasDrawKind.Text: DrawText(in item, view); break;
                case CanvasDrawKind.PushClip:
                    if (clipDepth++ == 0)
                        Raylib.BeginScissorMode((int)(view.X + item.Clip.X), (int)(view.Y + view.Height - item.Clip.YMax),
                            (int)MathF.Ceiling(item.Clip.Width), (int)MathF.Ceiling(item.Clip.Height));
                    break;
                case CanvasDrawKind.PopClip:
                    if (clipDepth > 0 && --clipDepth == 0) Raylib.EndScissorMode();
                    break;
            }
        }
        if (clipDepth > 0) Raylib.EndScissorMode();
    }

    private void DrawImage(in CanvasDrawItem item, Rectangle view)
    {
        var color = ToRaylib(item.Color);
        var dest = new Rectangle(view.X + item.Position.X, view.Y + view.Height - item.Position.Y, item.Size.X, item.Size.Y);
        var origin = new Vector2(item.Pivot.X * item.Size.X, (1 - item.Pivot.Y) * item.Size.Y);
        var rotation = -item.Rotation; // engine: counter-clockwise, y up; raylib: clockwise, y down

        if (item.Sprite is { } sprite && textures(sprite) is { Id: not 0 } tex)
        {
            if (item.Sliced && rotation == 0f) DrawSliced(tex, sprite, item, dest, origin, color);
            else Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), dest, origin, rotation, color);
            return;
        }
        if (ReferenceEquals(item.Sprite, CoinSymbol.Recipe))
        {
            DrawCoin(dest.X - origin.X, dest.Y - origin.Y, item.Size.X, item.Color.A);
            return;
        }
        var shape = item.Sprite is { Shapes.Count: > 0 } s ? s.Shapes[0] : null;
        if (shape != null) color = ToRaylib(shape.Fill * item.Color);
        if (shape is { Kind: ShapeKind.RoundRect } && rotation == 0f && item.Sprite is { } rr)
        {
            var rect = new Rectangle(dest.X - origin.X, dest.Y - origin.Y, dest.Width, dest.Height);
            // The corner keeps its on-screen size: the slicing border when sliced, else the recipe's radius scaled.
            var radius = item.Sliced ? item.Borders.X : shape.Radius * dest.Width / MathF.Max(1, rr.Width);
            var roundness = 2f * radius / MathF.Max(1, MathF.Min(dest.Width, dest.Height));
            Raylib.DrawRectangleRounded(rect, Math.Clamp(roundness, 0f, 1f), 8, color);
            return;
        }
        if (shape is { Kind: ShapeKind.Circle or ShapeKind.Ellipse })
        {
            Raylib.DrawEllipse((int)(dest.X - origin.X + dest.Width / 2), (int)(dest.Y - origin.Y + dest.Height / 2), dest.Width / 2, dest.Height / 2, color);
            return;
        }
        Raylib.DrawRectanglePro(dest, origin, rotation, color);
    }

    // Nine slices so that the borders keep their on-screen size at any canvas scale.
    private static void DrawSliced(Texture2D tex, SpriteRecipe sprite, in CanvasDrawItem item, Rectangle dest, Vector2 origin, RaylibColor color)
    {
        var sx = tex.Width / (float)Math.Max(1, sprite.Width);
        var sy = tex.Height / (float)Math.Max(1, sprite.Height);
        Span<float> srcX = [0, sprite.BorderLeft * sx, tex.Width - sprite.BorderRight * sx, tex.Width];
        Span<float> srcY = [0, sprite.BorderTop * sy, tex.Height - sprite.BorderBottom * sy, tex.Height];
        var x0 = dest.X - origin.X;
        var y0 = dest.Y - origin.Y;
        var b = item.Borders; // left, bottom, right, top
        Span<float> dstX = [x0, x0 + b.X, x0 + dest.Width - b.Z, x0 + dest.Width];
        Span<float> dstY = [y0, y0 + b.W, y0 + dest.Height - b.Y, y0 + dest.Height];
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 3; col++)
            {
                var src = new Rectangle(srcX[col], srcY[row], srcX[col + 1] - srcX[col], srcY[row + 1] - srcY[row]);
                var dst = new Rectangle(dstX[col], dstY[row], dstX[col + 1] - dstX[col], dstY[row + 1] - dstY[row]);
                if (src.Width <= 0 || src.Height <= 0 || dst.Width <= 0 || dst.Height <= 0) continue;
                Raylib.DrawTexturePro(tex, src, dst, Vector2.Zero, 0f, color);
            }
    }

    private void DrawText(in CanvasDrawItem item, Rectangle view)
    {
        if (item.Font is not { } font || item.Text is not { } text) return;
        var hasAtlas = fonts.TryGet(font, out var atlas);
        var px = item.FontPixels;
        var drawSize = px * font.Face.HeightPerEm; // raylib sizes by ascent − descent, the engine by the em
        var top = view.Y + view.Height - item.Position.Y - font.Ascent(px);
        var pen = view.X + item.Position.X;
        var color = ToRaylib(item.Color);
        var end = item.Start + item.Length;
        for (var i = item.Start; i < end;)
        {
            var cp = EngineFont.CodePointAt(text, i, out var n);
            i += n;
            if (cp != ' ' && fonts.Has(font, cp) && hasAtlas)
                Raylib.DrawTextCodepoint(atlas, cp, new Vector2(MathF.Round(pen), MathF.Round(top)), drawSize, color);
            pen += font.Advance(cp, item.LayoutSize) * item.PixelScale.X;
        }
    }

    private static readonly EngineColor CoinRim = EngineColor.FromHex("#B8741A");
    private static readonly EngineColor CoinFace = EngineColor.FromHex("#FFC93C");

    private static void DrawCoin(float x, float y, float diameter, float alpha)
    {
        var r = diameter / 2;
        var c = new Vector2(x + r, y + r);
        var rim = ToRaylib(CoinRim.WithAlpha(alpha));
        Raylib.DrawCircleV(c, r, rim);
        Raylib.DrawCircleV(c, r * 0.84f, ToRaylib(CoinFace.WithAlpha(alpha)));
        Raylib.DrawRing(c, r * 0.56f, r * 0.66f, 0, 360, 24, rim);
        Raylib.DrawRectangleRec(new Rectangle(c.X - r * 0.12f, c.Y - r * 0.36f, r * 0.24f, r * 0.72f), rim);
    }

    private static RaylibColor ToRaylib(EngineColor c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.R * 255f), 0, 255), (byte)Math.Clamp((int)MathF.Round(c.G * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.B * 255f), 0, 255), (byte)Math.Clamp((int)MathF.Round(c.A * 255f), 0, 255));
}
