namespace Zorvane.Rules;

// Least form: reports its type only, until normal play is built.
/// <summary>Normal play.</summary>
public sealed class NormalState : IGameState
{
    public void OnStart() { }
    public void OnUpdate() { }
    public void OnGenerateBox(bool isResetableGrid, float verticalOffset) { }
    public void OnExit() { }
    public void OnRecvMessage(string message) { }
    public GameStateType GetGameStateType() => GameStateType.Normal;
}
