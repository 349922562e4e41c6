namespace Zorvane.Menus;

// Least form: the free-gift issue builds the lucky box and its scene.
/// <summary>The free gift, entered from the result scene by a change.</summary>
public sealed class FreegiftState : DrawMenuState
{
    public const string TemplateName = "LaneFreegiftScene";

    public override string GetLaneSceneTemplateName() => TemplateName;
    public override float GetLaneMoveDistance() => OwnRun;
}
