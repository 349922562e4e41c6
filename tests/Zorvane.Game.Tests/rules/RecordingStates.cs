using Zorvane.Menus;
using Zorvane.Rules;

namespace Zorvane.Game.Tests.Rules;

/// <summary>States that write every call into one log, so tests can read the order of exits and starts.</summary>
internal abstract class RecordingState(GameStateType type) : IGameState
{
    public static readonly List<string> Log = [];

    public string Name => GetType().Name;
    public void OnStart() => Log.Add($"{Name} start");
    public void OnUpdate() => Log.Add($"{Name} update");
    public void OnGenerateBox(bool isResetableGrid, float verticalOffset) => Log.Add($"{Name} row");
    public void OnExit() => Log.Add($"{Name} exit");
    public void OnRecvMessage(string message) => Log.Add($"{Name} got {message}");
    public GameStateType GetGameStateType() => type;
}

internal sealed class PlayState() : RecordingState(GameStateType.Normal);
internal sealed class FeverPlayState() : RecordingState(GameStateType.Fever);
internal sealed class MiniGameState() : RecordingState(GameStateType.CatMiniGame);

/// <summary>A menu that owes the belt a distance when it leaves and records what it was handed.</summary>
internal abstract class MenuState() : RecordingState(GameStateType.Empty), IGameStateExitMovement
{
    public float Owed = 25f;
    public float? Handed;
    public float GetReservedExitLaneMoveDistance() => Owed;
    public void ReserveExitMovementDistance(float distance) => Handed = distance;
}

internal sealed class MenuA : MenuState;
internal sealed class MenuB : MenuState;

/// <summary>A state reporting whatever type a test needs.</summary>
internal sealed class TypedState(GameStateType type) : RecordingState(type);
