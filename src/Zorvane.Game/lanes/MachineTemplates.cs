using System.Numerics;
using Zorvane.Effects;
using Zorvane.Engine;
using Zorvane.Framework;

namespace Zorvane.Lanes;

/// <summary>
/// The packing machine's moving parts, built into the scene's machine place around the skin-dressed sprites that
/// the scene put there: the body (the machine's top with a face, its flash and soot and the death smoke), the jaw
/// (the lane jaws with their teeth), the bottom (the frame with two warning lamps) and per play lane a tape roll, a
/// cutter and a crash effect. Also the pooled burst of a quick action.
/// </summary>
public static class MachineTemplates
{
    public const string QuickBurstPath = "Pool/EffectQuickBurst";
    public const string SortingLayer = "Foreground";

    /// <summary>The machine's line, where the boxes go in under the jaw.</summary>
    public const float LineY = 1f;

    private static readonly Color Amber = Color.FromHex("#FFB347");
    private static readonly LanePosition[] PlayLanes = [LanePosition.Left, LanePosition.Center, LanePosition.Right];

    /// <summary>Registers the quick-action burst; call before the pools are built.</summary>
    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Assets.Register(QuickBurstPath, buildQuickBurst);
    }

    /// <summary>
    /// Builds the parts under <paramref name="place"/>, taking its "Top", "TopLeft", "TopRight", "Frame" and "Jaw0"–"Jaw2"
    /// into the body, bottom and jaw, with the lanes' columns at <paramref name="laneX"/>; returns the machine.
    /// </summary>
    public static MachineBehaviour Build(GameObject place, IReadOnlyList<float> laneX)
    {
        // The parts name their sprites as they are built, so the sprites come first.
        var sprites = place.World.System<SpriteLibrary>();
        foreach (var recipe in MachineRecipeBook.BuildAll()) sprites.Register(recipe);
        var machine = place.AddComponent<MachineBehaviour>();
        machine._machine = buildBody(place);
        machine._machine.GameObject.AddComponent<AnimationEventForwarder>().Target = machine;
        machine._bottom = buildBottom(place);
        var jaw = new GameObject("Jaw", place);
        var teeth = new List<SpriteRenderer>();
        for (var i = 0; i < PlayLanes.Length; i++)
        {
            if (place.Find("Jaw" + (char)('0' + i)) is not { } laneJaw) continue;
            laneJaw.SetParent(jaw, worldPositionStays: false);
            // Teeth along the jaw's lower edge; the skin dresses them.
            foreach (var x in (ReadOnlySpan<float>)[-8f, 0f, 8f])
            {
                var tooth = new GameObject("Tooth", laneJaw);
                tooth.Transform.LocalPosition = new Vector3(x, 0.5f, 0f);
                teeth.Add(Sprite(tooth, null, 0));
            }
        }
        machine._jaw = Animated(jaw, MachineAnimatorControllers.Jaw);
        machine._teeth = [.. teeth];

        for (var i = 0; i < PlayLanes.Length; i++)
        {
            var lane = (int)PlayLanes[i];
            var x = laneX[i];
            var tape = new GameObject("Tape" + (char)('0' + i), place);
            tape.Transform.LocalPosition = new Vector3(x, 7.5f, 0f);
            tape.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
            Sprite(tape, MachineRecipeBook.TapeRoll(0), 5);
            var strip = Sprite(new GameObject("Strip", tape), MachineRecipeBook.TapeStrip, 4);
            strip.Transform.LocalPosition = new Vector3(0f, -2f, 0f);
            strip.GameObject.SetActive(false);
            machine._tapeHubs[lane] = Sprite(new GameObject("Hub", tape), MachineRecipeBook.TapeHub, 6);
            machine._tapes[lane] = Animated(tape, MachineAnimatorControllers.Tape);

            var cutter = new GameObject("Cutter" + (char)('0' + i), place);
            cutter.Transform.LocalPosition = new Vector3(x, LineY + 5f, 0f);
            Sprite(new GameObject("Blade", cutter), MachineRecipeBook.Cutter, 0);
            machine._cutters[lane] = Animated(cutter, MachineAnimatorControllers.Cutter);

            var crash = new GameObject("CrashEffect" + (char)('0' + i), place);
            crash.Transform.LocalPosition = new Vector3(x, LineY - 4f, 0f);
            Sprite(crash, MachineRecipeBook.CrashStar, 12).Color = Color.FromHex("#FFE066").WithAlpha(0f);
            machine._crashEffects[lane] = Animated(crash, MachineAnimatorControllers.CrashEffect);
        }
        return machine;
    }

    private static Animator buildBody(GameObject place)
    {
        var body = new GameObject("Body", place);
        foreach (var name in (ReadOnlySpan<string>)["Top", "TopLeft", "TopRight"])
            place.Find(name)?.SetParent(body, worldPositionStays: false);

        // Laid over the top's shape (drawn 4 px left of its canvas centre, above a 14 px shadow).
        var flash = Sprite(new GameObject("Flash", body), MachineRecipeBook.Overlay, 4);
        flash.Transform.LocalPosition = new Vector3(-1f, 15.5f, 0f);
        flash.Color = Color.FromHex("#FF3B3B").WithAlpha(0f);
        var soot = Sprite(new GameObject("Soot", body), MachineRecipeBook.Overlay, 4);
        soot.Transform.LocalPosition = new Vector3(-1f, 15.5f, 0f);
        soot.Color = Color.FromHex("#1B1B24").WithAlpha(0f);

        var face = new GameObject("Face", body);
        face.Transform.LocalPosition = new Vector3(-1f, 30.5f, 0f);
        Sprite(face, MachineRecipeBook.FaceScreen, 5);
        Place(Sprite(new GameObject("EyeLeft", face), MachineRecipeBook.EyeOpen, 6), -8f, 1.2f);
        Place(Sprite(new GameObject("EyeRight", face), MachineRecipeBook.EyeOpen, 6), 8f, 1.2f);
        Place(Sprite(new GameObject("Mouth", face), MachineRecipeBook.MouthIdle, 6), 0f, -3.6f);

        var death = new GameObject("Death", body);
        // From the top's two upper corners, in front of it, so that the smoke shows in the view.
        foreach (var x in (ReadOnlySpan<float>)[-34f, 32f])
        {
            var chimney = new GameObject("Smoke", death);
            chimney.Transform.LocalPosition = new Vector3(x, 30f, 0f);
            smoke(chimney);
        }
        return Animated(body, MachineAnimatorControllers.Machine);
    }

    private static Animator buildBottom(GameObject place)
    {
        var bottom = new GameObject("Bottom", place);
        // Behind the frame and the jaws, so that nothing riding under the machine shows between its top and its frame.
        var neck = Sprite(new GameObject("Neck", bottom), MachineRecipeBook.Neck, 0);
        neck.Transform.LocalPosition = new Vector3(0f, 8f, 0f);
        place.Find("Frame")?.SetParent(bottom, worldPositionStays: false);
        foreach (var (name, x) in (ReadOnlySpan<(string, float)>)[("LampLeft", -40f), ("LampRight", 40f)])
        {
            var lamp = Sprite(new GameObject(name, bottom), MachineRecipeBook.Lamp, 3);
            lamp.Transform.LocalPosition = new Vector3(x, 8f, 0f);
            lamp.Color = Amber;
        }
        return Animated(bottom, MachineAnimatorControllers.Bottom);
    }

    private static void smoke(GameObject obj)
    {
        var e = obj.AddComponent<ParticleEmitter>();
        e.PlayOnEnable = false;
        e.Looping = true;
        e.Duration = 1f;
        e.SpriteName = MachineRecipeBook.Smoke;
        e.EmissionRate = 16f;
        e.Lifetime = new FloatRange(0.8f, 1.3f);
        e.Speed = new FloatRange(6f, 12f);
        e.Direction = 90f;
        e.Spread = 40f;
        e.EmitRadius = 3f;
        e.StartSize = new FloatRange(5f, 8f);
        e.SizeOverLifeEnd = 2.2f;
        e.StartColor = Color.FromHex("#3A3F4A").WithAlpha(0.95f);
        e.ColorOverLifeEnd = Color.White.WithAlpha(0f);
        e.SortingLayerName = SortingLayer;
        e.SortingOrder = 14;
        e.MaxParticles = 40;
    }

    private static void buildQuickBurst(GameObject root)
    {
        root.AddComponent<ReturnPoolingObject>().PoolName = MachineBehaviour.QuickBurstPool;
        var e = root.AddComponent<ParticleEmitter>();
        e.PlayOnEnable = false;
        e.Duration = 0.5f;
        e.Bursts.Add(new ParticleBurst(0f, 18));
        e.SpriteName = MachineRecipeBook.Spark;
        e.Lifetime = new FloatRange(0.25f, 0.45f);
        e.Speed = new FloatRange(40f, 80f);
        e.Direction = 270f;
        e.Spread = 160f;
        e.StartSize = new FloatRange(1.5f, 3f);
        e.SizeOverLifeEnd = 0.4f;
        e.StartColor = Color.White;
        e.ColorOverLifeEnd = Color.FromHex("#FFC93C").WithAlpha(0f);
        e.SortingLayerName = SortingLayer;
        e.SortingOrder = 13;
        e.MaxParticles = 24;
        root.AddComponent<ParticlePlayBehaviour>()._particle = e;
    }

    private static Animator Animated(GameObject obj, AnimatorController controller)
    {
        var animator = obj.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    private static SpriteRenderer Sprite(GameObject obj, string? name, int order)
    {
        var r = obj.AddComponent<SpriteRenderer>();
        r.SpriteName = name;
        r.SortingLayerName = SortingLayer;
        r.SortingOrder = order;
        return r;
    }

    private static void Place(SpriteRenderer r, float x, float y) => r.Transform.LocalPosition = new Vector3(x, y, 0f);
}
