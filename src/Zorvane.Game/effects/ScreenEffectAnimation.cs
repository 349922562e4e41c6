/*
 * Builds the controller behind ScreenEffectBehaviour's freeze flash. The "Freeze" trigger can
 * enter the flash from whichever state is current, and the end of the clip leads back to the
 * looping idle state.
 */
using Zorvane.Engine;

namespace Zorvane.Effects;

/// <summary>The screen-effect layer's animation: the freeze flash fades out and ends with "finishedQuickEffect".</summary>
public static class ScreenEffectAnimation
{
    public const float FreezeLength = 0.2f;

    public static AnimatorController Create()
    {
        var c = new AnimatorController("ScreenEffect");
        c.AddTrigger("Freeze");
        var idle = c.AddState("Idle", new AnimationClip("Idle", 0.1f, loop: true));
        var flash = new AnimationClip("Freeze", FreezeLength);
        flash.Track(TrackProperty.Alpha, "Freeze").Key(0f, 0.35f).Key(FreezeLength, 0f);
        // ScreenEffectBehaviour compares both the function name and this string, so they must
        // match there or the freeze image stays active after its flash.
        flash.AddEvent(FreezeLength, nameof(ScreenEffectBehaviour.onEvent), "finishedQuickEffect");
        var freeze = c.AddState("Freeze", flash);
        c.AddAnyStateTransition(freeze).When("Freeze");
        freeze.AddTransitionOnEnd(idle);
        return c;
    }
}
