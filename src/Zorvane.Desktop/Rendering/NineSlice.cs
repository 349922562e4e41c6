using System.Numerics;
using Raylib_cs;

namespace Zorvane.Desktop;

/// <summary>One piece of a nine-sliced quad: its texture rectangle, its size and place, and the offset of the quad's shared origin from it.</summary>
public readonly record struct SlicePiece(Rectangle Source, Rectangle Dest, Vector2 Origin);

/// <summary>
/// The one nine-slice path of the desktop drawing (world sprites, screen quads and canvas images): the corners keep
/// their size on screen, the edges stretch one way, the centre both; every piece is placed relative to the quad's
/// shared origin, so a rotated quad turns as one. Borders are (left, bottom, right, top); on screen they shrink
/// together when the quad is smaller than they are.
/// </summary>
public static class NineSlice
{
    /// <summary>
    /// Fills <paramref name="pieces"/> (9 long) for a texture of <paramref name="textureWidth"/> × <paramref name="textureHeight"/>
    /// with <paramref name="sourceBorders"/> (texture pixels), drawn <paramref name="width"/> × <paramref name="height"/> with
    /// <paramref name="destBorders"/> (pixels) and its <paramref name="origin"/> (from the quad's top-left) at <paramref name="at"/>;
    /// returns how many pieces have an area.
    /// </summary>
    public static int Pieces(float textureWidth, float textureHeight, Vector4 sourceBorders, Vector2 at, Vector2 origin,
        float width, float height, Vector4 destBorders, Span<SlicePiece> pieces)
    {
        float l = destBorders.X, bo = destBorders.Y, r = destBorders.Z, t = destBorders.W;
        if (l + r > width && l + r > 0f) { var s = width / (l + r); l *= s; r *= s; }
        if (t + bo > height && t + bo > 0f) { var s = height / (t + bo); t *= s; bo *= s; }
        Span<float> sx = [0f, sourceBorders.X, textureWidth - sourceBorders.Z, textureWidth];
        Span<float> sy = [0f, sourceBorders.W, textureHeight - sourceBorders.Y, textureHeight];
        Span<float> dx = [0f, l, width - r, width];
        Span<float> dy = [0f, t, height - bo, height];
        var count = 0;
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 3; col++)
            {
                var dw = dx[col + 1] - dx[col];
                var dh = dy[row + 1] - dy[row];
                var sw = sx[col + 1] - sx[col];
                var sh = sy[row + 1] - sy[row];
                if (dw <= 0f || dh <= 0f || sw <= 0f || sh <= 0f) continue;
                pieces[count++] = new SlicePiece(new Rectangle(sx[col], sy[row], sw, sh), new Rectangle(at.X, at.Y, dw, dh),
                    new Vector2(origin.X - dx[col], origin.Y - dy[row]));
            }
        return count;
    }

    /// <summary>
    /// Queues the nine pieces of <paramref name="sprite"/> (borders in texels of its region), turned
    /// <paramref name="rotation"/> degrees clockwise about <paramref name="at"/>.
    /// </summary>
    public static void Draw(QuadList quads, BakedSprite sprite, Vector4 sourceBorders, Vector2 at, Vector2 origin, float width, float height,
        Vector4 destBorders, float rotation, Color tint)
    {
        Span<SlicePiece> pieces = stackalloc SlicePiece[9];
        var region = sprite.Region;
        var count = Pieces(region.Width, region.Height, sourceBorders, at, origin, width, height, destBorders, pieces);
        for (var i = 0; i < count; i++)
        {
            var src = pieces[i].Source;
            quads.Add(sprite.Texture, new Rectangle(region.X + src.X, region.Y + src.Y, src.Width, src.Height), pieces[i].Dest,
                pieces[i].Origin, rotation, tint, sprite.Opaque);
        }
    }
}
