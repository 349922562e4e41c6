using System.Numerics;
using Zorvane.Engine;
using Zorvane.Events;

namespace Zorvane.Actors;

/// <summary>
/// Walks about in periods of 1 to 3 s of game time, each in a direction drawn anew (standing twice as likely as each
/// direction, never standing during the checkpoint's fast-forward), and stops for the rest of a period when a line
/// 15 units ahead meets an obstacle, another actor or a box.
/// </summary>
public sealed class OperatorWanderState : IOperatorState
{
    public const float MinPeriod = 1f;
    public const float MaxPeriod = 3f;

    /// <summary>How far ahead the actor looks for something in its way, world units.</summary>
    public const float LookAhead = 15f;

    public static readonly string[] CollisionLayers = ["Obstacle", "Operator", "Box"];

    private static readonly OperatorMovementType[] s_moves =
        [OperatorMovementType.Idle, OperatorMovementType.Idle, OperatorMovementType.Left, OperatorMovementType.Right, OperatorMovementType.Up, OperatorMovementType.Down];

    private static readonly OperatorMovementType[] s_walks =
        [OperatorMovementType.Left, OperatorMovementType.Right, OperatorMovementType.Up, OperatorMovementType.Down];

    // One frame's hits; the actors run one at a time.
    private static readonly RaycastHit2D[] s_hits = new RaycastHit2D[3];

    private OperatorEventHandler? _handler;
    private BoxCollider2D? _collider;
    private int _mask;
    private double _endTime;

    /// <summary>The walking command of the current period.</summary>
    public OperatorMovementType Movement { get; private set; }

    public void OnStart(OperatorEventHandler handler)
    {
        _handler = handler;
        _collider = handler.GetComponent<BoxCollider2D>();
        _mask = handler.World.System<Physics2D>().GetMask(CollisionLayers);
        var random = handler.World.Random;
        _endTime = handler.World.Clock.Time + random.Range(MinPeriod, MaxPeriod);
        var move = s_moves[random.Range(0, s_moves.Length)];
        if (CheckpointEvent.CheckpointProcessing.Active) move = s_walks[random.Range(0, s_walks.Length)];
        Movement = move;
        handler.Move.Send(move);
    }

    public void OnUpdate()
    {
        if (_handler is not { } handler) return;
        if (handler.World.Clock.Time >= _endTime)
        {
            OnStart(handler);
            return;
        }
        var p = handler.Transform.Position;
        var from = new Vector2(p.X, p.Y) + (_collider?.Offset ?? Vector2.Zero);
        var to = from + handler.Head.Get() * LookAhead;
        var count = handler.World.System<Physics2D>().Linecast(from, to, _mask, s_hits);
        for (var i = 0; i < count; i++)
        {
            if (s_hits[i].Collider == _collider) continue;
            handler.Speed.Set(0f);
            break;
        }
        Array.Clear(s_hits);
    }

    public void OnExit() { }
}
