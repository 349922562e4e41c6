/*
 * Checks how an EntityBehaviour resolves its Entity: the component is found on the parent object,
 * kept for as long as it lives, and searched for again once it has been destroyed.
 */
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Game.Tests.Harness;

namespace Zorvane.Game.Tests.Framework;

public class EntityBehaviourTests
{
    public sealed class Crate : Component { }

    public sealed class CratePart : EntityBehaviour<Crate> { }

    [Fact]
    public void The_entity_is_found_on_the_object_or_an_ancestor_and_looked_up_again_once_gone()
    {
        var game = new GameWorld();
        var root = game.Scene.Create("Crate");
        var first = root.AddComponent<Crate>();
        var part = game.Scene.Create("Lid", root).AddComponent<CratePart>();
        Assert.Same(first, part.Entity);

        first.Destroy();
        // The step gives the destruction a frame to complete before the replacement crate is
        // added.
        game.Step();
        var second = root.AddComponent<Crate>();
        Assert.Same(second, part.Entity);

        var own = part.GameObject.AddComponent<Crate>();
        Assert.Same(second, part.Entity); // cached while alive
        Assert.NotNull(own);
    }
}
