/*
 * Builds in code the key-framed clips and state machines that animate the machine's parts. Each
 * builder declares its parameters, makes its clips, adds them as states and wires the transitions;
 * the finished controllers sit in static fields and are shared. MachineBehaviour drives them by
 * parameter name, so a trigger or bool renamed here must be renamed there too. Clips reach child
 * objects by path ("Face/EyeLeft", "Strip", "Blade") and key absolute local values, so the parts
 * rest at local zero under their parents. Find puts a skin's named override over one of these
 * controllers.
 */
using System.Numerics;
using Zorvane.Engine;

namespace Zorvane.Lanes;

/// <summary>
/// The packing machine's animations: the body (idle, frown, quick, death), the jaw (down, up), the bottom's lamps,
/// a tape roll (rolling, spinning down), a cutter and a crash effect. A skin's controller name (such as
/// "Skin00/Machine") is an override of the matching machine by that name; skins dress the parts, so every skin
/// plays the same clips. Overrides are made on first use and kept.
/// </summary>
public static class MachineAnimatorControllers
{
    /// <summary>
    /// MachineBehaviour.ReceiveAnimationEvent compares an event's function with this same name;
    /// nameof keeps the two in step through a rename.
    /// </summary>
    public const string EventFunction = nameof(MachineBehaviour.OnAnimationEvent);
    public const string SmokeEvent = "Smoke";

    // The face's tints: a green screen, red when hurt, amber when pleased, grey once dead.
    private static readonly Color Calm = Color.FromHex("#5CFF9D");
    private static readonly Color Hurt = Color.FromHex("#FF4D5E");
    private static readonly Color Pleased = Color.FromHex("#FFC93C");
    private static readonly Color Dead = Color.FromHex("#6B7280");

    /// <summary>How far the jaw drops below the machine's line when it closes.</summary>
    public const float JawDrop = 6f;

    /// <summary>
    /// Static initialisers run in textual order, and BuildMachine reads the tints, so they must
    /// stay above this line; below it, the clips would be keyed with unset colours.
    /// </summary>
    public static readonly AnimatorController Machine = BuildMachine();
    public static readonly AnimatorController Jaw = BuildJaw();
    public static readonly AnimatorController Bottom = BuildBottom();
    public static readonly AnimatorController Tape = BuildTape();
    public static readonly AnimatorController Cutter = BuildCutter();
    public static readonly AnimatorController CrashEffect = BuildCrashEffect();

    /// <summary>
    /// Keyed by name alone, not by name and source: two parts that asked for the same name would
    /// replace each other's entry.
    /// </summary>
    private static readonly Dictionary<string, AnimatorOverrideController> s_overrides = new(StringComparer.Ordinal);

    /// <summary>The controller of a skin's name for <paramref name="source"/>, or the source itself for no name.</summary>
    public static IAnimatorController Find(string? name, AnimatorController source)
    {
        // A skin that names no controller for a part gets the plain one.
        if (string.IsNullOrEmpty(name)) return source;
        // A hit counts if it was made for the same source; otherwise a new override takes its
        // place in the table.
        if (s_overrides.TryGetValue(name, out var found) && found.Source == source) return found;
        var made = new AnimatorOverrideController(name, source);
        s_overrides[name] = made;
        return made;
    }

    private static AnimatorController BuildMachine()
    {
        var c = new AnimatorController("Machine");
        foreach (var trigger in (ReadOnlySpan<string>)["Reset", "Frown", "Quick", "Death"]) c.AddTrigger(trigger);

        var idle = new AnimationClip("Idle", 2.6f, loop: true);
        // The first and last keys are equal, so the slow breathing loops without a jump.
        idle.Track(TrackProperty.LocalScale).Key(0f, Vector3.One).Key(1.3f, new Vector3(1.012f, 0.988f, 1f)).Key(2.6f, Vector3.One);
        // A single key that looks idle but matters: the death clip leaves the body 1.2 lower, and
        // this brings it back to its line.
        idle.Track(TrackProperty.LocalPosition).Key(0f, Vector3.Zero);
        // The eyes shut at 2.3 s and open at 2.42 s, a blink of 0.12 s once per loop of 2.6 s.
        Face(idle, Calm, MachineRecipeBook.MouthIdle, (0f, MachineRecipeBook.EyeOpen, MachineRecipeBook.EyeOpen),
            (2.3f, MachineRecipeBook.EyeClosed, MachineRecipeBook.EyeClosed), (2.42f, MachineRecipeBook.EyeOpen, MachineRecipeBook.EyeOpen));
        // Both overlays are keyed at 0 here so that a flash cut short, or the soot of a death,
        // does not stay on in idle.
        Overlays(idle, flash: [(0f, 0f)], soot: [(0f, 0f)]);

        var frown = new AnimationClip("Frown", 0.7f);
        // The squash and the shake are over at 0.3 s; the remaining 0.4 s of the clip holds the
        // hurt face.
        frown.Track(TrackProperty.LocalScale).Key(0f, Vector3.One).Key(0.06f, new Vector3(1.04f, 0.95f, 1f)).Key(0.3f, Vector3.One);
        Shake(frown, 1.5f, 0.3f, 0f);
        Face(frown, Hurt, MachineRecipeBook.MouthFrown, (0f, MachineRecipeBook.EyeHurtLeft, MachineRecipeBook.EyeHurtRight));
        // The flash peaks at 0.06 s, together with the squash.
        Overlays(frown, flash: [(0f, 0f), (0.06f, 0.5f), (0.4f, 0f)], soot: [(0f, 0f)]);

        var quick = new AnimationClip("Quick", 0.5f);
        quick.Track(TrackProperty.LocalScale).Key(0f, Vector3.One).Key(0.08f, new Vector3(1.06f, 0.92f, 1f))
            .Key(0.2f, new Vector3(0.97f, 1.05f, 1f)).Key(0.35f, Vector3.One);
        // The hop is highest at 0.2 s, when the body is stretched tallest, and lands as the scale
        // settles at 0.35 s.
        quick.Track(TrackProperty.LocalPosition).Key(0f, Vector3.Zero).Key(0.2f, new Vector3(0f, 1.5f, 0f)).Key(0.35f, Vector3.Zero);
        Face(quick, Pleased, MachineRecipeBook.MouthGrin, (0f, MachineRecipeBook.EyeHappy, MachineRecipeBook.EyeHappy));
        Overlays(quick, flash: [(0f, 0f)], soot: [(0f, 0f)]);

        // The machine shudders, blackens and slumps; it smokes from the moment it gives up.
        var death = new AnimationClip("Death", 1.4f);
        // The scale waits until 0.9 s, the moment the sinking of the shake below ends (0.6 + 0.3),
        // so the body drops first and then slumps.
        death.Track(TrackProperty.LocalScale).Key(0f, Vector3.One).Key(0.9f, Vector3.One).Key(1.4f, new Vector3(1.02f, 0.97f, 1f));
        Shake(death, 1.6f, 0.6f, -1.2f);
        Face(death, Dead, MachineRecipeBook.MouthDead, (0f, MachineRecipeBook.EyeHurtLeft, MachineRecipeBook.EyeHurtRight),
            (0.3f, MachineRecipeBook.EyeDead, MachineRecipeBook.EyeDead));
        Overlays(death, flash: [(0f, 0.6f), (0.25f, 0f)], soot: [(0f, 0f), (0.6f, 0.55f)]);
        // Fires at 0.3 s, when the eyes turn dead.
        death.AddEvent(0.3f, EventFunction, SmokeEvent);

        var idleState = c.AddState("Idle", idle);
        var frownState = c.AddState("Frown", frown);
        var quickState = c.AddState("Quick", quick);
        var deathState = c.AddState("Death", death);
        // A reset comes first and is taken in idle too, so it never waits armed to cut a later frown short.
        c.AddAnyStateTransition(idleState).When("Reset").CanTransitionToSelf = true;
        c.AddAnyStateTransition(deathState).When("Death");
        c.AddAnyStateTransition(frownState).When("Frown").CanTransitionToSelf = true;
        c.AddAnyStateTransition(quickState).When("Quick").CanTransitionToSelf = true;
        // Frown and quick fall back to idle by themselves. Death has no such transition, so the
        // last pose holds until another trigger moves the body on.
        frownState.AddTransitionOnEnd(idleState);
        quickState.AddTransitionOnEnd(idleState);
        return c;
    }

    private static void Face(AnimationClip clip, Color tint, string mouth, params (float Time, string Left, string Right)[] eyes)
    {
        // Every body clip sets both eyes, the mouth and the three tints, so no expression leaks
        // from one state into the next.
        var left = clip.Track(TrackProperty.Sprite, "Face/EyeLeft");
        var right = clip.Track(TrackProperty.Sprite, "Face/EyeRight");
        foreach (var (time, l, r) in eyes)
        {
            left.Key(time, l);
            right.Key(time, r);
        }
        clip.Track(TrackProperty.Sprite, "Face/Mouth").Key(0f, mouth);
        foreach (var path in (ReadOnlySpan<string>)["Face/EyeLeft", "Face/EyeRight", "Face/Mouth"])
            clip.Track(TrackProperty.Color, path).Key(0f, tint);
    }

    private static void Overlays(AnimationClip clip, (float Time, float Alpha)[] flash, (float Time, float Alpha)[] soot)
    {
        // The arrays are (time, alpha) pairs; a lone (0, 0) keeps an overlay hidden for the whole
        // clip.
        var f = clip.Track(TrackProperty.Alpha, "Flash");
        foreach (var (time, alpha) in flash) f.Key(time, alpha);
        var s = clip.Track(TrackProperty.Alpha, "Soot");
        foreach (var (time, alpha) in soot) s.Key(time, alpha);
    }

    // A side-to-side shudder that dies away over <paramref name="length"/>, ending <paramref name="drop"/> lower.
    private static void Shake(AnimationClip clip, float amplitude, float length, float drop)
    {
        var track = clip.Track(TrackProperty.LocalPosition).Key(0f, Vector3.Zero);
        const int steps = 6;
        // The end keys are set outside the loop. With amplitude 1.5 and length 0.3, the keys at
        // 0.05, 0.1, 0.15, 0.2 and 0.25 s are x = 1.25, −1, 0.75, −0.5 and 0.25. The cast to float
        // matters: i / steps in integers would be 0 and the shudder would not fade.
        for (var i = 1; i < steps; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            track.Key(length * i / steps, new Vector3(side * amplitude * (1f - (float)i / steps), 0f, 0f));
        }
        track.Key(length, Vector3.Zero);
        // The drop takes another 0.3 s after the shake, so a clip with a drop must last at least
        // length + 0.3.
        if (drop != 0f) track.Key(length + 0.3f, new Vector3(0f, drop, 0f));
    }

    private static AnimatorController BuildJaw()
    {
        var c = new AnimatorController("Jaw");
        c.AddTrigger("JawDown").AddTrigger("JawUp");
        var closed = new Vector3(0f, -JawDrop, 0f);
        var down = new AnimationClip("Down", 0.25f);
        // Closes past its mark, to −7 at 0.16 s, then settles at −6.
        down.Track(TrackProperty.LocalPosition).Key(0f, Vector3.Zero).Key(0.16f, closed - new Vector3(0f, 1f, 0f)).Key(0.25f, closed);
        var up = new AnimationClip("Up", 0.35f);
        // Starts from the closed pose, so it joins on where the down clip ended, and overshoots by
        // 1 before resting at 0.
        up.Track(TrackProperty.LocalPosition).Key(0f, closed).Key(0.2f, new Vector3(0f, 1f, 0f)).Key(0.35f, Vector3.Zero);
        var downState = c.AddState("Down", down);
        var upState = c.AddState("Up", up);
        // Neither state has a transition on end: the jaw stays where its last clip left it until
        // the other trigger comes.
        c.AddAnyStateTransition(downState).When("JawDown");
        c.AddAnyStateTransition(upState).When("JawUp");
        return c;
    }

    private static AnimatorController BuildBottom()
    {
        var c = new AnimatorController("MachineBottom");
        var idle = new AnimationClip("Idle", 1.2f, loop: true);
        // The lamps run in opposite phase: one is at full when the other is at 0.25, and they swap
        // at 0.6 s.
        idle.Track(TrackProperty.Alpha, "LampLeft").Key(0f, 1f).Key(0.6f, 0.25f).Key(1.2f, 1f);
        idle.Track(TrackProperty.Alpha, "LampRight").Key(0f, 0.25f).Key(0.6f, 1f).Key(1.2f, 0.25f);
        c.AddState("Idle", idle);
        return c;
    }

    private static AnimatorController BuildTape()
    {
        var c = new AnimatorController("Tape");
        // A bool and not a trigger, since rolling lasts as long as boxes are being taped.
        c.AddBool("rolling");
        var still = new AnimationClip("Idle", 1f, loop: true);
        still.Track(TrackProperty.Sprite).Key(0f, MachineRecipeBook.TapeRoll(0));
        still.Track(TrackProperty.Active, "Strip").Key(0f, false);
        // One turn of the spokes is four frames; the animator's speed makes the roll run fast and then slow down.
        var rolling = Turn(new AnimationClip("Rolling", 0.16f, loop: true));
        // Half the pace of the rolling clip, at the same animator speed.
        var stop = Turn(new AnimationClip("Stop", 0.32f));
        var idleState = c.AddState("Idle", still);
        var rollingState = c.AddState("Rolling", rolling);
        var stopState = c.AddState("Stop", stop);
        idleState.AddTransition(rollingState).When("rolling");
        // A box that arrives while the roll is stopping sets it rolling again without passing
        // through idle.
        stopState.AddTransition(rollingState).When("rolling");
        rollingState.AddTransition(stopState).When("rolling", AnimatorConditionMode.IfNot);
        // The strip is hidden by the idle clip, so it stays in view until the stop clip has ended.
        stopState.AddTransitionOnEnd(idleState);
        return c;
    }

    // The spokes turn once over the clip, with the tape running off the roll.
    private static AnimationClip Turn(AnimationClip clip)
    {
        clip.Track(TrackProperty.Active, "Strip").Key(0f, true);
        // Frame i is keyed at Length × i / frames: over 0.16 s with four frames that is 0, 0.04,
        // 0.08 and 0.12 s. The last frame holds to the clip's end, so the loop shows no frame
        // twice.
        var track = clip.Track(TrackProperty.Sprite);
        for (var i = 0; i < MachineRecipeBook.TapeRollFrames; i++)
            track.Key(clip.Length * i / MachineRecipeBook.TapeRollFrames, MachineRecipeBook.TapeRoll(i));
        return clip;
    }

    private static AnimatorController BuildCutter()
    {
        var c = new AnimatorController("Cutter");
        c.AddTrigger("cutting");
        var idle = new AnimationClip("Idle", 1f, loop: true);
        idle.Track(TrackProperty.LocalPosition, "Blade").Key(0f, Vector3.Zero);
        var cut = new AnimationClip("Cutting", 0.22f);
        // The blade is down by 0.05 s, stays there until 0.1 s and rises more slowly.
        cut.Track(TrackProperty.LocalPosition, "Blade").Key(0f, Vector3.Zero).Key(0.05f, new Vector3(0f, -5f, 0f))
            .Key(0.1f, new Vector3(0f, -5f, 0f)).Key(0.22f, Vector3.Zero);
        var idleState = c.AddState("Idle", idle);
        var cutState = c.AddState("Cutting", cut);
        // A second cut within the 0.22 s starts the chop again instead of being swallowed.
        c.AddAnyStateTransition(cutState).When("cutting").CanTransitionToSelf = true;
        cutState.AddTransitionOnEnd(idleState);
        return c;
    }

    private static AnimatorController BuildCrashEffect()
    {
        var c = new AnimatorController("CrashEffect");
        c.AddTrigger("crashing");
        var idle = new AnimationClip("Idle", 1f, loop: true);
        // Alpha 0 keeps the effect unseen at rest, so the object can stay active.
        idle.Track(TrackProperty.Alpha).Key(0f, 0f);
        var crash = new AnimationClip("Crashing", 0.32f);
        crash.Track(TrackProperty.LocalScale).Key(0f, new Vector3(0.4f, 0.4f, 1f)).Key(0.1f, new Vector3(1.3f, 1.3f, 1f))
            .Key(0.32f, new Vector3(1.6f, 1.6f, 1f));
        // Full strength while the burst grows fast, then it fades over the last 0.2 s.
        crash.Track(TrackProperty.Alpha).Key(0f, 1f).Key(0.12f, 1f).Key(0.32f, 0f);
        var idleState = c.AddState("Idle", idle);
        var crashState = c.AddState("Crashing", crash);
        c.AddAnyStateTransition(crashState).When("crashing").CanTransitionToSelf = true;
        crashState.AddTransitionOnEnd(idleState);
        return c;
    }
}
