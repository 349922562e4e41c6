/*
 * Checks that the fever stripes move in jumps and not smoothly, by reading two of them after set
 * stretches of time.
 */
using System.Numerics;
using Zorvane.Effects;
using Zorvane.Engine;
using Zorvane.Game.Tests.Harness;

namespace Zorvane.Game.Tests.Effects;

public class FeverEffectBehaviourTests
{
    [Fact]
    public void The_stripes_climb_51_units_every_four_tenths_of_a_second_and_wrap_from_the_top_of_the_view()
    {
        var game = new GameWorld();
        var camera = new GameObject(game.Scene, "Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = 100f; // the top is at 200
        var parent = new GameObject(game.Scene, "Stripes");
        var low = new GameObject("Low", parent);
        low.Transform.Position = new Vector3(3f, 0f, 0f);
        var high = new GameObject("High", parent);
        high.Transform.Position = new Vector3(-3f, 150f, 0f);
        new GameObject(game.Scene, "Fever").AddComponent<FeverEffectBehaviour>()._feverParent = parent.Transform;

        // One jump has happened: Low goes from 0 to 51, while High would reach 201, above 200, and
        // is put at WrapHeight instead.
        game.RunSeconds(0.45f);
        Assert.Equal((new Vector3(3f, 51f, 0f), new Vector3(-3f, FeverEffectBehaviour.WrapHeight, 0f)), (low.Transform.Position, high.Transform.Position));
        game.RunSeconds(0.3f);
        Assert.Equal(51f, low.Transform.Position.Y); // not yet the next step
        // At 0.9 s the second jump, due at 0.8 s, is done. High rose 51 from WrapHeight to −204,
        // so WrapHeight is −255.
        game.RunSeconds(0.15f);
        Assert.Equal((102f, -204f), (low.Transform.Position.Y, high.Transform.Position.Y));
    }
}
