/*
 * Checks how Letterbox.Fit places a 9:16 view in a window and how ToView turns window points into
 * view pixels. Window y runs down from the top while view y runs up from the bottom, so each
 * mapping flips y. The box stays in window points; only the view size and the mapped points are
 * multiplied by the pixel scale.
 */
using System.Numerics;

namespace Zorvane.Desktop.Tests;

public class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]    // exact aspect: no bars
    [InlineData(1280, 960, 370, 0, 540, 960)] // too wide: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)] // too tall: bars above and below
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    public void Fits_the_portrait_view_centred_in_the_window(int ww, int wh, float x, float y, int vw, int vh)
    {
        // The tighter side decides: at 1280x960 the height gives a width of 960 * 9 / 16 = 540,
        // leaving (1280 - 540) / 2 = 370 on each side.
        var box = Letterbox.Fit(ww, wh, 9, 16);
        Assert.Equal((x, y, vw, vh), (box.X, box.Y, box.ViewWidth, box.ViewHeight));
    }

    [Fact]
    public void Window_points_map_to_view_pixels_with_y_up()
    {
        var box = Letterbox.Fit(1280, 960, 9, 16); // view 540x960 at x 370
        Assert.Equal(new Vector2(0, 960), box.ToView(new Vector2(370, 0)));   // top-left of the box
        Assert.Equal(new Vector2(540, 0), box.ToView(new Vector2(910, 960))); // bottom-right
        Assert.Equal(new Vector2(270, 480), box.ToView(new Vector2(640, 480)));
        Assert.True(box.Contains(new Vector2(400, 10)));
        Assert.False(box.Contains(new Vector2(100, 10))); // on the bar
    }

    [Fact]
    public void A_tiny_or_zero_window_still_gives_a_usable_view()
    {
        // A zero-sized window must still give at least one pixel each way.
        var box = Letterbox.Fit(0, 0, 9, 16);
        Assert.True(box.ViewWidth >= 1 && box.ViewHeight >= 1);
    }

    [Fact]
    public void On_a_high_dpi_display_the_view_has_the_display_pixels_and_points_map_onto_them()
    {
        var box = Letterbox.Fit(1280, 960, 9, 16, pixelScale: 2f); // the window is 1280x960 points, 2560x1920 pixels
        Assert.Equal((370f, 0f, 540f, 960f), (box.X, box.Y, box.Width, box.Height));
        Assert.Equal((1080, 1920), (box.ViewWidth, box.ViewHeight));
        // x is (640 - 370) * 2 = 540 and y is (960 - 480) * 2 = 960, the centre of the 1080x1920
        // view.
        Assert.Equal(new Vector2(540, 960), box.ToView(new Vector2(640, 480)));
        Assert.Equal(new Vector2(1080, 0), box.ToView(new Vector2(910, 960)));
    }
}
