namespace Zorvane.Interface;

// Shows nothing until the colour-blind popup is built.
/// <summary>The popup "Popup/ColorblindSelectPopup" with the colour-blind switch.</summary>
public static class UIColorblindSelectPopup
{
    public static void ShowPopup(Action? confirm, Action? cancel) { }
}
