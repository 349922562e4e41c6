/*
 * Builds a repeatable load for the engine's frame cost and steps it. Build registers the two box
 * sprites first, then fills the scene with movers, animated boxes and emitters, and hands the
 * world back. Frame is then called once per frame on that world, advancing it and collecting its
 * draw list. During the step, Toucher fires triggers on the animators Build put in its list, which
 * sends them through the state machine made by BoxController.
 */
using System.Numerics;
using Zorvane.Engine;

namespace Zorvane.Scenes;

/// <summary>
/// The engine kit's scripted scene, as the frame benchmark steps it: 200 sprites on moving objects, 100 looping tweens, 50 animated
/// boxes (sprite, colour and scale tracks with events) and 20 looping particle emitters, drawn headless each frame.
/// </summary>
public static class FrameScene
{
    public static World Build(int seed)
    {
        var world = new World(new WorldOptions { Seed = seed });
        var sprites = world.System<SpriteLibrary>();
        var red = sprites.Register(BoxRecipe("Box_Red", "#E5484D"));
        // The returned sprite is not kept because the Touch clip refers to it by name, so this
        // name must match that clip's key.
        sprites.Register(BoxRecipe("Box_Red_Pressed", "#B83A3F"));
        world.Scene.Create("Main Camera").AddComponent<Camera>().OrthographicSize = 113.6f;

        var curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        for (var i = 0; i < 200; i++)
        {
            var go = world.Scene.Create($"mover{i}");
            // Twenty columns 8 apart and ten rows 20 apart: i = 45 lands at x = -40, y = 40.
            // Columns that start past x = 5 are wrapped to -5 by Mover on its first update.
            go.Transform.LocalPosition = new Vector3(i % 20 * 8 - 80, i / 20 * 20, 0);
            go.AddComponent<Mover>().Speed = 0.5f + i % 5;
            var renderer = go.AddComponent<SpriteRenderer>();
            renderer.Sprite = red;
            renderer.SortingOrder = i % 7;
            // Only the first 100 movers go on to get a tween, 25 of each kind below.
            if (i >= 100) continue;
            var t = go.Transform;
            var tween = (i % 4) switch
            {
                0 => t.MoveYTo(2f, 0.5f + i % 3 * 0.1f),
                1 => t.ScaleTo(new Vector3(1.5f, 0.5f, 1f), 0.7f).SetEase(curve),
                2 => t.RotateTo(180f, 1.1f).SetEase(Ease.InOutSine).SetRealTime(),
                _ => t.LocalMoveXTo(1f, 0.4f).SetRelative().SetLate(),
            };
            tween.SetLoops(-1);
        }

        var controller = BoxController();
        var toucher = world.Scene.Create("Toucher").AddComponent<Toucher>();
        for (var i = 0; i < 50; i++)
        {
            var box = world.Scene.Create($"animated{i}");
            box.Transform.LocalPosition = new Vector3(i % 10 * 12 - 60, -40 - i / 10 * 14, 0);
            box.AddComponent<SpriteRenderer>().Sprite = red;
            var animator = box.AddComponent<Animator>();
            animator.Controller = controller;
            toucher.Animators.Add(animator);
        }

        for (var i = 0; i < 20; i++)
        {
            var e = world.Scene.Create($"smoke{i}").AddComponent<ParticleEmitter>();
            e.Transform.LocalPosition = new Vector3(i * 10 - 100, 150, 0);
            e.Looping = true;
            e.Duration = 0.5f;
            e.EmissionRate = 40f;
            // With 40 a second living at most 0.8 s, about 32 particles overlap, plus up to two
            // bursts of 6, so about 44 stay under the cap of 48.
            e.Bursts.Add(new ParticleBurst(0.1f, 6));
            e.Lifetime = new FloatRange(0.3f, 0.8f);
            e.Spread = 360f;
            e.SizeOverLifeEnd = 0f;
            e.ColorOverLifeEnd = Color.Clear;
            e.MaxParticles = 48;
        }
        return world;
    }

    /// <summary>One frame as the host runs it headless: step, then collect the draw list.</summary>
    public static void Frame(World world, float dt)
    {
        world.Step(dt);
        // Runs after the step so that the list reflects this frame's positions, sprites and
        // colours.
        world.System<DrawList>().Build();
    }

    private static AnimatorController BoxController()
    {
        var idle = new AnimationClip("Idle", 0.6f, loop: true).AddEvent(0.3f, "OnAnimationEvent", "Step");
        // The last key equals the first, so the loop restarts without a jump in scale.
        idle.Track(TrackProperty.LocalScale).Key(0f, Vector3.One).Key(0.3f, new Vector3(1.1f, 0.9f, 1f)).Key(0.6f, Vector3.One);
        var touch = new AnimationClip("Touch", 0.25f).AddEvent(0.1f, "OnAnimationEvent", "Hit");
        touch.Track(TrackProperty.Sprite).Key(0f, "Box_Red_Pressed").Key(0.2f, "Box_Red");
        touch.Track(TrackProperty.Color).Key(0f, Color.White).Key(0.25f, new Color(1f, 0.8f, 0.8f));
        var controller = new AnimatorController("Box").AddTrigger("Touch");
        var sIdle = controller.AddState("Idle", idle);
        var sTouch = controller.AddState("Touch", touch);
        sIdle.AddTransition(sTouch).When("Touch");
        // Returns to Idle when the clip ends, so the next trigger finds the transition out of Idle
        // again.
        sTouch.AddTransitionOnEnd(sIdle);
        return controller;
    }

    private static SpriteRecipe BoxRecipe(string name, string hex) => new()
    {
        Name = name,
        Width = 64,
        Height = 64,
        PixelsPerUnit = 4f,
        Shapes = [new ShapeOp { Kind = ShapeKind.RoundRect, X = 4, Y = 4, W = 56, H = 56, Radius = 8, Fill = Color.FromHex(hex) }],
    };

    /// <summary>Arms the touch trigger of a few animators each frame, as taps on boxes would.</summary>
    private sealed class Toucher : Component
    {
        private static readonly int Touch = Animator.StringToHash("Touch");
        public readonly List<Animator> Animators = [];
        private int _frame;

        protected override void Update()
        {
            _frame++;
            // The index staggers the boxes: each is triggered every 20th frame, two or three per
            // frame. Frame 1 picks 19 and 39; frame 20 picks 0, 20 and 40.
            for (var i = 0; i < Animators.Count; i++)
                if ((_frame + i) % 20 == 0) Animators[i].SetTrigger(Touch);
        }
    }
}
