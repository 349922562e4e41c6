namespace Zorvane.Desktop.Tests;

public class TouchSmokeTests
{
    // The touch scene at 540x960: lanes at x 152, 270, 388; the red box on row 6 at y 585, the blue one on row 4 at y 770.
    private const string SwipeAndTap =
        """
        # swipe the red box one lane left, then tap the blue box
        150 270 585 1
        151 245 585 1
        152 220 585 1
        153 195 585 1
        154 170 585 1
        155 170 585 0
        170 388 770 1
        172 388 770 0
        """;

    private static bool Red(byte r, byte g, byte b) => r > 180 && g < 90 && b < 100;

    private static bool Blue(byte r, byte g, byte b) => b > 180 && r < 90 && g > 90 && g < 170;

    private static int Count((int Width, int Height, byte[] Rgba) shot, int cx, int cy, Func<byte, byte, byte, bool> colour)
    {
        var n = 0;
        for (var y = cy - 20; y <= cy + 20; y++)
        for (var x = cx - 30; x <= cx + 30; x++)
        {
            var i = (y * shot.Width + x) * 4;
            if (colour(shot.Rgba[i], shot.Rgba[i + 1], shot.Rgba[i + 2])) n++;
        }
        return n;
    }

    [ScreenFact]
    public void A_replayed_swipe_moves_the_red_box_a_lane_left_and_a_tap_sends_the_blue_box_up_its_lane()
    {
        var tmp = Directory.CreateTempSubdirectory("zorvane-touch-");
        try
        {
            var script = Path.Combine(tmp.FullName, "mouse.txt");
            File.WriteAllText(script, SwipeAndTap);
            (int, int, byte[]) Shot(string name, params string[] extra)
            {
                var shot = Path.Combine(tmp.FullName, name);
                var (code, _, stderr) = DesktopProgram.Run(
                    ["--scene", "touch", "--size", "540x960", "--frames", "176", "--screenshot", shot, "--data-dir", Path.Combine(tmp.FullName, name + ".data"), .. extra],
                    underVirtualScreen: !DesktopProgram.HasDisplay);
                Assert.True(code == 0, $"exit {code}: {stderr}");
                return PngReader.Read(shot);
            }

            var still = Shot("still.png");
            var touched = Shot("touched.png", "--mouse-script", script);

            // Untouched, the red box stands in the centre lane and the blue box on its row of the right lane.
            Assert.True(Count(still, 270, 585, Red) > 1000, "no red box in the centre lane");
            Assert.True(Count(still, 152, 585, Red) == 0, "a red box in the left lane before the swipe");
            Assert.True(Count(still, 388, 770, Blue) > 1000, "no blue box in the right lane");
            // Swiped, the red box is one lane left; tapped, the blue box has left its row and rises toward the machine.
            Assert.True(Count(touched, 152, 585, Red) > 1000, "the red box did not reach the left lane");
            Assert.True(Count(touched, 270, 585, Red) < 50, "the red box is still in the centre lane");
            Assert.True(Count(touched, 388, 770, Blue) < 50, "the blue box is still on its row");
            Assert.True(Count(touched, 388, 560, Blue) > 1000, "the blue box is not rising in its lane");
        }
        finally
        {
            tmp.Delete(recursive: true);
        }
    }
}
