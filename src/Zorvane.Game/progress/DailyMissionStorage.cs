using QTX_Data;
using Zorvane.Engine;
using Zorvane.Platform;

namespace Zorvane.Progress;

/// <summary>Today's mission progress and claimed rewards, read from and written straight to the save file at each access.</summary>
public static class DailyMissionStorage
{
    public const string PREF_DAILY_MISSION_RESET_TICK = "pref_daily_mission_reset_tick";
    public const string PREF_DAILY_MISSION = "pref_daily_mission";
    public const string PREF_DAILY_MISSION_REWARD = "pref_daily_mission_reward";

    static DailyMissionStorage()
    {
        // Today's draw is seeded by the stored day; the catalogue forgets its source on every reset, so set it again.
        Hook();
        StaticStores.Register(Hook);
    }

    /// <summary>Makes sure today's mission draw reads the stored day; the installer calls it at start-up.</summary>
    public static void Install() => Hook();

    private static void Hook() => MissionDataGroup.ResetTickSource = static () => DailyMissionResetTick;

    /// <summary>Local midnight of the day the progress belongs to.</summary>
    public static long DailyMissionResetTick
    {
        get => GamePlatform.SaveStore.View.GetLong(PREF_DAILY_MISSION_RESET_TICK, 0);
        set => GamePlatform.SaveStore.Write(d => d.SetLong(PREF_DAILY_MISSION_RESET_TICK, value));
    }

    /// <summary>Mission id → today's progress.</summary>
    public static Dictionary<int, long> DailyMission
    {
        get => GamePlatform.SaveStore.View.GetLongMap(PREF_DAILY_MISSION);
        set => GamePlatform.SaveStore.Write(d => d.SetLongMap(PREF_DAILY_MISSION, value));
    }

    /// <summary>Ids of the missions whose reward was claimed today.</summary>
    public static List<int> RewardDailyMission
    {
        get => GamePlatform.SaveStore.View.GetIntList(PREF_DAILY_MISSION_REWARD);
        set => GamePlatform.SaveStore.Write(d => d.SetIntList(PREF_DAILY_MISSION_REWARD, value));
    }

    /// <summary>Counts for any mission kind, whether or not it is one of today's.</summary>
    public static void IncreaseValue(DailyMissionType type, long added)
    {
        var map = DailyMission;
        map.TryGetValue((int)type, out var progress);
        map[(int)type] = progress + added;
        DailyMission = map;
    }

    public static void SetValue(DailyMissionType type, long value)
    {
        var map = DailyMission;
        map[(int)type] = value;
        DailyMission = map;
    }

    public static long GetValue(int id) => DailyMission.TryGetValue(id, out var v) ? v : 0;

    public static bool CanReceivedReward(int id) => !RewardDailyMission.Contains(id);

    /// <summary>Records a claimed reward and counts one <see cref="StatisticsType.ClearMission"/>; a reward already claimed today is not claimed again.</summary>
    public static void SetReward(int id)
    {
        var claimed = RewardDailyMission;
        if (claimed.Contains(id)) return;
        claimed.Add(id);
        RewardDailyMission = claimed;
        StatisticsManager.IncreaseValue(StatisticsType.ClearMission, 1);
    }

    /// <summary>One of today's missions has reached its target and is not claimed (the target is 1 for one-game missions).</summary>
    public static bool CanAnyReceiveReward
    {
        get
        {
            var group = MissionDataGroup.Instance;
            var progress = DailyMission;
            var claimed = RewardDailyMission;
            foreach (var id in group.GetDailyMissions())
            {
                if (group.GetMission(id) is not { } mission) continue;
                var target = mission.checkSingleround ? 1 : mission.value;
                progress.TryGetValue(id, out var reached);
                if (reached >= target && !claimed.Contains(id)) return true;
            }
            return false;
        }
    }

    public static void ResetMission() => GamePlatform.SaveStore.Write(static d =>
    {
        d.SetLongMap(PREF_DAILY_MISSION, new Dictionary<int, long>());
        d.SetIntList(PREF_DAILY_MISSION_REWARD, []);
    });

    /// <summary>
    /// The daily reset: when the stored day is earlier than <paramref name="todayLocalMidnight"/>, stores today and
    /// clears the progress and the claimed rewards. True when it reset.
    /// </summary>
    public static bool ResetIfNewDay(long todayLocalMidnight)
    {
        if (DailyMissionResetTick >= todayLocalMidnight) return false;
        DailyMissionResetTick = todayLocalMidnight;
        ResetMission();
        return true;
    }
}
