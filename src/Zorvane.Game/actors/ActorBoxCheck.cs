using System.Numerics;
using Zorvane.Boxes;
using Zorvane.Engine;
using Zorvane.Lanes;

namespace Zorvane.Actors;

/// <summary>
/// How boxes push an actor standing beside the belt: a box falling off the belt onto it pushes it down, and a box
/// leaving the belt sideways shifts it out of the way, so that the actor ends beside the box's outer edge.
/// </summary>
public sealed class ActorBoxCheck
{
    /// <summary>The push of a falling box.</summary>
    public static readonly Vector2 FallForce = new(0f, -800f);

    public const string BoxLayer = "Box";

    private readonly BoxCollider2D[] _resultAllocColliders = new BoxCollider2D[4];
    private int _colliderLayer;

    /// <summary>Reads the mask of the layer "Box"; call when the actor is created.</summary>
    public void Install(World world) => _colliderLayer = world.System<Physics2D>().GetMask(BoxLayer);

    /// <summary>One frame's check of the boxes that overlap the actor's body.</summary>
    public void Check(ActorEventHandler handler, BoxCollider2D? collider)
    {
        if (collider == null || !collider.IsActiveAndEnabled) return;
        var body = collider.Bounds;
        var physics = handler.World.System<Physics2D>();
        var count = physics.OverlapBox(body.Center, body.Size, _colliderLayer, _resultAllocColliders);
        var transform = handler.Transform;
        for (var i = 0; i < count; i++)
        {
            var hit = _resultAllocColliders[i];
            _resultAllocColliders[i] = null!;
            if (hit.GetComponent<LaneMovementBehaviour>() is not { } movement) continue;
            var box = hit.Bounds;
            var p = transform.Position;
            var boxPosition = movement.Transform.Position;
            var d = new Vector2(boxPosition.X, boxPosition.Y) - movement.PrevPosition;
            if (box.Min.X < p.X && p.X < box.Max.X && box.Min.Y < body.Max.Y && movement.boxBehaviour is { isFalling: true })
            {
                if (box.Min.Y - body.Size.Y * 0.5f < p.Y) handler.Force.Send(FallForce);
            }
            else if (d.LengthSquared() > 0.1f && d.X > 0f && movement.lanePosition == LanePosition.OutsideRight && box.Max.X > body.Min.X)
            {
                transform.Position = p with { X = box.Max.X + body.Size.X * 0.5f };
            }
            else if (d.LengthSquared() > 0.1f && d.X < 0f && movement.lanePosition == LanePosition.OutsideLeft && box.Min.X < body.Max.X)
            {
                transform.Position = p with { X = box.Min.X - body.Size.X * 0.5f };
            }
        }
    }
}
