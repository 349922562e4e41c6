using Zorvane.Engine;

namespace QTX_Data;

/// <summary>The daily missions and the day's draw of five.</summary>
public sealed class MissionDataGroup : DataSingleton<MissionDataGroup>
{
    public const int DailyMissionCount = 5;

    private static Func<long>? _resetTickSource;

    static MissionDataGroup() => StaticStores.Register(static () => _resetTickSource = null);

    /// <summary>Where the stored daily-mission reset tick comes from; the daily-mission store sets it. Unset reads as 0.</summary>
    public static Func<long>? ResetTickSource
    {
        get => _resetTickSource;
        set => _resetTickSource = value;
    }

    public List<MissionData> missionDatas = [];

    public MissionData? GetMission(int id)
    {
        foreach (var m in missionDatas)
            if (m.id == id) return m;
        return null;
    }

    /// <summary>Today's missions, drawn from the stored reset tick.</summary>
    public int[] GetDailyMissions() => GetDailyMissions(_resetTickSource?.Invoke() ?? 0);

    /// <summary>The seed of a day's draw: the low 32 bits of tick ÷ 1,000,000, as a signed integer.</summary>
    public static int SeedOf(long resetTick) => unchecked((int)(resetTick / 1_000_000));

    /// <summary>
    /// Five missions drawn by a generator seeded from <paramref name="resetTick"/>; a drawn mission's group leaves the
    /// day with it. The same tick always gives the same ids in the same order. When the groups leave fewer than five
    /// drawable, the draw stops when the list runs out and returns fewer ids.
    /// </summary>
    public int[] GetDailyMissions(long resetTick)
    {
        var working = new List<MissionData>(missionDatas);
        var random = new RandomSource(SeedOf(resetTick));
        var result = new List<int>(DailyMissionCount);
        while (result.Count < DailyMissionCount && working.Count > 0)
        {
            var next = (int)(random.NextUInt() >> 1);
            var picked = working[next % working.Count];
            working.Remove(picked);
            result.Add(picked.id);
            if (picked.group != 0) working.RemoveAll(m => m.group == picked.group);
        }
        return [.. result];
    }

    /// <summary>How many missions a draw can always reach: every ungrouped mission plus one per group.</summary>
    public int DrawableCount()
    {
        var groups = new HashSet<int>();
        var count = 0;
        foreach (var m in missionDatas)
        {
            if (m.group == 0) count++;
            else if (groups.Add(m.group)) count++;
        }
        return count;
    }
}
