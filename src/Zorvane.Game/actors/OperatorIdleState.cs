namespace Zorvane.Actors;

/// <summary>Stands still, for ever or until its end time, after which the actor wanders again.</summary>
public sealed class OperatorIdleState : IOperatorState
{
    private OperatorEventHandler? _handler;
    private float? _duration;
    private double _endTime;

    /// <summary>How long it stands, seconds of game time; none for ever.</summary>
    public float? Duration => _duration;

    internal OperatorIdleState Setup(float? duration)
    {
        _duration = duration;
        return this;
    }

    public void OnStart(OperatorEventHandler handler)
    {
        _handler = handler;
        _endTime = _duration is { } d ? handler.World.Clock.Time + d : double.MaxValue;
        handler.Move.Send(OperatorMovementType.Idle);
    }

    public void OnUpdate()
    {
        if (_handler is not { } handler || handler.World.Clock.Time < _endTime) return;
        handler.ChangeState.Send(handler.States.Wander());
    }

    public void OnExit() { }
}
