using Zorvane.Engine;
using Zorvane.App;
using Zorvane.Progress;
using Zorvane.Rules;

namespace Zorvane.Scenes;

/// <summary>The real game built headless at the desktop's default size, for a player who has played before.</summary>
public static class ReturningPlayerGame
{
    public static (World World, GameSceneTemplate Game) Build(int seed)
    {
        StaticStores.ResetAll();
        var world = new World(new WorldOptions
        {
            Seed = seed,
            Input = new ScriptedInput(),
            Log = new RecordingLog(),
            ResourceRoot = Path.Combine(AppContext.BaseDirectory, "Resources"),
        });
        world.Screen.Width = 540;
        world.Screen.Height = 960;
        var game = ZorvaneGame.Build(world, new GameHostOptions { Quit = static () => { } });
        // A first launch would move on into the first game and put its first questions over it.
        PlayerStorage.AddTutorial(PreEmptyState.FirstPlayTutorialId, true);
        return (world, game);
    }
}
