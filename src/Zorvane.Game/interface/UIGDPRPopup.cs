using Zorvane.Framework;

namespace Zorvane.Interface;

// Least form: confirms on the next frame so a first launch goes on; the head-up display's work builds the popup.
/// <summary>The consent popup "Popup/GDPRPopup".</summary>
public static class UIGDPRPopup
{
    public static void ShowPopup(Action? confirm, Action? cancel) =>
        JobDispatcher.Instance?.PushTask(new Job(confirm, 0f, JobUpdateType.Update));
}
