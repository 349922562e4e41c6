using Zorvane.Engine;
using Zorvane.Progress;

namespace Zorvane.App;

/// <summary>The entry point the host calls once to build the game in its world.</summary>
public static class ZorvaneGame
{
    /// <summary>
    /// Connects the platform's stores, builds the game scene and wakes it: the installer's <c>Install</c> runs now,
    /// <c>InstallStart</c> and the boot state in the first <see cref="World.Step"/>.
    /// </summary>
    public static GameSceneTemplate Build(World world, GamePlatform platform)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(platform);
        CacheStorage.Use(platform.SaveStore);
        if (platform.SettingsStore != null) PlayerStorage.UseSettings(platform.SettingsStore);
        GameApplication.OnQuit(platform.Quit);

        var scene = GameSceneTemplate.Create(world, platform.SystemDescription, platform.LocalTimeZone);
        scene.Root.SetActive(true);
        scene.Dress();
        return scene;
    }
}
