namespace Zorvane.Engine;

/// <summary>What an animator plays: a controller, or an override of one that swaps some of its clips.</summary>
public interface IAnimatorController
{
    string Name { get; }

    /// <summary>The controller whose states, transitions and parameters are used.</summary>
    AnimatorController Source { get; }

    /// <summary>The clip played for <paramref name="state"/>.</summary>
    AnimationClip? ClipFor(AnimatorState state);
}
