using Zorvane.Engine;
using Zorvane.Platform;

namespace Zorvane.App;

/// <summary>The entry point the host calls once to build the game in its world.</summary>
public static class ZorvaneGame
{
    /// <summary>
    /// Installs the host's platform forms, builds the game scene and wakes it: the installer's <c>Install</c> runs
    /// now, <c>InstallStart</c> and the boot state in the first <see cref="World.Step"/>.
    /// </summary>
    public static GameSceneTemplate Build(World world, GameHostOptions host)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(host);
        GamePlatform.Install(world,
            host.SaveStore ?? new MemorySaveStore(world.Log),
            host.SettingsStore ?? new MemorySettingsStore(),
            host.Localization ?? new TextTableLocalization(world.Assets.Files, world.Log, TextTableLocalization.FallbackCode));
        GameApplication.OnQuit(host.Quit);

        var scene = GameSceneTemplate.Create(world, host.SystemDescription, host.LocalTimeZone);
        scene.Root.SetActive(true);
        scene.Dress();
        return scene;
    }
}
