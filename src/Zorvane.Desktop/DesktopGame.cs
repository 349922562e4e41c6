using System.Globalization;
using System.Runtime.InteropServices;
using Zorvane.App;
using Zorvane.Desktop.Platform;
using Zorvane.Engine;
using Zorvane.Platform;

namespace Zorvane.Desktop;

/// <summary>The game itself on this machine: the player's files in the data folder, the system's language and time zone.</summary>
public static class DesktopGame
{
    public const string SaveFileName = "save.json";
    public const string SettingsFileName = "settings.json";

    public static GameObject Build(World world, string dataDir, Action quit)
    {
        var game = ZorvaneGame.Build(world, Options(world, dataDir, quit)).Root;
        // Counters reach the disk at most once a second; pause, quit and every record save flush at once.
        world.System<SaveStoreCommitSystem>().MinCommitIntervalSeconds = 1;
        return game;
    }

    private static GameHostOptions Options(World world, string dataDir, Action quit) =>
        new()
        {
            // Counters are held in memory and stored with each commit; coalescing joins the straight writes of a frame to it.
            SaveStore = new FileSaveStore(Path.Combine(dataDir, SaveFileName), world.Log) { CoalesceWrites = true },
            SettingsStore = new FileSettingsStore(Path.Combine(dataDir, SettingsFileName), world.Log),
            Localization = new TextTableLocalization(world.Assets.Files, world.Log, CultureInfo.CurrentUICulture.Name),
            SystemDescription = RuntimeInformation.OSDescription,
            LocalTimeZone = TimeZoneInfo.Local,
            Quit = quit,
        };
}
