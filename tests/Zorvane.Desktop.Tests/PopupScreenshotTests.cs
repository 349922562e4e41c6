using Zorvane.Engine.Fonts;

namespace Zorvane.Desktop.Tests;

/// <summary>
/// Each message popup opened by name over the lobby of a returning player, run as the real program and checked by
/// its pixels: the panel whole on the screen, its text drawn inside it, its confirm button, and the floating buttons
/// at the right edge under the shadow.
/// </summary>
public class PopupScreenshotTests
{
    private const int Paper = 0xFFF8EC;  // the panel's face
    private const int Green = 0x2EC4B6;  // the confirm button's face

    private static readonly bool HasCjkFont =
        Environment.GetEnvironmentVariable("ZORVANE_CJK_FONT") is { Length: > 0 } env && File.Exists(env)
        || StandardFonts.SystemCjkPaths.Any(File.Exists);

    [ScreenTheory]
    [InlineData("ConfirmPopup", "en_US.UTF-8", 540, 960)]
    [InlineData("DescriptionPopup", "en_US.UTF-8", 540, 960)]
    [InlineData("ImageTextConfirmPopup", "en_US.UTF-8", 540, 960)]
    [InlineData("ImageTextSelectPopup", "ja_JP.UTF-8", 540, 960)]
    [InlineData("RewardPopup", "en_US.UTF-8", 1080, 1920)]
    public void The_popup_shows_whole_with_its_text_inside_and_its_confirm_button(string popup, string locale, int width, int height)
    {
        if (locale.StartsWith("ja", StringComparison.Ordinal) && !HasCjkFont) return;
        var (w, h, rgba) = Shoot(popup, locale, width, height);
        Assert.Equal((width, height), (w, h));
        var scale = width / 540f;

        // The panel: one block of paper, well inside the screen on every side.
        int minX = w, minY = h, maxX = -1, maxY = -1, paper = 0;
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
                if (Near(rgba, w, x, y, Paper))
                {
                    paper++;
                    (minX, minY, maxX, maxY) = (Math.Min(minX, x), Math.Min(minY, y), Math.Max(maxX, x), Math.Max(maxY, y));
                }
        Assert.True(paper > 380 * 200 * scale * scale, $"the panel is missing: {paper} paper pixels");
        Assert.InRange(minX, (int)(10 * scale), w / 2);
        Assert.InRange(maxX, w / 2, w - (int)(10 * scale));
        Assert.InRange(minY, (int)(100 * scale), h / 2);
        Assert.InRange(maxY, h / 2, h - (int)(100 * scale));

        // Text inside the panel: dark ink in its upper part (above the buttons).
        var ink = 0;
        for (var y = minY + (int)(20 * scale); y < maxY - (int)(100 * scale); y++)
            for (var x = minX + (int)(20 * scale); x < maxX - (int)(20 * scale); x++)
            {
                var i = (y * w + x) * 4;
                if (rgba[i] + rgba[i + 1] + rgba[i + 2] < 330) ink++;
            }
        Assert.True(ink > 400 * scale * scale, $"the panel's text is missing: {ink} dark pixels");

        var green = 0;
        for (var y = minY; y <= maxY; y++)
            for (var x = minX; x <= maxX; x++)
                if (Near(rgba, w, x, y, Green, 10)) green++;
        Assert.True(green > 100 * 40 * scale * scale, $"the confirm button is missing: {green} pixels");

        // The floating buttons, darkened by the popup's shadow, make a column of colour at the right edge.
        var edge = 0;
        for (var y = 0; y < h; y++)
            for (var x = w - (int)(100 * scale); x < w - (int)(15 * scale); x++)
            {
                var i = (y * w + x) * 4;
                if (Math.Max(rgba[i], Math.Max(rgba[i + 1], rgba[i + 2])) - Math.Min(rgba[i], Math.Min(rgba[i + 1], rgba[i + 2])) > 60) edge++;
            }
        Assert.True(edge > 2 * 50 * 30 * scale * scale, $"the floating buttons are missing: {edge} coloured pixels");
    }

    private static bool Near(byte[] rgba, int w, int x, int y, int rgb, int tolerance = 6)
    {
        var i = (y * w + x) * 4;
        return Math.Abs(rgba[i] - ((rgb >> 16) & 0xFF)) <= tolerance && Math.Abs(rgba[i + 1] - ((rgb >> 8) & 0xFF)) <= tolerance
            && Math.Abs(rgba[i + 2] - (rgb & 0xFF)) <= tolerance;
    }

    private static (int Width, int Height, byte[] Rgba) Shoot(string popup, string locale, int width, int height)
    {
        var tmp = Directory.CreateTempSubdirectory("zorvane-popup-");
        try
        {
            // A returning player's record, so the game boots into the lobby rather than the first game.
            var data = Directory.CreateDirectory(Path.Combine(tmp.FullName, "data"));
            File.WriteAllText(Path.Combine(data.FullName, "save.json"), """{"pref_tutorial": {"5000005": true}}""");
            var shot = Path.Combine(tmp.FullName, "frame.png");
            var (code, _, stderr) = DesktopProgram.Run(
                ["--frames", "420", "--size", $"{width}x{height}", "--popup", popup, "--screenshot", shot, "--data-dir", data.FullName],
                underVirtualScreen: !DesktopProgram.HasDisplay,
                environment: new Dictionary<string, string> { ["LANG"] = locale, ["LC_ALL"] = locale });
            Assert.True(code == 0, $"exit {code}: {stderr}");
            Assert.Contains($"Opened the popup \"{popup}\"", stderr, StringComparison.Ordinal);
            return PngReader.Read(shot);
        }
        finally
        {
            tmp.Delete(recursive: true);
        }
    }
}
