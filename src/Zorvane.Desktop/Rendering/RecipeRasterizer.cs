using System.Numerics;
using Zorvane.Engine;

namespace Zorvane.Desktop;

/// <summary>
/// Paints a <see cref="SpriteRecipe"/> into an RGBA8 buffer (rows top-down, straight alpha), shape by shape,
/// anti-aliased from each shape's signed distance. Strokes are centred on the outline. Pure managed code, so it is
/// tested without a window; the backend uploads the result once per sprite. Its working buffers only grow, so once
/// it has baked a sprite, baking one no larger allocates nothing. Main thread only.
/// </summary>
public sealed class RecipeRasterizer
{
    private readonly IGlyphSource? _glyphs;
    private Vector4[] _acc = []; // premultiplied while painting
    private byte[] _rgba = [];
    private byte[] _bleedSource = [];

    public RecipeRasterizer(IGlyphSource? glyphs = null) => _glyphs = glyphs;

    public byte[] Rasterize(SpriteRecipe recipe) => Rasterize(recipe, 1f, out _, out _);

    /// <summary>
    /// Paints <paramref name="recipe"/> at <paramref name="scale"/> times its pixel size (at least a pixel each way),
    /// so a sprite can be baked at the size it is drawn at; the shapes keep their places relative to the whole.
    /// </summary>
    public byte[] Rasterize(SpriteRecipe recipe, float scale, out int width, out int height) =>
        Paint(recipe, scale, out width, out height).ToArray();

    /// <summary>
    /// As <see cref="Rasterize(SpriteRecipe, float, out int, out int)"/>, into this rasterizer's own buffer: the
    /// pixels are valid until its next paint.
    /// </summary>
    public ReadOnlySpan<byte> Paint(SpriteRecipe recipe, float scale, out int width, out int height)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        if (recipe.Width <= 0 || recipe.Height <= 0 || (long)recipe.Width * recipe.Height > 4096L * 4096L)
            throw new ArgumentException($"Sprite recipe \"{recipe.Name}\" has an unusable size {recipe.Width}x{recipe.Height}.", nameof(recipe));
        if (!float.IsFinite(scale) || scale <= 0f || scale > 1f)
            throw new ArgumentException($"Sprite recipe \"{recipe.Name}\" cannot be baked at scale {scale}.", nameof(scale));
        var w = width = BakedSize(recipe.Width, scale);
        var h = height = BakedSize(recipe.Height, scale);
        var area = new Area(w, h, w / (float)recipe.Width, h / (float)recipe.Height);
        var acc = Scratch(ref _acc, w * h);
        Array.Clear(acc, 0, w * h);
        foreach (var op in recipe.Shapes) PaintShape(acc, area, op);
        var rgba = Scratch(ref _rgba, w * h * 4);
        ToBytes(acc, rgba, w, h);
        BleedEdges(rgba, Scratch(ref _bleedSource, w * h * 4), w, h);
        return rgba.AsSpan(0, w * h * 4);
    }

    // Buffers are kept for pictures up to this many pixels, so steady bakes allocate nothing; a larger picture gets
    // buffers of its own that are not kept, so one huge sprite does not hold its working memory for the whole run.
    private const int KeptPixels = 512 * 512;

    private static T[] Scratch<T>(ref T[] buffer, int length)
    {
        if (buffer.Length >= length) return buffer;
        var fresh = new T[length];
        if (length <= KeptPixels * 4) buffer = fresh;
        return fresh;
    }

    /// <summary>Pixels along one side of a recipe side of <paramref name="pixels"/> baked at <paramref name="scale"/>.</summary>
    public static int BakedSize(int pixels, float scale) => Math.Clamp((int)MathF.Ceiling(pixels * scale - 0.01f), 1, pixels);

    /// <summary>The painted buffer's size and its pixels per recipe pixel each way.</summary>
    private readonly record struct Area(int W, int H, float Sx, float Sy)
    {
        public float S => (Sx + Sy) * 0.5f;
    }

    private void PaintShape(Vector4[] acc, Area area, ShapeOp op)
    {
        if (op.Kind == ShapeKind.Glyph)
        {
            PaintGlyph(acc, area, op);
            return;
        }
        if (op.Kind == ShapeKind.Line)
        {
            // A line is all stroke: its own stroke when it has one, else the fill colour at least a pixel wide.
            var hasStroke = op.Stroke.A > 0f && op.StrokeWidth > 0f;
            var color = hasStroke ? op.Stroke : op.Fill;
            var width = MathF.Max(op.StrokeWidth, 1f);
            if (op.Points is not { Length: >= 4 } || color.A <= 0f) return;
            PaintDistance(acc, area, op, width * 0.5f + 1f, LineDistance, color, Color.Clear, 0f);
            return;
        }
        var strokeOn = op.Stroke.A > 0f && op.StrokeWidth > 0f;
        var pad = (strokeOn ? op.StrokeWidth * 0.5f : 0f) + 1f;
        PaintDistance(acc, area, op, pad, Distance, op.Fill, strokeOn ? op.Stroke : Color.Clear, strokeOn ? op.StrokeWidth : 0f);
    }

    private delegate float DistanceFn(in ShapeOp op, Vector2 p);

    // Distances are measured in recipe pixels at each painted pixel's centre, then turned into painted pixels for coverage.
    private static void PaintDistance(Vector4[] acc, Area area, ShapeOp op, float pad, DistanceFn distance, Color fill, Color stroke, float strokeWidth)
    {
        var (minX, minY, maxX, maxY) = Bounds(op);
        var x0 = Math.Clamp((int)MathF.Floor((minX - pad) * area.Sx), 0, area.W);
        var y0 = Math.Clamp((int)MathF.Floor((minY - pad) * area.Sy), 0, area.H);
        var x1 = Math.Clamp((int)MathF.Ceiling((maxX + pad) * area.Sx), 0, area.W);
        var y1 = Math.Clamp((int)MathF.Ceiling((maxY + pad) * area.Sy), 0, area.H);
        var half = strokeWidth * 0.5f;
        var s = area.S;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var d = distance(op, new Vector2((x + 0.5f) / area.Sx, (y + 0.5f) / area.Sy));
                ref var px = ref acc[y * area.W + x];
                if (fill.A > 0f)
                {
                    var cov = Math.Clamp(0.5f - d * s, 0f, 1f);
                    if (cov > 0f) Over(ref px, fill, cov);
                }
                if (half > 0f)
                {
                    var cov = Math.Clamp(0.5f - (MathF.Abs(d) - half) * s, 0f, 1f);
                    if (cov > 0f) Over(ref px, stroke, cov);
                }
            }
        }
    }

    private static (float MinX, float MinY, float MaxX, float MaxY) Bounds(ShapeOp op)
    {
        if (op.Kind is ShapeKind.Polygon or ShapeKind.Line)
        {
            var pts = op.Points;
            if (pts is not { Length: >= 2 }) return (0, 0, 0, 0);
            float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
            for (var i = 0; i + 1 < pts.Length; i += 2)
            {
                minX = MathF.Min(minX, pts[i]); maxX = MathF.Max(maxX, pts[i]);
                minY = MathF.Min(minY, pts[i + 1]); maxY = MathF.Max(maxY, pts[i + 1]);
            }
            var extra = op.Kind == ShapeKind.Line ? MathF.Max(op.StrokeWidth, 1f) : 0f;
            return (minX - extra, minY - extra, maxX + extra, maxY + extra);
        }
        return (op.X, op.Y, op.X + op.W, op.Y + op.H);
    }

    /// <summary>Signed distance to the shape's outline in pixels, negative inside.</summary>
    internal static float Distance(in ShapeOp op, Vector2 p)
    {
        var half = new Vector2(op.W * 0.5f, op.H * 0.5f);
        var q = p - new Vector2(op.X, op.Y) - half;
        switch (op.Kind)
        {
            case ShapeKind.Rect:
                return RoundBox(q, half, 0f);
            case ShapeKind.RoundRect:
                return RoundBox(q, half, Math.Clamp(op.Radius, 0f, MathF.Min(half.X, half.Y)));
            case ShapeKind.Circle:
                return q.Length() - MathF.Min(half.X, half.Y);
            case ShapeKind.Ellipse:
                return Ellipse(q, half);
            case ShapeKind.Polygon:
                return op.Points is { Length: >= 6 } pts ? Polygon(pts, p) : float.MaxValue;
            default:
                return float.MaxValue;
        }
    }

    private static float RoundBox(Vector2 q, Vector2 half, float r)
    {
        var d = Vector2.Abs(q) - half + new Vector2(r);
        var outside = Vector2.Max(d, Vector2.Zero).Length();
        return outside + MathF.Min(MathF.Max(d.X, d.Y), 0f) - r;
    }

    private static float Ellipse(Vector2 q, Vector2 r)
    {
        if (r.X <= 0f || r.Y <= 0f) return float.MaxValue;
        // Distance estimate from the ellipse's implicit form; exact on the axes, close elsewhere.
        var k0 = (q / r).Length();
        var k1 = (q / (r * r)).Length();
        return k1 == 0f ? -MathF.Min(r.X, r.Y) : k0 * (k0 - 1f) / k1;
    }

    private static float Polygon(float[] pts, Vector2 p)
    {
        var n = pts.Length / 2;
        var best = float.MaxValue;
        var inside = false;
        for (int i = 0, j = n - 1; i < n; j = i++)
        {
            var a = new Vector2(pts[j * 2], pts[j * 2 + 1]);
            var b = new Vector2(pts[i * 2], pts[i * 2 + 1]);
            best = MathF.Min(best, SegmentDistance(p, a, b));
            if ((b.Y > p.Y) != (a.Y > p.Y) && p.X < (a.X - b.X) * (p.Y - b.Y) / (a.Y - b.Y) + b.X) inside = !inside;
        }
        return inside ? -best : best;
    }

    // Reads the width off the shape rather than capturing it, so painting a line makes no closure.
    private static float LineDistance(in ShapeOp op, Vector2 p) => PolylineDistance(op.Points!, p) - MathF.Max(op.StrokeWidth, 1f) * 0.5f;

    private static float PolylineDistance(float[] pts, Vector2 p)
    {
        var best = float.MaxValue;
        for (var i = 0; i + 3 < pts.Length; i += 2)
            best = MathF.Min(best, SegmentDistance(p, new Vector2(pts[i], pts[i + 1]), new Vector2(pts[i + 2], pts[i + 3])));
        return best;
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        var t = len2 == 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    private void PaintGlyph(Vector4[] acc, Area area, ShapeOp op)
    {
        if (string.IsNullOrEmpty(op.Text) || op.Fill.A <= 0f || _glyphs == null) return;
        var size = (op.Radius > 0f ? op.Radius : op.H) * area.Sy;
        if (!_glyphs.Render(op.Text, size, out var alpha, out var gw, out var gh)) return;
        var ox = (int)MathF.Round(op.X * area.Sx + (op.W * area.Sx - gw) * 0.5f);
        var oy = (int)MathF.Round(op.Y * area.Sy + (op.H * area.Sy - gh) * 0.5f);
        for (var y = 0; y < gh; y++)
        {
            var ty = oy + y;
            if ((uint)ty >= (uint)area.H) continue;
            for (var x = 0; x < gw; x++)
            {
                var tx = ox + x;
                if ((uint)tx >= (uint)area.W) continue;
                var cov = alpha[y * gw + x] / 255f;
                if (cov > 0f) Over(ref acc[ty * area.W + tx], op.Fill, cov);
            }
        }
    }

    private static void Over(ref Vector4 dst, Color c, float coverage)
    {
        var a = c.A * coverage;
        dst = new Vector4(c.R * a, c.G * a, c.B * a, a) + dst * (1f - a);
    }

    private static void ToBytes(Vector4[] acc, byte[] rgba, int w, int h)
    {
        for (var i = 0; i < w * h; i++)
        {
            var v = acc[i];
            if (v.W <= 0f)
            {
                rgba[i * 4] = rgba[i * 4 + 1] = rgba[i * 4 + 2] = rgba[i * 4 + 3] = 0;
                continue;
            }
            var inv = 1f / v.W;
            rgba[i * 4] = ToByte(v.X * inv);
            rgba[i * 4 + 1] = ToByte(v.Y * inv);
            rgba[i * 4 + 2] = ToByte(v.Z * inv);
            rgba[i * 4 + 3] = ToByte(v.W);
        }
    }

    /// <summary>
    /// Gives fully transparent pixels next to painted ones their neighbour's colour (alpha stays 0), so that
    /// filtering at a shape's edge fades its own colour instead of black. Each pass reads a copy in
    /// <paramref name="source"/>, so a pixel bled in this pass does not bleed further in it.
    /// </summary>
    private static void BleedEdges(byte[] rgba, byte[] source, int w, int h)
    {
        for (var pass = 0; pass < 2; pass++)
        {
            Array.Copy(rgba, source, w * h * 4);
            for (var y = 0; y < h; y++)
            {
                for (var x = 0; x < w; x++)
                {
                    var i = (y * w + x) * 4;
                    if (source[i + 3] != 0 || (source[i] | source[i + 1] | source[i + 2]) != 0) continue;
                    int r = 0, g = 0, b = 0, n = 0;
                    for (var dy = -1; dy <= 1; dy++)
                    {
                        var ny = y + dy;
                        if ((uint)ny >= (uint)h) continue;
                        for (var dx = -1; dx <= 1; dx++)
                        {
                            var nx = x + dx;
                            if ((uint)nx >= (uint)w) continue;
                            var j = (ny * w + nx) * 4;
                            if (source[j + 3] == 0 && (source[j] | source[j + 1] | source[j + 2]) == 0) continue;
                            r += source[j]; g += source[j + 1]; b += source[j + 2]; n++;
                        }
                    }
                    if (n == 0) continue;
                    rgba[i] = (byte)(r / n);
                    rgba[i + 1] = (byte)(g / n);
                    rgba[i + 2] = (byte)(b / n);
                }
            }
        }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
