/*
 * Covers small visual helpers one by one: sprite trails, curved flight, text toggling, the floor
 * trail and pooled particles. Each test builds only the objects its helper needs, runs the game
 * world for a set time and looks at positions, sizes or whether an object is active. The trail and
 * particle tests also need a pool, for which the template and the pool record must be registered
 * before PoolingContainer.Load.
 */
using System.Numerics;
using QTX_Data;
using Zorvane.Effects;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Game.Tests.Harness;

namespace Zorvane.Game.Tests.Effects;

public class VisualHelperTests
{
    private const string AfterImagePool = "AfterImage";
    private readonly GameWorld _game = new();

    /// <summary>
    /// Prepares a pool of after-images and a trail that copies a sprite standing at (5, 7). The
    /// same pool name is used in the template, the pool record and the trail, which is how the
    /// three find each other.
    /// </summary>
    private TrailSpriteBehaviour Trail(float interval)
    {
        _game.World.Assets.Register("Pool/AfterImage", root =>
        {
            root.AddComponent<ReturnPoolingObject>().PoolName = AfterImagePool;
            new GameObject("Model", root).AddComponent<SpriteRenderer>();
        });
        DataRecords.Add(new PoolingDataGroup { _templates = [new PoolingData { name = AfterImagePool, template = "Pool/AfterImage", minAllocateSize = 2 }] });
        PoolingContainer.Load();
        var origin = new GameObject(_game.Scene, "Box").AddComponent<SpriteRenderer>();
        origin.Transform.Position = new Vector3(5f, 7f, 0f);
        var trail = origin.GameObject.AddComponent<TrailSpriteBehaviour>();
        trail._trailOrigin = origin;
        trail._objectPoolingName = AfterImagePool;
        trail._trailSpriteCreateInterval = interval;
        trail._trailLifeTime = 1f;
        return trail;
    }

    /// <summary>
    /// One second would be enough for about ten images at this interval, so a count of three proves
    /// the limit. The first may come up to one frame late, because images are made only when a
    /// frame runs, and the tiny allowance below 0.1 is for rounding.
    /// </summary>
    [Fact]
    public void A_trail_of_three_makes_three_after_images_the_first_one_interval_after_the_start()
    {
        var trail = Trail(interval: 0.1f);
        var made = new List<(GameObject obj, double time)>();
        trail.onCreatedTrail += obj => made.Add((obj, _game.Clock.Time));
        var start = _game.Clock.Time;
        trail.StartTrail(3);
        _game.RunSeconds(1f);
        Assert.Equal(3, made.Count);
        Assert.InRange(made[0].time - start, 0.1 - 1e-6, 0.1 + _game.FrameSeconds);
        Assert.Equal(new Vector3(5f, 7f, 0f), made[0].obj.Transform.Position);
    }

    [Fact]
    public void A_trail_without_a_limit_runs_until_stopped()
    {
        var trail = Trail(interval: 0.05f);
        var made = 0;
        var stops = 0;
        trail.onCreatedTrail += _ => made++;
        trail.onStop += () => stops++;
        // Zero means no limit. In 0.6 s about 12 images are due, and the range leaves room for
        // frames that do not fall exactly on the interval.
        trail.StartTrail(0);
        _game.RunSeconds(0.6f);
        Assert.InRange(made, 10, 13);
        trail.StopTrail();
        // The second stop finds nothing running and must not raise onStop again.
        trail.StopTrail();
        var afterStop = made;
        _game.RunSeconds(0.3f);
        Assert.Equal(afterStop, made);
        Assert.Equal(1, stops);
    }

    /// <summary>
    /// The midpoint (5, 10) lies on the line from start to end, so y is twice x at any moment of
    /// the flight. The end is compared exactly, which requires the flyer to be set onto its target
    /// and not left at the last computed point.
    /// </summary>
    [Fact]
    public void A_curve_through_a_midpoint_moves_straight_and_ends_exactly_on_its_end()
    {
        var flyer = new GameObject(_game.Scene, "Projectile").AddComponent<BezierCurveMovementBehaviour>();
        flyer.Run(new Vector2(0f, 0f), new Vector2(5f, 10f), new Vector2(10f, 20f), 0.5f);
        _game.RunSeconds(0.2f);
        var p = flyer.Transform.Position;
        Assert.Equal(p.X * 2f, p.Y, 3);
        _game.RunSeconds(0.5f);
        Assert.Equal(new Vector3(10f, 20f, 0f), flyer.Transform.Position);
        Assert.False(flyer.IsRunning);
    }

    [Fact]
    public void Show_text_events_toggle_the_object_and_other_names_leave_it_alone()
    {
        var label = new GameObject(_game.Scene, "Label").AddComponent<ShowTextReceiver>();
        label.OnAnimationReceiver("HideText");
        Assert.False(label.GameObject.ActiveSelf);
        // Sent while the label is hidden, so an unknown name that showed it by default would be
        // noticed.
        label.OnAnimationReceiver("Bounce");
        Assert.False(label.GameObject.ActiveSelf);
        label.OnAnimationReceiver("ShowText");
        Assert.True(label.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_floor_trail_grows_with_its_box_then_shrinks_and_a_second_start_while_it_runs_changes_nothing()
    {
        var box = new GameObject(_game.Scene, "Box");
        var floor = new GameObject("Floor", box).AddComponent<SpriteRenderer>();
        floor.DrawMode = SpriteDrawMode.Sliced;
        floor.Size = new Vector2(16f, 0f);
        var trail = box.AddComponent<QuickActionFloorTrailBehaviour>();
        trail._trailFloorSprite = floor;
        trail._animationDelay = 0.2f;
        trail._animationDuration = 0.2f;
        // Lets the component start before the effect is asked for.
        _game.Step();

        trail.StartEffect();
        for (var i = 0; i < 6; i++)
        {
            box.Transform.Position += new Vector3(0f, 4f, 0f);
            _game.Step();
        }
        // The effect is still running, so this call must not throw away the length gained so far.
        trail.StartEffect();
        Assert.True(floor.Size.Y > 10f); // 24 risen, less the 5 of the start
        var grown = floor.Size.Y;
        // The box no longer moves, so from here the trail may keep its length or shrink but not
        // grow.
        _game.RunSeconds(0.1f);
        Assert.True(floor.Size.Y <= grown);
        // Delay and duration make 0.4 s together, which has passed by now even without counting
        // the six frames of the climb.
        _game.RunSeconds(0.4f);
        Assert.False(trail.IsPlaying);
        Assert.False(floor.Enabled);
    }

    /// <summary>
    /// The particle lasts 0.2 s: it is checked at 0.1 s, while still active, and at 0.3 s, when
    /// being inactive is the sign that it went back.
    /// </summary>
    [Fact]
    public void A_pooled_particle_goes_back_to_its_pool_once_its_duration_has_passed()
    {
        _game.World.Assets.Register("Pool/Spark", root =>
        {
            root.AddComponent<ReturnPoolingObject>().PoolName = "Spark";
            root.AddComponent<ParticleEmitter>().Duration = 0.2f;
            root.AddComponent<ParticlePlayBehaviour>();
        });
        DataRecords.Add(new PoolingDataGroup { _templates = [new PoolingData { name = "Spark", template = "Pool/Spark", minAllocateSize = 1 }] });
        PoolingContainer.Load();
        var spark = PoolingContainer.Get("Spark")!.Pop()!;
        spark.GetComponent<ParticlePlayBehaviour>()!.Play();
        _game.RunSeconds(0.1f);
        Assert.True(spark.ActiveSelf);
        _game.RunSeconds(0.2f);
        Assert.False(spark.ActiveSelf);
    }
}
