using System.Text.RegularExpressions;

namespace Zorvane.Desktop.Tests;

public class SteadyDrawingTests
{
    [ScreenTheory]
    [InlineData("demo", 120)]
    [InlineData("effects", 120)]
    [InlineData("popup", 120)]
    [InlineData("belt", 1800)] // past the boot, the lobby riding in and the first boxes' whole ride, so the pools have grown
    [InlineData("belt", 900)]  // from the lobby riding in and the belt starting under it
    [InlineData("game", 900)]  // the game itself, from the lobby riding in
    public void Once_a_scene_has_settled_its_frames_allocate_nothing(string scene, int frames)
    {
        var tmp = Directory.CreateTempSubdirectory("zorvane-steady-");
        try
        {
            var (code, _, stderr) = DesktopProgram.Run(
                ["--scene", scene, "--frames", frames.ToString(), "--report-allocations", "--data-dir", Path.Combine(tmp.FullName, "data")],
                underVirtualScreen: !DesktopProgram.HasDisplay);
            Assert.True(code == 0, $"exit {code}: {stderr}");
            var match = Regex.Match(stderr, @"Steady frames \d+\.\.end allocated (-?\d+) bytes");
            Assert.True(match.Success, $"no allocation report in: {stderr}");
            Assert.Equal("0", match.Groups[1].Value);
        }
        finally
        {
            tmp.Delete(recursive: true);
        }
    }
}
