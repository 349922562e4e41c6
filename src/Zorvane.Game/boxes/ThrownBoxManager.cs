using Zorvane.Engine;

namespace Zorvane.Boxes;

/// <summary>The boxes being thrown onto the belt.</summary>
public static class ThrownBoxManager
{
    /// <summary>A pending throw, copied from a preset.</summary>
    public readonly record struct ThrownBoxInfo(int thrownIndex, int areaMinY, int areaMaxY, int emptyCount, int distance);

    /// <summary>The first throw of a level comes no earlier than this after its set-up, seconds of game time.</summary>
    public const float FirstThrowDelay = 0.3f;

    private static float _thrownTime;
    private static readonly List<ThrownBoxInfo> _thrownBoxInfos = [];

    static ThrownBoxManager() => StaticStores.Register(static () =>
    {
        _thrownTime = 0f;
        _thrownBoxInfos.Clear();
    });

    /// <summary>The pending throws of the current level, in preset order.</summary>
    public static IReadOnlyList<ThrownBoxInfo> PendingThrows => _thrownBoxInfos;

    /// <summary>No throw starts before this game time.</summary>
    public static float ThrownTime => _thrownTime;

    /// <summary>Replaces the pending throws with the level's presets.</summary>
    public static void Setup(List<ThrownBoxPresetData> presets)
    {
        Reset();
        foreach (var p in presets) _thrownBoxInfos.Add(new ThrownBoxInfo(p.thrownIndex, p.areaMinY, p.areaMaxY, p.emptyCount, p.distance));
        _thrownTime = (float)(World.Active?.Clock.Time ?? 0d) + FirstThrowDelay;
    }

    /// <summary>Forgets the pending throws; boxes already held or in the air stay.</summary>
    public static void Reset() => _thrownBoxInfos.Clear();

    // Least form: keeps the throws pending; the operators' throws complete it.
    public static void Update() { }

    // Least form: nothing is held or in the air until the operators throw.
    public static void ClearThrowingBox() { }
}
