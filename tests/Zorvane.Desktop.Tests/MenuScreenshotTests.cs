/*
 * Runs the real program at 540x960 with a prepared save, takes a screenshot at a chosen frame and
 * compares single pixels with the colours expected there. Shoot does the whole run and returns the
 * decoded picture; AssertNear samples one point of it. The points are fixed pixel positions, so
 * they hold only for this window size and have to move with the layout.
 */
namespace Zorvane.Desktop.Tests;

/// <summary>The lobby and the pause panel as a player sees them, checked by the colours where their parts belong.</summary>
public class MenuScreenshotTests
{
    private static readonly (int R, int G, int B) Teal = (0x2E, 0xC4, 0xB6), Gold = (0xFF, 0xC9, 0x3C), Blue = (0x1E, 0x88, 0xE5), Paper = (0xFF, 0xF8, 0xEC);

    private static (int W, int H, byte[] Rgba) Shoot(string name, int frames, string? mouse = null)
    {
        var tmp = Directory.CreateTempSubdirectory("zorvane-menus-");
        // The save has to be in the data folder before the program starts, since it decides which
        // screen the boot ends in.
        var data = Directory.CreateDirectory(Path.Combine(tmp.FullName, "data")).FullName;
        // A player past the first game: the boot ends in the lobby.
        File.WriteAllText(Path.Combine(data, "save.json"), """{"pref_tutorial":{"5000005":true,"5000001":true}}""");
        var shot = Path.Combine(tmp.FullName, name);
        List<string> args = ["--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot, "--data-dir", data, "--size", "540x960"];
        if (mouse != null)
        {
            var script = Path.Combine(tmp.FullName, "mouse.txt");
            File.WriteAllText(script, mouse);
            args.AddRange(["--mouse-script", script]);
        }
        // The picture is decoded into memory before the finally deletes the folder, so callers can
        // use it afterwards.
        try
        {
            var (code, _, stderr) = DesktopProgram.Run(args, underVirtualScreen: !DesktopProgram.HasDisplay);
            Assert.True(code == 0, $"exit {code}: {stderr}");
            return PngReader.Read(shot);
        }
        finally
        {
            tmp.Delete(recursive: true);
        }
    }

    private static void AssertNear((int R, int G, int B) want, (int W, int H, byte[] Rgba) png, int x, int y, string what)
    {
        var i = (y * png.W + x) * 4;
        var got = (png.Rgba[i], png.Rgba[i + 1], png.Rgba[i + 2]);
        // The differences of the three channels are added up, so 19 off in each (57) passes and 20
        // off in each (60) fails.
        var off = Math.Abs(got.Item1 - want.R) + Math.Abs(got.Item2 - want.G) + Math.Abs(got.Item3 - want.B);
        Assert.True(off < 60, $"{what} at ({x}, {y}) is {got}, not near {want}");
    }

    [ScreenFact]
    public void The_lobby_shows_its_title_play_button_and_menu_buttons_on_the_belt()
    {
        var png = Shoot("lobby.png", 400);
        AssertNear(Gold, png, 150, 420, "the title plate");
        AssertNear(Teal, png, 200, 495, "the play button");
        AssertNear(Blue, png, 120, 575, "the skin button");
        AssertNear(Gold, png, 120, 650, "the shop button");
    }

    [ScreenFact]
    public void Play_then_the_pause_button_opens_the_pause_panel_over_the_game()
    {
        // Each line gives frame, x, y and button, 1 for down and 0 for up. The first click presses
        // play in the lobby; the second, 100 frames later, presses the pause button once the game
        // is showing. The screenshot at frame 460 leaves the panel time to open.
        var png = Shoot("pause.png", 460, "300 270 500 1\n302 270 500 1\n304 270 500 0\n400 478 193 1\n402 478 193 1\n404 478 193 0\n");
        AssertNear(Paper, png, 270, 600, "the pause panel");
        AssertNear(Teal, png, 140, 532, "the resume button");
    }
}
