/*
 * Measures the managed memory allocated by World.Step once a busy scene has warmed up. The test
 * builds boxes that share one controller, adds smoke emitters, and lets a Driver component arm
 * triggers, run physics queries and start camera shakes from inside the step. The first 200 frames
 * are not counted, so buffers can grow and one-time work can finish; the next 300 must add
 * nothing. Counters on the boxes and the particle counts then show that the scene was really
 * running.
 */
using System.Numerics;
using Zorvane.Engine;
using Zorvane.Engine.Tests.Animation;

namespace Zorvane.Engine.Tests.Animation;

/// <summary>Steady frames with 50 animators, 20 emitters, collider queries, bodies and a shake allocate nothing.</summary>
public class SteadyFrameAllocationTests
{
    /// <summary>Plays the parts the way game code does each frame: triggers by id, a query, a shake now and then.</summary>
    private sealed class Driver : Component
    {
        /// <summary>
        /// The names are hashed once here, so the frame loop works with ints and needs no string
        /// lookup.
        /// </summary>
        private static readonly int Touch = Animator.StringToHash("Touch");
        private static readonly int Speed = Animator.StringToHash("Speed");
        public readonly List<Animator> Animators = [];
        /// <summary>
        /// The queries write into these arrays, which are reused each frame, so no result list has
        /// to be created.
        /// </summary>
        public readonly BoxCollider2D[] Hits = new BoxCollider2D[4];
        public readonly RaycastHit2D[] Casts = new RaycastHit2D[3];
        public int Mask;
        private int _frame;

        protected internal override void Update()
        {
            _frame++;
            var physics = World.System<Physics2D>();
            for (var i = 0; i < Animators.Count; i++)
            {
                // Adding the index staggers the triggers: each animator is armed every 20 frames,
                // and with 50 of them two or three are armed in any one frame.
                if ((_frame + i) % 20 == 0) Animators[i].SetTrigger(Touch);
                Animators[i].SetFloat(Speed, 1f + (i % 3) * 0.5f);
            }
            physics.OverlapBox(new Vector2(0, 0), new Vector2(200, 200), Mask, Hits);
            physics.Linecast(new Vector2(-100, 0), new Vector2(100, 0), Mask, Casts);
            if (_frame % 45 == 0) World.System<CameraShake>().Shake(0.4f, new Vector2(2, 2), 12, 0.375f, -1f, 0.1f);
        }
    }

    /// <summary>
    /// Counts in plain ints instead of keeping strings as EventLog does, because building strings
    /// and growing a list would themselves show up in the measurement.
    /// </summary>
    private sealed class Counter : Component, IAnimationEventReceiver
    {
        public int Count;
        public int Hits;

        public void ReceiveAnimationEvent(AnimationEvent animationEvent)
        {
            Count++;
            if (animationEvent.StringParameter == "Hit") Hits++;
        }
    }

    [Fact]
    public void Warm_frames_allocate_zero_bytes()
    {
        var world = new World(new WorldOptions { Seed = 7 });
        var idle = new AnimationClip("Idle", 0.6f, loop: true).AddEvent(0.3f, "OnAnimationEvent", "Step");
        idle.Track(TrackProperty.Sprite).Key(0f, "a").Key(0.3f, "b");
        idle.Track(TrackProperty.LocalScale).Key(0f, Vector3.One).Key(0.3f, new Vector3(1.1f, 0.9f, 1f)).Key(0.6f, Vector3.One);
        idle.Track(TrackProperty.Active, "Glow").Key(0f, true).Key(0.5f, false);
        var touch = new AnimationClip("Touch", 0.25f).AddEvent(0.1f, "OnAnimationEvent", "Hit");
        touch.Track(TrackProperty.Color).Key(0f, Color.White).Key(0.25f, Color.Red);
        touch.Track(TrackProperty.LocalPosition, "Glow").Key(0f, Vector3.Zero).Key(0.25f, new Vector3(0, 3, 0));
        var controller = new AnimatorController("Box").AddTrigger("Touch").AddFloat("Speed", 1f);
        var sIdle = controller.AddState("Idle", idle);
        sIdle.SpeedParameter = "Speed";
        var sTouch = controller.AddState("Touch", touch);
        sIdle.AddTransition(sTouch).When("Touch");
        sTouch.AddTransitionOnEnd(sIdle);

        var driver = world.Scene.Create("Driver").AddComponent<Driver>();
        // The mask must be made from the same layer name that the boxes' colliders get below, or
        // the queries would find none of them.
        driver.Mask = world.System<Physics2D>().GetMask("Box");
        var counters = new List<Counter>();
        for (var i = 0; i < 50; i++)
        {
            var box = world.Scene.Create($"Box{i}");
            box.Transform.LocalPosition = new Vector3(i * 4 - 100, (i % 5) * 10 - 20, 0);
            box.AddComponent<FakeSprite>();
            counters.Add(box.AddComponent<Counter>());
            var glow = world.Scene.Create("Glow", box);
            glow.AddComponent<FakeSprite>();
            var collider = box.AddComponent<BoxCollider2D>();
            collider.Layer = "Box";
            var body = box.AddComponent<Rigidbody2D>();
            body.GravityScale = 0f;
            body.Velocity = new Vector2(0, i % 2 == 0 ? 1f : -1f);
            var animator = box.AddComponent<Animator>();
            animator.Controller = controller;
            driver.Animators.Add(animator);
        }
        var emitters = new List<ParticleEmitter>();
        for (var i = 0; i < 20; i++)
        {
            var e = world.Scene.Create($"Smoke{i}").AddComponent<ParticleEmitter>();
            e.Looping = true;
            e.Duration = 0.5f;
            e.EmissionRate = 40f;
            e.Bursts.Add(new ParticleBurst(0.1f, 6));
            e.Lifetime = new FloatRange(0.3f, 0.8f);
            e.Spread = 360f;
            e.SizeOverLifeEnd = 0f;
            e.ColorOverLifeEnd = Color.Clear;
            e.MaxParticles = 48;
            emitters.Add(e);
        }

        for (var i = 0; i < 200; i++) world.Step(1f / 60f);
        // The counter covers the current thread only, so work that ran on another thread would not
        // appear in the difference.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 300; i++) world.Step(1f / 60f);
        // The difference is taken before any assertion runs, since the assertions and their
        // lambdas may allocate.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The frames did real work: events fired, touches were played, particles live.
        Assert.All(counters, c => Assert.True(c.Count > 10 && c.Hits > 5));
        Assert.All(emitters, e => Assert.True(e.ParticleCount > 0));
        Assert.Empty(((RecordingLog)world.Log).Entries);
    }
}
