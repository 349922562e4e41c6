namespace Zorvane.Desktop;

/// <summary>Where the player's progress is kept on this machine.</summary>
public static class DataFolder
{
    /// <summary>
    /// <paramref name="overrideDir"/> when given; else $XDG_DATA_HOME/zorvane, else ~/.local/share/zorvane
    /// (%APPDATA%\Zorvane on Windows). Relative XDG values are ignored, as the XDG rules ask. Without either and
    /// without a home folder that exists, <see cref="DataFolderException"/>: a relative path would land in whatever
    /// folder the game was started from.
    /// </summary>
    /// <param name="folderExists">Checks the home folder; null takes it as it is.</param>
    public static string Resolve(string? overrideDir, Func<string, string?> env, bool isWindows, string home, Func<string, bool>? folderExists = null)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir)) return Path.GetFullPath(overrideDir);
        if (isWindows)
        {
            var appData = env("APPDATA");
            if (!string.IsNullOrEmpty(appData) && Path.IsPathRooted(appData)) return Path.Combine(appData, "Zorvane");
            return Path.Combine(UsableHome(home, "APPDATA", folderExists), "AppData", "Roaming", "Zorvane");
        }
        var xdg = env("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "zorvane");
        return Path.Combine(UsableHome(home, "XDG_DATA_HOME", folderExists), ".local", "share", "zorvane");
    }

    /// <summary>The folder on this machine; on Unix the home folder is $HOME, never a guess.</summary>
    public static string ResolveForThisMachine(string? overrideDir) =>
        Resolve(overrideDir, Environment.GetEnvironmentVariable, OperatingSystem.IsWindows(),
            OperatingSystem.IsWindows()
                ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile)
                : Environment.GetEnvironmentVariable("HOME") ?? "",
            Directory.Exists);

    private static string UsableHome(string home, string other, Func<string, bool>? folderExists)
    {
        if (string.IsNullOrEmpty(home))
            throw new DataFolderException($"there is no home folder (HOME is not set) and no {other}; choose where progress is kept with --data-dir DIR");
        if (!Path.IsPathRooted(home) || folderExists?.Invoke(home) == false)
            throw new DataFolderException($"the home folder \"{home}\" does not exist and {other} is not set; choose where progress is kept with --data-dir DIR");
        return home;
    }
}
