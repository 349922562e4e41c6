using System.Numerics;
using Zorvane.Engine;

namespace Zorvane.Boxes;

/// <summary>
/// The box model's animation: one state machine with the box's parameters ("Touch", "TouchUp", "Backward", "Bump",
/// "Landing", "Merge", "TransferIn", "TransferOut", "Fold", "NegativeFold", "Fall", "IdleType", "Speed") and the events
/// its clips raise. A skin's box animator name (such as "Skin00/Box_Red") is an override of it by that name, and the
/// name is also the sprite the model shows under it (<see cref="BoxBehaviour.Setup"/>). Every product plays the same
/// clips, so an animator binds each clip once however often its box changes colour. Overrides are made on first use and kept.
/// </summary>
public static class BoxAnimatorControllers
{
    public const string ControllerName = "Box";
    public const string EventFunction = nameof(BoxBehaviour.OnAnimationEvent);

    public static readonly string[] Triggers =
        ["Touch", "TouchUp", "Backward", "Bump", "Landing", "Merge", "TransferIn", "TransferOut", "Fold", "NegativeFold", "Fall",
            "CombineRight", "CombineLeft", "CombineVertical"];

    /// <summary>How long a naked box's combine lasts, and when in it the colour passes to the empty box ("merge").</summary>
    public const float CombineLength = 0.3f;
    public const float CombineMergeTime = 0.2f;

    private static readonly AnimatorController s_source = Build();
    private static readonly Dictionary<string, AnimatorOverrideController> s_overrides = new(StringComparer.Ordinal);

    /// <summary>The shared state machine (it shows no sprite of its own).</summary>
    public static AnimatorController Source => s_source;

    /// <summary>The controller of a skin's animator name, or none for no name.</summary>
    public static IAnimatorController? Find(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (s_overrides.TryGetValue(name, out var found)) return found;
        var made = new AnimatorOverrideController(name, s_source);
        s_overrides[name] = made;
        return made;
    }

    /// <summary>Plays every state once, so that the animator has bound every clip before play (binding allocates).</summary>
    public static void Prime(Animator animator)
    {
        var controller = animator.Controller;
        animator.Controller = s_source;
        // Once with each idle type, as the idle states hand over to each other by it.
        foreach (var idleType in (ReadOnlySpan<int>)[0, 2])
        {
            animator.SetInteger("IdleType", idleType);
            foreach (var state in s_source.States) animator.Play(state.Name);
        }
        animator.Controller = null;
        animator.Controller = controller;
    }

    private static AnimatorController Build()
    {
        var c = new AnimatorController(ControllerName);
        foreach (var trigger in Triggers) c.AddTrigger(trigger);
        c.AddInt("IdleType");
        c.AddFloat("Speed", 1f);

        var idle = State(c, "Idle");
        var idleBob = State(c, "IdleBob");
        var touch = State(c, "Touch");
        var touchUp = State(c, "TouchUp");
        var backward = State(c, "Backward");
        var bump = State(c, "Bump");
        var landing = State(c, "Landing");
        var merge = State(c, "Merge");
        var fold = State(c, "Fold");
        var negativeFold = State(c, "NegativeFold");
        var fall = State(c, "Fall");
        var transferIn = State(c, "TransferIn");
        var transferOut = State(c, "TransferOut");
        // A naked box's combine into an empty box; leaving it ends the naked box's use.
        var merged = State(c, "Merged");
        foreach (var name in (ReadOnlySpan<string>)["CombineRight", "CombineLeft", "CombineVertical"])
        {
            var combine = State(c, name);
            c.AddAnyStateTransition(combine).When(name);
            combine.AddTransitionOnEnd(merged);
            combine.Exited += static animator => animator.GetComponentInParent<NakedBehaviour>()?.FinishCombine();
        }

        // The stages of the machine come first, so a fold is never lost to a touch armed in the same frame.
        c.AddAnyStateTransition(fold).When("Fold");
        c.AddAnyStateTransition(negativeFold).When("NegativeFold");
        c.AddAnyStateTransition(fall).When("Fall");
        c.AddAnyStateTransition(transferIn).When("TransferIn");
        c.AddAnyStateTransition(transferOut).When("TransferOut");
        c.AddAnyStateTransition(landing).When("Landing");
        c.AddAnyStateTransition(merge).When("Merge");
        c.AddAnyStateTransition(backward).When("Backward");
        c.AddAnyStateTransition(bump).When("Bump");
        c.AddAnyStateTransition(touch).When("Touch");
        touch.AddTransition(touchUp).When("TouchUp");
        idle.AddTransition(idleBob).When("IdleType", AnimatorConditionMode.Equals, 2f);
        idleBob.AddTransition(idle).When("IdleType", AnimatorConditionMode.NotEqual, 2f);
        foreach (var back in (ReadOnlySpan<AnimatorState>)[touchUp, backward, bump, landing, merge, transferOut])
            back.AddTransitionOnEnd(idle);
        // The vanishing ends with the portal sending the box on; it then comes out wherever it stands.
        transferIn.AddTransitionOnEnd(transferOut);
        return c;
    }

    private static AnimatorState State(AnimatorController c, string name)
    {
        var state = c.AddState(name, MakeClip(name));
        state.SpeedParameter = "Speed";
        return state;
    }

    private static AnimationClip MakeClip(string name)
    {
        var clip = name switch
        {
            "Idle" => Scale(new AnimationClip(name, 1.6f, loop: true), (0f, 1f, 1f), (0.8f, 1f, 1f), (1.6f, 1f, 1f)),
            "IdleBob" => Scale(new AnimationClip(name, 1.6f, loop: true), (0f, 1f, 1f), (0.8f, 1.02f, 0.98f), (1.6f, 1f, 1f)),
            "Touch" => Scale(new AnimationClip(name, 0.08f), (0f, 1f, 1f), (0.08f, 1.08f, 0.92f)),
            "TouchUp" => Scale(new AnimationClip(name, 0.16f), (0f, 1.08f, 0.92f), (0.08f, 0.96f, 1.05f), (0.16f, 1f, 1f)),
            "Backward" => Scale(new AnimationClip(name, 0.2f), (0f, 1f, 1f), (0.07f, 1.06f, 0.9f), (0.2f, 1f, 1f)),
            "Bump" => Scale(new AnimationClip(name, 0.18f), (0f, 1f, 1f), (0.06f, 0.9f, 1.08f), (0.18f, 1f, 1f)),
            "Landing" => Scale(new AnimationClip(name, 0.22f), (0f, 1.1f, 0.85f), (0.1f, 0.96f, 1.04f), (0.22f, 1f, 1f)),
            "Merge" => Scale(new AnimationClip(name, 0.24f), (0f, 1f, 1f), (0.1f, 1.14f, 1.14f), (0.24f, 1f, 1f)),
            // The lid closes: a squash that the box keeps while the machine tapes it.
            "Fold" => Scale(new AnimationClip(name, 0.18f), (0f, 1f, 1f), (0.08f, 1.06f, 0.9f), (0.18f, 1f, 0.96f)),
            "NegativeFold" => Scale(new AnimationClip(name, 0.3f), (0f, 1f, 1f), (0.06f, 1.08f, 0.9f), (0.14f, 0.94f, 0.98f), (0.3f, 1f, 0.96f)),
            "Fall" => Scale(new AnimationClip(name, 0.25f), (0f, 1f, 1f), (0.25f, 0.8f, 0.8f)),
            "TransferIn" => Scale(new AnimationClip(name, 0.2f), (0f, 1f, 1f), (0.2f, 0f, 0f)).AddEvent(0.2f, EventFunction, "TransferIn"),
            "CombineRight" => Combine(name, 1f),
            "CombineLeft" => Combine(name, -1f),
            "CombineVertical" => Combine(name, 0f),
            "Merged" => Scale(new AnimationClip(name, 0.1f, loop: true), (0f, 0f, 0f), (0.1f, 0f, 0f)),
            "TransferOut" => Scale(new AnimationClip(name, 0.2f), (0f, 0f, 0f), (0.2f, 1f, 1f)).AddEvent(0.2f, EventFunction, "TransferOut"),
            _ => new AnimationClip(name, 0.1f),
        };
        return clip;
    }

    // The naked box sinks into the box it lands on: squashed into it, then gone as the colour passes.
    private static AnimationClip Combine(string name, float side)
    {
        var clip = Scale(new AnimationClip(name, CombineLength),
            (0f, 1f, 1f), (0.1f, 1.1f - 0.1f * MathF.Abs(side), 0.9f), (CombineMergeTime, 0.7f, 0.5f), (CombineLength, 0f, 0f));
        clip.Track(TrackProperty.LocalPosition).Key(0f, Vector3.Zero).Key(CombineMergeTime, new Vector3(side * 2f, side == 0f ? 4f : 1f, 0f))
            .Key(CombineLength, Vector3.Zero);
        return clip.AddEvent(CombineMergeTime, EventFunction, "merge");
    }

    private static AnimationClip Scale(AnimationClip clip, params (float time, float x, float y)[] keys)
    {
        var track = clip.Track(TrackProperty.LocalScale);
        foreach (var (time, x, y) in keys) track.Key(time, new Vector3(x, y, 1f));
        return clip;
    }
}
