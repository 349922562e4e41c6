using Zorvane.Engine.UI;
using Text = Zorvane.Engine.UI.Text;

namespace Zorvane.Interface;

/// <summary>The popup "Popup/ConfirmPopup": a text with Confirm and Cancel; the backdrop and the back key cancel.</summary>
public sealed class UIConfirmPopup : UIFoldingPopup
{
    public const string TemplateName = "ConfirmPopup";
    public const string TextPath = "ConfirmPopup/Panel/TextGroup/Text";

    /// <summary>The backdrop button over the shadow; a tap on it cancels.</summary>
    public Button? _cancelButton;

    public static void ShowPopup(string text, Action? confirm, Action? cancel)
    {
        if (Create<UIConfirmPopup>(TemplateName) is not { } popup) return;
        popup.show();
        popup.setup(text, confirm, cancel);
    }

    private void setup(string text, Action? confirm, Action? cancel)
    {
        pushBackKey(() =>
        {
            hide();
            cancel?.Invoke();
        });
        if (GameObject.Find(TextPath)?.GetComponent<Text>() is { } label) label.Value = text;
        bind(GameObject.Find(PopupTemplates.ConfirmButtonPath)?.GetComponent<Button>(), () => confirm?.Invoke(), hide, () => playSound("ConfirmButton"));
        Action cancelled = () => cancel?.Invoke();
        Action sound = () => playSound("CancelButton");
        bind(GameObject.Find(PopupTemplates.CancelButtonPath)?.GetComponent<Button>(), cancelled, hide, sound);
        bind(_cancelButton, cancelled, hide, sound);
    }
}
