namespace Zorvane.Interface;

// Shows nothing until the popup family is built.
/// <summary>The popup "Popup/ImageTextSelectPopup": a text, a picture, confirm and cancel.</summary>
public static class UIImageTextSelectPopup
{
    public static void ShowPopup(string text, string? sprite, Action? confirm, Action? cancel) { }
}
