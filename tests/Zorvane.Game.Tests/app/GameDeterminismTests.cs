/*
 * Boots the game and starts a play session twice with one seed and once with another, then
 * compares the lobby's first frame and the drawn game key.
 */
using Zorvane.App;
using Zorvane.Framework;
using Zorvane.Menus;
using Zorvane.Progress;
using Zorvane.Rules;

namespace Zorvane.Game.Tests.App;

public class GameDeterminismTests
{
    private static (long lobbyFrame, int key) Run(int seed)
    {
        var f = new GameFixture(seed: seed, before: _ => PlayerStorage.AddTutorial(PreEmptyState.FirstPlayTutorialId, true));
        f.Game.RunUntil(() => f.Scene.StateManager.gameState is EmptyState, 400, "the lobby");
        var frame = f.Game.Clock.FrameCount;
        // Each run waits the same number of frames, so equal seeds reach the draw in equal state.
        f.Game.Step(17);
        GlobalGameEvent.ChangeGameState.Send(new GameStartState());
        return (frame, GameCacheStorage.uniqueGameKey);
    }

    [Fact]
    public void The_same_seed_gives_the_same_boot_and_the_same_game_key()
    {
        var first = Run(seed: 5);
        Assert.Equal(first, Run(seed: 5));
        Assert.NotEqual(first.key, Run(seed: 6).key);
    }
}
