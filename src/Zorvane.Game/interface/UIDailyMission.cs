namespace Zorvane.Interface;

// Shows nothing until the daily mission screen is built.
/// <summary>The popup "Popup/DailyMissionPopup".</summary>
public static class UIDailyMission
{
    public static void Show(Action? closedCallback) { }
}
