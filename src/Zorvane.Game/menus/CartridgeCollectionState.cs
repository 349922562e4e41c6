namespace Zorvane.Menus;

// Least form: the cartridge collection issue builds this state's own scene and behaviour.
/// <summary>The cartridge collection: pushed from the lobby; its back button pops.</summary>
public sealed class CartridgeCollectionState : ScrollMenuState
{
    public const string TemplateName = "LaneCartridgeScene";

    public override string GetLaneSceneTemplateName() => TemplateName;

    // Entering the collection has shown its new marks.
    public override void OnStart()
    {
        base.OnStart();
        AlertManager.clearCartridge();
    }
    protected override float ExitExtra => 20;
}
