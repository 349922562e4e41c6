namespace Zorvane.Interface;

// Shows nothing until the daily bonus popup is built.
/// <summary>The popup "Popup/DailyBonusPopup" offering the daily bonus coins.</summary>
public static class UIDailyBonusPopup
{
    public static void ShowPopup(Action? confirm) { }
}
