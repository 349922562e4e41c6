namespace Zorvane.Desktop;

/// <summary>Where the player's progress is kept on this machine.</summary>
public static class DataFolder
{
    /// <summary>
    /// <paramref name="overrideDir"/> when given; else $XDG_DATA_HOME/zorvane, else ~/.local/share/zorvane
    /// (%APPDATA%\Zorvane on Windows). Relative XDG values are ignored, as the XDG rules ask.
    /// </summary>
    public static string Resolve(string? overrideDir, Func<string, string?> env, bool isWindows, string home)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir)) return Path.GetFullPath(overrideDir);
        if (isWindows)
        {
            var appData = env("APPDATA");
            return Path.Combine(string.IsNullOrEmpty(appData) ? Path.Combine(home, "AppData", "Roaming") : appData, "Zorvane");
        }
        var xdg = env("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "zorvane");
        return Path.Combine(home, ".local", "share", "zorvane");
    }

    public static string ResolveForThisMachine(string? overrideDir) =>
        Resolve(overrideDir, Environment.GetEnvironmentVariable, OperatingSystem.IsWindows(),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
}
