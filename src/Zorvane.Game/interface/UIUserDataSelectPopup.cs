/*
 * Runs a two-option chooser whose confirm button stays locked until something is picked. ShowPopup
 * creates the popup, lets setup fill in the texts and wire the buttons, then shows it. Each option
 * press goes through choose, which stores the pick and unlocks Confirm; onConfirm passes the
 * stored pick to the caller's callback and hides the popup.
 */
using Zorvane.Engine;
using Zorvane.Engine.UI;
using Text = Zorvane.Engine.UI.Text;

namespace Zorvane.Interface;

/// <summary>
/// The save-data choice "Popup/UserDataSelectPopup": the player picks the data on this device or the cloud copy,
/// as often as they like, then confirms; the answer (true for the local data) is reported once. Only Confirm
/// closes it.
/// </summary>
public sealed class UIUserDataSelectPopup : UIFoldingPopup
{
    public const string TemplateName = "UserDataSelectPopup";
    public const string LocalName = "LocalData";
    public const string CloudName = "CloudData";
    /// <summary>
    /// The option paths are also prefixes: setup looks for a "/Text" child under them and mark for
    /// an "/Image" child.
    /// </summary>
    public const string LocalPath = "ConfirmPopup/Panel/Group/" + LocalName;
    public const string CloudPath = "ConfirmPopup/Panel/Group/" + CloudName;
    public const string ConfirmPath = "ConfirmPopup/Panel/ButtonGroup/ConfirmButton";

    public SpriteRecipe? _checkMark;
    public SpriteRecipe? _uncheckMark;

    /// <summary>
    /// False both before any pick and after picking the cloud, so on its own it does not show that
    /// a choice was made.
    /// </summary>
    private bool _selectedLocalData;
    private Action<bool>? _confirm;
    private Button? _confirmButton;

    public bool SelectedLocalData => _selectedLocalData;

    public static void ShowPopup(string localData, string cloudData, Action<bool> confirm)
    {
        // Without a popup the call simply ends and confirm is not invoked.
        if (Create<UIUserDataSelectPopup>(TemplateName) is not { } popup) return;
        popup.setup(localData, cloudData, confirm);
        popup.show();
    }

    public override void show()
    {
        base.show();
        UIFallbackFonts.ApplyAll(GameObject);
    }

    private void setup(string localData, string cloudData, Action<bool> confirm)
    {
        if (GameObject.Find(LocalPath + "/Text")?.GetComponent<Text>() is { } local) local.Value = localData;
        if (GameObject.Find(CloudPath + "/Text")?.GetComponent<Text>() is { } cloud) cloud.Value = cloudData;
        bind(GameObject.Find(LocalPath)?.GetComponent<Button>(), () => choose(true));
        bind(GameObject.Find(CloudPath)?.GetComponent<Button>(), () => choose(false));
        _confirmButton = GameObject.Find(ConfirmPath)?.GetComponent<Button>();
        // Locked so that the initial false cannot be reported as a cloud pick; choose unlocks it.
        if (_confirmButton != null) _confirmButton.Interactable = false;
        bind(_confirmButton, () => playSound("ConfirmButton"), onConfirm);
        _confirm = confirm;
    }

    private void choose(bool local)
    {
        _selectedLocalData = local;
        playSound("ConfirmButton");
        // Both options are redrawn on each press: picking local passes true here and false for the
        // cloud, so the earlier check mark goes.
        mark(LocalPath, local);
        mark(CloudPath, !local);
        if (_confirmButton != null) _confirmButton.Interactable = true;
    }

    private void mark(string option, bool chosen)
    {
        if (GameObject.Find(option + "/Image")?.GetComponent<Image>() is { } image) image.Sprite = chosen ? _checkMark : _uncheckMark;
    }

    private void onConfirm()
    {
        // The field is emptied before the call, so a second press, even one during the callback,
        // finds null and only hides.
        var confirm = _confirm;
        _confirm = null;
        confirm?.Invoke(_selectedLocalData);
        hide();
    }
}
