namespace Zorvane.Interface;

// Shows nothing until the consent popup is built.
/// <summary>The consent popup "Popup/GDPRPopup".</summary>
public static class UIGDPRPopup
{
    public static void ShowPopup(Action? confirm, Action? cancel) { }
}
