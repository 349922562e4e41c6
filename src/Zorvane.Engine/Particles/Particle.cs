using System.Numerics;

namespace Zorvane.Engine;

/// <summary>One live particle, in world units; <see cref="Size"/> and <see cref="Color"/> are its values now, over-life curves applied.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public float Size;
    public Color StartColor;
    public Color Color;

    /// <summary>Fraction of its life lived, 0 at birth and 1 at death.</summary>
    public readonly float LifeFraction => Lifetime > 0f ? Age / Lifetime : 1f;
}
