/*
 * Builds the animator controllers for cats, signs, rush lids and colour swaps in code, once, when
 * the class is first used. Each Build method adds its parameters, then its states with clips, then
 * the transitions; Squash and Pose turn short key lists into those clips. Find lays a named
 * override over one of these shared controllers and caches it, and CatOf resolves the cat data
 * whose names are passed to Find. The controllers and caches are static, so all animators share
 * them.
 */
using System.Numerics;
using QTX_Data;
using Zorvane.Engine;

namespace Zorvane.Boxes;

/// <summary>
/// The animations of the kinds' own parts: the cat on a box ("Touch", "TouchUp", "Block", "BlockFront", bools "InBox"
/// and "Left"), the running cat, the sign ("Touch", "TouchUp", "Block", "Fold"), the rush box's lid (bool "Open",
/// trigger "OpenBox", whose opening raises "Execute") and the dynamic box's colour change ("Swap", "SwapForceMoved").
/// Controller names from data (a cat's <see cref="CatData.Cat"/> and <see cref="CatData.CatRun"/>, a skin's rush key)
/// are overrides of these by that name, made on first use and kept.
/// </summary>
public static class KindAnimatorControllers
{
    private static readonly AnimatorController s_inBox = BuildInBox();
    private static readonly AnimatorController s_run = BuildRun();
    private static readonly AnimatorController s_sign = BuildSign();
    private static readonly AnimatorController s_rushLid = BuildRushLid();
    private static readonly AnimatorController s_dynamicSwap = BuildDynamicSwap();
    /// <summary>
    /// Keyed by name alone: a name keeps the source of its first Find call, so use one name with
    /// one source.
    /// </summary>
    private static readonly Dictionary<string, AnimatorOverrideController> s_overrides = new(StringComparer.Ordinal);
    private static readonly HashSet<int> s_reportedIds = [];

    public static AnimatorController InBox => s_inBox;
    public static AnimatorController Run => s_run;
    public static AnimatorController Sign => s_sign;
    public static AnimatorController RushLid => s_rushLid;
    public static AnimatorController DynamicSwap => s_dynamicSwap;

    /// <summary>
    /// Plays every state of <paramref name="source"/> once on <paramref name="animator"/> and puts its controller back,
    /// so that the animator has bound every clip before play (binding allocates).
    /// </summary>
    public static void Prime(Animator animator, AnimatorController source)
    {
        var controller = animator.Controller;
        animator.Controller = source;
        foreach (var state in source.States) animator.Play(state.Name);
        // Going through null makes the next assignment a real change even when the animator
        // already used the source.
        animator.Controller = null;
        animator.Controller = controller;
    }

    /// <summary>The cat of an id, or cat 0 (reported once per id) when the catalogue lacks it.</summary>
    public static CatData? CatOf(int catId, ILog? log)
    {
        var cats = CatDataGroup.Instance;
        if (cats.GetCatData(catId) is { } cat) return cat;
        // Add returns true only the first time an id is seen, which limits the warning to one per
        // id.
        if (s_reportedIds.Add(catId)) log?.Warning($"Cats: the owned cat {catId} is not in the catalogue; cat 0 is shown.");
        // Falls back to cat 0, then to the first cat in the list; the result is null only when
        // neither exists, so callers must handle null.
        return cats.GetCatData(0) ?? (cats.CatDatas.Count > 0 ? cats.CatDatas[0] : null);
    }

    /// <summary>The controller of a cat's controller name over <paramref name="source"/>, or the source itself for no name.</summary>
    public static IAnimatorController Find(string? name, AnimatorController source)
    {
        // Null and empty names return before the cache is touched, because a dictionary rejects a
        // null key.
        if (string.IsNullOrEmpty(name)) return source;
        if (s_overrides.TryGetValue(name, out var found)) return found;
        var made = new AnimatorOverrideController(name, source);
        s_overrides[name] = made;
        return made;
    }

    private static AnimatorController BuildInBox()
    {
        var c = new AnimatorController("CatInBox");
        foreach (var t in (ReadOnlySpan<string>)["Touch", "TouchUp", "Block", "BlockFront"]) c.AddTrigger(t);
        c.AddBool("InBox");
        c.AddBool("Left");
        var sit = c.AddState("Sit", Pose("Sit", 1.2f, true, (0f, 0f, 4f, 1f), (0.6f, 0f, 4.5f, 1.03f), (1.2f, 0f, 4f, 1f)));
        // Same rhythm as sitting, but the cat rests at y 1 instead of 4, lower in the box.
        var hide = c.AddState("InBox", Pose("InBox", 1.2f, true, (0f, 0f, 1f, 1f), (0.6f, 0f, 1.5f, 1f), (1.2f, 0f, 1f, 1f)));
        var touch = c.AddState("Touch", Pose("Touch", 0.08f, false, (0f, 0f, 4f, 1f), (0.08f, 0f, 3f, 0.9f)));
        // Starts at y 3 and squash 0.9, where Touch ends, so letting go continues without a jump.
        // It overshoots to 7 before settling at the sitting pose.
        var touchUp = c.AddState("TouchUp", Pose("TouchUp", 0.2f, false, (0f, 0f, 3f, 0.9f), (0.08f, 0f, 7f, 1.1f), (0.2f, 0f, 4f, 1f)));
        // The cat is knocked 3 units aside within 0.06 s and eases back by 0.24 s; BlockRight
        // mirrors it.
        var blockLeft = c.AddState("BlockLeft", Pose("BlockLeft", 0.24f, false, (0f, 0f, 4f, 1f), (0.06f, -3f, 4f, 1.05f), (0.24f, 0f, 4f, 1f)));
        var blockRight = c.AddState("BlockRight", Pose("BlockRight", 0.24f, false, (0f, 0f, 4f, 1f), (0.06f, 3f, 4f, 1.05f), (0.24f, 0f, 4f, 1f)));
        var blockFront = c.AddState("BlockFront", Pose("BlockFront", 0.24f, false, (0f, 0f, 4f, 1f), (0.06f, 0f, 1.5f, 1.1f), (0.24f, 0f, 4f, 1f)));
        c.AddAnyStateTransition(blockFront).When("BlockFront");
        // Both side transitions wait for the same trigger, and the Left bool decides which one can
        // run. Set Left before firing Block.
        c.AddAnyStateTransition(blockLeft).When("Block").When("Left", AnimatorConditionMode.If);
        c.AddAnyStateTransition(blockRight).When("Block").When("Left", AnimatorConditionMode.IfNot);
        c.AddAnyStateTransition(touch).When("Touch");
        c.AddAnyStateTransition(touchUp).When("TouchUp");
        sit.AddTransition(hide).When("InBox", AnimatorConditionMode.If);
        hide.AddTransition(sit).When("InBox", AnimatorConditionMode.IfNot);
        // Touch is left out: it does not loop, so the cat stays pressed down until another trigger
        // comes. The others end in Sit even for a cat in the box, and the InBox bool then moves it
        // on to the lower pose.
        foreach (var back in (ReadOnlySpan<AnimatorState>)[touchUp, blockLeft, blockRight, blockFront]) back.AddTransitionOnEnd(sit);
        return c;
    }

    private static AnimatorController BuildRun()
    {
        var c = new AnimatorController("CatRun");
        // The only state, so it needs no parameters: a 2-unit hop every 0.3 s.
        c.AddState("Run", Pose("Run", 0.3f, true, (0f, 0f, 0f, 1f), (0.15f, 0f, 2f, 1.05f), (0.3f, 0f, 0f, 1f)));
        return c;
    }

    private static AnimatorController BuildSign()
    {
        var c = new AnimatorController("Sign");
        foreach (var t in (ReadOnlySpan<string>)["Touch", "TouchUp", "Block", "Fold"]) c.AddTrigger(t);
        var stand = c.AddState("Stand", Squash("Stand", 1f, true, (0f, 1f, 1f), (1f, 1f, 1f)));
        // Ends wide and flat at 1.08 by 0.9, the same scale at which TouchUp begins.
        var touch = c.AddState("Touch", Squash("Touch", 0.08f, false, (0f, 1f, 1f), (0.08f, 1.08f, 0.9f)));
        var touchUp = c.AddState("TouchUp", Squash("TouchUp", 0.2f, false, (0f, 1.08f, 0.9f), (0.1f, 0.95f, 1.06f), (0.2f, 1f, 1f)));
        var block = c.AddState("Block", Squash("Block", 0.24f, false, (0f, 1f, 1f), (0.06f, 1.12f, 0.92f), (0.16f, 0.96f, 1.04f), (0.24f, 1f, 1f)));
        // Ends at 0.3 of the height and stays there, since Fold has no transition back to Stand.
        var fold = c.AddState("Fold", Squash("Fold", 0.2f, false, (0f, 1f, 1f), (0.2f, 1.1f, 0.3f)));
        c.AddAnyStateTransition(fold).When("Fold");
        c.AddAnyStateTransition(block).When("Block");
        c.AddAnyStateTransition(touch).When("Touch");
        c.AddAnyStateTransition(touchUp).When("TouchUp");
        // Touch waits for TouchUp and Fold is final, so only these two return by themselves.
        foreach (var back in (ReadOnlySpan<AnimatorState>)[touchUp, block]) back.AddTransitionOnEnd(stand);
        return c;
    }

    private static AnimatorController BuildRushLid()
    {
        var c = new AnimatorController("RushLid");
        c.AddBool("Open");
        c.AddTrigger("OpenBox");
        var closed = c.AddState("Closed", Squash("Closed", 0.8f, true, (0f, 1f, 1f), (0.4f, 1.03f, 0.97f), (0.8f, 1f, 1f)));
        // The event sits at 0.4 s, the clip's full length, so Execute is raised when the lid has
        // shrunk to zero height.
        var opening = c.AddState("Opening", Squash("Opening", 0.4f, false, (0f, 1f, 1f), (0.12f, 1.15f, 0.85f), (0.28f, 0.9f, 1.2f), (0.4f, 1.2f, 0f))
            .AddEvent(0.4f, BoxAnimatorControllers.EventFunction, "Execute"));
        // Holds the last scale of Opening, whose height of 0 makes the lid invisible. No
        // transition leads out of this state.
        var open = c.AddState("Open", Squash("Open", 0.1f, false, (0f, 1.2f, 0f)));
        // There are two ways to open: the OpenBox trigger plays the animation and raises Execute,
        // while the Open bool goes straight to the open look and raises nothing.
        closed.AddTransition(opening).When("OpenBox");
        closed.AddTransition(open).When("Open", AnimatorConditionMode.If);
        opening.AddTransitionOnEnd(open);
        return c;
    }

    private static AnimatorController BuildDynamicSwap()
    {
        var c = new AnimatorController("DynamicSwap");
        c.AddTrigger("Swap");
        c.AddTrigger("SwapForceMoved");
        var idle = new AnimationClip("Idle", 0.1f);
        // Alpha 0 keeps the effect invisible between bursts.
        idle.Track(TrackProperty.Alpha).Key(0f, 0f);
        var idleState = c.AddState("Idle", idle);
        // One name serves as clip, state and trigger, so it must match a trigger added above. A
        // forced move gets the longer and larger burst, 0.4 s up to 1.6 times, against 0.3 s and
        // 1.3.
        foreach (var (name, length, size) in (ReadOnlySpan<(string, float, float)>)[("Swap", 0.3f, 1.3f), ("SwapForceMoved", 0.4f, 1.6f)])
        {
            var burst = new AnimationClip(name, length);
            burst.Track(TrackProperty.Alpha).Key(0f, 0.9f).Key(length, 0f);
            burst.Track(TrackProperty.LocalScale).Key(0f, new Vector3(0.4f, 0.4f, 1f)).Key(length, new Vector3(size, size, 1f));
            var state = c.AddState(name, burst);
            c.AddAnyStateTransition(state).When(name);
            // Back to the invisible state, ready for the next trigger.
            state.AddTransitionOnEnd(idleState);
        }
        return c;
    }

    /// <summary>
    /// Builds a clip from keys of time, width and height; depth stays 1.
    /// </summary>
    private static AnimationClip Squash(string name, float length, bool loop, params (float time, float x, float y)[] keys)
    {
        var clip = new AnimationClip(name, length, loop);
        var scale = clip.Track(TrackProperty.LocalScale);
        foreach (var (time, x, y) in keys) scale.Key(time, new Vector3(x, y, 1f));
        return clip;
    }

    // Keys of (time, x, y, scale) of the cat's own offset and squash.
    private static AnimationClip Pose(string name, float length, bool loop, params (float time, float x, float y, float s)[] keys)
    {
        var clip = new AnimationClip(name, length, loop);
        var position = clip.Track(TrackProperty.LocalPosition);
        var scale = clip.Track(TrackProperty.LocalScale);
        foreach (var (time, x, y, s) in keys)
        {
            position.Key(time, new Vector3(x, y, 0f));
            // Width shrinks as height grows, so the two always add up to 1.4: s = 1.1 gives 0.63
            // by 0.77, and s = 1 gives 0.7 by 0.7.
            scale.Key(time, new Vector3(CatScale * (2f - s), CatScale * s, 1f));
        }
        return clip;
    }

    /// <summary>A cat sits at this scale of its sprite.</summary>
    public const float CatScale = 0.7f;
}
