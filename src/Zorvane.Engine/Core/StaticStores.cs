namespace Zorvane.Engine;

/// <summary>
/// The one reset entry point of the process-wide stores (hubs, the player record, singleton caches).
/// Each store registers its reset once, from its static constructor; every new test world calls <see cref="ResetAll"/>.
/// </summary>
public static class StaticStores
{
    private static readonly List<Action> Resets = [];

    public static void Register(Action reset)
    {
        lock (Resets) Resets.Add(reset);
    }

    public static void ResetAll()
    {
        Action[] all;
        lock (Resets) all = [.. Resets];
        foreach (var reset in all) reset();
    }
}
