namespace Zorvane.Desktop.Tests;

/// <summary>Pictures of a test scene at chosen frames, each from its own run of the program, and pixel counts over them.</summary>
internal static class SceneShots
{
    /// <summary>Runs <paramref name="scene"/> for <paramref name="frames"/> frames with fresh progress in <paramref name="folder"/> and reads its last frame.</summary>
    public static Task<(int Width, int Height, byte[] Rgba)> Take(DirectoryInfo folder, string scene, int frames) => Task.Run(() =>
    {
        var shot = Path.Combine(folder.FullName, $"{scene}-{frames}.png");
        var (code, _, stderr) = DesktopProgram.Run(
            ["--scene", scene, "--frames", frames.ToString(), "--screenshot", shot, "--data-dir", Path.Combine(folder.FullName, $"data-{frames}")],
            underVirtualScreen: !DesktopProgram.HasDisplay, timeoutSeconds: 200);
        Assert.True(code == 0, $"exit {code}: {stderr}");
        return PngReader.Read(shot);
    });

    /// <summary>How many pixels of the rectangle [x0, x1) × [y0, y1) match.</summary>
    public static int Count(byte[] rgba, int width, int x0, int y0, int x1, int y1, Func<byte, byte, byte, bool> match)
    {
        var n = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                var i = (y * width + x) * 4;
                if (match(rgba[i], rgba[i + 1], rgba[i + 2])) n++;
            }
        return n;
    }
}
