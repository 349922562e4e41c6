namespace Zorvane.Desktop.Tests;

/// <summary>
/// The head-up display scene run as the real program and photographed at each of its looks, at both sizes of the
/// layout, and checked by its pixels: the counters and gauges are drawn where they belong and leave the machine and
/// the right-hand strip alone; the fever glow, the item flash, the quick banner and the decision popups show.
/// </summary>
public class HudSceneScreenshotTests
{
    // Colours of the display, as drawn (opaque parts).
    private const int ScoreWhite = 0xFFFFFF;
    private const int HealthRed = 0xFF4D5E;
    private const int FeverOrange = 0xFF9A2E;
    private const int CoinGold = 0xFFD766;
    private const int RibbonOrange = 0xFF8C42;
    private const int Paper = 0xFFF8EC;

    [ScreenTheory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void Play_shows_score_coins_gauges_and_level_beside_the_belt_and_nothing_over_the_machine_or_the_right_strip(int width, int height)
    {
        var s = width / 540f;
        var play = Shot("normal", width, height);
        // The score: large white digits in the pill just under the machine.
        var digits = play.Count((int)(215 * s), (int)(225 * s), (int)(180 * s), (int)(40 * s), (r, g, b) => r > 235 && g > 235 && b > 235);
        Assert.True(digits > 900 * s * s, $"score digits: {digits} white pixels");
        // Gauges and coins in the left strip.
        Assert.True(play.CountNear(HealthRed, 0, (int)(230 * s), (int)(95 * s), (int)(40 * s)) > 150 * s * s, "no health fill");
        Assert.True(play.CountNear(FeverOrange, 0, (int)(260 * s), (int)(95 * s), (int)(30 * s), tolerance: 20) > 40 * s * s, "no fever fill");
        Assert.True(play.CountNear(CoinGold, 0, (int)(330 * s), (int)(95 * s), (int)(35 * s), tolerance: 12) > 200 * s * s, "no coin count");
        // The level label (light blue text) under the gauges.
        Assert.True(play.Count(0, (int)(290 * s), (int)(95 * s), (int)(30 * s), (r, g, b) => b > 200 && g > 180 && r < 180) > 80 * s * s, "no level label");
        // The right strip beside the belt holds no display: none of its colours there. The strip is also the floor
        // where the operators stand and walk, so it is not dark throughout; the display's own colours tell.
        foreach (var colour in (ReadOnlySpan<int>)[ScoreWhite, HealthRed, FeverOrange, CoinGold, RibbonOrange, Paper])
            Assert.Equal(0, play.CountNear(colour, (int)(458 * s), (int)(230 * s), (int)(82 * s), (int)(720 * s)));
    }

    [ScreenFact]
    public void Fever_glows_round_the_edge_the_item_flash_and_the_quick_banner_show_over_the_belt()
    {
        var normal = Shot("normal", 540, 960);
        var fever = Shot("fever", 540, 960);
        // The left edge below the machine turns orange.
        static int Warm(Picture p) => p.Count(0, 400, 8, 400, (r, g, b) => r > g + 40 && r > b + 60);
        Assert.True(Warm(fever) > Warm(normal) + 1000, $"fever edge {Warm(fever)} vs {Warm(normal)}");
        Assert.True(Shot("item", 540, 960).CountNear(Paper, 200, 340, 140, 140, tolerance: 10) > 1500, "no item badge");
        Assert.True(Shot("quick", 540, 960).CountNear(RibbonOrange, 130, 280, 280, 65, tolerance: 12) > 6000, "no quick banner");
    }

    [ScreenTheory]
    [InlineData("colorblind", 540, 960, English)]
    [InlineData("savedata", 540, 960, English)]
    [InlineData("consent", 1080, 1920, Korean)]
    public void The_decision_popups_draw_their_panel_buttons_and_texts(string look, int width, int height, string language)
    {
        var s = width / 540f;
        var p = Shot(look, width, height, language);
        Assert.True(p.CountNear(Paper, 0, 0, width, height) > 90000 * s * s, $"{look}: no panel");
        var dark = p.Count((int)(60 * s), (int)(300 * s), (int)(420 * s), (int)(280 * s), (r, g, b) => r + g + b < 250);
        Assert.True(dark > 1500 * s * s, $"{look}: only {dark} text pixels");
    }

    private const string English = "en_US.UTF-8";
    private const string Korean = "ko_KR.UTF-8";

    // Every picture the tests look at, taken once and all at the same time (each run is a whole program).
    private static readonly (string Look, int Width, int Height, string Language)[] Wanted =
    [
        ("normal", 540, 960, English), ("normal", 1080, 1920, English), ("fever", 540, 960, English), ("item", 540, 960, English),
        ("quick", 540, 960, English), ("colorblind", 540, 960, English), ("savedata", 540, 960, English), ("consent", 1080, 1920, Korean),
    ];

    private static readonly Lazy<Dictionary<(string, int, int, string), Picture>> Shots = new(() =>
    {
        var taken = Wanted.AsParallel().WithDegreeOfParallelism(Math.Clamp(Environment.ProcessorCount / 4, 1, 2)) // a few at a time: the other screen tests run beside these
            .Select(w => (w, Take(w.Look, w.Width, w.Height, w.Language))).ToList();
        return taken.ToDictionary(t => t.w, t => t.Item2);
    });

    private static Picture Shot(string look, int width, int height, string language = English) => Shots.Value[(look, width, height, language)];

    private static Picture Take(string look, int width, int height, string language)
    {
        var frame = HudShowcaseScene.FrameOf(look) + 20;
        var tmp = Directory.CreateTempSubdirectory("zorvane-hud-");
        try
        {
            var shot = Path.Combine(tmp.FullName, "frame.png");
            var (code, _, stderr) = DesktopProgram.Run(
                ["--scene", "hud", "--size", $"{width}x{height}", "--frames", frame.ToString(), "--screenshot", shot, "--data-dir", Path.Combine(tmp.FullName, "data")],
                underVirtualScreen: !DesktopProgram.HasDisplay, timeoutSeconds: 300,
                environment: new Dictionary<string, string> { ["LANG"] = language, ["LC_ALL"] = language });
            Assert.True(code == 0, $"{look} at {width}x{height}: exit {code}: {stderr}");
            var (w, h, rgba) = PngReader.Read(shot);
            Assert.Equal((width, height), (w, h));
            return new Picture(w, h, rgba);
        }
        finally
        {
            tmp.Delete(recursive: true);
        }
    }

    private sealed record Picture(int Width, int Height, byte[] Rgba)
    {
        public int Count(int x0, int y0, int w, int h, Func<int, int, int, bool> match)
        {
            var n = 0;
            for (var y = Math.Max(0, y0); y < Math.Min(Height, y0 + h); y++)
                for (var x = Math.Max(0, x0); x < Math.Min(Width, x0 + w); x++)
                {
                    var i = (y * Width + x) * 4;
                    if (match(Rgba[i], Rgba[i + 1], Rgba[i + 2])) n++;
                }
            return n;
        }

        public int CountNear(int rgb, int x0, int y0, int w, int h, int tolerance = 6) =>
            Count(x0, y0, w, h, (r, g, b) => Math.Abs(r - ((rgb >> 16) & 0xFF)) <= tolerance
                && Math.Abs(g - ((rgb >> 8) & 0xFF)) <= tolerance && Math.Abs(b - (rgb & 0xFF)) <= tolerance);
    }
}
