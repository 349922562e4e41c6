/*
 * Setup picks the side, OnStart sends the walk and fixes an end time on the game clock, and
 * OnUpdate polls that clock until it gives the object up, once per start.
 */
using Zorvane.Engine;
using Zorvane.Framework;

namespace Zorvane.Actors;

/// <summary>Walks out the way the operator came for 1 s at 110 units a second, then gives its body back and returns it to its pool.</summary>
public sealed class OperatorThrownBackState : IOperatorState
{
    public const float Speed = 110f;
    public const float Duration = 1f;

    private OperatorEventHandler? _handler;
    private double _endTime;
    private bool _returned;

    public bool FromLeft { get; private set; }

    internal OperatorThrownBackState Setup(bool fromLeft)
    {
        FromLeft = fromLeft;
        return this;
    }

    public void OnStart(OperatorEventHandler handler)
    {
        _handler = handler;
        // The same state object serves every start, so a flag left true would stop the next walk
        // from ending.
        _returned = false;
        handler.Move.Send(FromLeft ? OperatorMovementType.Left : OperatorMovementType.Right);
        handler.Speed.Set(Speed);
        _endTime = handler.World.Clock.Time + Duration;
    }

    public void OnUpdate()
    {
        if (_returned || _handler is not { } handler || handler.World.Clock.Time < _endTime) return;
        // Raised first, so later updates cannot return the object twice.
        _returned = true;
        // Comes before the return, so the object enters the pool with its collider on.
        if (handler.GetComponent<BoxCollider2D>() is { } body) body.Enabled = true;
        if (handler.GetComponent<ReturnPoolingObject>() is { } returner) returner.ReturnToPool(0f, false);
        else handler.GameObject.Destroy();
    }

    public void OnExit() { }
}
