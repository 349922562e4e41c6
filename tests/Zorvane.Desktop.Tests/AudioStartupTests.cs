using System.Runtime.InteropServices;

namespace Zorvane.Desktop.Tests;

/// <summary>
/// The program's sound start-up, run in a child process with a private ALSA configuration: a null device (sound
/// goes nowhere, but through the real device path) or a device that does not exist.
/// </summary>
public class AudioStartupTests
{
    internal static bool HasAlsa => OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libasound.so.2", out _);

    [AlsaScreenTheory]
    [InlineData("pcm.!default { type null }", false)]
    [InlineData("pcm.!default { type hw card 97 }", true)]
    public void The_device_opens_when_there_is_one_and_its_absence_is_said_once(string asoundrc, bool silent)
    {
        var home = Directory.CreateTempSubdirectory("zorvane-audio-");
        try
        {
            File.WriteAllText(Path.Combine(home.FullName, ".asoundrc"), asoundrc + "\n");
            var (code, _, stderr) = DesktopProgram.Run(
                ["--frames", "10", "--data-dir", Path.Combine(home.FullName, "data")],
                underVirtualScreen: !DesktopProgram.HasDisplay,
                environment: new Dictionary<string, string>
                {
                    ["HOME"] = home.FullName,
                    ["DOTNET_CLI_HOME"] = home.FullName,
                    ["PULSE_SERVER"] = "unix:/nonexistent", // no sound server may stand in for the configured device
                });

            Assert.True(code == 0, $"exit {code}: {stderr}");
            var said = stderr.Split('\n').Count(l => l.Contains(RaylibAudioBackend.NoDeviceMessage));
            Assert.Equal(silent ? 1 : 0, said);
            Assert.DoesNotContain("ALSA lib", stderr); // the library's own noise is kept out of the report
        }
        finally
        {
            home.Delete(recursive: true);
        }
    }
}
