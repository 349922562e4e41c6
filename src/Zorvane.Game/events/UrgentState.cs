using Zorvane.Framework;
using Zorvane.Levels;
using Zorvane.Rules;

namespace Zorvane.Events;

// Least form: turns play on, hands "RushIn" to the rush, and on its first update moves past the urgent level back
// to normal play, until the urgent event and its sub-states are built.
/// <summary>The game state of the urgent time attack.</summary>
public sealed class UrgentState(bool shortDuration) : IGameState
{
    private bool _left;

    /// <summary>Whether the short caution is shown instead of the normal one.</summary>
    public bool ShortDuration { get; } = shortDuration;

    public void OnStart() => GlobalGameEvent.IsPlayable.ForceStart();

    // An urgent level never ends by itself: without the event it would stall the run.
    public void OnUpdate()
    {
        if (_left) return;
        _left = true;
        BoxPatternManager.SkipLevel(false);
        GlobalGameEvent.ChangeGameState.Send(new NormalState());
    }

    public void OnGenerateBox(bool isResetableGrid, float verticalOffset) { }
    public void OnExit() { }

    public void OnRecvMessage(string message)
    {
        if (message == "RushIn") GlobalGameEvent.ChangeGameState.Send(new RushState());
    }

    public GameStateType GetGameStateType() => GameStateType.Urgent;
}
