/*
 * Starts the desktop game: it reads the command line, checks that a window can open, makes the
 * data folder and hands over to DesktopHost, whose Run result becomes the process's exit code.
 * Each step that fails writes to standard error and returns an exit code before the next one
 * begins, so the host is built only when the display checks and the folder have passed.
 */
using Zorvane.Engine;

namespace Zorvane.Desktop;

public static class Program
{
    public const string NoDisplayMessage =
        "zorvane: no display found (DISPLAY and WAYLAND_DISPLAY are unset); to run under a virtual screen: xvfb-run -a dotnet run --project src/Zorvane.Desktop";

    public const string WaylandOnlyMessage =
        "zorvane: the game needs X; only WAYLAND_DISPLAY is set: start XWayland (so that DISPLAY is set) or run under a virtual screen: xvfb-run -a dotnet run --project src/Zorvane.Desktop";

    public static int Main(string[] args)
    {
        var startup = new StartupReport();
        // Comes first because the threshold affects only C allocations made after it is set.
        ProcessMemory.UseOwnMappingsForLargeBuffers();
        var options = HostOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine($"zorvane: {error}");
            Console.Error.WriteLine(HostOptions.Usage);
            return ExitCodes.Usage;
        }
        // Help is answered before the display checks, so it also works where there is no screen.
        if (options.Help)
        {
            Console.WriteLine(HostOptions.Usage);
            return ExitCodes.Ok;
        }
        // Without a display raylib's window start takes the whole process down; say how to run it instead.
        if (!OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS() && WhyNoDisplay(Environment.GetEnvironmentVariable) is { } noDisplay)
        {
            Console.Error.WriteLine(noDisplay);
            return ExitCodes.NoDisplay;
        }
        // A DISPLAY that is set may still name a server that cannot be used, so its value is
        // probed here; null from the probe lets the start go on.
        if (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } display && DisplayProbe.WhyX11Fails(display) is { } why)
        {
            Console.Error.WriteLine($"zorvane: {why}; to run under a virtual screen: xvfb-run -a dotnet run --project src/Zorvane.Desktop");
            return ExitCodes.NoDisplay;
        }

        var log = new StderrLog();
        string dataDir;
        try
        {
            dataDir = DataFolder.ResolveForThisMachine(options.DataDir);
            Directory.CreateDirectory(dataDir);
        }
        catch (DataFolderException ex)
        {
            log.Error($"No folder for the progress: {ex.Message}.");
            return ExitCodes.Failed;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"The data folder cannot be used: {ex.Message}");
            return ExitCodes.Failed;
        }
        return new DesktopHost(options, log, startup).Run(dataDir);
    }

    /// <summary>
    /// Why no window can open on Linux, or null when an X display is named. The window library is built for X only:
    /// a Wayland session without XWayland would crash it.
    /// </summary>
    public static string? WhyNoDisplay(Func<string, string?> env)
    {
        // An empty value counts as unset, and DISPLAY wins when both are set: DISPLAY=":0" gives
        // null, WAYLAND_DISPLAY="wayland-0" alone gives WaylandOnlyMessage, and neither gives
        // NoDisplayMessage.
        if (!string.IsNullOrEmpty(env("DISPLAY"))) return null;
        return string.IsNullOrEmpty(env("WAYLAND_DISPLAY")) ? NoDisplayMessage : WaylandOnlyMessage;
    }
}
