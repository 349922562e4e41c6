/*
 * Checks that ObjectDestroyerBehaviour removes an object that has risen above TopBound, and that a
 * delayed request or an animation hook can remove one too. The bound comes from the lane row
 * height, set to 10 in the constructor, plus two offsets. An object that was given a pooling
 * returner goes back to its pool instead of being destroyed. The tests step frames before they
 * look for the result.
 */
using System.Numerics;
using QTX_Data;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Game.Tests.Harness;

namespace Zorvane.Game.Tests.Framework;

public class ObjectDestroyerBehaviourTests
{
    private readonly GameWorld _game = new();

    public ObjectDestroyerBehaviourTests() => DataRecords.Add(new LaneData { VerticalDistance = 10f });

    [Fact]
    public void The_bound_is_fifteen_rows_plus_the_offsets()
    {
        var d = _game.Scene.Create("Scene").AddComponent<ObjectDestroyerBehaviour>();
        d.DestroyBoundsOffsetY = 5f;
        d.restableDestoryBoundsOffsetY = 20f;
        // 15 × 10 + 5 + 20 = 175.
        Assert.Equal(175f, d.TopBound);
    }

    [Fact]
    public void A_raised_bound_removes_only_above_it_and_the_extra_height_goes_with_the_request()
    {
        var obj = _game.Scene.Create("LaneScene");
        var d = obj.AddComponent<ObjectDestroyerBehaviour>();
        d.restableDestoryBoundsOffsetY = 50f;

        // Fifteen rows give 150 and the extra 50 raises that to 200, so 180 survives where the
        // plain bound would have removed it, and 201 does not.
        obj.Transform.Position = new Vector3(0, 180f, 0);
        _game.Step();
        Assert.False(obj.IsGone);

        obj.Transform.Position = new Vector3(0, 201f, 0);
        _game.Step();
        Assert.True(obj.IsGone);
        Assert.Equal(0f, d.restableDestoryBoundsOffsetY);
    }

    [Fact]
    public void A_pooled_object_is_returned_instead_of_destroyed()
    {
        _game.World.Assets.Register("Pooled/Cloud", root =>
        {
            var returner = root.AddComponent<ReturnPoolingObject>();
            // The name must match the pooling record below, because the returner finds its pool by
            // name.
            returner.PoolName = "Cloud";
            root.AddComponent<ObjectDestroyerBehaviour>().SetPooling(returner);
        });
        var group = new PoolingDataGroup();
        group._templates.Add(new PoolingData { name = "Cloud", template = "Pooled/Cloud" });
        DataRecords.Add(group);
        // Load builds the pools from the data records, so the group has to be added first.
        PoolingContainer.Load();

        var cloud = PoolingContainer.Get("Cloud")!.Pop()!;
        cloud.Transform.Position = new Vector3(0, 500f, 0);
        _game.Step();
        Assert.False(cloud.IsGone);
        Assert.False(cloud.ActiveSelf);
        Assert.Equal(1, PoolingContainer.Get("Cloud")!.ParkedCount);
    }

    [Fact]
    public void A_delayed_removal_waits_game_time()
    {
        var obj = _game.Scene.Create("Late");
        var d = obj.AddComponent<ObjectDestroyerBehaviour>();
        // The automatic check is off, so only the explicit request can remove the object.
        d.IsAutoDestroy = false;
        d.DestroyObject(0.5f);
        _game.RunSeconds(0.4f);
        Assert.False(obj.IsGone);
        _game.RunUntil(() => obj.IsGone, 10, "the delayed removal");
    }

    [Fact]
    public void The_animation_hooks_deactivate_and_destroy_on_entering_their_state()
    {
        var a = _game.Scene.Create("A");
        var b = _game.Scene.Create("B");
        new DeactivateFinishedAnimationBehaviour().OnStateEnter(a);
        // The destroy hook acts on entering the state only, so this exit call leaves b alive until
        // OnStateEnter is called below.
        new DestroyAnimationBehaviour().OnStateExit(b);
        _game.Step();
        Assert.False(a.ActiveSelf);
        Assert.False(b.IsGone);
        new DestroyAnimationBehaviour().OnStateEnter(b);
        _game.Step();
        Assert.True(b.IsGone);
    }
}
