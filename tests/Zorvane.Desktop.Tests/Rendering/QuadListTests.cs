using System.Numerics;
using Raylib_cs;

namespace Zorvane.Desktop.Tests;

public class QuadListTests
{
    private static readonly Texture2D Tex = new() { Id = 7, Width = 64, Height = 64, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    private static readonly Rectangle WholeTex = new(0, 0, 64, 64);
    private static readonly Color Solid = new((byte)200, (byte)100, (byte)50, (byte)255);

    private static QuadList NewList(int w = 100, int h = 100)
    {
        var list = new QuadList();
        list.Begin(w, h, 0, 0, Color.Black, wholeTarget: true);
        return list;
    }

    private static void Quad(QuadList list, float x, float y, float w, float h, Color tint, Rectangle opaque = default, float rotation = 0f) =>
        list.Add(Tex, WholeTex, new Rectangle(x, y, w, h), Vector2.Zero, rotation, tint, opaque);

    public static TheoryData<string, float, float, float, float, byte, float, bool> TopQuads => new()
    {
        // name, top quad x, y, size, opaque part inset (texels), tint alpha, rotation, hides the 20x20 quad at (30, 30)?
        { "opaque and larger", 20, 20, 40, 0, 255, 0, true },
        { "opaque and exactly as large", 30, 30, 20, 0, 255, 0, true },
        { "one pixel short of it", 31, 30, 20, 0, 255, 0, false },
        { "translucent tint", 20, 20, 40, 0, 254, 0, false },
        { "turned", 20, 20, 40, 0, 255, 10, false },
        { "opaque only in a middle too small", 20, 20, 40, 20, 255, 0, false },
        { "opaque in a middle large enough", 10, 10, 80, 8, 255, 0, true },
    };

    [Theory]
    [MemberData(nameof(TopQuads))]
    public void A_quad_is_dropped_only_when_a_later_opaque_quad_covers_every_pixel_of_it(string name, float x, float y, float size,
        float inset, byte alpha, float rotation, bool hidden)
    {
        var list = NewList();
        Quad(list, 30, 30, 20, 20, Solid);
        var opaque = new Rectangle(inset, inset, 64 - 2 * inset, 64 - 2 * inset);
        Quad(list, x, y, size, size, new Color((byte)255, (byte)255, (byte)255, alpha), opaque, rotation);
        list.Cull();
        Assert.True(list.IsHidden(0) == hidden, name);
        Assert.False(list.IsHidden(1), name);
    }

    [Fact]
    public void An_opaque_quad_hides_only_what_was_drawn_before_it_and_a_clip_limits_what_it_covers()
    {
        var list = NewList();
        Quad(list, 0, 0, 100, 100, Solid, WholeTex); // 0: under the panel
        Quad(list, 10, 10, 80, 80, Solid, WholeTex); // 1: the panel
        Quad(list, 40, 40, 10, 10, Solid); // 2: on top of the panel
        list.Clip(0, 0, 50, 100);
        Quad(list, 0, 0, 100, 100, Solid, WholeTex); // 4: clipped to the left half
        list.Unclip();
        list.Cull();
        Assert.False(list.IsHidden(0)); // its right half still shows beside the clipped cover, outside the panel's
        Assert.False(list.IsHidden(1)); // the panel's right half is outside the clip
        Assert.True(list.IsHidden(2)); // inside the clipped cover
        Assert.False(list.IsHidden(4));

        // The back quad is drawn as what shows of it: the panel's frame on the right half, 1800 pixels of 10000.
        var parts = list.PartsOf(0).ToArray();
        Assert.Equal(1800f, parts.Sum(p => p.Area));
        foreach (var p in parts)
        {
            Assert.True(PixelRect.Intersect(p, new PixelRect(0, 0, 50, 100)).IsEmpty, $"{p} is under the clipped cover");
            Assert.True(PixelRect.Intersect(p, new PixelRect(10, 10, 90, 90)).IsEmpty, $"{p} is under the panel");
        }
        Assert.True(list.PartsOf(1).Length > 0); // the panel's left half is hidden, so it is cut too
    }

    [Theory]
    [InlineData(false, false, 6.4f, 12.8f, 12.8f, 6.4f)] // the part (10..30, 20..30) of a 100x100 quad drawn from 64x64 texels
    [InlineData(true, false, 44.8f, 12.8f, -12.8f, 6.4f)] // mirrored: texels counted from the right, the extent stays negative
    [InlineData(false, true, 6.4f, 44.8f, 12.8f, -6.4f)]
    public void A_cut_part_samples_the_texels_the_whole_quad_samples_there(bool flipX, bool flipY, float sx, float sy, float sw, float sh)
    {
        var source = new Rectangle(0, 0, flipX ? -64 : 64, flipY ? -64 : 64);
        var quad = new Rectangle(50, 50, 100, 100);
        var (src, dst) = QuadList.SubQuad(source, quad, new Vector2(50, 50), new PixelRect(10, 20, 30, 30))!.Value;
        Assert.Equal((10f, 20f, 20f, 10f), (dst.X, dst.Y, dst.Width, dst.Height));
        Assert.Equal(sx, src.X, 3);
        Assert.Equal(sy, src.Y, 3);
        Assert.Equal(sw, src.Width, 3);
        Assert.Equal(sh, src.Height, 3);
        Assert.Null(QuadList.SubQuad(source, quad, new Vector2(50, 50), new PixelRect(100, 0, 120, 10)));
    }

    [Fact]
    public void The_clear_is_needed_unless_opaque_quads_together_cover_the_whole_view()
    {
        var open = NewList();
        Quad(open, 0, 0, 100, 100, new Color((byte)255, (byte)255, (byte)255, (byte)200), WholeTex);
        Assert.False(open.Cull());

        var part = NewList();
        Quad(part, 0, 0, 100, 99, Solid, WholeTex);
        Assert.False(part.Cull()); // the bottom row shows

        // Two opaque halves cover it together, though neither does alone.
        var halves = NewList();
        Quad(halves, 0, 0, 50, 100, Solid, WholeTex);
        Quad(halves, 50, 0, 50, 100, Solid, WholeTex);
        Assert.True(halves.Cull());
    }

    [Theory]
    [InlineData(false, false, 0, 0, 50, 100)] // the texture's opaque left half lands on the quad's left half
    [InlineData(true, false, 50, 0, 100, 100)] // mirrored: on its right half
    [InlineData(false, true, 0, 0, 50, 100)] // flipped upside down: still the left half
    public void The_cover_follows_the_quad_s_flips_and_scale(bool flipX, bool flipY, int x0, int y0, int x1, int y1)
    {
        var source = new Rectangle(0, 0, flipX ? -64 : 64, flipY ? -64 : 64);
        var opaque = new Rectangle(0, 0, 32, 64);
        var cover = QuadList.CoverOf(source, new Rectangle(0, 0, 100, 100), Vector2.Zero, opaque);
        Assert.Equal(new PixelRect(x0, y0, x1, y1), cover);
    }

    [Fact]
    public void Bounds_of_a_turned_quad_hold_its_corners()
    {
        // A 10x10 quad turned 45 degrees about its centre reaches 7.07 pixels out each way.
        var b = QuadList.Bounds(new Rectangle(50, 50, 10, 10), new Vector2(5, 5), 45f);
        Assert.Equal(new PixelRect(42, 42, 58, 58), b);
    }
}
