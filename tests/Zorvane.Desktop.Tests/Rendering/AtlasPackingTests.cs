using Zorvane.Engine;

namespace Zorvane.Desktop.Tests;

/// <summary>The managed parts of baking sprites into shared textures: packing, the repeated edge, the opaque part.</summary>
public class AtlasPackingTests
{
    [Fact]
    public void Packed_rectangles_stay_inside_the_area_never_overlap_and_a_full_area_refuses_more()
    {
        var packer = new SkylinePacker(256, 256);
        var rng = new System.Random(3);
        var placed = new List<(int X, int Y, int W, int H)>();
        while (true)
        {
            int w = rng.Next(4, 90), h = rng.Next(4, 90);
            if (!packer.TryPlace(w, h, out var x, out var y)) break;
            placed.Add((x, y, w, h));
        }
        Assert.True(placed.Count > 10, $"only {placed.Count} placed");
        foreach (var a in placed) Assert.True(a.X >= 0 && a.Y >= 0 && a.X + a.W <= 256 && a.Y + a.H <= 256, $"{a} is outside");
        for (var i = 0; i < placed.Count; i++)
            for (var j = i + 1; j < placed.Count; j++)
            {
                var (a, b) = (placed[i], placed[j]);
                var apart = a.X + a.W <= b.X || b.X + b.W <= a.X || a.Y + a.H <= b.Y || b.Y + b.H <= a.Y;
                Assert.True(apart, $"{a} overlaps {b}");
            }
        Assert.Equal(placed.Sum(p => (long)p.W * p.H), packer.UsedArea);
        Assert.False(packer.TryPlace(257, 1, out _, out _));
        // Mixed sizes in arrival order still fill most of the rows they take.
        var fill = packer.UsedArea / (double)(packer.Width * packer.UsedHeight);
        Assert.True(fill > 0.7, $"only {fill:P0} of the used rows hold rectangles");
    }

    [Fact]
    public void A_framed_picture_repeats_its_edge_texels_around_it()
    {
        // 2x2: red, green / blue, white.
        byte[] px = [255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 255, 128];
        var framed = SpriteAtlas.Framed(px, 2, 2);
        (byte, byte, byte, byte) At(int x, int y)
        {
            var i = (y * 4 + x) * 4;
            return (framed[i], framed[i + 1], framed[i + 2], framed[i + 3]);
        }
        Assert.Equal(64, framed.Length);
        Assert.Equal((255, 0, 0, 255), At(0, 0)); // the corner repeats the corner texel
        Assert.Equal((255, 0, 0, 255), At(1, 1));
        Assert.Equal((0, 255, 0, 255), At(3, 1));
        Assert.Equal((255, 255, 255, 128), At(3, 3));
        Assert.Equal((0, 0, 255, 255), At(1, 3));
    }

    [Theory]
    [InlineData(0, 0, 10, 10, 0f, 0f, 10f, 10f)] // wholly opaque: sampling reads its own edge all the way out
    [InlineData(2, 0, 6, 10, 2.5f, 0f, 7.5f, 10f)] // inner sides give up half a texel to filtering
    [InlineData(0, 0, 1, 10, 0f, 0f, 0.5f, 10f)]
    public void The_opaque_region_is_where_filtering_reads_only_opaque_texels(int x, int y, int w, int h, float x0, float y0, float x1, float y1)
    {
        var r = SpriteAtlas.OpaqueRegion((x, y, w, h), 100, 200, 10, 10);
        Assert.Equal((100 + x0, 200 + y0, x1 - x0, y1 - y0), (r.X, r.Y, r.Width, r.Height));
    }

    [Fact]
    public void The_largest_opaque_rectangle_is_found_and_a_clear_picture_has_none()
    {
        Assert.Equal(0, OpaqueArea.Largest(new byte[8 * 8 * 4], 8, 8).Width);

        // An L: a 6x2 bar along the top and a 2x6 bar down the left of an 8x8 picture.
        var l = new byte[8 * 8 * 4];
        for (var y = 0; y < 8; y++)
            for (var x = 0; x < 8; x++)
                if ((y < 2 && x < 6) || x < 2) l[(y * 8 + x) * 4 + 3] = 255;
        Assert.Equal((0, 0, 2, 8), OpaqueArea.Largest(l, 8, 8)); // 16 texels, beating the 12 of the top bar

        // A rounded panel: everything but the cut corners' rows and columns can hide what lies under it.
        var rgba = new RecipeRasterizer().Rasterize(new SpriteRecipe
        {
            Name = "panel", Width = 60, Height = 40,
            Shapes = [new ShapeOp { Kind = ShapeKind.RoundRect, X = 0, Y = 0, W = 60, H = 40, Radius = 8, Fill = Color.White }],
        });
        var (ox, oy, ow, oh) = OpaqueArea.Largest(rgba, 60, 40);
        Assert.True(ow * oh >= 60 * 40 - 2 * 8 * 40 - 2 * 8 * 60 + 4 * 8 * 8, $"{ow}x{oh} is too small");
        for (var y = oy; y < oy + oh; y++)
            for (var x = ox; x < ox + ow; x++)
                Assert.Equal(255, rgba[(y * 60 + x) * 4 + 3]);
    }
}
