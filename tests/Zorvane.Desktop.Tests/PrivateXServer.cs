using System.Diagnostics;

namespace Zorvane.Desktop.Tests;

/// <summary>An Xvfb server of the test's own, so a test can signal the game directly or take its display away.</summary>
internal sealed class PrivateXServer : IDisposable
{
    private readonly Process _server;

    private PrivateXServer(Process server, string display)
    {
        _server = server;
        Display = display;
    }

    public string Display { get; }

    public static bool IsAvailable => File.Exists("/usr/bin/Xvfb") && !OperatingSystem.IsWindows();

    public static PrivateXServer Start()
    {
        for (var n = 100 + Environment.ProcessId % 300; ; n++)
        {
            if (File.Exists($"/tmp/.X11-unix/X{n}") || File.Exists($"/tmp/.X{n}-lock")) continue;
            var server = Process.Start(new ProcessStartInfo("/usr/bin/Xvfb", [$":{n}", "-screen", "0", "1280x1024x24", "-nolisten", "tcp"])
            { RedirectStandardError = true, RedirectStandardOutput = true })!;
            for (var i = 0; i < 100 && !server.HasExited; i++)
            {
                if (File.Exists($"/tmp/.X11-unix/X{n}")) return new PrivateXServer(server, $":{n}");
                Thread.Sleep(50);
            }
            if (!server.HasExited) server.Kill();
            server.Dispose();
            if (n > 1000) throw new InvalidOperationException("No Xvfb server could be started.");
        }
    }

    /// <summary>Takes the display away as a crashed or closed X session does.</summary>
    public void Kill()
    {
        if (!_server.HasExited) _server.Kill();
        _server.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        _server.Dispose();
    }
}
