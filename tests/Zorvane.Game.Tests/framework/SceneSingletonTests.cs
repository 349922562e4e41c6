/*
 * Checks how SceneSingleton answers its static Instance for the current GameWorld: it creates a
 * missing manager, finds a placed one, answers null after a destroy, and starts over with a new
 * world. Tests build a GameWorld before the first read of Instance, since that static state
 * outlives a single test.
 */
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Game.Tests.Harness;

namespace Zorvane.Game.Tests.Framework;

public class SceneSingletonTests
{
    public sealed class Tracker : SceneSingleton<Tracker> { }

    public sealed class Placed : SceneSingleton<Placed> { }

    public sealed class Twin : SceneSingleton<Twin> { }

    [Fact]
    public void A_missing_manager_is_created_once_under_the_singleton_name()
    {
        var game = new GameWorld();
        var first = Tracker.Instance;
        Assert.NotNull(first);
        Assert.Equal("(singleton) " + typeof(Tracker).FullName, first.GameObject.Name);
        Assert.Same(first, Tracker.Instance);
        // The second read of Instance must not have added another root with the prefix.
        Assert.Single(game.Scene.Roots, r => r.Name.StartsWith("(singleton) "));
    }

    [Fact]
    public void A_manager_placed_in_the_scene_is_found_rather_than_created()
    {
        var game = new GameWorld();
        var placed = game.Scene.Create("Managers").AddComponent<Placed>();
        Assert.Same(placed, Placed.Instance);
        Assert.Single(game.Scene.Roots);
    }

    [Fact]
    public void After_a_manager_is_destroyed_its_type_answers_none_even_when_another_is_added()
    {
        var game = new GameWorld();
        var manager = Tracker.Instance!;
        manager.GameObject.Destroy();
        game.Step();
        Assert.Null(Tracker.Instance);

        // The null answer belongs to the type, not to the destroyed object, so adding a fresh
        // component does not bring Instance back.
        game.Scene.Create("Again").AddComponent<Tracker>();
        Assert.Null(Tracker.Instance);
    }

    [Fact]
    public void With_two_in_the_scene_the_first_active_is_returned_and_nothing_is_created()
    {
        var game = new GameWorld();
        var a = game.Scene.Create("A").AddComponent<Twin>();
        game.Scene.Create("B").AddComponent<Twin>();
        Assert.Same(a, Twin.Instance);
        Assert.Equal(2, game.Scene.Roots.Count);
    }

    [Fact]
    public void A_new_world_forgets_the_manager_of_the_last_one()
    {
        _ = new GameWorld();
        var old = Tracker.Instance!;
        old.GameObject.Destroy();

        // No frame runs between the destroy and the new world, so the null answer of a destroyed
        // manager must not carry over.
        var game = new GameWorld();
        var fresh = Tracker.Instance;
        Assert.NotNull(fresh);
        Assert.NotSame(old, fresh);
        Assert.Same(game.Scene, fresh.GameObject.Scene);
    }
}
