namespace Zorvane.Menus;

// Least form: the cat collection issue builds this state's own scene and behaviour.
/// <summary>The cat collection: pushed from the lobby; its back button pops.</summary>
public sealed class CatState : ScrollMenuState
{
    public const string TemplateName = "LaneCatScene";

    public override string GetLaneSceneTemplateName() => TemplateName;

    // Entering the collection has shown its new marks.
    public override void OnStart()
    {
        base.OnStart();
        AlertManager.clearCat();
    }
    protected override float ExitExtra => 20;
}
