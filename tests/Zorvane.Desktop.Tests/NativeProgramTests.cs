using System.Diagnostics;

namespace Zorvane.Desktop.Tests;

/// <summary>
/// The published game is one native program compiled ahead of time, with no JIT to fall back on: code or type data
/// the compiler did not keep shows only there, as a failed load or a different picture. It is published into a
/// folder of the test's own and must start, load every record without a report, and draw the very frames the
/// managed build draws.
/// </summary>
public class NativeProgramTests
{
    [ScreenFact]
    public void The_native_program_loads_everything_and_draws_what_the_managed_build_draws()
    {
        var tmp = Directory.CreateTempSubdirectory("zorvane-native-");
        try
        {
            var program = Publish(Path.Combine(tmp.FullName, "published"));
            foreach (var scene in (string[])["game", "belt"])
            {
                (string Log, byte[] Rgba) Run(string? native)
                {
                    var shot = Path.Combine(tmp.FullName, $"{scene}-{(native == null ? "managed" : "native")}.png");
                    var data = Path.Combine(tmp.FullName, $"{scene}-{(native == null ? "managed" : "native")}-data");
                    var (code, _, stderr) = DesktopProgram.Run(["--scene", scene, "--frames", "300", "--screenshot", shot, "--data-dir", data],
                        underVirtualScreen: !DesktopProgram.HasDisplay, nativeProgram: native);
                    Assert.True(code == 0, $"{scene}, {native ?? "managed"}: exit {code}: {stderr}");
                    return (stderr, PngReader.Read(shot).Rgba);
                }
                var managed = Run(null);
                var native = Run(program);
                var problems = native.Log.Split('\n').Where(l => l.Contains(": error:", StringComparison.Ordinal) || l.Contains("data:", StringComparison.Ordinal)).ToArray();
                Assert.True(problems.Length == 0, $"{scene}: the native program reported{Environment.NewLine}{string.Join(Environment.NewLine, problems)}");
                Assert.Equal(Lines(managed.Log), Lines(native.Log));
                var differing = 0;
                for (var i = 0; i < managed.Rgba.Length; i++)
                    if (managed.Rgba[i] != native.Rgba[i]) differing++;
                Assert.True(differing == 0, $"{scene}: {differing} bytes of the native frame differ from the managed one");
            }
        }
        finally
        {
            tmp.Delete(recursive: true);
        }
    }

    // What each run says, without the lines that name its own files.
    private static string[] Lines(string log) =>
        [.. log.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => !l.Contains("zorvane-native-", StringComparison.Ordinal))];

    /// <summary>Publishes the desktop program as the README says, into <paramref name="output"/>; the path of its executable.</summary>
    private static string Publish(string output)
    {
        var repo = new DirectoryInfo(AppContext.BaseDirectory);
        while (repo != null && !File.Exists(Path.Combine(repo.FullName, "Zorvane.sln"))) repo = repo.Parent;
        if (repo == null) throw new InvalidOperationException("The repository is not above the test folder.");
        var psi = new ProcessStartInfo("dotnet", ["publish", Path.Combine(repo.FullName, "src", "Zorvane.Desktop"), "-c", "Release", "-o", output, "--nologo"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var p = Process.Start(psi) ?? throw new InvalidOperationException("dotnet publish did not start.");
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(15 * 60 * 1000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("dotnet publish did not finish within 15 minutes.");
        }
        p.WaitForExit();
        var program = Path.Combine(output, "Zorvane.Desktop");
        if (p.ExitCode != 0 || !File.Exists(program))
            throw new InvalidOperationException($"dotnet publish failed ({p.ExitCode}):{Environment.NewLine}{stdout.Result}{stderr.Result}");
        return program;
    }
}
