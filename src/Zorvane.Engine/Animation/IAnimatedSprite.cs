namespace Zorvane.Engine;

/// <summary>
/// What an animation clip's sprite, colour and alpha tracks write to: the drawable on the target object.
/// Position, scale and the active flag go straight to the object's transform and active flag.
/// </summary>
public interface IAnimatedSprite
{
    /// <summary>Name of the sprite shown; null shows none.</summary>
    string? SpriteName { get; set; }

    /// <summary>Tint and alpha of the sprite.</summary>
    Color Color { get; set; }
}
