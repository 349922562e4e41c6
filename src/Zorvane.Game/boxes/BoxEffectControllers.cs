/*
 * Builds five animator controllers in code, once, when the static fields are initialised, and
 * shares them through those read-only fields. Each builder creates clips, keys their tracks in
 * seconds, and adds them to a controller as states. Touch and Bump have two states joined by a
 * trigger that the caller must fire by its exact name; the other three have a single state and
 * need no trigger. Touch's release, the product swap and the puff end by keying Active to false.
 */
using System.Numerics;
using Zorvane.Engine;

namespace Zorvane.Boxes;

/// <summary>The animations of a box's effect objects; each one-shot effect switches itself off at its end.</summary>
public static class BoxEffectControllers
{
    /// <summary>
    /// Sets both the clip length and the last key of each Bump track, so changing it rescales the
    /// whole effect together.
    /// </summary>
    public const float BumpLength = 0.3f;

    public static readonly AnimatorController Touch = BuildTouch();
    public static readonly AnimatorController Indicator = BuildIndicator();
    public static readonly AnimatorController ProductSwap = BuildProductSwap();
    public static readonly AnimatorController Puff = BuildPuff();
    public static readonly AnimatorController Bump = BuildBump();

    private static AnimatorController BuildTouch()
    {
        var c = new AnimatorController("BoxEffectTouch");
        c.AddTrigger("TouchUp");
        var hold = new AnimationClip("TouchHold", 0.1f);
        hold.Track(TrackProperty.Alpha).Key(0f, 0f).Key(0.1f, 0.9f);
        hold.Track(TrackProperty.LocalScale).Key(0f, new Vector3(0.9f, 0.9f, 1f)).Key(0.1f, Vector3.One);
        var release = new AnimationClip("TouchRelease", 0.18f);
        // Starts at the alpha and scale where the hold clip ends, 0.9 and one, so a completed hold
        // flows into the release without a jump.
        release.Track(TrackProperty.Alpha).Key(0f, 0.9f).Key(0.18f, 0f);
        release.Track(TrackProperty.LocalScale).Key(0f, Vector3.One).Key(0.18f, new Vector3(1.25f, 1.25f, 1f));
        // Active turns false at 0.18, the moment alpha reaches 0, so the switch-off isn't seen.
        release.Track(TrackProperty.Active).Key(0f, true).Key(0.18f, false);
        var holdState = c.AddState("Hold", hold);
        var releaseState = c.AddState("Release", release);
        holdState.AddTransition(releaseState).When("TouchUp");
        return c;
    }

    private static AnimatorController BuildIndicator()
    {
        var c = new AnimatorController("BoxEffectQuickIndicator");
        var bob = new AnimationClip("Bob", 0.8f, loop: true);
        bob.Track(TrackProperty.Alpha).Key(0f, 1f).Key(0.8f, 1f);
        // The first and last keys match at y 14, so the loop restarts without a jump; the peak at
        // 0.4 is 2.5 units higher.
        bob.Track(TrackProperty.LocalPosition).Key(0f, new Vector3(0f, 14f, 0f)).Key(0.4f, new Vector3(0f, 16.5f, 0f)).Key(0.8f, new Vector3(0f, 14f, 0f));
        c.AddState("Bob", bob);
        return c;
    }

    private static AnimatorController BuildProductSwap()
    {
        var c = new AnimatorController("BoxEffectProductSwap");
        var burst = new AnimationClip("Swap", 0.3f);
        burst.Track(TrackProperty.Alpha).Key(0f, 0f).Key(0.1f, 1f).Key(0.3f, 0f);
        burst.Track(TrackProperty.LocalScale).Key(0f, new Vector3(0.3f, 0.3f, 1f)).Key(0.3f, new Vector3(1.3f, 1.3f, 1f));
        burst.Track(TrackProperty.Active).Key(0f, true).Key(0.3f, false);
        // Fires at 0.1, when alpha peaks at 1, so the event coincides with the burst at its most
        // opaque.
        burst.AddEvent(0.1f, BoxAnimatorControllers.EventFunction, "effect_product_swap");
        c.AddState("Swap", burst);
        return c;
    }

    private static AnimatorController BuildPuff()
    {
        var c = new AnimatorController("BoxEffectPuff");
        var puff = new AnimationClip("Puff", 0.25f);
        puff.Track(TrackProperty.Alpha).Key(0f, 0.8f).Key(0.25f, 0f);
        // Width doubles from 0.6 to 1.2 while height only reaches 1, so the puff spreads sideways
        // as it fades.
        puff.Track(TrackProperty.LocalScale).Key(0f, new Vector3(0.6f, 0.6f, 1f)).Key(0.25f, new Vector3(1.2f, 1f, 1f));
        puff.Track(TrackProperty.Active).Key(0f, true).Key(0.25f, false);
        c.AddState("Puff", puff);
        return c;
    }

    private static AnimatorController BuildBump()
    {
        var c = new AnimatorController("BoxEffectBump");
        c.AddTrigger("Bump");
        var idle = new AnimationClip("Idle", 0.1f);
        // One key is enough to hold Dust at alpha 0 until the trigger fires.
        idle.Track(TrackProperty.Alpha, "Dust").Key(0f, 0f);
        var bump = new AnimationClip("Bump", BumpLength);
        bump.Track(TrackProperty.Alpha, "Dust").Key(0f, 0.9f).Key(BumpLength, 0f);
        bump.Track(TrackProperty.LocalScale, "Dust").Key(0f, new Vector3(0.5f, 0.5f, 1f)).Key(BumpLength, new Vector3(1.2f, 1.2f, 1f));
        var idleState = c.AddState("Idle", idle);
        var bumpState = c.AddState("Bump", bump);
        idleState.AddTransition(bumpState).When("Bump");
        return c;
    }
}
