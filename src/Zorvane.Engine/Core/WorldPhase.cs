namespace Zorvane.Engine;

/// <summary>The points of a frame at which world systems run, in frame order.</summary>
public enum WorldPhase
{
    /// <summary>After the FixedUpdate hooks of each fixed step (bodies integrate here).</summary>
    FixedStep,
    /// <summary>After the routine phase: tweens of the normal phase.</summary>
    NormalTweens,
    /// <summary>After the normal tweens: animators and their events.</summary>
    Animation,
    /// <summary>After the LateUpdate hooks: tweens of the late phase.</summary>
    LateTweens,
    /// <summary>After the end-of-frame routines, before deferred destroys.</summary>
    EndOfFrame,
}
