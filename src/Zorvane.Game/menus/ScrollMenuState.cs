using QTX_Data;
using Zorvane.Rules;

namespace Zorvane.Menus;

// Least form: each menu's own issue gives its state a scene and behaviour of its own on this row of the menu table.
/// <summary>A scrollable menu of the lobby: a run of 300 to the scene limit, the back button on arrival.</summary>
public abstract class ScrollMenuState : BaseMetaState<TitledLaneSceneBehaviour>
{
    public const float OwnRun = 300f;

    /// <summary>The extra exit distance of the taller menus.</summary>
    protected virtual float ExitExtra => 0f;

    public override GameStateType GetGameStateType() => GameStateType.Empty;
    public override float GetLaneMoveDistance() => OwnRun;
    public override float GetLaneSceneGenerateDistance() => SceneLimit;
    public override float GetReservedExitLaneMoveDistance() => scrolledExitDistance(ExitExtra);
    public override void OnFinishedEnterLaneMovement() => addBackButton();
}
