/*
 * Tests the player record held in static CacheStorage members and the save store beneath it. A
 * ProgressWorld sets up the store, optionally with starting text; tests then change static values,
 * call Save or Load, and inspect the stored text through w.File or w.Store. Statistics and daily
 * missions write their own keys into the same document, so several tests check that both kinds of
 * writer keep each other's data. The rest cover refused and unreadable texts, failed stores, and
 * writes held back until a frame ends. Since the record is static, each world is disposed before
 * the next one opens.
 */
using QTX_Data;
using Zorvane.Engine;
using Zorvane.Platform;
using Zorvane.Progress;
using Zorvane.Scoring;

namespace Zorvane.Game.Tests.Progress;

public class CacheStorageTests
{
    /// <summary>
    /// The exact set of keys that Save must produce from a fresh world. A key added to or removed
    /// from the record has to be changed here and in Fill too, or the comparison of sorted keys
    /// fails.
    /// </summary>
    private static readonly string[] RecordKeys =
    [
        "pref_score_id", "pref_minigame_score", "pref_coin_id", "pref_daily_coin_id", "pref_daily_bestcoin_count_id",
        "pref_daily_bestcoin_count_time", "pref_daily_coin_resettime_id", "pref_equipped_skin_id", "pref_coinbonus_last_time",
        "pref_ad_coinbonus_last_time", "pref_ad_dailybonus_last_time", "pref_freegift_last_time", "pref_rating_last_time",
        "pref_request_review", "ISGDPR", "Colorblind", "pref_random_skin_id", "pref_notificationIds", "pref_item_amount_id",
        "pref_cartridge_id", "pref_cartridge_reward_id", "pref_skin_id", "pref_cat_id", "pref_urgent_clear_duration",
        "pref_urgent_clear_grade", "pref_tutorial", "pref_level_score", "pref_slots_id",
    ];

    [Fact]
    public void A_missing_file_gives_every_default()
    {
        using var w = new ProgressWorld();
        Assert.Equal(0, CacheStorage.Score);
        Assert.Equal(0, CacheStorage.Coin);
        Assert.False(CacheStorage.Colorblind);
        Assert.Empty(CacheStorage.Skins);
        Assert.Equal([ItemType.Empty, ItemType.Empty], CacheStorage.Slots);
        Assert.Empty(w.Log.Entries);
    }

    [Fact]
    public void Enumeration_numbers_that_name_nothing_are_dropped_from_a_loaded_file()
    {
        // Slot number 9 has no item, so it turns into Empty while 3 stays Heal in the second
        // place: positions are kept. In the amounts map the unknown 42 is removed as a whole
        // entry, leaving only the 4 Heal items.
        using var w = new ProgressWorld("{\"pref_slots_id\":[9,3],\"pref_item_amount_id\":{\"3\":4,\"42\":5}}");
        Assert.Equal([ItemType.Empty, ItemType.Heal], CacheStorage.Slots);
        Assert.Equal(4, CacheStorage.ItemsAmount[ItemType.Heal]);
        Assert.Single(CacheStorage.ItemsAmount);
    }

    [Fact]
    public void Save_writes_every_key_and_Load_reads_the_same_record_back()
    {
        string text;
        // The block ends this world before another is opened from its text. Only the string
        // crosses over, so the values read below must come from the file and not from static state
        // left behind.
        using (var w = new ProgressWorld())
        {
            Fill();
            CacheStorage.Save();
            Assert.Equal(RecordKeys.Order(StringComparer.Ordinal), w.File.Keys.Order(StringComparer.Ordinal));
            text = w.Store.StoredText!;
        }
        using (new ProgressWorld(text))
        {
            // A value this close to the top of the long range has no exact double, so any detour
            // through floating point would change it.
            Assert.Equal(long.MaxValue - 1, CacheStorage.Score);
            Assert.Equal(12, CacheStorage.MinigameScore);
            Assert.Equal(345, CacheStorage.Coin);
            Assert.Equal(6, CacheStorage.DailyCoin);
            Assert.Equal(2, CacheStorage.DailyBestCoinCount);
            // This tick and the next one differ by 1. Doubles near 6.38e17 are 128 apart, so both
            // would collapse into one number if they were parsed as floating point.
            Assert.Equal(638_000_000_000_000_000, CacheStorage.DailyBestCoinCountTick);
            Assert.Equal(638_000_000_000_000_001, CacheStorage.DailyCoinResetTick);
            Assert.Equal(4, CacheStorage.EquippedSkin);
            Assert.Equal(11, CacheStorage.CoinBonusTime);
            Assert.Equal(12, CacheStorage.AdCoinBonusTime);
            Assert.Equal(13, CacheStorage.AdDailyBonusTime);
            Assert.Equal(14, CacheStorage.FreegiftTime);
            Assert.Equal(15, CacheStorage.RatingTimeCount);
            Assert.Equal(16, CacheStorage.RequestReviewTime);
            Assert.True(CacheStorage.ConsentGDPR);
            Assert.True(CacheStorage.Colorblind);
            Assert.True(CacheStorage.RandomSkin);
            Assert.Equal(8, CacheStorage.NotificationIds[NotifiactionType.DailyBonus]);
            Assert.Equal(3, CacheStorage.ItemsAmount[ItemType.Revive]);
            Assert.Equal(2, CacheStorage.ItemsCatridge[101]);
            Assert.True(CacheStorage.ItemsCatridgeReward[CartridgeColorType.Black]);
            Assert.Equal(1, CacheStorage.Skins[4]);
            Assert.Equal(1, CacheStorage.Cats[0]);
            Assert.Equal(4_000_000, CacheStorage.UrgentClearDuration[1]);
            Assert.Equal(1, CacheStorage.UrgentClearGrade[1]);
            // The stored value is false, so the map has to keep its false entries too and not just
            // the true ones.
            Assert.False(CacheStorage.Tutorials[5000005]);
            Assert.Equal(900, CacheStorage.LevelScores[10]);
            Assert.Equal([ItemType.Heal, ItemType.Empty], CacheStorage.Slots);
        }
    }

    [Fact]
    public void After_Save_the_statistics_and_mission_keys_written_straight_to_the_file_are_still_there()
    {
        using var w = new ProgressWorld();
        // These calls put their keys into the save document without passing through the record,
        // whereas Coin waits in memory for Save. Save must therefore merge its keys into the
        // document; building a new one from the record alone would lose the counters, the claims
        // and the reset day.
        StatisticsManager.IncreaseValue(StatisticsType.PlayingGame, 3);
        DailyMissionStorage.IncreaseValue(DailyMissionType.PackRedBox, 2);
        DailyMissionStorage.SetReward(5);
        DailyMissionStorage.DailyMissionResetTick = 777;
        CacheStorage.Coin = 40;
        CacheStorage.Save();

        var file = w.File;
        Assert.Equal(3, file.GetLongMap(StatisticsManager.PREF_STAT)[(int)StatisticsType.PlayingGame]);
        Assert.Equal(2, file.GetLongMap(DailyMissionStorage.PREF_DAILY_MISSION)[(int)DailyMissionType.PackRedBox]);
        Assert.Equal([5], file.GetIntList(DailyMissionStorage.PREF_DAILY_MISSION_REWARD));
        Assert.Equal(777, file.GetLong(DailyMissionStorage.PREF_DAILY_MISSION_RESET_TICK, 0));
        Assert.Equal(40, file.GetInt(CacheStorage.KEY_COIN, 0));
    }

    [Fact]
    public void Raw_text_round_trips_exactly_and_reloads_the_record()
    {
        using var w = new ProgressWorld();
        // The uneven spaces, newline and tab are deliberate test data: ReadRaw must give back the
        // same characters, so the store may not reformat what it accepted.
        const string cloud = "{ \"pref_coin_id\" : 812,\n\t\"pref_skin_id\": {\"3\": 2},  \"pref_statistics\": {\"14\": 9} }";
        Assert.True(w.Store.WriteRaw(cloud, out var error), error);
        Assert.Equal(cloud, w.Store.ReadRaw());
        // Record values live in memory, so the replaced text shows up in Coin and Skins once Load
        // has run. The last assertion then checks that loading did not rewrite the text.
        CacheStorage.Load();
        Assert.Equal(812, CacheStorage.Coin);
        Assert.Equal(2, CacheStorage.Skins[3]);
        Assert.Equal(9, StatisticsManager.GetValue(StatisticsType.PlayingGame));
        Assert.Equal(cloud, w.Store.ReadRaw());
    }

    /// <summary>
    /// The four cases fail in different ways: an object where a number belongs, an array as the
    /// root, a fraction in a whole-number field, and text that is not JSON. Each must give an error
    /// message and leave the stored text unchanged.
    /// </summary>
    [Theory]
    [InlineData("{\"pref_coin_id\": {\"$type\": \"System.IO.FileInfo\"}}")]
    [InlineData("[1, 2]")]
    [InlineData("{\"pref_coin_id\": 1.5}")]
    [InlineData("not a save")]
    public void Cloud_text_that_is_not_a_save_is_refused_and_the_local_file_kept(string cloud)
    {
        using var w = new ProgressWorld();
        CacheStorage.Coin = 70;
        CacheStorage.Save();
        var before = w.Store.StoredText;
        Assert.False(w.Store.WriteRaw(cloud, out var error));
        Assert.NotEmpty(error);
        Assert.Equal(before, w.Store.StoredText);
        // Loading again shows that the kept text is still usable as a save, not merely equal as a
        // string.
        CacheStorage.Load();
        Assert.Equal(70, CacheStorage.Coin);
    }

    [Fact]
    public void An_unreadable_save_is_set_aside_once_and_the_defaults_load()
    {
        // The text breaks off after a valid coin entry. The 5 is not salvaged: the whole save
        // counts as unreadable, Coin starts at 0, and the original text is kept aside unchanged.
        using var w = new ProgressWorld("{\"pref_coin_id\": 5, broken");
        Assert.Equal(0, CacheStorage.Coin);
        Assert.Single(w.Store.SetAsideTexts);
        Assert.Equal("{\"pref_coin_id\": 5, broken", w.Store.SetAsideTexts[0].Text);
        Assert.Single(w.Log.Entries, e => e.Level == LogLevel.Error);
        CacheStorage.Coin = 9;
        CacheStorage.Save();
        // Still a single copy after a successful Save, so the new text is not itself set aside and
        // the broken one is not copied again.
        Assert.Single(w.Store.SetAsideTexts);
        Assert.Equal(9, w.File.GetInt(CacheStorage.KEY_COIN, 0));
    }

    [Fact]
    public void A_save_killed_before_it_lands_leaves_the_old_file_and_the_next_save_still_writes()
    {
        using var w = new ProgressWorld();
        CacheStorage.Coin = 10;
        CacheStorage.Save();
        var before = w.Store.StoredText;

        CacheStorage.Coin = 20;
        // The injected failure hits one store attempt and is then used up. Save survives it
        // because a later store in the same call writes the whole document, including the 20.
        w.Store.FailNextStore = new IOException("writer killed before the rename");
        // The straight write of the daily-bonus day is the first store of the save; it fails, the flush then lands.
        CacheStorage.Save();
        Assert.Equal(20, w.File.GetInt(CacheStorage.KEY_COIN, 0));

        CacheStorage.Coin = 30;
        w.Store.FailNextStore = new IOException("disk full");
        // Here the flush is the only store attempt, so the failure costs the write: the file stays
        // at 20 and no exception reaches the caller. The value must not count as stored, because
        // the Save that follows has to bring 30 into the file.
        w.Store.Cache(static d => d.SetInt(CacheStorage.KEY_COIN, 30));
        w.Store.Flush();
        Assert.Equal(20, w.File.GetInt(CacheStorage.KEY_COIN, 0));
        Assert.NotEqual(before, w.Store.StoredText);
        CacheStorage.Save();
        Assert.Equal(30, w.File.GetInt(CacheStorage.KEY_COIN, 0));
    }

    [Fact]
    public void Coalesced_straight_writes_are_read_at_once_and_stored_once_at_the_end_of_the_frame()
    {
        using var w = new ProgressWorld();
        // The flag is set before Install is called again. From then on straight writes collect in
        // the store's document and a world step writes them out.
        w.Store.CoalesceWrites = true;
        GamePlatform.Install(w.World, w.Store, GamePlatform.Settings, GamePlatform.Localization);
        for (var i = 0; i < 5; i++) DailyMissionStorage.IncreaseValue(DailyMissionType.PackBlueBox, 1);
        StatisticsManager.IncreaseValue(StatisticsType.UseItem, 2);

        // Reads see the pending values at once, although StoredText is still null. Game code can
        // thus rely on a count in the frame that raised it.
        Assert.Equal(5, DailyMissionStorage.GetValue((int)DailyMissionType.PackBlueBox));
        Assert.Equal(2, StatisticsManager.GetValue(StatisticsType.UseItem));
        Assert.Null(w.Store.StoredText);
        Assert.True(w.Store.HasPendingWrites);

        w.World.Step(1f / 60f);
        Assert.False(w.Store.HasPendingWrites);
        Assert.Equal(5, w.File.GetLongMap(DailyMissionStorage.PREF_DAILY_MISSION)[(int)DailyMissionType.PackBlueBox]);

        // A flush at pause or quit takes pending straight writes with it.
        StatisticsManager.IncreaseValue(StatisticsType.UseItem, 1);
        // No step runs between the increase and this call, so Save itself must carry the waiting
        // statistic: 2 stored before plus 1 pending makes 3.
        CacheStorage.Save();
        Assert.False(w.Store.HasPendingWrites);
        Assert.Equal(3, w.File.GetLongMap(StatisticsManager.PREF_STAT)[(int)StatisticsType.UseItem]);
    }

    [Fact]
    public void A_commit_interval_holds_coalesced_writes_until_it_has_passed()
    {
        using var w = new ProgressWorld();
        w.Store.CoalesceWrites = true;
        GamePlatform.Install(w.World, w.Store, GamePlatform.Settings, GamePlatform.Localization);
        // The commit system is fetched from the world after Install. With an interval of 1 second
        // the first step still writes immediately, and only later commits have to wait.
        w.World.System<SaveStoreCommitSystem>().MinCommitIntervalSeconds = 1.0;
        StatisticsManager.IncreaseValue(StatisticsType.EnterRush, 1);
        w.World.Step(1f / 60f);
        Assert.NotNull(w.Store.StoredText);

        StatisticsManager.IncreaseValue(StatisticsType.EnterRush, 1);
        // Thirty steps are about 0.5 s, so the file keeps 1 while the getter already answers 2.
        // With the 31 steps below, 61 steps or about 1.017 s have passed, and the second count is
        // written.
        for (var i = 0; i < 30; i++) w.World.Step(1f / 60f);
        Assert.Equal(1, w.File.GetLongMap(StatisticsManager.PREF_STAT)[(int)StatisticsType.EnterRush]);
        Assert.Equal(2, StatisticsManager.GetValue(StatisticsType.EnterRush));
        for (var i = 0; i < 31; i++) w.World.Step(1f / 60f);
        Assert.Equal(2, w.File.GetLongMap(StatisticsManager.PREF_STAT)[(int)StatisticsType.EnterRush]);
    }

    /// <summary>
    /// Gives each key in RecordKeys a value that differs from its default where the default could
    /// hide a lost write. The six time fields run from 11 to 16, so two swapped keys would show.
    /// The round-trip test repeats these numbers in its assertions, so change both together.
    /// </summary>
    private static void Fill()
    {
        CacheStorage.Score = long.MaxValue - 1;
        CacheStorage.MinigameScore = 12;
        CacheStorage.Coin = 345;
        CacheStorage.DailyCoin = 6;
        CacheStorage.DailyBestCoinCount = 2;
        CacheStorage.DailyBestCoinCountTick = 638_000_000_000_000_000;
        CacheStorage.DailyCoinResetTick = 638_000_000_000_000_001;
        CacheStorage.EquippedSkin = 4;
        CacheStorage.CoinBonusTime = 11;
        CacheStorage.AdCoinBonusTime = 12;
        CacheStorage.AdDailyBonusTime = 13;
        CacheStorage.FreegiftTime = 14;
        CacheStorage.RatingTimeCount = 15;
        CacheStorage.RequestReviewTime = 16;
        CacheStorage.ConsentGDPR = true;
        CacheStorage.Colorblind = true;
        CacheStorage.RandomSkin = true;
        CacheStorage.NotificationIds[NotifiactionType.DailyBonus] = 8;
        CacheStorage.ItemsAmount[ItemType.Revive] = 3;
        CacheStorage.ItemsCatridge[101] = 2;
        CacheStorage.ItemsCatridgeReward[CartridgeColorType.Black] = true;
        CacheStorage.Skins[4] = 1;
        CacheStorage.Cats[0] = 1;
        CacheStorage.UrgentClearDuration[1] = 4_000_000;
        CacheStorage.UrgentClearGrade[1] = 1;
        CacheStorage.Tutorials[5000005] = false;
        CacheStorage.LevelScores[10] = 900;
        CacheStorage.Slots = [ItemType.Heal, ItemType.Empty];
    }
}
