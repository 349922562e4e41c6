using Zorvane.Framework;
using Zorvane.Rules;

namespace Zorvane.Menus;

// Prepares the board and stops play only, until the lobby state is built.
/// <summary>The lobby state.</summary>
public sealed class EmptyState : IGameState
{
    public void OnStart()
    {
        GlobalGameEvent.onPrepare.Send();
        GlobalMetaEvent.CanMoveBeltScroll.ForceStop();
        GlobalGameEvent.IsPlayable.ForceStop();
    }

    public void OnUpdate() { }
    public void OnGenerateBox(bool isResetableGrid, float verticalOffset) { }
    public void OnExit() { }
    public void OnRecvMessage(string message) { }
    public GameStateType GetGameStateType() => GameStateType.Empty;
}
