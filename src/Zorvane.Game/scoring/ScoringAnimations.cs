/*
 * Builds the animator controllers of the flying values in code and keeps each one in a static
 * field after its first use, so objects built from the same property share one controller.
 * ScoringTemplates assigns them to the animators it creates, and the child names in the tracks,
 * "Holder" and "Text", must match the children made there. The two floating amounts go through
 * addPopStates, which pairs each clip with the trigger of the same name and ends in a state that
 * returns the object to its pool. The coin, orb and flash controllers have no such ending, so
 * their objects are returned by other code.
 */
using System.Numerics;
using Zorvane.Engine;
using Zorvane.Framework;

namespace Zorvane.Scoring;

/// <summary>
/// The animator controllers of the flying values: the floating amounts pop up, rise and shrink away before going
/// back to their pool; coins spin on the belt and swell as they take off; orbs pulse in flight.
/// </summary>
public static class ScoringAnimations
{
    /// <summary>
    /// Names the clipless end state made by addPopStates; entering it is what sends the object back
    /// to its pool.
    /// </summary>
    public const string Done = "Done";

    /// <summary>
    /// These fields are filled on first access and not cleared here, so a change made to a
    /// controller at run time reaches all animators that share it.
    /// </summary>
    private static AnimatorController? s_scoreText;
    private static AnimatorController? s_coinText;
    private static AnimatorController? s_coin;
    private static AnimatorController? s_orb;
    private static AnimatorController? s_coinFlash;

    /// <summary>"Score" and "QuickActionScore" pop the amount under "Holder"; the quick one bigger and longer.</summary>
    public static AnimatorController ScoreText => s_scoreText ??= buildScoreText();

    /// <summary>"Score" lifts the coin amount's "Text".</summary>
    public static AnimatorController CoinText => s_coinText ??= buildCoinText();

    /// <summary>"Fly" with the integer "Type" (0 single, 1 ten, 2 fifty) picks the flying coin's look.</summary>
    public static AnimatorController Coin => s_coin ??= buildCoin();

    /// <summary>
    /// Takes no parameters: its one state loops, so the pulse lasts for a flight of any length.
    /// </summary>
    public static AnimatorController Orb => s_orb ??= buildOrb();

    public static AnimatorController CoinFlash => s_coinFlash ??= buildCoinFlash();

    private static AnimatorController buildScoreText()
    {
        // The two triggers are also the clip names below, because addPopStates uses the clip's
        // name as its trigger condition.
        var c = new AnimatorController("EffectScore").AddTrigger(ScoreEffectManager.ScoreTrigger).AddTrigger(ScoreEffectManager.QuickActionScoreTrigger);
        c.AddState("Idle");
        var score = new AnimationClip(ScoreEffectManager.ScoreTrigger, 0.8f);
        // Rises quickly and then drifts: 9 units in the first 0.25 seconds, only 6 more in the
        // remaining 0.55.
        score.Track(TrackProperty.LocalPosition, "Holder").Key(0f, Vector3.Zero).Key(0.25f, new Vector3(0f, 9f, 0f)).Key(0.8f, new Vector3(0f, 15f, 0f));
        // Overshoots to 1.25, settles at 1, and the two equal keys hold it there from 0.25 to 0.6.
        // The zero key sits at the clip's full length, so the amount has vanished before Done
        // returns it.
        score.Track(TrackProperty.LocalScale, "Holder").Key(0f, new Vector3(0.4f, 0.4f, 1f)).Key(0.12f, new Vector3(1.25f, 1.25f, 1f))
            .Key(0.25f, Vector3.One).Key(0.6f, Vector3.One).Key(0.8f, new Vector3(0f, 0f, 1f));
        var quick = new AnimationClip(ScoreEffectManager.QuickActionScoreTrigger, 1.05f);
        quick.Track(TrackProperty.LocalPosition, "Holder").Key(0f, Vector3.Zero).Key(0.3f, new Vector3(0f, 14f, 0f)).Key(1.05f, new Vector3(0f, 24f, 0f));
        // Peaks at 1.8 and holds 1.4 for half a second, against 0.35 seconds at size 1 for the
        // ordinary pop.
        quick.Track(TrackProperty.LocalScale, "Holder").Key(0f, new Vector3(0.4f, 0.4f, 1f)).Key(0.15f, new Vector3(1.8f, 1.8f, 1f))
            .Key(0.3f, new Vector3(1.4f, 1.4f, 1f)).Key(0.8f, new Vector3(1.4f, 1.4f, 1f)).Key(1.05f, new Vector3(0f, 0f, 1f));
        addPopStates(c, score, quick);
        return c;
    }

    private static AnimatorController buildCoinText()
    {
        var c = new AnimatorController("EffectCoin").AddTrigger(ScoreEffectManager.ScoreTrigger);
        c.AddState("Idle");
        var clip = new AnimationClip(ScoreEffectManager.ScoreTrigger, 1.1f);
        // Moves the text itself, since this template has no "Holder"; the keys replace whatever
        // local position the text had, starting 4 units up.
        clip.Track(TrackProperty.LocalPosition, "Text").Key(0f, new Vector3(0f, 4f, 0f)).Key(0.3f, new Vector3(0f, 12f, 0f)).Key(1.1f, new Vector3(0f, 18f, 0f));
        clip.Track(TrackProperty.LocalScale, "Text").Key(0f, new Vector3(0.5f, 0.5f, 1f)).Key(0.15f, new Vector3(1.3f, 1.3f, 1f))
            .Key(0.3f, Vector3.One).Key(0.9f, Vector3.One).Key(1.1f, new Vector3(0f, 0f, 1f));
        addPopStates(c, clip);
        return c;
    }

    // Each pop is entered by its trigger from anywhere; at its end the object goes back to its pool.
    private static void addPopStates(AnimatorController c, params AnimationClip[] clips)
    {
        // Added before the clips' states so that each of them can name it as its target.
        var done = c.AddState(Done);
        // The controller is shared, so the object to return is taken from the animator passed in.
        // An object without a ReturnPoolingObject is left where it is.
        done.Entered += static animator => animator.GameObject.GetComponent<ReturnPoolingObject>()?.ReturnToPool(0f, false);
        foreach (var clip in clips)
        {
            var state = c.AddState(clip.Name, clip);
            // Entry from any state includes Done, so an object taken from the pool again can pop
            // without first going back to Idle.
            c.AddAnyStateTransition(state).When(clip.Name);
            state.AddTransitionOnEnd(done);
        }
    }

    private static AnimatorController buildCoin()
    {
        var c = new AnimatorController("Coin").AddTrigger("Fly").AddInt("Type");
        var idle = new AnimationClip("Idle", 1.2f, loop: true);
        // The idle coin shows the single sprite whatever its worth; the type only shows once "Fly"
        // fires.
        idle.Track(TrackProperty.Sprite).Key(0f, CoinSprite(CoinType.Single));
        idle.Track(TrackProperty.LocalScale).Key(0f, Vector3.One).Key(0.6f, new Vector3(1.08f, 1.08f, 1f)).Key(1.2f, Vector3.One);
        c.AddState("Idle", idle);
        foreach (var type in (ReadOnlySpan<CoinType>)[CoinType.Single, CoinType.Ten, CoinType.Fifty])
        {
            var fly = new AnimationClip("Fly" + type, 1f);
            fly.Track(TrackProperty.Sprite).Key(0f, CoinSprite(type));
            fly.Track(TrackProperty.LocalScale).Key(0f, Vector3.One).Key(0.15f, new Vector3(1.5f, 1.5f, 1f)).Key(1f, new Vector3(0.85f, 0.85f, 1f));
            var state = c.AddState(fly.Name, fly);
            // Both conditions must hold, so "Type" has to be set by the time "Fly" is handled.
            // With "Type" at 1 the coin enters "FlyTen"; a value outside the three types matches
            // no transition.
            c.AddAnyStateTransition(state).When("Fly").When("Type", AnimatorConditionMode.Equals, (int)type);
        }
        return c;
    }

    /// <summary>
    /// Other values fall back to the single coin. The names need the "Coin_" part, by which
    /// ScoringTemplates.Register picks these sprites out of the common recipes.
    /// </summary>
    public static string CoinSprite(CoinType type) => type switch
    {
        CoinType.Ten => "Common/Coin_Ten",
        CoinType.Fifty => "Common/Coin_Fifty",
        _ => "Common/Coin_Single",
    };

    private static AnimatorController buildOrb()
    {
        var c = new AnimatorController("ProjectileOrb");
        var clip = new AnimationClip("Fly", 0.3f, loop: true);
        // The first and last keys are equal, so the loop restarts without a jump in size.
        clip.Track(TrackProperty.LocalScale).Key(0f, Vector3.One).Key(0.15f, new Vector3(1.3f, 1.3f, 1f)).Key(0.3f, Vector3.One);
        c.AddState("Fly", clip);
        return c;
    }

    private static AnimatorController buildCoinFlash()
    {
        var c = new AnimatorController("EffectCoinGet");
        var clip = new AnimationClip("Flash", 0.35f);
        clip.Track(TrackProperty.LocalScale).Key(0f, new Vector3(0.4f, 0.4f, 1f)).Key(0.35f, new Vector3(2.2f, 2.2f, 1f));
        // Reaches zero together with the last scale key, so the flash is fully transparent when
        // its clip ends.
        clip.Track(TrackProperty.Alpha).Key(0f, 1f).Key(0.35f, 0f);
        c.AddState("Flash", clip);
        return c;
    }
}
