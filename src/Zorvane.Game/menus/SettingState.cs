namespace Zorvane.Menus;

// Least form: the settings issue builds this state's own scene and behaviour.
/// <summary>The settings: pushed from the lobby; its back button pops.</summary>
public sealed class SettingState : ScrollMenuState
{
    public const string TemplateName = "LaneSettingScene";

    public override string GetLaneSceneTemplateName() => TemplateName;

    /// <summary>The settings open the cloud-save prompt on arrival (entered from the result's cloud offer).</summary>
    public bool OpenCloudReserved { get; private set; }

    public void ReserveOpenCloud() => OpenCloudReserved = true;
}
