/*
 * Builds a whole game for a test: the constructor makes the world from the seed, attaches the
 * resource files, sets the screen size, runs the caller's hook and then builds the scene over
 * memory stores.
 */
using Zorvane.App;
using Zorvane.Engine;
using Zorvane.Game.Tests.Harness;
using Zorvane.Platform;

namespace Zorvane.Game.Tests.App;

/// <summary>The whole game built on the headless host over the shipped resources, with in-memory stores.</summary>
internal sealed class GameFixture
{
    public GameFixture(int width = 540, int height = 960, string systemDescription = "", Action<GameWorld>? before = null, int seed = 1)
    {
        Game = new GameWorld(seed);
        Game.World.Assets.Files = new ResourceFiles(Path.Combine(AppContext.BaseDirectory, "Resources"));
        Game.World.Screen.Width = width;
        Game.World.Screen.Height = height;
        Save = new MemorySaveStore(Game.Log);
        // The hook runs after the world exists and before the scene is built, so progress planted
        // here is in place at start-up.
        before?.Invoke(Game);
        Scene = ZorvaneGame.Build(Game.World, new GameHostOptions
        {
            SaveStore = Save,
            SettingsStore = Settings,
            SystemDescription = systemDescription,
            Quit = () => Quits++,
        });
    }

    public GameWorld Game { get; }
    public MemorySaveStore Save { get; }
    public MemorySettingsStore Settings { get; } = new();
    public GameSceneTemplate Scene { get; }
    public int Quits { get; private set; }
}
