using Zorvane.Engine;
using Zorvane.Engine.UI;
using Text = Zorvane.Engine.UI.Text;

namespace Zorvane.Interface;

/// <summary>
/// The popup "Popup/DescriptionPopup": a title and a description with Confirm and Cancel (item and shop
/// descriptions). Cancel reports cancel(true), the backdrop cancel(false); with donotCancelPopup both leave it open.
/// The back key always closes it and reports cancel(false).
/// </summary>
public sealed class UIDescriptionPopup : UIFoldingPopup
{
    public const string TemplateName = "DescriptionPopup";
    public const string TitlePath = "ConfirmPopup/Panel/TextGroup/TitleText";
    public const string DescriptionPath = "ConfirmPopup/Panel/TextGroup/DecriptionText";

    /// <summary>The backdrop button over the shadow.</summary>
    public Button? _cancelButton;

    /// <summary>The shown popup's scene object, or none when its template is missing.</summary>
    public static GameObject? ShowPopup(
        string title, string text, Action? confirm, Action<bool>? cancel, bool enabledConfirmButton,
        bool donotCancelPopup, Action? completeMovement, bool enableFallbackFont)
    {
        if (Create<UIDescriptionPopup>(TemplateName) is not { } popup) return null;
        if (!enableFallbackFont) popup.GameObject.Find(TitlePath)?.GetComponent<UIFallbackFont>()?.RollbackFont();
        popup.setup(title, text, confirm, cancel, enabledConfirmButton, donotCancelPopup);
        popup.show(completeMovement);
        return popup.GameObject;
    }

    private Button? CancelButton => GameObject.Find(PopupTemplates.CancelButtonPath)?.GetComponent<Button>();

    /// <summary>Gives the Cancel button the four sprites of <paramref name="state"/> and shows its selected sprite.</summary>
    public void ChangeCancelButton(SpriteState state)
    {
        if (CancelButton is not { } button) return;
        button.SpriteState = state;
        if (button.TargetGraphic is { } image) image.Sprite = state.Selected;
    }

    private void setup(string title, string text, Action? confirm, Action<bool>? cancel, bool enabledConfirmButton, bool donotCancelPopup)
    {
        pushBackKey(() =>
        {
            hide();
            cancel?.Invoke(false);
        });
        if (GameObject.Find(TitlePath)?.GetComponent<Text>() is { } titleText) titleText.Value = title;
        if (GameObject.Find(DescriptionPath)?.GetComponent<Text>() is { } description) description.Value = text;

        var confirmButton = GameObject.Find(PopupTemplates.ConfirmButtonPath)?.GetComponent<Button>();
        if (confirmButton != null) confirmButton.Interactable = enabledConfirmButton;
        bind(confirmButton, () => confirm?.Invoke(), hide, () => playSound("ConfirmButton"));

        Action sound = () => playSound("CancelButton");
        Action closeUnlessKept = () => { if (!donotCancelPopup) hide(); };
        bind(CancelButton, () => cancel?.Invoke(true), closeUnlessKept, sound);
        bind(_cancelButton, () => cancel?.Invoke(false), closeUnlessKept, sound);
    }

    /// <summary>Shows the panel and the shadow, then slides in; <paramref name="completeMovement"/> runs when the slide ends.</summary>
    public new void show(Action? completeMovement)
    {
        GameObject.Find(PanelPath)?.SetActive(true);
        GameObject.Find(ShadowPath)?.SetActive(true);
        base.show(completeMovement);
    }
}
