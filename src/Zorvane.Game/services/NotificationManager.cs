using Zorvane.Engine;

namespace Zorvane.Services;

// Records the channel only until local notifications are built.
/// <summary>Local notifications.</summary>
public static class NotificationManager
{
    public const string ChannelId = "ZorvaneNotificationChannel";

    static NotificationManager() => StaticStores.Register(static () => IsChannelRegistered = false);

    public static bool IsChannelRegistered { get; private set; }

    /// <summary>Registers the notification channel once.</summary>
    public static void Install() => IsChannelRegistered = true;
}
