using Zorvane.Engine.UI;

namespace Zorvane.Interface;

/// <summary>The popup "Popup/ImageTextSelectPopup": a picture, a text, Confirm and Cancel; the back key cancels.</summary>
public sealed class UIImageTextSelectPopup : UIFoldingPopup
{
    public const string TemplateName = "ImageTextSelectPopup";
    public const string TextPath = "ConfirmPopup/Panel/TextGroup/DescriptionText";

    /// <summary>Shows <paramref name="text"/> with the picture named <paramref name="sprite"/>; either action may be none.</summary>
    public static void ShowPopup(string text, string? sprite, Action? confirm, Action? cancel)
    {
        if (Create<UIImageTextSelectPopup>(TemplateName) is not { } popup) return;
        popup.show();
        popup.setup(text, sprite, confirm, cancel);
    }

    private void setup(string text, string? sprite, Action? confirm, Action? cancel)
    {
        pushBackKey(() =>
        {
            hide();
            cancel?.Invoke();
        });
        UIImageTextConfirmPopup.SetTextAndPicture(this, TextPath, text, sprite);
        bind(GameObject.Find(PopupTemplates.ConfirmButtonPath)?.GetComponent<Button>(), () => confirm?.Invoke(), hide, () => playSound("ConfirmButton"));
        bind(GameObject.Find(PopupTemplates.CancelButtonPath)?.GetComponent<Button>(), () => cancel?.Invoke(), hide, () => playSound("CancelButton"));
    }
}
