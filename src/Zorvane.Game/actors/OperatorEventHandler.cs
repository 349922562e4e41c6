using Zorvane.Framework;

namespace Zorvane.Actors;

/// <summary>The event bundle of an operator or a zombie: the actor's events with its errands, commands and states.</summary>
public sealed class OperatorEventHandler : ActorEventHandler
{
    /// <summary>Throw the held box now.</summary>
    public readonly Message Throw = new();

    /// <summary>Throw the held gacha prize box now.</summary>
    public readonly Message GachaThrow = new();

    /// <summary>Become this character.</summary>
    public readonly Message<OperatorType> ChangeOperatorType = new();

    /// <summary>A walking command.</summary>
    public readonly Message<OperatorMovementType> Move = new();

    /// <summary>Switch to this state.</summary>
    public readonly Message<IOperatorState> ChangeState = new();

    /// <summary>On during a box-throwing errand; taps are ignored while it is on.</summary>
    public readonly Activity ThrownBox = new();

    /// <summary>The actor's own state objects, reused from switch to switch so that a switch allocates nothing.</summary>
    public OperatorStates States { get; }

    public OperatorEventHandler() => States = new OperatorStates();
}
