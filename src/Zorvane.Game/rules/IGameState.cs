namespace Zorvane.Rules;

/// <summary>One phase of the game, run by the game state manager while it is live.</summary>
public interface IGameState
{
    void OnStart();
    void OnUpdate();

    /// <summary>The lane grid's row callback; <paramref name="isResetableGrid"/> is true in the frame the grid shifted.</summary>
    void OnGenerateBox(bool isResetableGrid, float verticalOffset);

    void OnExit();
    void OnRecvMessage(string message);
    GameStateType GetGameStateType();
}
