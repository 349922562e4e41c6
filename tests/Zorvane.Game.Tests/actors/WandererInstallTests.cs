/*
 * Steps the fully built game once, then gathers the operators from all scene roots and compares
 * them with the manager's wait queue.
 */
using Zorvane.Actors;
using Zorvane.Game.Tests.App;

namespace Zorvane.Game.Tests.Actors;

public class WandererInstallTests
{
    [Fact]
    public void The_game_starts_with_four_wanderers_beside_the_belt_and_the_other_four_characters_waiting()
    {
        var f = new GameFixture();
        f.Game.Step();
        var wanderers = new List<OperatorBehaviour>();
        foreach (var root in f.Game.Scene.Roots) root.GetComponentsInChildren(wanderers);
        Assert.Equal(4, wanderers.Count);
        var types = wanderers.Select(w => w.operatorType).ToList();
        Assert.Equal(4, types.Distinct().Count());
        // Wanderers and queue together must hold each operator type exactly once, so a type that
        // is both out and waiting, or in neither place, fails here.
        Assert.Equal(Enum.GetValues<OperatorType>().Except(types).Order(), OperatorManager.WaitQueue.Order());
        Assert.All(wanderers, w => Assert.IsType<OperatorWanderState>(w.State));
        // Two on each side: the left pair at x −66.5, the right pair at 66.5 ± 10; each pair 90 ± 10 apart.
        var xs = wanderers.Select(w => w.Transform.Position.X).Order().ToList();
        // The positions are sorted, so the first two are the left pair, which has no spread.
        Assert.Equal([-66.5f, -66.5f], xs.Take(2));
        Assert.All(xs.Skip(2), x => Assert.InRange(x, 56.5f, 76.5f));
    }
}
