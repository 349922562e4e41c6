/*
 * Checks that counting statistics and daily missions, and storing those counts, allocates no
 * managed memory, and that the totals still reach the file. Measure runs an action for warm-up and
 * then compares the thread's allocation counter around the measured runs. Other tests cover
 * unknown keys, a replaced save, and a granted item being stored together with its count. The
 * counters are static and write to the current ProgressWorld, so a test that opens its own world
 * works on that one instead of the shared field.
 */
using QTX_Data;
using Zorvane.Boxes;
using Zorvane.Lanes;
using Zorvane.Platform;
using Zorvane.Progress;

namespace Zorvane.Game.Tests.Progress;

public class CounterAllocationTests : IDisposable
{
    private readonly ProgressWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Returns the bytes allocated by the last 10,000 runs, but the body runs 12,000 times in
    /// total, which is where the expected totals come from. The counter covers the current thread
    /// only, so the body must do its work synchronously.
    /// </summary>
    private static long Measure(Action body)
    {
        for (var i = 0; i < 2000; i++) body(); // warm up past tiered compilation
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10_000; i++) body();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>
    /// The labels are plain strings that the test turns into an action and an expected result. Both
    /// switches send an unlisted label to the packed box case, so a new label needs an arm in each.
    /// </summary>
    public static TheoryData<string> Counts => ["statistic increase", "statistic set", "mission increase", "mission set", "packed box"];

    [Theory]
    [MemberData(nameof(Counts))]
    public void A_counted_event_allocates_nothing_and_reaches_the_file_at_the_next_commit(string count)
    {
        // Captured by the two "set" actions. It rises by one on each run, so the last value set is
        // 12,000, the same as the sum of the increases.
        var n = 0L;
        // The delegate and its closure are created here, before Measure reads the counter, so
        // their own allocation is not counted.
        Action body = count switch
        {
            "statistic increase" => () => StatisticsManager.IncreaseValue(StatisticsType.UseItem, 1),
            "statistic set" => () => StatisticsManager.SetValue(StatisticsType.EnterLevel, ++n),
            "mission increase" => () => DailyMissionStorage.IncreaseValue(DailyMissionType.KickCat, 1),
            "mission set" => () => DailyMissionStorage.SetValue(DailyMissionType.Revive, ++n),
            _ => () => StatisticsManager.CountPackedBox(BoxProduct.All, LanePosition.Right),
        };
        Assert.Equal(0, Measure(body));

        _w.Store.Commit();
        var file = _w.File;
        // A packed box of product All on the right lane is checked through the daily mission map,
        // under PackAllColorOnBlueLane, although the call goes to StatisticsManager.
        var (key, id, expected) = count switch
        {
            "statistic increase" => (StatisticsManager.PREF_STAT, (int)StatisticsType.UseItem, 12_000L),
            "statistic set" => (StatisticsManager.PREF_STAT, (int)StatisticsType.EnterLevel, 12_000L),
            "mission increase" => (DailyMissionStorage.PREF_DAILY_MISSION, (int)DailyMissionType.KickCat, 12_000L),
            "mission set" => (DailyMissionStorage.PREF_DAILY_MISSION, (int)DailyMissionType.Revive, 12_000L),
            _ => (DailyMissionStorage.PREF_DAILY_MISSION, (int)DailyMissionType.PackAllColorOnBlueLane, 12_000L),
        };
        Assert.Equal(expected, file.GetLongMap(key)[id]);
    }

    [Fact]
    public void Storing_changed_counters_at_each_commit_allocates_nothing_and_writes_each_total()
    {
        // A save with keys of every shape around the counters, so the whole text is written on each commit.
        using var w = new ProgressWorld("{\"a\":[1,2],\"m\":{\"4\":true},\"n\":-3,\"s\":\"x\"," +
            $"\"{DailyMissionStorage.PREF_DAILY_MISSION_REWARD}\":[7],\"{StatisticsManager.PREF_STAT}\":{{\"99\":5}}}}");
        var commits = 0;
        // Each run changes two counters and commits. The closure exists before measuring starts,
        // and the commit count includes the warm-up runs.
        Assert.Equal(0, Measure(() =>
        {
            StatisticsManager.IncreaseValue(StatisticsType.UseItem, 1);
            DailyMissionStorage.IncreaseValue(DailyMissionType.KickCat, 2);
            w.Store.Commit();
            commits++;
        }));

        // One store attempt for each commit, so neither opening the world nor the two increases
        // may store anything by themselves.
        Assert.Equal(commits, w.Store.StoreAttempts);
        var file = w.File;
        // The whole map is compared: the unknown id 99 keeps its 5 and no other statistic appears.
        // Missions rise by 2 in each of 12,000 runs, hence 24,000 below.
        Assert.Equal(new Dictionary<int, long> { [99] = 5, [(int)StatisticsType.UseItem] = 12_000 }, file.GetLongMap(StatisticsManager.PREF_STAT));
        Assert.Equal(24_000, file.GetLongMap(DailyMissionStorage.PREF_DAILY_MISSION)[(int)DailyMissionType.KickCat]);
        Assert.Equal([7], file.GetIntList(DailyMissionStorage.PREF_DAILY_MISSION_REWARD));
        Assert.Equal(-3, file.GetLong("n", 0));
        Assert.True(file.GetBoolMap("m")[4]);
    }

    [Fact]
    public void The_first_count_of_each_statistic_and_mission_and_the_commits_that_store_them_allocate_nothing()
    {
        using var w = new ProgressWorld();
        // One count of each kind and one commit run first, so that first-use work is done before
        // measuring. They also leave a 1 in Score and KickCat.
        StatisticsManager.IncreaseValue(StatisticsType.Score, 1);
        DailyMissionStorage.IncreaseValue(DailyMissionType.KickCat, 1);
        w.Store.Commit();
        // GetValues allocates its arrays, so both are fetched before the counter is read.
        var statistics = Enum.GetValues<StatisticsType>();
        var missions = Enum.GetValues<DailyMissionType>();

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var type in statistics)
        {
            StatisticsManager.IncreaseValue(type, 2);
            w.Store.Commit();
        }
        foreach (var type in missions)
        {
            DailyMissionStorage.IncreaseValue(type, 3);
            w.Store.Commit();
        }
        // Read before the file is parsed, since building the maps for the assertions allocates.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        var file = w.File;
        // GetValues lists one entry per name, so equal counts also require that no two names share
        // a number. Score ends at 1 + 2 = 3 and KickCat at 1 + 3 = 4.
        Assert.Equal(statistics.Length, file.GetLongMap(StatisticsManager.PREF_STAT).Count);
        Assert.Equal(3, file.GetLongMap(StatisticsManager.PREF_STAT)[(int)StatisticsType.Score]);
        Assert.Equal(missions.Length, file.GetLongMap(DailyMissionStorage.PREF_DAILY_MISSION).Count);
        Assert.Equal(4, file.GetLongMap(DailyMissionStorage.PREF_DAILY_MISSION)[(int)DailyMissionType.KickCat]);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Counters_keep_keys_they_do_not_know_and_a_raw_replace_is_read_again()
    {
        var unknown = new SaveDocument();
        unknown.SetLongMap(StatisticsManager.PREF_STAT, new Dictionary<int, long> { [99] = 7, [(int)StatisticsType.UseItem] = 1 });
        using var w = new ProgressWorld(unknown.ToJson());
        StatisticsManager.IncreaseValue(StatisticsType.UseItem, 1);
        w.Store.Commit();
        Assert.Equal(7, w.File.GetLongMap(StatisticsManager.PREF_STAT)[99]);
        Assert.Equal(2, w.File.GetLongMap(StatisticsManager.PREF_STAT)[(int)StatisticsType.UseItem]);

        // A whole new save (a cloud copy) replaces what the counters hold.
        var cloud = new SaveDocument();
        cloud.SetLongMap(StatisticsManager.PREF_STAT, new Dictionary<int, long> { [(int)StatisticsType.UseItem] = 40 });
        cloud.SetLongMap(DailyMissionStorage.PREF_DAILY_MISSION, new Dictionary<int, long> { [(int)DailyMissionType.KickCat] = 3 });
        // Replacing the raw text must also drop the totals held in memory. The getter then answers
        // 40 instead of the old 2, and the next increase gives 41; a stale total would have
        // written 3 over the new save.
        Assert.True(w.Store.WriteRaw(cloud.ToJson(), out _));
        Assert.Equal(40, StatisticsManager.GetValue(StatisticsType.UseItem));
        Assert.Equal(3, DailyMissionStorage.GetValue((int)DailyMissionType.KickCat));
        StatisticsManager.IncreaseValue(StatisticsType.UseItem, 1);
        w.Store.Flush();
        Assert.Equal(41, w.File.GetLongMap(StatisticsManager.PREF_STAT)[(int)StatisticsType.UseItem]);
    }

    [Theory]
    [InlineData("skin")]
    [InlineData("cat")]
    public void A_grant_and_its_count_reach_the_file_in_one_write(string grant)
    {
        // Three cats in the catalogue mean that adding one does not complete the collection, so no
        // reward skin is granted along with it.
        ProgressWorld.Catalogues(cats: 3, skins: [new SkinMetaData { skinId = 5 }]);
        // With writes held back, a count could wait for the end of the frame while the granted
        // item is saved at once. No step is run here, so the assertions fail if the two are stored
        // separately.
        _w.Store.CoalesceWrites = true;
        GamePlatform.Install(_w.World, _w.Store, GamePlatform.Settings, GamePlatform.Localization);
        if (grant == "skin") PlayerStorage.AddSkin(5); else PlayerStorage.AddCat(1);

        // No frame has run: whatever the grant stored, a stop now must find its count beside it.
        var file = _w.File;
        if (grant == "skin")
        {
            Assert.Equal(1, file.GetLongMap(CacheStorage.KEY_SKINS)[5]);
            Assert.Equal(1, file.GetLongMap(StatisticsManager.PREF_STAT)[(int)StatisticsType.CollectSkin]);
        }
        else
        {
            Assert.Equal(1, file.GetLongMap(CacheStorage.KEY_CATS)[1]);
            Assert.Equal(1, file.GetLongMap(StatisticsManager.PREF_STAT)[(int)StatisticsType.CollectCat]);
        }
    }
}
