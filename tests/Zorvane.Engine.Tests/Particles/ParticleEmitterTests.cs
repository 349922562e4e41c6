/*
 * Runs particle emitters in a real world, step by step, and checks when they emit, how many
 * particles live, how those change with age and how they are drawn. Most tests build an emitter
 * through the Emitter helper, advance the clock with Run and compare counts with frame arithmetic
 * at 0.02 s a frame. Particles are born during a step, so even a burst at time 0 shows up only
 * after the first one. The world is a field, but xUnit creates a new instance of the class for
 * each test case, so tests share no emitters.
 */
using System.Numerics;
using Zorvane.Engine;

namespace Zorvane.Engine.Tests.Particles;

public class ParticleEmitterTests
{
    private readonly World _world = new();

    /// <summary>
    /// The object is switched off before the component is added, so the emitter starts with the
    /// values from setup and not with defaults. Activation comes last because it is what starts
    /// playing. With active false the object is left switched off.
    /// </summary>
    private ParticleEmitter Emitter(Action<ParticleEmitter> setup, bool active = true)
    {
        var obj = _world.Scene.Create("Smoke");
        obj.SetActive(false);
        var e = obj.AddComponent<ParticleEmitter>();
        setup(e);
        if (active) obj.SetActive(true);
        return e;
    }

    private void Run(int frames, float dt = 0.02f)
    {
        for (var i = 0; i < frames; i++) _world.Step(dt);
    }

    [Fact]
    public void A_burst_plays_on_activation_and_the_emitter_stops_playing_when_its_particles_die()
    {
        var e = Emitter(e =>
        {
            e.Duration = 0.5f;
            e.Lifetime = 0.3f;
            e.Bursts.Add(new ParticleBurst(0f, 12));
        });
        Assert.True(e.IsPlaying);
        Run(1);
        Assert.Equal(12, e.ParticleCount);
        // New particles have age 0 at the end of their first step, so after 11 frames they are at
        // most 0.22 s old, below the lifetime of 0.3 s.
        Run(10); // 0.22 s: still alive
        Assert.Equal(12, e.ParticleCount);
        Run(6);  // 0.34 s: lifetime over, cycle still running
        Assert.Equal(0, e.ParticleCount);
        Assert.True(e.IsPlaying);
        // This makes 27 frames, or 0.54 s. The emitter counts as playing until the 0.5 s cycle is
        // over, even with no particle alive.
        Run(10); // past the duration
        Assert.False(e.IsEmitting);
        Assert.False(e.IsPlaying);
    }

    [Theory]
    [InlineData(50f, 1f, 50)]
    [InlineData(10f, 0.5f, 5)]
    [InlineData(30f, 2f, 30)]   // a one-second cycle emits its share and stops
    public void A_rate_emits_its_share_of_the_elapsed_cycle(float rate, float seconds, int expected)
    {
        var e = Emitter(e =>
        {
            e.Duration = 1f;
            e.EmissionRate = rate;
            // A lifetime far beyond the run and a pool larger than the largest expected count make
            // the live count equal to the number emitted.
            e.Lifetime = 10f;
            e.MaxParticles = 200;
        });
        // Rounding matters because 0.02 has no exact float form and a plain cast could lose a
        // frame. In the third case 100 frames run, yet 30 particles appear and not 60, since
        // emission ends with the first cycle.
        Run((int)MathF.Round(seconds / 0.02f));
        Assert.Equal(expected, e.ParticleCount);
    }

    [Fact]
    public void A_looping_emitter_bursts_once_per_cycle_until_stopped()
    {
        var e = Emitter(e =>
        {
            e.Duration = 0.2f;
            e.Looping = true;
            e.Lifetime = 10f;
            e.Bursts.Add(new ParticleBurst(0.1f, 3));
        });
        // Each cycle adds 3, so five cycles give 15. The burst sits mid-cycle, away from the
        // cycle's edges, where rounding could shift it into a neighbouring frame.
        Run(50); // 1 s = 5 cycles
        Assert.Equal(15, e.ParticleCount);
        e.Stop();
        Assert.False(e.IsPlaying);
        // These 0.4 s would hold two more bursts if the emitter were still running, so an
        // unchanged 15 shows that Stop ended emission without removing live particles.
        Run(20);
        Assert.Equal(15, e.ParticleCount); // live ones finish their lives
        e.Clear();
        Assert.Equal(0, e.ParticleCount);
    }

    [Fact]
    public void The_pool_drops_what_does_not_fit()
    {
        var e = Emitter(e =>
        {
            e.MaxParticles = 8;
            e.Bursts.Add(new ParticleBurst(0f, 20));
        });
        // Eight of the twenty fit. The rest are dropped without an exception and the live ones
        // stay.
        Run(1);
        Assert.Equal(8, e.ParticleCount);
    }

    [Fact]
    public void Particles_fly_from_the_emitter_and_change_size_and_colour_over_life()
    {
        var e = Emitter(e =>
        {
            e.Transform.Position = new Vector3(5, 7, 0);
            e.Direction = 90f;
            e.Spread = 0f;
            e.Speed = 10f;
            e.Lifetime = 1f;
            e.StartSize = 2f;
            e.SizeOverLifeStart = 1f;
            e.SizeOverLifeEnd = 0f;
            e.StartColor = new Color(1, 0.5f, 0);
            e.ColorOverLifeEnd = Color.White.WithAlpha(0f);
            e.Bursts.Add(new ParticleBurst(0f, 1));
        });
        Run(1);  // born this frame, at the emitter
        Run(25); // half a second old
        var p = e.Particles[0];
        // Direction 90 points up, so at speed 10 half a second carries the particle from y 7 to 12
        // while x stays 5. Size is the start size times the factor over life, 2 × 0.5 = 1. Colour
        // multiplies in the same way: alpha fades from 1 to 0.5, and green stays 0.5 because the
        // end colour is white.
        Assert.Equal(5f, p.Position.X, 3);
        Assert.Equal(12f, p.Position.Y, 3);
        Assert.Equal(0.5f, p.LifeFraction, 3);
        Assert.Equal(1f, p.Size, 3);
        Assert.Equal(0.5f, p.Color.A, 3);
        Assert.Equal(0.5f, p.Color.G, 3);
    }

    [Fact]
    public void Play_does_not_restart_a_running_cycle_and_an_inactive_object_clears_its_particles()
    {
        var e = Emitter(e =>
        {
            e.Duration = 1f;
            e.Lifetime = 5f;
            e.Bursts.Add(new ParticleBurst(0f, 4));
        });
        Run(10);
        var t = e.Time;
        // Calling Play while playing must leave the time alone. A restart would fire the burst at
        // time 0 again and give 8 particles after the next step.
        e.Play();
        Assert.Equal(t, e.Time);
        Run(1);
        Assert.Equal(4, e.ParticleCount);

        // The particles are about 0.2 s old with a lifetime of 5 s, so the zero count comes from
        // deactivation and not from age.
        e.GameObject.SetActive(false);
        Assert.Equal(0, e.ParticleCount);
        Assert.False(e.IsPlaying);
        e.GameObject.SetActive(true); // plays again on activation
        Run(1);
        Assert.Equal(4, e.ParticleCount);
    }

    [Fact]
    public void An_emitter_that_does_not_play_on_enable_waits_for_play_and_unscaled_ones_run_at_time_scale_zero()
    {
        var waiting = Emitter(e =>
        {
            e.PlayOnEnable = false;
            e.Bursts.Add(new ParticleBurst(0f, 2));
        });
        var unscaled = Emitter(e =>
        {
            e.UseUnscaledTime = true;
            e.EmissionRate = 50f;
            e.Lifetime = 10f;
        });
        // With scaled time frozen, the unscaled emitter still sees the 0.02 s passed to each step:
        // 50 per second over 10 frames gives 10 particles.
        _world.Clock.TimeScale = 0f;
        Run(10);
        Assert.False(waiting.IsPlaying);
        Assert.Equal(0, waiting.ParticleCount);
        Assert.Equal(10, unscaled.ParticleCount);
        // Switched to unscaled time before Play because the time scale is still zero.
        waiting.UseUnscaledTime = true;
        waiting.Play();
        Run(1);
        Assert.Equal(2, waiting.ParticleCount);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        // Each call builds its own world with the same seed, and being static the function cannot
        // capture state from the test. Spread and a speed range bring in randomness, so equal
        // positions depend on the seeded generator being drawn from in the same order.
        static Vector2[] Simulate()
        {
            var world = new World(new WorldOptions { Seed = 42 });
            var e = world.Scene.Create("P").AddComponent<ParticleEmitter>();
            e.Spread = 360f;
            e.Speed = new FloatRange(1f, 5f);
            e.Bursts.Add(new ParticleBurst(0f, 5));
            for (var i = 0; i < 10; i++) world.Step(0.02f);
            return e.Particles.ToArray().Select(p => p.Position).ToArray();
        }
        var a = Simulate();
        Assert.Equal(5, a.Length);
        Assert.Equal(a, Simulate());
        // Rules out an empty success in which the five particles sit at one point and the two runs
        // match without using randomness.
        Assert.True(a.Distinct().Count() > 1);
    }

    [Fact]
    public void An_emitter_with_live_particles_draws_once_in_its_sorting_slot_with_its_sprite()
    {
        var spark = _world.System<SpriteLibrary>().Register(new SpriteRecipe { Name = "spark", Width = 8, Height = 8 });
        // The box is created before the emitter but has the higher order, so the expected sequence
        // can come only from sorting and not from creation order.
        var box = _world.Scene.Create("Box").AddComponent<SpriteRenderer>();
        box.Sprite = spark;
        box.SortingLayerName = "Game";
        box.SortingOrder = 5;
        var e = Emitter(e =>
        {
            e.Lifetime = 0.3f;
            e.Bursts.Add(new ParticleBurst(0.05f, 3)); // nothing alive on the first frame
            e.SortingLayerName = "Game";
            e.SortingOrder = 2;
            e.SpriteName = "spark";
        });
        var list = _world.System<DrawList>();

        // One step reaches 0.02 s, before the burst at 0.05 s. An emitter without live particles
        // adds no draw command, so the box stands alone.
        Run(1);
        list.Build();
        Assert.Equal(["Box"], Names(list));

        // Four steps in total reach 0.08 s, past the burst and well within the lifetime of 0.3 s.
        // The three particles share one command.
        Run(3);
        list.Build();
        Assert.Equal(["Smoke", "Box"], Names(list)); // order 2 before order 5 on the same layer
        var cmd = list.WorldCommands[0];
        Assert.Equal(DrawKind.Particles, cmd.Kind);
        Assert.Same(e, cmd.Source);
        Assert.Same(spark, cmd.Sprite);

        // The list is rebuilt after this change, since the commands read here are those of the
        // last Build.
        e.SpriteName = null;
        list.Build();
        Assert.Null(list.WorldCommands[0].Sprite); // drawn as soft dots

        e.GameObject.SetActive(false);
        list.Build();
        Assert.Equal(["Box"], Names(list));
    }

    /// <summary>
    /// Gives the names in draw order. Each command must have a source, because a null one would
    /// throw here.
    /// </summary>
    private static string[] Names(DrawList list)
    {
        var cmds = list.WorldCommands;
        var names = new string[cmds.Length];
        for (var i = 0; i < cmds.Length; i++) names[i] = cmds[i].Source!.Name;
        return names;
    }
}
