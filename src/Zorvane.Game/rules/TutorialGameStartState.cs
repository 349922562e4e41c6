namespace Zorvane.Rules;

// Least form: reports its type only, until the first-run start is built.
/// <summary>The first-run start state: consent, cloud-save choice, colour-blind offer, then the first game.</summary>
public sealed class TutorialGameStartState : IGameState
{
    public void OnStart() { }
    public void OnUpdate() { }
    public void OnGenerateBox(bool isResetableGrid, float verticalOffset) { }
    public void OnExit() { }
    public void OnRecvMessage(string message) { }
    public GameStateType GetGameStateType() => GameStateType.TutorialGameStart;
}
