using Zorvane.Framework;
using Zorvane.Rules;

namespace Zorvane.Events;

// Turns play on and announces its end only, until the rush and its sub-states are built.
/// <summary>The game state of the rush event.</summary>
public sealed class RushState : IGameState
{
    public void OnStart() => GlobalGameEvent.IsPlayable.ForceStart();
    public void OnUpdate() { }
    public void OnGenerateBox(bool isResetableGrid, float verticalOffset) { }
    public void OnExit() => GlobalGameEvent.onRushFinished.Send();
    public void OnRecvMessage(string message) { }
    public GameStateType GetGameStateType() => GameStateType.Rush;
}
