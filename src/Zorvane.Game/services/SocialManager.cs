namespace Zorvane.Services;

// Sign-in always fails and no cloud choice is ever pending until sign-in and cloud save are built.
/// <summary>The games-service sign-in and the cloud-data choice.</summary>
public static class SocialManager
{
    public static void Login(Action<bool>? callback = null) => callback?.Invoke(false);

    public static void DispatchShowResolverPopup(Action? completeCallback, Action? failCallback) => failCallback?.Invoke();
}
