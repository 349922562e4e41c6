namespace Zorvane.Interface;

// Least form: confirms at once so a first launch goes on; the head-up display's work builds the popup.
/// <summary>The consent popup "Popup/GDPRPopup".</summary>
public static class UIGDPRPopup
{
    public static void ShowPopup(Action? confirm, Action? cancel) => confirm?.Invoke();
}
