/*
 * Starts the desktop program through `Shoot`, which saves a screenshot in a temporary directory
 * and returns it as a `Picture`. The popup tests count pixels near known colours and look for text
 * in fixed bands. The effects test compares runs with and without post passes, then reads single
 * pixels and fits lines through the turned badge. Positions are in picture pixels, with the popup
 * ones scaled from a 1080-wide layout.
 */
using Zorvane.Engine.Fonts;

namespace Zorvane.Desktop.Tests;

/// <summary>
/// Each host scene, run as the real program in a child process (under a virtual screen when there is no display),
/// photographed after 30 frames and checked by its pixels.
/// </summary>
public class SceneScreenshotTests
{
    [ScreenTheory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void The_popup_scene_shows_panels_buttons_the_coin_and_a_title_in_every_language(int width, int height)
    {
        var picture = Shoot("--scene", "popup", "--size", $"{width}x{height}");
        Assert.Equal((width, height), (picture.Width, picture.Height));
        // Lengths grow with `scale` and pixel counts with its square: a minimum of 500 pixels at
        // width 1080 becomes 125 at width 540.
        var scale = width / 1080f; // the canvas's reference width

        Assert.True(picture.DistinctColours() >= 50, $"only {picture.DistinctColours()} distinct colours");
        Assert.True(picture.CountNear(0xFFF8EC) > width * height / 4, "the panels are missing");
        Assert.True(picture.CountNear(0x3FB36B) > 500 * scale * scale, "the confirm buttons are missing");
        Assert.True(picture.CountNear(0xE25B4B) > 500 * scale * scale, "the cancel buttons are missing");
        // Five coins: their gold face, drawn from the coin sprite.
        Assert.True(picture.CountNear(0xFFC93C, tolerance: 10) > 5 * 60 * scale * scale, "the coin's gold is missing");

        AssertEveryTitleAndBodyDrawn(picture, scale);
    }

    /// <summary>
    /// Takes the program's default size, so the scale comes from the picture itself.
    /// </summary>
    [HiddenSystemFontFact]
    public void Without_a_system_cjk_font_the_shipped_fonts_draw_the_korean_japanese_and_chinese_popups()
    {
        var picture = Shoot(["--scene", "popup"], withoutSystemCjkFonts: true);
        AssertEveryTitleAndBodyDrawn(picture, picture.Width / 1080f);
    }

    /// <summary>Each popup's title and body are drawn: dark text pixels in the title band, grey ones in the body band.</summary>
    private static void AssertEveryTitleAndBodyDrawn(Picture picture, float scale)
    {
        for (var i = 0; i < SampleRows; i++)
        {
            // Rows start every 366 reference pixels from 40, so the fifth begins at 40 + 4 * 366 =
            // 1504. Within a row the title band spans 16 to 88 and the body band 100 to 190, so
            // text in one can't count for the other.
            var top = (40 + i * 366) * scale;
            var language = SamplePopupScene.Texts[i].Language;
            var dark = picture.Count((int)(40 * scale), (int)(top + 16 * scale), (int)(660 * scale), (int)(72 * scale), (r, g, b) => r + g + b < 300);
            Assert.True(dark > 150 * scale * scale, $"popup {i} ({language}) has no title: {dark} dark pixels");
            var body = picture.Count((int)(40 * scale), (int)(top + 100 * scale), (int)(920 * scale), (int)(90 * scale), (r, g, b) => r + g + b < 450);
            Assert.True(body > 400 * scale * scale, $"popup {i} ({language}) has no body text: {body} text pixels");
        }
    }

    /// <summary>
    /// Must not exceed the number of entries in `SamplePopupScene.Texts`, which is indexed by row.
    /// </summary>
    private const int SampleRows = 5;

    [ScreenFact]
    public void The_effects_scene_flashes_its_sprite_and_its_post_passes_change_the_picture()
    {
        var withPasses = Shoot("--scene", "effects");
        var without = Shoot("--scene", "effects", "--no-post");
        // The second run without passes is the control: unless two equal runs match in every
        // pixel, a difference can't be put down to the passes.
        var againWithout = Shoot("--scene", "effects", "--no-post");

        // A counted run repeats exactly, so any difference below comes from the passes.
        Assert.Equal(0, without.DifferingPixels(againWithout, threshold: 0));
        var changed = without.DifferingPixels(withPasses, threshold: 24);
        Assert.True(changed > without.Width * without.Height / 10, $"the blur and glitch changed only {changed} pixels");

        Assert.True(without.DistinctColours() >= 200, "the particles' fades should leave many colours");
        // The middle (yellow) box is flashing towards white; its red neighbour is not.
        var (r, g, b) = without.At(234, 510);
        // Yellow has little blue, so a high blue value shows the move towards white.
        Assert.True(b > 150 && g > 200, $"the flashing box is ({r},{g},{b}), not near white");
        Assert.True(IsNear(without.At(100, 510), 0xF25F5C), $"the red box is {without.At(100, 510)}");

        // The turned canvas badge (bottom left): its sliced panel and its label slope by the same turn.
        bool Panel(int x, int y) => y >= 0 && y < without.Height && IsNear(without.At(x, y), 0xF7B538, 12);
        // Dark pixels count as label only with panel colour both above and below within `reach`,
        // which leaves out dark background beyond the panel's edge. Probing can leave the picture
        // vertically, hence the check on `y` in `Panel`.
        bool OnPanel(int x, int y, int reach)
        {
            bool above = false, below = false;
            for (var k = 1; k <= reach; k++) { above |= Panel(x, y - k); below |= Panel(x, y + k); }
            return above && below;
        }
        // The panel is a filled area, so its top edge is fitted; the label's scattered strokes are
        // fitted as a whole, giving the line through their middle.
        var panelSlope = without.Slope(20, 760, 260, 160, (x, y) => Panel(x, y), topmost: true);
        var labelSlope = without.Slope(40, 760, 220, 160, (x, y) => without.At(x, y) is var (r, g, b) && r + g + b < 200 && OnPanel(x, y, 30), topmost: false);
        var turn = -MathF.Tan(EffectsScene.BadgeTurn * MathF.PI / 180f); // y grows downwards
        Assert.True(Math.Abs(panelSlope - turn) < 0.07f, $"the panel slopes {panelSlope:F3}, not {turn:F3}");
        Assert.True(Math.Abs(labelSlope - turn) < 0.07f, $"the label slopes {labelSlope:F3}, not {turn:F3}");
    }

    private static Picture Shoot(params string[] args) => Shoot(args, withoutSystemCjkFonts: false);

    /// <summary>
    /// Every run gets its own data directory, so nothing saved by one can affect the next. The PNG
    /// is read into memory before `finally` deletes the directory, which also happens when the run
    /// fails.
    /// </summary>
    private static Picture Shoot(string[] args, bool withoutSystemCjkFonts)
    {
        var tmp = Directory.CreateTempSubdirectory("zorvane-scene-");
        try
        {
            var shot = Path.Combine(tmp.FullName, "frame.png");
            var (code, _, stderr) = DesktopProgram.Run(
                [.. args, "--frames", "30", "--screenshot", shot, "--data-dir", Path.Combine(tmp.FullName, "data")],
                underVirtualScreen: !DesktopProgram.HasDisplay, withoutSystemCjkFonts: withoutSystemCjkFonts);
            Assert.True(code == 0, $"exit {code}: {stderr}");
            var (w, h, rgba) = PngReader.Read(shot);
            return new Picture(w, h, rgba);
        }
        finally
        {
            tmp.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Splits 0xRRGGBB into channels and allows the tolerance, inclusive, on each separately:
    /// 0xF25F5C is (242, 95, 92), so red may be 236 to 248.
    /// </summary>
    private static bool IsNear((int R, int G, int B) c, int rgb, int tolerance = 6) =>
        Math.Abs(c.R - ((rgb >> 16) & 0xFF)) <= tolerance && Math.Abs(c.G - ((rgb >> 8) & 0xFF)) <= tolerance && Math.Abs(c.B - (rgb & 0xFF)) <= tolerance;

    private sealed record Picture(int Width, int Height, byte[] Rgba)
    {
        /// <summary>
        /// Pixels are four bytes each, row by row, and alpha is dropped. Coordinates must be inside
        /// the picture: `x` equal to `Width` would read the next row's first pixel.
        /// </summary>
        public (int R, int G, int B) At(int x, int y)
        {
            var i = (y * Width + x) * 4;
            return (Rgba[i], Rgba[i + 1], Rgba[i + 2]);
        }

        public int DistinctColours()
        {
            var set = new HashSet<int>();
            for (var i = 0; i < Rgba.Length; i += 4) set.Add((Rgba[i] << 16) | (Rgba[i + 1] << 8) | Rgba[i + 2]);
            return set.Count;
        }

        public int CountNear(int rgb, int tolerance = 6) => Count(0, 0, Width, Height, (r, g, b) => IsNear((r, g, b), rgb, tolerance));

        public int Count(int x0, int y0, int w, int h, Func<int, int, int, bool> match)
        {
            var n = 0;
            // The box is clamped to the picture, so one reaching past an edge counts only the
            // pixels that exist.
            for (var y = Math.Max(0, y0); y < Math.Min(Height, y0 + h); y++)
                for (var x = Math.Max(0, x0); x < Math.Min(Width, x0 + w); x++)
                {
                    var (r, g, b) = At(x, y);
                    if (match(r, g, b)) n++;
                }
            return n;
        }

        /// <summary>
        /// The least-squares slope (dy/dx, y down) of the matching pixels in a box: of each column's topmost match, or
        /// of every match (the mid-line of a text).
        /// </summary>
        public float Slope(int x0, int y0, int w, int h, Func<int, int, bool> match, bool topmost)
        {
            // Running sums for the line fit, kept as doubles because the result subtracts large,
            // nearly equal products.
            double n = 0, sx = 0, sy = 0, sxx = 0, sxy = 0;
            for (var x = x0; x < x0 + w; x++)
                for (var y = y0; y < y0 + h; y++)
                {
                    if (!match(x, y)) continue;
                    n++; sx += x; sy += y; sxx += (double)x * x; sxy += (double)x * y;
                    // Leaves only the inner loop, so the scan goes on with the next column.
                    if (topmost) break;
                }
            Assert.True(n > 20, $"only {n} matching pixels in ({x0}, {y0}, {w}, {h})");
            // For points (0, 10) and (2, 9) this gives (2 * 18 - 2 * 19) / (2 * 4 - 2 * 2) = -0.5,
            // a line rising to the right. Matches all in one column would make the divisor zero.
            return (float)((n * sxy - sx * sy) / (n * sxx - sx * sx));
        }

        /// <summary>
        /// A pixel counts once, however many of its colour channels differ by more than
        /// `threshold`; 0 therefore catches any colour change. Sizes must agree first, or equal
        /// indexes would mean different positions.
        /// </summary>
        public int DifferingPixels(Picture other, int threshold)
        {
            Assert.Equal((Width, Height), (other.Width, other.Height));
            var n = 0;
            for (var i = 0; i < Rgba.Length; i += 4)
                if (Math.Abs(Rgba[i] - other.Rgba[i]) > threshold || Math.Abs(Rgba[i + 1] - other.Rgba[i + 1]) > threshold
                    || Math.Abs(Rgba[i + 2] - other.Rgba[i + 2]) > threshold) n++;
            return n;
        }
    }
}
