namespace Zorvane.Menus;

// Least form: the coin shop issue builds this state's own scene and behaviour.
/// <summary>The coin shop: pushed from the lobby; its back button pops.</summary>
public sealed class ShopState : ScrollMenuState
{
    public const string TemplateName = "LaneShopScene";

    public override string GetLaneSceneTemplateName() => TemplateName;
}
