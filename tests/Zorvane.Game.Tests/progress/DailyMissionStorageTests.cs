/*
 * Tests progress, claims and the daily reset of missions, using a fresh ProgressWorld for each
 * test. A test first installs a mission catalogue, then raises or sets progress through
 * DailyMissionStorage and asks what is due. A mission's id is also the number of its
 * DailyMissionType, which links progress to the catalogue record. The last two tests cover the
 * stored day that seeds the draw and the conversion of UTC time to a local midnight.
 */
using QTX_Data;
using Zorvane.Engine;
using Zorvane.Platform;
using Zorvane.Progress;

namespace Zorvane.Game.Tests.Progress;

public class DailyMissionStorageTests : IDisposable
{
    private readonly ProgressWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Two neighbouring midnights in ticks, the form in which the reset day is stored and compared.
    /// </summary>
    private static readonly long Day1 = new DateTime(2026, 12, 25).Ticks;
    private static readonly long Day2 = new DateTime(2026, 12, 26).Ticks;

    /// <summary>Five ungrouped missions, so every day's draw holds them all.</summary>
    private static void FiveMissions() => ProgressWorld.Missions(
        new MissionData { id = 1, value = 10 },
        new MissionData { id = 2, value = 10 },
        new MissionData { id = 11, value = 500, checkSingleround = true },
        new MissionData { id = 13, value = 3 },
        new MissionData { id = 23, value = 2 });

    [Fact]
    public void A_claimed_mission_is_never_due_again_and_is_not_claimed_twice()
    {
        FiveMissions();
        // FinishGame is mission 23 with a target of 2, so this makes it due. The other four have
        // no progress, and CanAnyReceiveReward therefore depends on 23 alone.
        DailyMissionStorage.IncreaseValue(DailyMissionType.FinishGame, 2);
        Assert.True(DailyMissionStorage.CanAnyReceiveReward);
        Assert.True(DailyMissionStorage.CanReceivedReward(23));

        DailyMissionStorage.SetReward(23);
        // The repeated claim must change nothing: the list holds 23 once and ClearMission stays at
        // 1.
        DailyMissionStorage.SetReward(23);
        Assert.False(DailyMissionStorage.CanReceivedReward(23));
        Assert.False(DailyMissionStorage.CanAnyReceiveReward);
        Assert.Equal([23], DailyMissionStorage.RewardDailyMission);
        Assert.Equal(1, StatisticsManager.GetValue(StatisticsType.ClearMission));
    }

    [Theory]
    [InlineData(11, 1, true)]
    [InlineData(11, 0, false)]
    [InlineData(13, 2, false)]
    [InlineData(13, 3, true)]
    [InlineData(13, 7, true)]
    public void A_mission_is_due_at_its_target_and_one_game_missions_at_1(int id, long progress, bool due)
    {
        FiveMissions();
        // Mission 11 has a value of 500 but checkSingleround set, so progress 1 already makes it
        // due. Mission 13 compares with its value: 2 is short of 3, while 3 and 7 are enough.
        DailyMissionStorage.SetValue((DailyMissionType)id, progress);
        Assert.Equal(due, DailyMissionStorage.CanAnyReceiveReward);
    }

    [Fact]
    public void Progress_of_a_kind_without_a_record_counts_but_is_never_due()
    {
        FiveMissions();
        DailyMissionStorage.IncreaseValue(DailyMissionType.ChangeDangerbox, 50);
        Assert.Equal(50, DailyMissionStorage.GetValue((int)DailyMissionType.ChangeDangerbox));
        Assert.False(DailyMissionStorage.CanAnyReceiveReward);
    }

    [Fact]
    public void A_new_day_clears_progress_and_claims_and_the_same_day_keeps_them()
    {
        FiveMissions();
        // The fresh save holds no reset day, so the first call counts as a new day. It runs before
        // any progress is made because a reset would wipe it.
        Assert.True(DailyMissionStorage.ResetIfNewDay(Day1));
        DailyMissionStorage.IncreaseValue(DailyMissionType.PackRedBox, 10);
        DailyMissionStorage.SetReward(1);

        Assert.False(DailyMissionStorage.ResetIfNewDay(Day1));
        Assert.Equal(10, DailyMissionStorage.GetValue(1));

        Assert.True(DailyMissionStorage.ResetIfNewDay(Day2));
        Assert.Equal(Day2, DailyMissionStorage.DailyMissionResetTick);
        Assert.Equal(0, DailyMissionStorage.GetValue(1));
        // True although progress is back to 0: this method answers whether the reward is still
        // unclaimed, not whether the target has been reached.
        Assert.True(DailyMissionStorage.CanReceivedReward(1));
        Assert.Empty(_w.File.GetLongMap(DailyMissionStorage.PREF_DAILY_MISSION));
        Assert.Empty(_w.File.GetIntList(DailyMissionStorage.PREF_DAILY_MISSION_REWARD));
    }

    [Fact]
    public void Todays_draw_is_seeded_by_the_stored_day()
    {
        var missions = new MissionData[12];
        for (var i = 0; i < missions.Length; i++) missions[i] = new MissionData { id = i + 1, value = 1 };
        ProgressWorld.Missions(missions);
        DailyMissionStorage.DailyMissionResetTick = Day2;
        // Stores the day before static state is thrown away below. Store and catalogue are then
        // set again, and the day can only come from the save.
        _w.Store.Commit();
        // A world reset must not leave the draw without its day.
        StaticStores.ResetAll();
        GamePlatform.SaveStore = _w.Store;
        ProgressWorld.Missions(missions);
        Assert.Equal(MissionDataGroup.Instance.GetDailyMissions(Day2), MissionDataGroup.Instance.GetDailyMissions());
        // Day 0 stands for a lost day. Its draw must differ, or the equality above would prove
        // nothing.
        Assert.NotEqual(MissionDataGroup.Instance.GetDailyMissions(0), MissionDataGroup.Instance.GetDailyMissions());
    }

    [Theory]
    [InlineData("2026-12-26T23:30:00Z", "Europe/Berlin", "2026-12-27")]
    [InlineData("2026-12-26T23:30:00Z", "UTC", "2026-12-26")]
    [InlineData("2026-12-26T03:00:00Z", "America/New_York", "2026-12-25")]
    public void The_daily_reset_compares_local_midnights(string utc, string zone, string localDay)
    {
        // AdjustToUniversal keeps the time in UTC; without it the parse would convert to the zone
        // of the test machine. In December Berlin is one hour ahead, so 23:30 becomes 00:30 on the
        // 27th, and New York is five behind, so 03:00 becomes 22:00 on the 25th.
        var utcTicks = DateTime.Parse(utc, null, System.Globalization.DateTimeStyles.AdjustToUniversal).Ticks;
        Assert.Equal(DateTime.Parse(localDay).Ticks, LocalDay.MidnightOf(utcTicks, TimeZoneInfo.FindSystemTimeZoneById(zone)));
    }
}
