using Zorvane.Engine.UI;

namespace Zorvane.Interface;

/// <summary>
/// The consent popup "Popup/GDPRPopup": Confirm agrees and closes; the second button (read the terms) runs its
/// action and leaves the popup open. Neither the back key nor a backdrop closes it.
/// </summary>
public sealed class UIGDPRPopup : UIFoldingPopup
{
    public const string TemplateName = "GDPRPopup";

    public static void ShowPopup(Action? confirm, Action? cancel)
    {
        if (Create<UIGDPRPopup>(TemplateName) is not { } popup) return;
        popup.show();
        popup.setup(confirm, cancel);
    }

    public override void show()
    {
        base.show();
        UIFallbackFonts.ApplyAll(GameObject);
    }

    private void setup(Action? confirm, Action? cancel)
    {
        bind(GameObject.Find(PopupTemplates.ConfirmButtonPath)?.GetComponent<Button>(), () => confirm?.Invoke(), hide, () => playSound("ConfirmButton"));
        bind(GameObject.Find(PopupTemplates.CancelButtonPath)?.GetComponent<Button>(), () => cancel?.Invoke(), () => playSound("ConfirmButton"));
    }
}
