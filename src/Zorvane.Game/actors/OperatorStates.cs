using Zorvane.Lanes;

namespace Zorvane.Actors;

/// <summary>
/// One object of each state for one actor. Asking for a state sets it up for its next start and returns it; the
/// caller then sends it on the actor's <see cref="OperatorEventHandler.ChangeState"/>. Sending a state that is
/// already live restarts it.
/// </summary>
public sealed class OperatorStates
{
    private readonly OperatorIdleState _idle = new();
    private readonly OperatorWanderState _wander = new();
    private readonly OperatorThrownState _thrown = new();
    private readonly OperatorThrownBackState _thrownBack = new();
    private readonly OperatorGachaThrownState _gachaThrown = new();

    /// <summary>Stands still for ever.</summary>
    public OperatorIdleState Idle() => _idle.Setup(null);

    /// <summary>Stands still for <paramref name="seconds"/> of game time, then wanders.</summary>
    public OperatorIdleState Idle(float seconds) => _idle.Setup(seconds);

    public OperatorWanderState Wander() => _wander;

    /// <summary>Brings the held box to (lane, row) of the grid.</summary>
    public OperatorThrownState Thrown(LanePosition lane, int row) => _thrown.Setup(lane, row);

    public OperatorThrownBackState ThrownBack(bool fromLeft) => _thrownBack.Setup(fromLeft);

    public OperatorGachaThrownState GachaThrown() => _gachaThrown;
}
