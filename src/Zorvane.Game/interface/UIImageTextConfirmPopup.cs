namespace Zorvane.Interface;

// Least form: shows nothing until the message popups are built.
/// <summary>The popup "Popup/ImageTextConfirmPopup": a text, a picture and one confirm button.</summary>
public static class UIImageTextConfirmPopup
{
    public static void ShowPopup(string text, string? sprite, Action? confirm) { }
}
