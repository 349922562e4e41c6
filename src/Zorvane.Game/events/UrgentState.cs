using Zorvane.Framework;
using Zorvane.Rules;

namespace Zorvane.Events;

// Turns play on and hands "RushIn" to the rush only, until the urgent event and its sub-states are built.
/// <summary>The game state of the urgent time attack.</summary>
public sealed class UrgentState(bool shortDuration) : IGameState
{
    /// <summary>Whether the short caution is shown instead of the normal one.</summary>
    public bool ShortDuration { get; } = shortDuration;

    public void OnStart() => GlobalGameEvent.IsPlayable.ForceStart();
    public void OnUpdate() { }
    public void OnGenerateBox(bool isResetableGrid, float verticalOffset) { }
    public void OnExit() { }

    public void OnRecvMessage(string message)
    {
        if (message == "RushIn") GlobalGameEvent.ChangeGameState.Send(new RushState());
    }

    public GameStateType GetGameStateType() => GameStateType.Urgent;
}
