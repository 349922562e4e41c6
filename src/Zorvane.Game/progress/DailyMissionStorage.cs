using Zorvane.Engine;

namespace Zorvane.Progress;

// Least form for the start-up reset; the daily missions of the progress work replace it.
/// <summary>Today's mission progress.</summary>
public static class DailyMissionStorage
{
    public static long DailyMissionResetTick;

    static DailyMissionStorage() => StaticStores.Register(static () => DailyMissionResetTick = 0);

    /// <summary>Draws today's missions.</summary>
    public static void ResetMission() { }
}
