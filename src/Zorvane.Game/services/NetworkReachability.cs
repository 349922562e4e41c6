using Zorvane.Engine;

namespace Zorvane.Services;

// Least form: the platform services read the device's connection; until then it is reachable unless told otherwise.
/// <summary>Whether the device has an internet connection.</summary>
public static class NetworkReachability
{
    static NetworkReachability() => StaticStores.Register(static () => IsReachable = true);

    public static bool IsReachable { get; set; } = true;
}
