using QTX_Data;
using Zorvane.Engine;
using Zorvane.Platform;

namespace Zorvane.Progress;

/// <summary>
/// Today's mission progress, claimed rewards and the day they belong to, typed in memory and stored together with
/// the save store's next commit or flush, so a count allocates nothing and a daily reset reaches the file whole.
/// </summary>
public static class DailyMissionStorage
{
    public const string PREF_DAILY_MISSION_RESET_TICK = "pref_daily_mission_reset_tick";
    public const string PREF_DAILY_MISSION = "pref_daily_mission";
    public const string PREF_DAILY_MISSION_REWARD = "pref_daily_mission_reward";

    private static readonly Missions _stored = new();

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
        get => _stored.Loaded.Tick;
        set => _stored.SetTick(value);
    }

    /// <summary>A copy of mission id → today's progress; a set replaces it.</summary>
    public static Dictionary<int, long> DailyMission
    {
        get => new(_stored.Loaded.Progress);
        set => _stored.ReplaceProgress(value);
    }

    /// <summary>A copy of the ids of the missions whose reward was claimed today; a set replaces them.</summary>
    public static List<int> RewardDailyMission
    {
        get => [.. _stored.Loaded.Claimed];
        set => _stored.ReplaceClaimed(value);
    }

    /// <summary>Counts for any mission kind, whether or not it is one of today's.</summary>
    public static void IncreaseValue(DailyMissionType type, long added) => _stored.SetProgress((int)type, GetValue((int)type) + added);

    public static void SetValue(DailyMissionType type, long value) => _stored.SetProgress((int)type, value);

    public static long GetValue(int id) => _stored.Loaded.Progress.GetValueOrDefault(id);

    public static bool CanReceivedReward(int id) => !_stored.Loaded.Claimed.Contains(id);

    /// <summary>Records a claimed reward and counts one <see cref="StatisticsType.ClearMission"/>; a reward already claimed today is not claimed again.</summary>
    public static void SetReward(int id)
    {
        if (!_stored.Claim(id)) return;
        StatisticsManager.IncreaseValue(StatisticsType.ClearMission, 1);
    }

    /// <summary>One of today's missions has reached its target and is not claimed (the target is 1 for one-game missions).</summary>
    public static bool CanAnyReceiveReward
    {
        get
        {
            var group = MissionDataGroup.Instance;
            var stored = _stored.Loaded;
            foreach (var id in group.GetDailyMissions())
            {
                if (group.GetMission(id) is not { } mission) continue;
                var target = mission.checkSingleround ? 1 : mission.value;
                if (stored.Progress.GetValueOrDefault(id) >= target && !stored.Claimed.Contains(id)) return true;
            }
            return false;
        }
    }

    public static void ResetMission() => _stored.Clear();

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

    private sealed class Missions : SaveValueHolder
    {
        // Room for every mission kind, so that a kind's first count of the day grows nothing.
        public readonly Dictionary<int, long> Progress = new(Enum.GetValues<DailyMissionType>().Length);
        public readonly List<int> Claimed = [];
        public long Tick;

        public Missions Loaded
        {
            get { EnsureLoaded(); return this; }
        }

        public void SetTick(long tick)
        {
            EnsureLoaded();
            Tick = tick;
            Changed();
        }

        public void SetProgress(int id, long value)
        {
            EnsureLoaded();
            Progress[id] = value;
            Changed();
        }

        public void ReplaceProgress(Dictionary<int, long> progress)
        {
            EnsureLoaded();
            Progress.Clear();
            foreach (var (k, v) in progress) Progress[k] = v;
            Changed();
        }

        public void ReplaceClaimed(List<int> claimed)
        {
            EnsureLoaded();
            Claimed.Clear();
            Claimed.AddRange(claimed);
            Changed();
        }

        public bool Claim(int id)
        {
            EnsureLoaded();
            if (Claimed.Contains(id)) return false;
            Claimed.Add(id);
            Changed();
            return true;
        }

        public void Clear()
        {
            EnsureLoaded();
            Progress.Clear();
            Claimed.Clear();
            Changed();
        }

        protected override void Load(SaveDocument document)
        {
            Tick = document.GetLong(PREF_DAILY_MISSION_RESET_TICK, 0);
            Progress.Clear();
            foreach (var (k, v) in document.GetLongMap(PREF_DAILY_MISSION)) Progress[k] = v;
            Claimed.Clear();
            Claimed.AddRange(document.GetIntList(PREF_DAILY_MISSION_REWARD));
        }

        protected override void Write(SaveDocument document)
        {
            document.SetLong(PREF_DAILY_MISSION_RESET_TICK, Tick);
            document.SetLongMap(PREF_DAILY_MISSION, Progress);
            document.SetIntList(PREF_DAILY_MISSION_REWARD, Claimed);
        }
    }
}
