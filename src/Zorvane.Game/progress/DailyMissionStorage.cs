using Zorvane.Engine;

namespace Zorvane.Progress;

// Least form for the start-up reset; the daily missions of the progress work replace it.
/// <summary>Today's mission progress.</summary>
public static class DailyMissionStorage
{
    public static long DailyMissionResetTick;

    /// <summary>How many times new missions were drawn in this process.</summary>
    public static int ResetCount { get; private set; }

    static DailyMissionStorage() => StaticStores.Register(static () =>
    {
        DailyMissionResetTick = 0;
        ResetCount = 0;
    });

    public static void ResetMission() => ResetCount++;
}
