using System.Numerics;

namespace Zorvane.Engine;

/// <summary>
/// Where a line cast meets a collider: the entry point, its distance from the start and fraction of the line,
/// and the face normal (the reverse of the line's direction when the line starts inside).
/// </summary>
public readonly record struct RaycastHit2D(BoxCollider2D Collider, Vector2 Point, Vector2 Normal, float Distance, float Fraction);
