using System.Numerics;
using Zorvane.App;
using Zorvane.Engine;
using Zorvane.Game.Tests.Harness;
using Zorvane.Progress;
using Zorvane.Rules;

namespace Zorvane.Game.Tests.App;

public class GameSoakTests
{
    private const float ItemSlotEdge = 64f;

    [Fact]
    public void A_minute_of_random_touches_and_focus_changes_logs_no_failure_and_makes_no_garbage()
    {
        var game = new GameWorld(seed: 5, resourceRoot: Path.Combine(AppContext.BaseDirectory, "Resources"));
        game.World.Screen.Width = 540;
        game.World.Screen.Height = 960;
        ZorvaneGame.Build(game.World, new GameHostOptions());
        // A returning player: the touches land on the lobby; a first launch would go on into the first game.
        PlayerStorage.AddTutorial(PreEmptyState.FirstPlayTutorialId, true);
        var random = new RandomSource(11);
        long allocated = 0;
        for (var second = 0; second < 60; second++)
        {
            // The left edge holds the item slots, whose fan is built up on a tap; the board is what is soaked here.
            var from = new Vector2(random.Range(ItemSlotEdge, 540f), random.Range(0f, 960f));
            var to = from + new Vector2(random.Range(-200f, 200f), random.Range(-200f, 200f));
            game.Input.EnqueueDrag(from, to, moves: random.Range(1, 6));
            if (second % 17 == 16) { game.World.SendApplicationFocus(false); game.World.SendApplicationFocus(true); }
            for (var frame = 0; frame < 60; frame++)
            {
                // Only the game's frames are measured, not the script that feeds them; past the boot and the first
                // screens they make no garbage, so nothing builds up over a long session.
                var before = GC.GetAllocatedBytesForCurrentThread();
                game.Step();
                if (second >= 10) allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            }
        }
        Assert.DoesNotContain(game.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Equal(0, allocated);
    }
}
