using System.Globalization;
using System.Runtime.InteropServices;
using Zorvane.App;
using Zorvane.Desktop.Platform;
using Zorvane.Desktop.UI;
using Zorvane.Platform;
using Zorvane.Engine;
using Zorvane.Engine.Fonts;

namespace Zorvane.Desktop;

/// <summary>Builds the scene the command line chose.</summary>
public static class HostScenes
{
    public static GameObject Build(HostScene scene, World world, FontLibrary fonts, string dataDir, Action quit)
    {
        switch (scene)
        {
            case HostScene.Game:
                var game = ZorvaneGame.Build(world, GameOptions(world, dataDir, quit)).Root;
                // Counters reach the disk at most once a second; pause, quit and every record save flush at once.
                world.System<SaveStoreCommitSystem>().MinCommitIntervalSeconds = 1;
                return game;
            case HostScene.Belt:
                return BeltScene.Build(world, new GameHostOptions { Quit = quit }); // progress stays in memory
            case HostScene.Effects:
                return EffectsScene.Build(world, fonts);
            case HostScene.Popup:
                return SamplePopupScene.Build(world, fonts);
            default:
                if (fonts.TryGet(StandardFonts.Display, out var display)) fonts.Collect(display, DemoScene.Title);
                return DemoScene.Build(world);
        }
    }

    /// <summary>The game with the player's files in <paramref name="dataDir"/>, the system's language and time zone.</summary>
    private static GameHostOptions GameOptions(World world, string dataDir, Action quit) =>
        new()
        {
            // Statistics write straight to the save at every counted event; coalescing keeps that to one file write a frame.
            SaveStore = new FileSaveStore(Path.Combine(dataDir, "save.json"), world.Log) { CoalesceWrites = true },
            SettingsStore = new FileSettingsStore(Path.Combine(dataDir, "settings.json"), world.Log),
            Localization = new TextTableLocalization(world.Assets.Files, world.Log, CultureInfo.CurrentUICulture.Name),
            SystemDescription = RuntimeInformation.OSDescription,
            LocalTimeZone = TimeZoneInfo.Local,
            Quit = quit,
        };
}
