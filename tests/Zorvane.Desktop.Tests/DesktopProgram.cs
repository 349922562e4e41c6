using System.Diagnostics;

namespace Zorvane.Desktop.Tests;

/// <summary>Runs the built desktop program in a child process, so that a window failure can never take the test run down.</summary>
internal static class DesktopProgram
{
    public static string DllPath
    {
        get
        {
            // Prefer the program's own output folder (its deps file names the native raylib library).
            var here = AppContext.BaseDirectory;
            var configuration = new DirectoryInfo(here).Parent?.Name ?? "Debug";
            for (var dir = new DirectoryInfo(here); dir != null; dir = dir.Parent)
            {
                if (!File.Exists(Path.Combine(dir.FullName, "Zorvane.sln"))) continue;
                var own = Path.Combine(dir.FullName, "src", "Zorvane.Desktop", "bin", configuration, "net10.0", "Zorvane.Desktop.dll");
                if (File.Exists(own)) return own;
                break;
            }
            return Path.Combine(here, "Zorvane.Desktop.dll");
        }
    }

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static string? XvfbRun => FindOnPath("xvfb-run");

    public static (int ExitCode, string StdOut, string StdErr) Run(IEnumerable<string> args, bool underVirtualScreen, bool withoutDisplay = false, int timeoutSeconds = 120, string? display = null,
        IReadOnlyDictionary<string, string>? environment = null)
    {
        var psi = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (underVirtualScreen)
        {
            psi.FileName = XvfbRun ?? throw new InvalidOperationException("xvfb-run is not installed.");
            foreach (var a in (string[])["-a", "-s", "-screen 0 1280x1024x24", "dotnet"]) psi.ArgumentList.Add(a);
        }
        else
        {
            psi.FileName = "dotnet";
        }
        psi.ArgumentList.Add(DllPath);
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (display != null)
        {
            psi.Environment["DISPLAY"] = display;
            psi.Environment.Remove("WAYLAND_DISPLAY");
        }
        if (environment != null)
            foreach (var (key, value) in environment) psi.Environment[key] = value;
        if (withoutDisplay)
        {
            psi.Environment.Remove("DISPLAY");
            psi.Environment.Remove("WAYLAND_DISPLAY");
        }

        using var p = Process.Start(psi) ?? throw new InvalidOperationException("The program did not start.");
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"The program did not finish within {timeoutSeconds} s.");
        }
        p.WaitForExit();
        return (p.ExitCode, stdout.Result, stderr.Result);
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
