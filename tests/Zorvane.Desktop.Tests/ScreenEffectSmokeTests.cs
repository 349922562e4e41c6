namespace Zorvane.Desktop.Tests;

public class ScreenEffectSmokeTests
{
    // A run left to itself packs its wrong boxes until one more would empty the health: the emergency slow motion
    // is on by then (about 2070 frames after the boot, as the headless game shows).
    private const int SlowMotionFrame = 2290;

    [ScreenFact]
    public void The_emergency_slow_motion_blurs_and_glitches_the_picture_when_post_processing_is_on()
    {
        var tmp = Directory.CreateTempSubdirectory("zorvane-slow-");
        try
        {
            Task<byte[]> Shot(string name, params string[] extra) => Task.Run(() =>
            {
                var shot = Path.Combine(tmp.FullName, name + ".png");
                var (code, _, stderr) = DesktopProgram.Run(
                    ["--scene", "play", "--frames", SlowMotionFrame.ToString(), "--screenshot", shot, .. extra],
                    underVirtualScreen: !DesktopProgram.HasDisplay, timeoutSeconds: 290);
                Assert.True(code == 0, $"exit {code}: {stderr}");
                return PngReader.Read(shot).Rgba;
            });
            var withPasses = Shot("post");
            var plain = Shot("plain", "--no-post");
            var a = withPasses.Result;
            var b = plain.Result;
            Assert.Equal(a.Length, b.Length);
            var changed = 0;
            for (var i = 0; i < a.Length; i += 4)
                if (Math.Abs(a[i] - b[i]) + Math.Abs(a[i + 1] - b[i + 1]) + Math.Abs(a[i + 2] - b[i + 2]) > 24) changed++;
            // The same frame of the same run: only the passes differ, and they change a large share of the picture.
            Assert.True(changed > a.Length / 4 / 10, $"only {changed} of {a.Length / 4} pixels differ");
        }
        finally
        {
            tmp.Delete(recursive: true);
        }
    }
}
