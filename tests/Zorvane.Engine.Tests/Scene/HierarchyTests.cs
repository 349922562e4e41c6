/*
 * Checks the tree of game objects: finding objects by path, finding components up and down the
 * tree, moving objects between parents, and destroying them. The placement tests use small numbers
 * that can be worked out by hand from the parent's position, scale and rotation. The last part
 * covers the asset registry, where a registered builder fills a new root object and loading
 * returns it either directly or through an operation that completes on a later step.
 */
using System.Numerics;
using Zorvane.Engine;

namespace Zorvane.Engine.Tests.Scene;

public class HierarchyTests
{
    private sealed class Marker : Component { }

    [Fact]
    public void Find_by_slash_path_includes_inactive_and_misses_cleanly()
    {
        var world = new World();
        var box = world.Scene.Create("Box");
        var body = new GameObject("Body", box);
        var death = new GameObject("Death", body);
        body.SetActive(false);
        // A path given to an object starts below that object, while a path given to the scene
        // starts with the name of a root.
        Assert.Same(death, box.Find("Body/Death"));
        Assert.Same(death, world.Scene.Find("Box/Body/Death"));
        // One path fails at its last part and the other at its first; both give null and do not
        // throw.
        Assert.Null(box.Find("Body/Life"));
        Assert.Null(box.Find("Nope/Death"));
    }

    [Fact]
    public void Component_lookups_respect_inactive_unless_asked()
    {
        var world = new World();
        var root = world.Scene.Create("root");
        var mid = new GameObject("mid", root);
        var leaf = new GameObject("leaf", mid);
        var onMid = mid.AddComponent<Marker>();
        mid.SetActive(false);

        // The component itself is enabled; it is passed over because its object is inactive.
        Assert.Null(root.GetComponentInChildren<Marker>());
        Assert.Same(onMid, root.GetComponentInChildren<Marker>(includeInactive: true));
        Assert.Null(leaf.GetComponentInParent<Marker>());
        Assert.Same(onMid, leaf.GetComponentInParent<Marker>(includeInactive: true));
        Assert.Null(world.Scene.FindFirstActive<Marker>());
        mid.SetActive(true);
        // Found as soon as the object is active again, without a step between.
        Assert.Same(onMid, world.Scene.FindFirstActive<Marker>());
    }

    [Fact]
    public void SetParent_keeps_world_placement_or_local_values()
    {
        var world = new World();
        var a = world.Scene.Create("a");
        a.Transform.LocalPosition = new Vector3(10, 0, 0);
        a.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = world.Scene.Create("child");
        child.Transform.LocalPosition = new Vector3(14, 4, 0);

        child.SetParent(a, worldPositionStays: true);
        Assert.Equal(new Vector3(14, 4, 0), child.Transform.Position);
        // The world position stays, so the local one is worked out anew: (14, 4) minus the
        // parent's (10, 0) is (4, 4), divided by the scale of 2 gives (2, 2).
        Assert.Equal(new Vector3(2, 2, 0), child.Transform.LocalPosition);

        var other = world.Scene.Create("other");
        other.Transform.LocalPosition = new Vector3(1, 1, 0);
        var b = world.Scene.Create("b");
        b.Transform.LocalPosition = new Vector3(5, 5, 0);
        other.SetParent(a, worldPositionStays: false);
        Assert.Equal(new Vector3(1, 1, 0), other.Transform.LocalPosition);
        // Here the local values stay and the object moves in the world: 10 + 2 * 1 = 12 and 0 + 2
        // * 1 = 2.
        Assert.Equal(new Vector3(12, 2, 0), other.Transform.Position);
    }

    [Fact]
    public void Rotated_parent_maps_points_both_ways()
    {
        var world = new World();
        var p = world.Scene.Create("p");
        p.Transform.LocalRotation = 90;
        var c = new GameObject("c", p);
        c.Transform.LocalPosition = new Vector3(1, 0, 0);
        // A positive rotation turns counterclockwise, so the local point (1, 0) under a parent at
        // 90 degrees lands at (0, 1). The comparison allows for rounding in the sine and cosine.
        Assert.Equal(0, c.Transform.Position.X, 5);
        Assert.Equal(1, c.Transform.Position.Y, 5);
        c.Transform.Position = new Vector3(0, 2, 0);
        // The way back: the world point (0, 2) lies 2 units along the parent's turned X axis.
        Assert.Equal(2, c.Transform.LocalPosition.X, 5);
    }

    [Fact]
    public void A_destroyed_object_answers_gone_and_leaves_its_parent()
    {
        var world = new World();
        var p = world.Scene.Create("p");
        var c = new GameObject("c", p);
        c.Destroy();
        // Destroy only marks the object. It counts as gone, and leaves its parent's children, once
        // the frame has ended.
        Assert.True(c.IsDestroyPending);
        Assert.False(c.IsGone);
        world.Step(0.016f);
        Assert.True(c.IsGone);
        Assert.Empty(p.Children);
        Assert.Null(p.Find("c"));
    }

    [Fact]
    public void Templates_build_asleep_then_wake_in_place()
    {
        var world = new World();
        var awakeSawChild = false;
        // The builder runs when the template is loaded and fills the root it is given. The probe
        // records, at the moment of Awake, whether the child could be found.
        world.Assets.Register("Popup/Test", root =>
        {
            new GameObject("Child", root);
            root.AddComponent(new Probe(() => awakeSawChild = root.Find("Child") != null));
        });
        var host = world.Scene.Create("Canvas");
        var made = world.Assets.Load("Popup/Test", host);
        Assert.NotNull(made);
        // The new object takes its name from the last part of the path, "Popup/Test" giving
        // "Test".
        Assert.Equal("Test", made!.Name);
        Assert.Same(host, made.Parent);
        // No step has run, so Awake was called before Load returned.
        Assert.True(awakeSawChild);
        Assert.Null(world.Assets.Load("Popup/Missing"));
    }

    [Fact]
    public void Load_by_address_completes_on_a_later_frame_and_can_fail()
    {
        var world = new World();
        world.Assets.Register("Thing", _ => { });
        var ok = world.Assets.LoadByAddress("Thing");
        var bad = world.Assets.LoadByAddress("Missing");
        // Even an address that is registered does not complete within the call, so callers must
        // wait for a later frame.
        Assert.False(ok.IsDone);
        world.Step(0.016f);
        Assert.True(ok.Succeeded);
        // A failed load also counts as done. A caller has to look at Succeeded or Result, because
        // IsDone alone does not tell success from failure.
        Assert.True(bad.IsDone);
        Assert.Null(bad.Result);
    }

    /// <summary>
    /// Passes Awake on to a callback, which lets a test look at the tree at that exact moment.
    /// </summary>
    private sealed class Probe(Action onAwake) : Component
    {
        protected internal override void Awake() => onAwake();
    }
}
