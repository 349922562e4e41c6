using Zorvane.Framework;

namespace Zorvane.Interface;

// Least form: confirms on the next frame so a first launch goes on; the head-up display's work builds the popup.
/// <summary>The popup "Popup/ColorblindSelectPopup" with the colour-blind switch.</summary>
public static class UIColorblindSelectPopup
{
    public static void ShowPopup(Action? confirm, Action? cancel) =>
        JobDispatcher.Instance?.PushTask(new Job(confirm, 0f, JobUpdateType.Update));
}
