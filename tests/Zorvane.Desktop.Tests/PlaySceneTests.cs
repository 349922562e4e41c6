/*
 * Runs the real desktop program on its play scene, once per screenshot, and judges the belt by
 * pixel colour alone. PngReader decodes each picture, and Find reduces it to a pixel count and a
 * mean row for one colour. The three colours must show in the earlier shot, and red must sit
 * higher in the later one.
 */
namespace Zorvane.Desktop.Tests;

public class PlaySceneTests
{
    // The starter skin's box colours.
    private static readonly (string Name, byte R, byte G, byte B)[] BoxColours =
    [
        ("red", 0xE6, 0x39, 0x46),
        ("yellow", 0xFF, 0xC9, 0x3C),
        ("blue", 0x1E, 0x88, 0xE5),
    ];

    [ScreenFact]
    public void A_run_sends_boxes_of_the_three_colours_up_the_belt()
    {
        var tmp = Directory.CreateTempSubdirectory("zorvane-play-");
        try
        {
            (int Width, int Height, byte[] Rgba) Shot(int frames)
            {
                // The frame count in the name keeps the two shots apart in their shared folder.
                var shot = Path.Combine(tmp.FullName, $"play{frames}.png");
                var (code, _, stderr) = DesktopProgram.Run(["--scene", "play", "--frames", frames.ToString(), "--screenshot", shot],
                    underVirtualScreen: !DesktopProgram.HasDisplay);
                Assert.True(code == 0, $"exit {code}: {stderr}");
                return PngReader.Read(shot);
            }

            // Late enough that the lobby's plates (one of them red) have ridden off the top.
            var early = Shot(1200);
            var later = Shot(1230);
            foreach (var colour in BoxColours)
            {
                var (count, y) = Find(early, colour);
                Assert.True(count > 400, $"only {count} {colour.Name} box pixels on the belt");
                if (colour.Name != "red") continue;
                var (_, laterY) = Find(later, colour);
                // Rows are numbered from the top of the picture, so riding up means a smaller mean
                // row.
                Assert.True(laterY < y - 5, $"the red boxes did not ride up: mean row {y:0} then {laterY:0}");
            }
        }
        finally
        {
            tmp.Delete(recursive: true);
        }
    }

    // Pixels of the colour below the machine (the lower three quarters of the picture), and their mean row.
    private static (int Count, double MeanRow) Find((int Width, int Height, byte[] Rgba) picture, (string Name, byte R, byte G, byte B) colour)
    {
        var (w, h, rgba) = picture;
        var count = 0;
        var rows = 0d;
        for (var y = h / 4; y < h; y++)
        for (var x = 0; x < w; x++)
        {
            var i = (y * w + x) * 4;
            // A channel may be off by up to 12 either way: red's 0xE6 (230) accepts 218 to 242.
            if (Math.Abs(rgba[i] - colour.R) > 12 || Math.Abs(rgba[i + 1] - colour.G) > 12 || Math.Abs(rgba[i + 2] - colour.B) > 12) continue;
            count++;
            rows += y;
        }
        // With no match the division would be 0d / 0, which is NaN, so the mean is given as 0.
        return (count, count == 0 ? 0 : rows / count);
    }
}
