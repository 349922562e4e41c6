/*
 * Checks RecipeRasterizer by painting small recipes and reading single pixels of the RGBA bytes it
 * returns. Paint builds a recipe from shapes and At picks out one pixel, while the glyph and scale
 * tests call Rasterize themselves. Sample points are chosen from the geometry of each shape, so
 * moving a shape means working out its points again.
 */
using Zorvane.Engine;

namespace Zorvane.Desktop.Tests;

public class RecipeRasterizerTests
{
    /// <summary>
    /// The width must be that of the painted picture; another width would read a different pixel
    /// without any error.
    /// </summary>
    private static (byte R, byte G, byte B, byte A) At(byte[] rgba, int w, int x, int y)
    {
        var i = (y * w + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    private static byte[] Paint(int w, int h, params ShapeOp[] shapes) =>
        new RecipeRasterizer().Rasterize(new SpriteRecipe { Name = "t", Width = w, Height = h, Shapes = [.. shapes] });

    [Theory]
    [InlineData(ShapeKind.Rect)]
    [InlineData(ShapeKind.RoundRect)]
    [InlineData(ShapeKind.Circle)]
    [InlineData(ShapeKind.Ellipse)]
    public void A_filled_shape_is_opaque_inside_clear_outside_and_soft_at_the_edge(ShapeKind kind)
    {
        // The box's left edge lies on the centre of pixel column 10, so that column is half covered.
        var rgba = Paint(40, 40, new ShapeOp { Kind = kind, X = 10.5f, Y = 10.5f, W = 19, H = 19, Radius = 6, Fill = Color.Red });
        Assert.Equal((255, 0, 0, 255), At(rgba, 40, 20, 20));
        Assert.Equal(0, At(rgba, 40, 2, 2).A);
        Assert.Equal(0, At(rgba, 40, 9, 20).A);
        // Column 10 spans x 10 to 11 and the edge is at 10.5, so alpha should be near 128; the
        // range leaves room for different ways of smoothing. Row 20 is used because round shapes
        // are widest there and have their edge at almost the same x.
        Assert.InRange(At(rgba, 40, 10, 20).A, 100, 155);
        Assert.Equal(255, At(rgba, 40, 11, 20).A);
    }

    [Fact]
    public void Rounded_corners_are_cut_and_circles_are_round()
    {
        var round = Paint(40, 40, new ShapeOp { Kind = ShapeKind.RoundRect, X = 0, Y = 0, W = 40, H = 40, Radius = 12, Fill = Color.White });
        // The corner's arc is centred at (12, 12), about 16 from the middle of this pixel and so
        // beyond the radius of 12.
        Assert.Equal(0, At(round, 40, 0, 0).A);
        Assert.Equal(255, At(round, 40, 20, 0).A);
        var circle = Paint(40, 40, new ShapeOp { Kind = ShapeKind.Circle, X = 0, Y = 0, W = 40, H = 40, Fill = Color.White });
        // The middle of pixel (3, 3) is about 23 from the centre at (20, 20), outside the radius
        // of 20; that of (20, 1) is about 18.5 away, inside it.
        Assert.Equal(0, At(circle, 40, 3, 3).A);
        Assert.Equal(255, At(circle, 40, 20, 1).A);
    }

    [Fact]
    public void Later_shapes_paint_over_earlier_ones_and_alpha_blends()
    {
        var rgba = Paint(20, 20,
            new ShapeOp { Kind = ShapeKind.Rect, X = 0, Y = 0, W = 20, H = 20, Fill = Color.Blue },
            new ShapeOp { Kind = ShapeKind.Rect, X = 0, Y = 0, W = 10, H = 20, Fill = Color.Red },
            new ShapeOp { Kind = ShapeKind.Rect, X = 10, Y = 0, W = 10, H = 20, Fill = Color.White.WithAlpha(0.5f) });
        Assert.Equal((255, 0, 0, 255), At(rgba, 20, 5, 5));
        var (r, g, b, a) = At(rgba, 20, 15, 5);
        Assert.Equal(255, a);
        // Half-transparent white over blue gives red and green 0.5 * 255, about 128, while blue is
        // 255 in both layers and stays so.
        Assert.InRange(r, 126, 129);
        Assert.InRange(g, 126, 129);
        Assert.Equal(255, b);
    }

    [Fact]
    public void A_stroke_outlines_the_shape_and_leaves_the_middle_to_the_fill()
    {
        var rgba = Paint(40, 40, new ShapeOp { Kind = ShapeKind.Rect, X = 10, Y = 10, W = 20, H = 20, Fill = Color.Clear, Stroke = Color.Green, StrokeWidth = 4 });
        Assert.Equal((0, 255, 0, 255), At(rgba, 40, 10, 20));
        Assert.Equal(0, At(rgba, 40, 20, 20).A);
        // Column 4 ends 5 pixels short of the box, beyond a stroke 4 wide even if all of it lay
        // outside the edge.
        Assert.Equal(0, At(rgba, 40, 4, 20).A);
    }

    [Fact]
    public void Polygons_fill_their_inside_and_lines_draw_their_width()
    {
        // Points are x, y pairs: the corners (0, 0), (40, 0) and (0, 40) leave a slanted side
        // where x + y = 40, so (5, 5) is inside and (35, 35) outside.
        var tri = Paint(40, 40, new ShapeOp { Kind = ShapeKind.Polygon, Points = [0, 0, 40, 0, 0, 40], Fill = Color.White });
        Assert.Equal(255, At(tri, 40, 5, 5).A);
        Assert.Equal(0, At(tri, 40, 35, 35).A);

        var line = Paint(40, 40, new ShapeOp { Kind = ShapeKind.Line, Points = [5, 20, 35, 20], Stroke = Color.White, StrokeWidth = 4 });
        Assert.Equal(255, At(line, 40, 20, 20).A);
        // The line covers rows 18 to 22 at most, so row 26 is well clear of it.
        Assert.Equal(0, At(line, 40, 20, 26).A);
    }

    [Fact]
    public void Transparent_pixels_next_to_a_shape_take_its_colour_so_filtering_does_not_darken_edges()
    {
        var rgba = Paint(20, 20, new ShapeOp { Kind = ShapeKind.Rect, X = 5, Y = 5, W = 10, H = 10, Fill = Color.Yellow });
        // The rectangle starts at column 5, so column 3 is outside but near. Linear filtering
        // mixes in the colour of such pixels even at zero alpha, and black there would darken the
        // edge.
        var (r, g, _, a) = At(rgba, 20, 3, 10);
        Assert.Equal(0, a);
        Assert.True(r > 200 && g > 200, "bled colour missing");
    }

    /// <summary>
    /// Renders any text as a solid block, 4 pixels per character wide and 6 high whatever height is
    /// asked for, so the expected place follows from arithmetic and needs no font.
    /// </summary>
    private sealed class BlockGlyphs : IGlyphSource
    {
        public bool Render(string text, float pixelHeight, out byte[] alpha, out int width, out int height)
        {
            width = text.Length * 4;
            height = 6;
            alpha = Enumerable.Repeat((byte)255, width * height).ToArray();
            return true;
        }
    }

    [Fact]
    public void Glyphs_come_from_the_glyph_source_centred_in_their_box()
    {
        var rgba = new RecipeRasterizer(new BlockGlyphs()).Rasterize(new SpriteRecipe
        {
            Name = "g", Width = 20, Height = 20,
            Shapes = [new ShapeOp { Kind = ShapeKind.Glyph, X = 0, Y = 0, W = 20, H = 20, Text = "ab", Fill = Color.Red }],
        });
        Assert.Equal((255, 0, 0, 255), At(rgba, 20, 10, 10)); // 8x6 block centred at (6..14, 7..13)
        Assert.Equal(0, At(rgba, 20, 2, 10).A);
        Assert.Equal(0, At(rgba, 20, 10, 3).A);
    }

    [Fact]
    public void Baked_at_half_size_a_sprite_keeps_its_shapes_in_place_and_its_coverage()
    {
        var recipe = new SpriteRecipe
        {
            Name = "half", Width = 81, Height = 40,
            Shapes =
            [
                new ShapeOp { Kind = ShapeKind.Rect, X = 20, Y = 10, W = 40, H = 20, Fill = Color.Blue },
                new ShapeOp { Kind = ShapeKind.Circle, X = 60, Y = 0, W = 20, H = 20, Fill = Color.Red },
            ],
        };
        var raster = new RecipeRasterizer();
        var full = raster.Rasterize(recipe);
        var half = raster.Rasterize(recipe, 0.5f, out var w, out var h);
        Assert.Equal((41, 20), (w, h)); // an odd side rounds up, never losing a pixel
        Assert.Equal((0, 0, 255, 255), At(half, w, 15, 10)); // inside the rect, now at (10..30, 5..15)
        // The left edge moves from 20 to 10 and the top from 10 to 5, so column 9 and row 3 must
        // both be empty.
        Assert.Equal(0, At(half, w, 9, 10).A);
        Assert.Equal(0, At(half, w, 15, 3).A);
        Assert.Equal(255, At(half, w, 35, 5).A); // the circle's middle
        // Mean alpha as a share of the whole picture, so that 3240 and 820 pixels can be compared.
        // The rectangle's 800 and the circle's 314 or so make about 0.34 at full size.
        double Coverage(byte[] rgba, int cw, int ch) => Enumerable.Range(0, cw * ch).Sum(i => rgba[i * 4 + 3]) / 255.0 / (cw * ch);
        Assert.InRange(Coverage(half, w, h), Coverage(full, 81, 40) * 0.95, Coverage(full, 81, 40) * 1.08);
    }

    /// <summary>
    /// NaN needs its own case because every ordered comparison with it is false, so a check for
    /// "too small or too large" would let it pass.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(1.5f)]
    [InlineData(float.NaN)]
    public void A_bake_scale_outside_zero_to_one_is_refused(float scale)
    {
        // The recipe is valid in size and has no shapes, which leaves the scale as the reason for
        // the refusal; the message must name the recipe.
        var recipe = new SpriteRecipe { Name = "s", Width = 8, Height = 8 };
        var ex = Assert.Throws<ArgumentException>(() => new RecipeRasterizer().Rasterize(recipe, scale, out _, out _));
        Assert.Contains("\"s\"", ex.Message);
    }
}
