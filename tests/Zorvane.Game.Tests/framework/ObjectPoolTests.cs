/*
 * Checks ObjectPool, which parks and reuses copies of a registered template, and PoolingContainer,
 * which builds pools by name from authored data. Pop hands out a parked copy or makes a new one,
 * and Push deactivates a copy and parks it. Objects hear of these moves through IPoolingLifecycle,
 * and the recorders in the template write each call to one static list. That list outlives a
 * single test, so the constructor clears it before registering the template.
 */
using System.Numerics;
using QTX_Data;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Game.Tests.Harness;

namespace Zorvane.Game.Tests.Framework;

public class ObjectPoolTests
{
    /// <summary>Records every pooled announcement it hears, with the object's name.</summary>
    public sealed class Recorder : Component, IPoolingLifecycle
    {
        public static readonly List<string> Heard = [];
        public void OnEnter() => Heard.Add($"{Name}:enter");
        public void OnExit() => Heard.Add($"{Name}:exit");
    }

    private readonly GameWorld _game = new();

    public ObjectPoolTests()
    {
        Recorder.Heard.Clear();
        // A crate with an active lid and an inactive label, each with a recorder.
        _game.World.Assets.Register("Pooled/Crate", root =>
        {
            root.AddComponent<Recorder>();
            new GameObject("Lid", root).AddComponent<Recorder>();
            var label = new GameObject("Label", root);
            label.AddComponent<Recorder>();
            // Switched off after its recorder is attached, the label stands for a descendant that
            // must hear neither enter nor exit.
            label.SetActive(false);
        });
    }

    /// <summary>
    /// The minimum is how many copies Load parks up front; with the default 0 the first Pop has to
    /// make one. Each call creates a separate pool from the same template, so two calls give pools
    /// that refuse each other's copies.
    /// </summary>
    private ObjectPool NewPool(int min = 0)
    {
        var pool = _game.Scene.Create("objectpool:Crate").AddComponent<ObjectPool>();
        pool.Load("Pooled/Crate", min, null);
        return pool;
    }

    [Fact]
    public void Pop_on_an_empty_pool_makes_a_copy_that_a_push_parks_and_the_next_pop_returns()
    {
        var pool = NewPool();
        var made = pool.Pop()!;
        Assert.True(made.ActiveInHierarchy);
        pool.Push(made);
        Assert.False(made.ActiveSelf);
        // Parked copies are moved to y -1000 as well as deactivated, so code that takes one must
        // set its position again.
        Assert.Equal(new Vector3(0, -1000, 0), made.Transform.Position);
        Assert.Same(made, pool.Pop());
    }

    [Theory]
    [InlineData("another pool's copy")]
    [InlineData("an object made elsewhere")]
    public void A_pool_refuses_and_reports_once_an_object_it_did_not_make(string stranger)
    {
        var pool = NewPool();
        var other = NewPool();
        var obj = stranger == "another pool's copy" ? other.Pop()! : _game.Scene.Create("Stray");
        // Popping from the other pool has already announced an enter, so the list is emptied here
        // and anything heard later comes from the refused pushes.
        Recorder.Heard.Clear();

        pool.Push(obj);
        // The second push repeats the mistake to show that the same object is reported once, not
        // on every attempt.
        pool.Push(obj);

        Assert.True(obj.ActiveSelf);
        Assert.Equal(0, pool.ParkedCount);
        Assert.Empty(Recorder.Heard); // no exit was announced to the stranger
        var report = Assert.Single(_game.Log.Entries, e => e.Message.Contains("did not make"));
        Assert.Equal(LogLevel.Error, report.Level);
        Assert.Contains(obj.Name, report.Message);
        // Its own pool still takes it back.
        if (stranger == "another pool's copy")
        {
            other.Push(obj);
            Assert.Equal(1, other.ParkedCount);
        }
    }

    [Fact]
    public void Pools_are_last_in_first_out()
    {
        var pool = NewPool();
        var a = pool.Pop()!;
        var b = pool.Pop()!;
        pool.Push(a);
        pool.Push(b);
        Assert.Same(b, pool.Pop());
        Assert.Same(a, pool.Pop());
    }

    [Fact]
    public void Enter_and_exit_reach_the_object_and_its_active_descendants_only_in_hierarchy_order()
    {
        var pool = NewPool();
        var crate = pool.Pop()!;
        pool.Push(crate);
        // The parent is told before the child on both enter and exit, and Label is absent because
        // it is inactive.
        Assert.Equal(["Crate:enter", "Lid:enter", "Crate:exit", "Lid:exit"], Recorder.Heard);
    }

    [Fact]
    public void Load_parks_the_minimum_copies_each_having_heard_exit_once()
    {
        var pool = NewPool(min: 3);
        Assert.Equal(3, pool.ParkedCount);
        // Only the crate's own entries are counted, since each copy's lid also announces an exit.
        // Copies made by Load hear exit without ever hearing enter, so an OnExit must cope with an
        // object that has not been in use.
        Assert.Equal(3, Recorder.Heard.Count(h => h == "Crate:exit"));
        Assert.DoesNotContain("Crate:enter", Recorder.Heard);
    }

    [Fact]
    public void Pushing_an_object_already_parked_is_ignored_and_logged()
    {
        var pool = NewPool();
        var crate = pool.Pop()!;
        pool.Push(crate);
        Recorder.Heard.Clear();
        // If this were accepted, the same object would be parked twice and handed to two users.
        // The two pops below show otherwise: the first returns the parked crate and the second
        // makes a new one.
        pool.Push(crate);

        Assert.Equal(1, pool.ParkedCount);
        Assert.Empty(Recorder.Heard);
        Assert.Contains(_game.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("already parked"));
        var first = pool.Pop();
        var second = pool.Pop();
        Assert.NotSame(first, second);
    }

    [Fact]
    public void Clear_destroys_parked_objects_and_leaves_those_in_use()
    {
        var pool = NewPool(min: 2);
        var inUse = pool.Pop()!;
        pool.Clear();
        // The step lets the destroyed copies leave the scene before its roots are counted.
        _game.Step();
        Assert.Equal(0, pool.ParkedCount);
        Assert.False(inUse.IsGone);
        // Two copies were parked and one of them taken, so only the one in use remains as a root
        // named Crate.
        Assert.Single(_game.Scene.Roots, r => r.Name == "Crate");
    }

    [Fact]
    public void A_missing_template_gives_none_and_is_reported()
    {
        var pool = _game.Scene.Create("objectpool:Ghost").AddComponent<ObjectPool>();
        // Asking for two copies of an unregistered template must not throw; the error names the
        // template path and Pop gives null.
        pool.Load("Pooled/Ghost", 2, null);
        Assert.Null(pool.Pop());
        Assert.Contains(_game.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Pooled/Ghost"));
    }

    [Fact]
    public void The_container_builds_named_pools_from_the_authored_list()
    {
        var group = new PoolingDataGroup();
        group._templates.Add(new PoolingData { name = "Crate", template = "Pooled/Crate", minAllocateSize = 2 });
        // Both records share one template, so the pools differ by record name and by the list they
        // come from.
        group._minigameTemplates.Add(new PoolingData { name = "Fish", template = "Pooled/Crate", minAllocateSize = 1 });
        DataRecords.Add(group);

        PoolingContainer.Load();
        PoolingContainer.LoadMinigame();
        var main = PoolingContainer.Get("Crate");
        Assert.NotNull(main);
        Assert.Equal("objectpool:Crate", main.GameObject.Name);
        Assert.Equal(2, main.ParkedCount);
        // Main and minigame pools are looked up separately, so Fish is unknown to Get even though
        // its pool exists.
        Assert.Null(PoolingContainer.Get("Fish"));
        Assert.NotNull(PoolingContainer.GetMinigame("Fish"));

        // Only the minigame pool goes, together with its scene object; the main pool stays the
        // same instance.
        PoolingContainer.DestroyMinigamePool();
        _game.Step();
        Assert.Null(PoolingContainer.GetMinigame("Fish"));
        Assert.DoesNotContain(_game.Scene.Roots, r => r.Name == "objectpool:Fish");
        Assert.Same(main, PoolingContainer.Get("Crate"));
    }
}
