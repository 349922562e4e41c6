namespace Zorvane.Desktop.Tests;

public class MachineSmokeTests
{
    // The machine scene starts its run at about frame 150: at frame 380 the machine idles (a green face) while the
    // lobby rides off; at frame 985 a quick action has just crashed into the middle lane (an amber face, the crash star).
    private const int IdleFrame = 380;
    private const int QuickFrame = 985;

    [ScreenFact]
    public void The_machine_animates_its_face_from_idle_to_pleased_and_crashes_into_the_lane_of_a_quick_action()
    {
        var tmp = Directory.CreateTempSubdirectory("zorvane-machine-");
        try
        {
            var idleTask = SceneShots.Take(tmp, "machine", IdleFrame);
            var quickTask = SceneShots.Take(tmp, "machine", QuickFrame);
            var (w, h, idle) = idleTask.Result;
            var quick = quickTask.Result.Rgba;

            // The face's screen sits in the middle of the machine's top, near the top of the picture.
            static bool green(byte r, byte g, byte b) => r < 160 && g > 220 && b is > 130 and < 210;
            static bool amber(byte r, byte g, byte b) => r > 230 && g is > 180 and < 230 && b is > 80 and < 130; // not the yellow boxes
            int face(byte[] picture, Func<byte, byte, byte, bool> match) => SceneShots.Count(picture, w, w / 3, h / 40, w * 2 / 3, h * 23 / 200, match);
            Assert.True(face(idle, green) > 150 && face(idle, amber) < 20, $"idle face: {face(idle, green)} green, {face(idle, amber)} amber pixels");
            Assert.True(face(quick, amber) > 150 && face(quick, green) < 20, $"pleased face: {face(quick, amber)} amber, {face(quick, green)} green pixels");

            // The crash star over the middle lane, just below the machine's line.
            static bool star(byte r, byte g, byte b) => r > 200 && g > 180 && b is > 60 and < 150;
            var crash = SceneShots.Count(quick, w, w * 2 / 5, h / 7, w * 3 / 5, h * 2 / 7, star);
            var before = SceneShots.Count(idle, w, w * 2 / 5, h / 7, w * 3 / 5, h * 2 / 7, star);
            Assert.True(crash > 300 && crash > before * 3, $"crash star: {crash} pixels, {before} before it");
        }
        finally
        {
            tmp.Delete(recursive: true);
        }
    }
}
