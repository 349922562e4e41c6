using Zorvane.Rules;

namespace Zorvane.Menus;

// Least form: the gacha and free-gift issues give these states their draws and scenes on this row of the menu table.
/// <summary>A menu that is not scrolled: it rests 40 below the scene limit and owes no exit distance.</summary>
public abstract class DrawMenuState : BaseMetaState<TitledLaneSceneBehaviour>
{
    public const float OwnRun = 300f;
    public const float BelowLimit = 40f;

    public override GameStateType GetGameStateType() => GameStateType.Empty;
    public override float GetLaneSceneGenerateDistance() => SceneLimit - BelowLimit;

    // Not scrolled: the belt position keeps counting belt travel while the state is current.
    protected override void setupBeltScroll() { }

    public override void OnFinishedEnterLaneMovement() => addBackButton();
}
