using System.Numerics;
using Zorvane.Engine;
using Zorvane.Framework;

namespace Zorvane.Actors;

/// <summary>The event bundle of one actor beside the belt: the only way its parts talk to each other.</summary>
public class ActorEventHandler : Component
{
    /// <summary>The walking speed an actor starts with, world units per second.</summary>
    public const float DefaultSpeed = 100f;

    /// <summary>The walking direction, set by each walking command.</summary>
    public readonly Value<Vector2> Direction = new(Vector2.Zero);

    /// <summary>The facing: the normalised velocity while moving.</summary>
    public readonly Value<Vector2> Head = new(Vector2.Zero);

    /// <summary>The walking speed, world units per second.</summary>
    public readonly Value<float> Speed = new(DefaultSpeed);

    /// <summary>Pushes the actor's rigid body.</summary>
    public readonly Message<Vector2> Force = new();

    /// <summary>On while the actor walks.</summary>
    public readonly Activity Run = new();
}
