/*
 * Picks the folder by precedence and only computes its path, neither creating it nor checking that
 * it exists.
 */
namespace Zorvane.Desktop.Platform;

/// <summary>Where the player's files live: --data-dir, else $XDG_DATA_HOME/zorvane, else ~/.local/share/zorvane (%APPDATA%\Zorvane on Windows).</summary>
public static class DataFolder
{
    public static string Resolve(string? overridePath)
    {
        // A relative override is anchored to the current directory here.
        if (!string.IsNullOrWhiteSpace(overridePath)) return Path.GetFullPath(overridePath);
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Zorvane");
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A relative value such as "data" is ignored, as the XDG rules ask, and the home folder is
        // used.
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "zorvane");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "zorvane");
    }
}
