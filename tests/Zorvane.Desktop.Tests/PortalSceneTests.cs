/*
 * Runs the real desktop program on its portal scene twice, stopping at an earlier and a later
 * frame, and compares where the coloured boxes are. Find gives the pixel count and mean place of a
 * colour, and the places in the first picture are the reference for the second. The runs are
 * separate processes, so the comparison relies on the scene playing out alike each time.
 */
namespace Zorvane.Desktop.Tests;

public class PortalSceneTests
{
    private static readonly (byte R, byte G, byte B) RedBox = (0xE6, 0x39, 0x46);
    private static readonly (byte R, byte G, byte B) BlueBox = (0x1E, 0x88, 0xE5);
    private static readonly (byte R, byte G, byte B) BluePortalRim = (0x3F, 0xA9, 0xF5);

    [ScreenFact]
    public void The_red_box_goes_through_the_blue_portal_and_comes_out_where_the_blue_box_made_way()
    {
        var tmp = Directory.CreateTempSubdirectory("zorvane-portal-");
        try
        {
            (int Width, int Height, byte[] Rgba) Shot(int frames)
            {
                var shot = Path.Combine(tmp.FullName, $"portal{frames}.png");
                var (code, _, stderr) = DesktopProgram.Run(["--scene", "portal", "--frames", frames.ToString(), "--screenshot", shot],
                    underVirtualScreen: !DesktopProgram.HasDisplay);
                Assert.True(code == 0, $"exit {code}: {stderr}");
                return PngReader.Read(shot);
            }

            // Before the dash, and once the box has come out of the orange portal.
            var before = Shot(150);
            var after = Shot(230);

            // The rim gets a wider tolerance than the boxes, yet the blue box stays out of it: its
            // red channel is 0x1E (30) against the rim's 0x3F (63), a gap of 33 where 24 is
            // allowed.
            var portal = Find(before, BluePortalRim, 24);
            Assert.True(portal.Count > 150, $"only {portal.Count} pixels of the blue portal's rim");
            var (redCount, redX, redY) = Find(before, RedBox, 12);
            var (blueCount, blueX, blueY) = Find(before, BlueBox, 12);
            Assert.True(redCount > 400 && blueCount > 400, $"boxes not found before: {redCount} red, {blueCount} blue pixels");
            // The red box must start more than 60 pixels left of the rim and within 40 rows of it,
            // so that finding it elsewhere later shows a real move.
            Assert.True(redX < portal.X - 60 && Math.Abs(redY - portal.Y) < 40, $"the red box is not beside the portal: ({redX:0}, {redY:0}) vs ({portal.X:0}, {portal.Y:0})");

            var (redAfter, redXAfter, redYAfter) = Find(after, RedBox, 12);
            var (blueAfter, blueXAfter, blueYAfter) = Find(after, BlueBox, 12);
            Assert.True(redAfter > 400 && blueAfter > 400, $"boxes not found after: {redAfter} red, {blueAfter} blue pixels");
            // The red box stands where the blue one stood, and the blue one has moved one lane to the right.
            Assert.True(Math.Abs(redXAfter - blueX) < 15 && Math.Abs(redYAfter - blueY) < 15,
                $"the red box came out at ({redXAfter:0}, {redYAfter:0}), not on the orange portal at ({blueX:0}, {blueY:0})");
            Assert.True(blueXAfter > blueX + 60 && Math.Abs(blueYAfter - blueY) < 15, $"the blue box did not make way: ({blueXAfter:0}, {blueYAfter:0})");
        }
        finally
        {
            tmp.Delete(recursive: true);
        }
    }

    // Pixels of the colour below the machine and the head-up display (the lower two thirds of the picture), and their mean place.
    private static (int Count, double X, double Y) Find((int Width, int Height, byte[] Rgba) picture, (byte R, byte G, byte B) colour, int tolerance)
    {
        var (w, h, rgba) = picture;
        var count = 0;
        double xs = 0, ys = 0;
        // Only the search starts a third of the way down; the means are still measured from the
        // top of the whole picture.
        for (var y = h / 3; y < h; y++)
        for (var x = 0; x < w; x++)
        {
            var i = (y * w + x) * 4;
            if (Math.Abs(rgba[i] - colour.R) > tolerance || Math.Abs(rgba[i + 1] - colour.G) > tolerance || Math.Abs(rgba[i + 2] - colour.B) > tolerance) continue;
            count++;
            xs += x;
            ys += y;
        }
        // No match gives zeros instead of a NaN mean. A place of (0, 0) can therefore mean "not
        // found", which is why the test asserts the counts before it uses the places.
        return count == 0 ? (0, 0, 0) : (count, xs / count, ys / count);
    }
}
