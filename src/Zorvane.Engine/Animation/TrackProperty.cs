namespace Zorvane.Engine;

/// <summary>What a keyframe track of a clip animates.</summary>
public enum TrackProperty
{
    /// <summary>Sprite name on the target's <see cref="IAnimatedSprite"/>; stepped.</summary>
    Sprite,
    /// <summary>Full colour (with alpha) on the target's <see cref="IAnimatedSprite"/>; linear.</summary>
    Color,
    /// <summary>Alpha alone on the target's <see cref="IAnimatedSprite"/>; linear.</summary>
    Alpha,
    /// <summary>The target's local position; linear.</summary>
    LocalPosition,
    /// <summary>The target's local scale; linear.</summary>
    LocalScale,
    /// <summary>The target's active flag; stepped.</summary>
    Active,
}
