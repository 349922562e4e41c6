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
/// Draws a canvas draw list inside the game view, through the frame's <see cref="QuadList"/>. Sprites come from
/// <paramref name="textures"/> (the backend's baked recipes, for a drawing scale); a sprite whose texture is missing (a recipe that cannot be baked) is drawn as
/// its recipe's first shape in flat colour, and the coin symbol as a drawn coin, so nothing goes invisible. Texts go
/// through the world's <see cref="AtlasTextRenderer"/> and sliced images through <see cref="NineSlice"/>, so both
/// turn with their rect transform as world texts and sprites do. No garbage per frame.
/// </summary>
public sealed class CanvasRenderer(RaylibFontAtlas fonts, AtlasTextRenderer text, QuadList quads, Func<SpriteRecipe, float, BakedSprite> textures)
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
                        quads.Clip((int)(view.X + item.Clip.X), (int)(view.Y + view.Height - item.Clip.YMax),
                            (int)MathF.Ceiling(item.Clip.Width), (int)MathF.Ceiling(item.Clip.Height));
                    break;
                case CanvasDrawKind.PopClip:
                    if (clipDepth > 0 && --clipDepth == 0) quads.Unclip();
                    break;
            }
        }
        if (clipDepth > 0) quads.Unclip();
    }

    private void DrawImage(in CanvasDrawItem item, Rectangle view)
    {
        var color = ToRaylib(item.Color);
        var dest = new Rectangle(view.X + item.Position.X, view.Y + view.Height - item.Position.Y, item.Size.X, item.Size.Y);
        var origin = new Vector2(item.Pivot.X * item.Size.X, (1 - item.Pivot.Y) * item.Size.Y);
        var rotation = -item.Rotation; // engine: counter-clockwise, y up; raylib: clockwise, y down
        if (item.Sprite is { } sprite && textures(sprite, DrawScale(in item, sprite)) is { IsValid: true } baked)
        {
            if (item.Sliced) DrawSliced(baked, sprite, in item, new Vector2(dest.X, dest.Y), origin, rotation, color);
            else quads.Add(baked.Texture, baked.Region, dest, origin, rotation, color, baked.Opaque);
            return;
        }
        // The stand-ins below draw with raylib directly: what is queued goes first, so the order holds.
        quads.Drain();
        PixelFill.Add(dest.Width, dest.Height);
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

    // A sliced image is drawn at the scale of its borders (its middle stretches anyway); another at its own stretch.
    private static float DrawScale(in CanvasDrawItem item, SpriteRecipe sprite)
    {
        if (item.Sliced)
        {
            var b = item.Borders;
            return MathF.Max(MathF.Max(Ratio(b.X, sprite.BorderLeft), Ratio(b.Y, sprite.BorderBottom)),
                MathF.Max(Ratio(b.Z, sprite.BorderRight), Ratio(b.W, sprite.BorderTop)));
        }
        return MathF.Max(item.Size.X / Math.Max(1, sprite.Width), item.Size.Y / Math.Max(1, sprite.Height));
    }

    private static float Ratio(float drawn, float recipe) => recipe > 0f ? drawn / recipe : 0f;

    // Nine slices so that the borders keep their on-screen size at any canvas scale.
    private void DrawSliced(BakedSprite baked, SpriteRecipe sprite, in CanvasDrawItem item, Vector2 at, Vector2 origin, float rotation, RaylibColor color)
    {
        var sx = baked.Region.Width / Math.Max(1, sprite.Width);
        var sy = baked.Region.Height / Math.Max(1, sprite.Height);
        var source = new Vector4(sprite.BorderLeft * sx, sprite.BorderBottom * sy, sprite.BorderRight * sx, sprite.BorderTop * sy);
        NineSlice.Draw(quads, baked, source, at, origin, item.Size.X, item.Size.Y, item.Borders, rotation, color);
    }

    // The pen starts at the item's position on the baseline; the line turns about it.
    private void DrawText(in CanvasDrawItem item, Rectangle view)
    {
        if (item.Font is not { } font || item.Text is not { } value) return;
        var anchor = new Vector2(view.X + item.Position.X, view.Y + view.Height - item.Position.Y);
        var emY = item.FontPixels;
        text.Draw(font, value, item.Start, item.Length, anchor, 0f, -font.Ascent(emY), item.LayoutSize * item.PixelScale.X, emY,
            -item.Rotation, ToRaylib(item.Color));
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
