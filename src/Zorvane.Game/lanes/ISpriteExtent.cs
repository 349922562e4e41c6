namespace Zorvane.Lanes;

/// <summary>The drawn extent of an object's sprite in its own space; the seam between belt riders and their renderer.</summary>
public interface ISpriteExtent
{
    /// <summary>The highest y of the sprite's own bounds, 0 without a sprite.</summary>
    float Top { get; }

    /// <summary>The sprite's height in world units, 0 without a sprite.</summary>
    float Height { get; }
}
