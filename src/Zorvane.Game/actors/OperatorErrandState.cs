using System.Numerics;
using Zorvane.Engine;

namespace Zorvane.Actors;

/// <summary>
/// The walk-in of an errand: the operator, its body switched off, enters from one side, walks for
/// <see cref="MovementDuration"/> s, throws what it holds, waits 1 s and walks out again.
/// </summary>
public abstract class OperatorErrandState : IOperatorState
{
    /// <summary>The walk-in speed is |ThrownXPosition − |x| / MovementDuration|: 65 units a second from ±90.</summary>
    public const float ThrownXPosition = 85f;
    public const float MovementDuration = 0.6f;

    /// <summary>How long the operator waits after its throw before it walks out, seconds.</summary>
    public const float WaitAfterThrow = 1f;

    /// <summary>Where an errand starts, beside the view.</summary>
    public const float EntryX = 90f;

    private OperatorEventHandler? _handler;
    private double _endTime;
    private bool _thrown;

    /// <summary>The operator came in from the left.</summary>
    public bool FromLeft { get; private set; }

    public abstract void OnStart(OperatorEventHandler handler);

    /// <summary>Puts the operator at its entry and sends it walking in.</summary>
    protected void Begin(OperatorEventHandler handler, bool fromLeft, float y)
    {
        _handler = handler;
        FromLeft = fromLeft;
        _thrown = false;
        if (handler.GetComponent<BoxCollider2D>() is { } body) body.Enabled = false;
        var x = fromLeft ? -EntryX : EntryX;
        handler.Transform.Position = new Vector3(x, y, handler.Transform.Position.Z);
        handler.Move.Send(fromLeft ? OperatorMovementType.Right : OperatorMovementType.Left);
        handler.Speed.Set(MathF.Abs(ThrownXPosition - MathF.Abs(x) / MovementDuration));
        _endTime = handler.World.Clock.Time + MovementDuration;
    }

    /// <summary>Throws what the operator holds.</summary>
    protected abstract void Throw(OperatorEventHandler handler);

    public void OnUpdate()
    {
        if (_handler is not { } handler || handler.World.Clock.Time < _endTime) return;
        if (!_thrown)
        {
            _thrown = true;
            Throw(handler);
            _endTime = handler.World.Clock.Time + WaitAfterThrow;
            return;
        }
        handler.ChangeState.Send(handler.States.ThrownBack(FromLeft));
    }

    public void OnExit() { }
}
