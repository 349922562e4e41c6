/*
 * Runs sprites through the bake steps in order: `Paint` gives the pixels, `OpaqueOf` searches them
 * and `FrameInScratch` adds the border. `Large` goes first in both tests, to grow the reused
 * buffers and leave old content in them. One test then measures allocation over the `AfterLarge`
 * recipes; the other compares every result with one from a fresh rasterizer and the static
 * helpers.
 */
using Zorvane.Engine;

namespace Zorvane.Desktop.Tests;

/// <summary>
/// Baking through the rasterizer's and atlas's own buffers: once warm it allocates nothing, and a buffer left over
/// from a larger sprite never shows through in a smaller one.
/// </summary>
public class WarmBakeTests
{
    // Every kind of shape the rasterizer paints without a font, with strokes and see-through parts, so that each
    // path (fills, strokes, lines, polygons, edge bleeding, the opaque search) is warmed and compared.
    private static SpriteRecipe Busy(string name, int w, int h) => new()
    {
        Name = name,
        Width = w,
        Height = h,
        Shapes =
        [
            new ShapeOp { Kind = ShapeKind.Rect, X = 2, Y = 2, W = w - 4, H = h / 2f, Fill = new Color(0.2f, 0.6f, 0.9f) },
            new ShapeOp { Kind = ShapeKind.RoundRect, X = 1, Y = h / 3f, W = w * 0.6f, H = h / 2f, Radius = 5, Fill = new Color(1, 0.5f, 0, 0.7f), Stroke = Color.Black, StrokeWidth = 2 },
            new ShapeOp { Kind = ShapeKind.Circle, X = w / 2f, Y = 0, W = w / 2f, H = w / 2f, Fill = Color.Red },
            new ShapeOp { Kind = ShapeKind.Ellipse, X = 3, Y = h * 0.6f, W = w * 0.8f, H = h * 0.3f, Fill = Color.Clear, Stroke = Color.Green, StrokeWidth = 3 },
            new ShapeOp { Kind = ShapeKind.Polygon, Points = [0, h, w / 2f, h * 0.4f, w, h], Fill = new Color(0.5f, 0, 0.5f, 0.5f) },
            new ShapeOp { Kind = ShapeKind.Line, Points = [0, 0, w, h, w * 0.2f, h], StrokeWidth = 2.5f, Stroke = Color.Yellow },
        ],
    };

    /// <summary>
    /// No recipe in `AfterLarge` may exceed 96x80 on either side, or a buffer could have to grow
    /// during the measured bakes.
    /// </summary>
    private static readonly SpriteRecipe Large = Busy("large", 96, 80);

    /// <summary>
    /// At 3x2 the first rectangle's width is 3 - 4 = -1, so degenerate shapes are covered too. The
    /// empty recipe paints nothing, so whatever appears in it was left by the larger sprite.
    /// </summary>
    public static TheoryData<SpriteRecipe, float> AfterLarge => new()
    {
        { Busy("same size", 96, 80), 1f },
        { Busy("scaled down", 96, 80), 0.5f },
        { Busy("narrow", 20, 70), 1f },
        { Busy("tiny", 3, 2), 1f },
        { new SpriteRecipe { Name = "empty", Width = 40, Height = 30 }, 1f },
    };

    [Fact]
    public void Baking_no_larger_than_a_warm_up_bake_allocates_nothing()
    {
        var rasterizer = new RecipeRasterizer();
        using var atlas = new SpriteAtlas();
        void Bake(SpriteRecipe recipe, float scale)
        {
            var pixels = rasterizer.Paint(recipe, scale, out var w, out var h);
            atlas.OpaqueOf(pixels, w, h);
            atlas.FrameInScratch(pixels, w, h);
        }

        Bake(Large, 1f);
        // The property builds new recipes whenever it is read, so they're put in an array before
        // the counter is read; otherwise their own allocations would be measured.
        var recipes = AfterLarge.Select(row => ((SpriteRecipe)row[0], (float)row[1])).ToArray();
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var (recipe, scale) in recipes) Bake(recipe, scale);
        // Going back to the largest size shows that the smaller bakes didn't make the buffers
        // shrink.
        Bake(Large, 1f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [MemberData(nameof(AfterLarge))]
    public void A_bake_after_a_larger_one_matches_a_fresh_bake(SpriteRecipe recipe, float scale)
    {
        var rasterizer = new RecipeRasterizer();
        using var atlas = new SpriteAtlas();
        // These results aren't checked; the calls only dirty the buffers that the compared bake
        // reuses.
        var large = rasterizer.Paint(Large, 1f, out var lw, out var lh);
        atlas.OpaqueOf(large, lw, lh);
        atlas.FrameInScratch(large, lw, lh);

        var fresh = new RecipeRasterizer().Rasterize(recipe, scale, out var w, out var h);
        var warm = rasterizer.Paint(recipe, scale, out var ww, out var wh);
        Assert.Equal((w, h), (ww, wh));
        Assert.Equal(fresh, warm.ToArray());
        // `warm` is read again here and for the frame below, so the atlas calls must leave the
        // painted pixels as they are.
        Assert.Equal(OpaqueArea.Largest(fresh, w, h), atlas.OpaqueOf(warm, w, h));
        Assert.Equal(SpriteAtlas.Framed(fresh, w, h), atlas.FrameInScratch(warm, w, h).ToArray());
    }
}
