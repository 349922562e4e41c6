/*
 * Builds the mystery box's two animator controllers once, when the class is first used, and shares
 * them through static fields. The crate controller goes from closed through opening to opened, and
 * its opening clip carries the timed events that drive RandomBoxBehaviour. One of those events,
 * "ShowEffect", makes the behaviour draw a reward, then set "Type" and "Open" on the effect
 * animator, which picks the matching reveal state. The crate returns to closed once its "Open"
 * flag is false, while the effect hides itself when its reveal ends.
 */
using System.Numerics;
using Zorvane.Engine;

namespace Zorvane.Boxes;

/// <summary>
/// The mystery box's animations: its crate (closed, opening, opened), whose opening calls the reward's
/// <see cref="RandomBoxBehaviour.OnEvent"/> with "Move", "ShowEffect", "Execute", "ShowScore" and "FinishedOpen" in
/// that order; and the reward effect above it, which shows the icon of the drawn "Type" on "Open".
/// </summary>
public static class RandomBoxAnimatorControllers
{
    /// <summary>
    /// RandomBoxBehaviour.ReceiveAnimationEvent compares this name and ignores an event with
    /// another one, so both sides take it from nameof.
    /// </summary>
    public const string EventFunction = nameof(RandomBoxBehaviour.OnEvent);

    /// <summary>When in the opening each event fires; the reward is drawn as the crate's lid flies off.</summary>
    public static readonly (float Time, string Name)[] OpeningEvents =
        [(0.05f, "Move"), (0.32f, "ShowEffect"), (0.45f, "Execute"), (0.6f, "ShowScore"), (1.1f, "FinishedOpen")];

    /// <summary>
    /// Equal to the time of "FinishedOpen", the last event; change the two together, or that event
    /// falls outside the clip or before its end.
    /// </summary>
    public const float OpeningLength = 1.1f;
    public const float RevealLength = 1.1f;

    /// <summary>
    /// Static initialisers run in textual order and BuildCrate loops over OpeningEvents, so this
    /// field must stay below that array, which would otherwise still be null.
    /// </summary>
    public static readonly AnimatorController Crate = BuildCrate();
    public static readonly AnimatorController Effect = BuildEffect();

    private static AnimatorController BuildCrate()
    {
        var c = new AnimatorController("MysteryCrate");
        c.AddBool("Open");
        foreach (var trigger in (ReadOnlySpan<string>)["OpenBox", "Touch", "TouchUp"]) c.AddTrigger(trigger);

        var closed = new AnimationClip("Closed", 1.2f, loop: true);
        closed.Track(TrackProperty.LocalScale).Key(0f, Vector3.One).Key(0.3f, new Vector3(1.04f, 0.96f, 1f)).Key(0.6f, Vector3.One)
            .Key(0.9f, new Vector3(0.97f, 1.03f, 1f)).Key(1.2f, Vector3.One);
        // Undoes what the opening leaves behind, an offset of 8 upwards and an alpha of 0, when
        // the crate closes again.
        closed.Track(TrackProperty.LocalPosition).Key(0f, Vector3.Zero);
        closed.Track(TrackProperty.Alpha).Key(0f, 1f);

        // It shakes, bulges and throws its lid off upwards, fading as the reward comes out.
        var opening = new AnimationClip("Opening", OpeningLength);
        opening.Track(TrackProperty.LocalScale).Key(0f, Vector3.One).Key(0.08f, new Vector3(1.1f, 0.88f, 1f))
            .Key(0.2f, new Vector3(0.9f, 1.14f, 1f)).Key(0.32f, new Vector3(1.15f, 1.15f, 1f)).Key(0.5f, new Vector3(1.3f, 1.3f, 1f));
        opening.Track(TrackProperty.LocalPosition).Key(0f, Vector3.Zero).Key(0.04f, new Vector3(1.2f, 0f, 0f)).Key(0.08f, new Vector3(-1.2f, 0f, 0f))
            .Key(0.12f, new Vector3(1f, 0f, 0f)).Key(0.16f, Vector3.Zero).Key(0.32f, Vector3.Zero).Key(0.5f, new Vector3(0f, 8f, 0f));
        // Full until 0.32 s, the moment "ShowEffect" draws the reward, then gone by 0.5 s.
        opening.Track(TrackProperty.Alpha).Key(0f, 1f).Key(0.32f, 1f).Key(0.5f, 0f);
        foreach (var (time, name) in OpeningEvents) opening.AddEvent(time, EventFunction, name);

        var opened = new AnimationClip("Opened", 0.1f, loop: true);
        opened.Track(TrackProperty.Alpha).Key(0f, 0f);

        var closedState = c.AddState("Closed", closed);
        var openingState = c.AddState("Opening", opening);
        var openedState = c.AddState("Opened", opened);
        closedState.AddTransition(openingState).When("OpenBox");
        openingState.AddTransitionOnEnd(openedState);
        // The draw sets "Open" to true at 0.32 s, well before this state is entered at 1.1 s; were
        // it still false, the crate would close again at once.
        openedState.AddTransition(closedState).When("Open", AnimatorConditionMode.IfNot);
        return c;
    }

    private static AnimatorController BuildEffect()
    {
        var c = new AnimatorController("MysteryEffect");
        c.AddInt("Type");
        c.AddTrigger("Open");
        var hidden = new AnimationClip("Hidden", 0.1f, loop: true);
        hidden.Track(TrackProperty.Alpha, "Icon").Key(0f, 0f);
        hidden.Track(TrackProperty.Alpha, "Rays").Key(0f, 0f);
        var hiddenState = c.AddState("Hidden", hidden);
        for (var type = RandomType.Fever; type < RandomType.End; type++)
        {
            var state = c.AddState(type.ToString(), Reveal(type));
            // Both conditions must hold, so "Type" has to be set before the "Open" trigger. A draw
            // of index 2 sets "Type" to 3, which matches just the state whose enum value is 3.
            hiddenState.AddTransition(state).When("Open").When("Type", AnimatorConditionMode.Equals, (float)type);
            state.AddTransitionOnEnd(hiddenState);
        }
        return c;
    }

    // The reward's badge pops out of the box, floats up on turning rays and fades.
    private static AnimationClip Reveal(RandomType type)
    {
        var clip = new AnimationClip(type.ToString(), RevealLength);
        clip.Track(TrackProperty.Sprite, "Icon").Key(0f, RandomBoxRecipeBook.Icon(type));
        clip.Track(TrackProperty.LocalPosition, "Icon").Key(0f, Vector3.Zero).Key(0.3f, new Vector3(0f, 10f, 0f)).Key(RevealLength, new Vector3(0f, 13f, 0f));
        clip.Track(TrackProperty.LocalScale, "Icon").Key(0f, new Vector3(0.3f, 0.3f, 1f)).Key(0.15f, new Vector3(1.25f, 1.25f, 1f))
            .Key(0.3f, Vector3.One);
        clip.Track(TrackProperty.Alpha, "Icon").Key(0f, 1f).Key(0.8f, 1f).Key(RevealLength, 0f);
        // Same keys as the icon's position, so the rays stay centred on it as it rises.
        clip.Track(TrackProperty.LocalPosition, "Rays").Key(0f, Vector3.Zero).Key(0.3f, new Vector3(0f, 10f, 0f)).Key(RevealLength, new Vector3(0f, 13f, 0f));
        clip.Track(TrackProperty.LocalScale, "Rays").Key(0f, new Vector3(0.4f, 0.4f, 1f)).Key(0.3f, Vector3.One).Key(RevealLength, new Vector3(1.4f, 1.4f, 1f));
        clip.Track(TrackProperty.Alpha, "Rays").Key(0f, 0f).Key(0.15f, 0.9f).Key(0.7f, 0.6f).Key(RevealLength, 0f);
        return clip;
    }
}
