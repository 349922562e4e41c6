namespace Zorvane.Menus;

// Least form: the skin collection issue builds this state's own scene and behaviour.
/// <summary>The skin collection: pushed from the lobby; its back button pops.</summary>
public sealed class SkinState : ScrollMenuState
{
    public const string TemplateName = "LaneSkinScene";

    public override string GetLaneSceneTemplateName() => TemplateName;

    // Entering the collection has shown its new marks.
    public override void OnStart()
    {
        base.OnStart();
        AlertManager.clearSkin();
    }
    protected override float ExitExtra => 20;
}
