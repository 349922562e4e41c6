/*
 * Tests the rules PlayerStorage puts on top of the raw record in CacheStorage: clamping, best
 * results, collection rewards, marks for new items, and which setters save. Tests often write
 * CacheStorage directly to prepare a state without side effects, act through PlayerStorage, and
 * then read the record, statistics, AlertManager lists or file. All of these are static, so each
 * test runs in its own ProgressWorld, disposed afterwards. Switches and cloud identifiers are
 * checked against the separate settings store.
 */
using QTX_Data;
using Zorvane.Framework;
using Zorvane.Menus;
using Zorvane.Platform;
using Zorvane.Progress;
using Zorvane.Scoring;
using Zorvane.Services;

namespace Zorvane.Game.Tests.Progress;

public class PlayerStorageTests : IDisposable
{
    private readonly ProgressWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Theory]
    [InlineData(100, 30, 70, 30)]
    [InlineData(100, 150, 0, 150)]
    [InlineData(100, 1_200_000_000, 0, 999_999_999)]
    [InlineData(100, -50, 150, 0)]
    [InlineData(100, 100, 0, 100)]
    public void Coin_counts_decreases_as_spent_and_clamps(int from, int to, long consumed, int stored)
    {
        CacheStorage.Coin = from;
        // Spending is measured against the requested value before clamping: going from 100 to -50
        // counts 150 as consumed while 0 is stored. An increase counts nothing, even when it is
        // cut to 999,999,999.
        PlayerStorage.Coin = to;
        Assert.Equal(stored, CacheStorage.Coin);
        Assert.Equal(consumed, StatisticsManager.GetValue(StatisticsType.ConsumeCoin));
    }

    [Fact]
    public void Scores_clamp_into_their_ranges()
    {
        PlayerStorage.Score = -5;
        Assert.Equal(0, CacheStorage.Score);
        // Score has no cap below the long range, unlike MinigameScore, where 5,000,000,000 is cut
        // to 999,999,999. Both stop at 0 from below.
        PlayerStorage.Score = long.MaxValue;
        Assert.Equal(long.MaxValue, CacheStorage.Score);
        PlayerStorage.MinigameScore = 5_000_000_000;
        Assert.Equal(999_999_999, CacheStorage.MinigameScore);
        PlayerStorage.MinigameScore = -1;
        Assert.Equal(0, CacheStorage.MinigameScore);
    }

    [Theory]
    [InlineData(97, 5, 99, true)]
    [InlineData(3, -1, 2, false)]
    [InlineData(1, -5, 0, false)]
    [InlineData(0, 1, 1, true)]
    public void AddItemAmount_keeps_counts_within_0_and_99_and_marks_gains_new(int held, int add, int expected, bool markedNew)
    {
        CacheStorage.ItemsAmount[ItemType.Heal] = held;
        // Adding 5 to 97 would give 102 and is held at 99; taking 5 from 1 stops at 0. Only a
        // positive change marks the item as new.
        PlayerStorage.AddItemAmount(ItemType.Heal, add);
        Assert.Equal(expected, PlayerStorage.GetItemAmount(ItemType.Heal));
        Assert.Equal(markedNew, AlertManager.newItemIds.Contains((int)ItemType.Heal));
    }

    [Fact]
    public void GetItemAmount_of_None_and_Empty_is_0_even_when_stored()
    {
        // Amounts are planted under both placeholder types to show that the getter ignores the map
        // for them. Fever has no entry at all and gives 0 as well.
        CacheStorage.ItemsAmount[ItemType.Empty] = 4;
        CacheStorage.ItemsAmount[ItemType.None] = 4;
        Assert.Equal(0, PlayerStorage.GetItemAmount(ItemType.Empty));
        Assert.Equal(0, PlayerStorage.GetItemAmount(ItemType.None));
        Assert.Equal(0, PlayerStorage.GetItemAmount(ItemType.Fever));
    }

    [Theory]
    [InlineData(2, 1, 1, 0)]
    [InlineData(1, 1, 1, 0)]
    [InlineData(0, 1, 0, 0)]
    [InlineData(-1, 0, 0, 1)]
    [InlineData(0, 0, 0, 0)]
    [InlineData(2, 0, 0, 1)]
    public void SetUrgentGrade_keeps_the_best_and_counts_a_first_gold(int stored, int grade, long expected, long golds)
    {
        // A stored value of -1 means that no entry is created. Lower grades are better and 0 is
        // gold, so a stored 0 survives a new 1. The gold statistic rises only when 0 is reached
        // from no entry or a worse grade, not when gold is already held.
        if (stored >= 0) CacheStorage.UrgentClearGrade[7] = stored;
        PlayerStorage.SetUrgentGrade(7, grade);
        Assert.Equal(expected, CacheStorage.UrgentClearGrade[7]);
        Assert.Equal(golds, StatisticsManager.GetValue(StatisticsType.CollectUregnetGold));
    }

    [Fact]
    public void Level_scores_urgent_durations_and_tutorials_answer_their_rules()
    {
        Assert.Equal(0, PlayerStorage.GetLevelScore(5));
        Assert.False(PlayerStorage.HasLevelScroe(5));
        PlayerStorage.SetLevelScore(5, 400);
        // Below the stored 400, so it is ignored; 401 then replaces it.
        PlayerStorage.SetLevelScore(5, 300);
        Assert.Equal(400, PlayerStorage.GetLevelScore(5));
        PlayerStorage.SetLevelScore(5, 401);
        Assert.Equal(401, PlayerStorage.GetLevelScore(5));

        Assert.Equal(-1, PlayerStorage.GetUrgentClearDuration(3));
        PlayerStorage.SetUrgentClearDuration(3, 90);
        // The longer duration replaces 90, so this is not a record of the shortest time. Before
        // any entry exists the getter answers -1.
        PlayerStorage.SetUrgentClearDuration(3, 120);
        Assert.Equal(120, PlayerStorage.GetUrgentClearDuration(3));

        // HasTutorial asks whether an entry exists, so it is true even though the stored value is
        // false.
        PlayerStorage.AddTutorial(5000006, false);
        Assert.True(PlayerStorage.HasTutorial(5000006));
        Assert.False(PlayerStorage.HasTutorial(200001));
    }

    [Fact]
    public void The_last_missing_cartridge_grants_skin_22_marked_new_once()
    {
        ProgressWorld.Catalogues(cartridges: 3, skins: new SkinMetaData { skinId = 22 });
        PlayerStorage.AddCartridge(1);
        PlayerStorage.AddCartridge(2);
        // A duplicate raises the held amount but not the statistic, which stays at 2, and does not
        // bring the set of three any closer to completion.
        PlayerStorage.AddCartridge(2);
        Assert.False(PlayerStorage.HasSkin(22));
        Assert.Equal(2, StatisticsManager.GetValue(StatisticsType.CollectCartridge));

        PlayerStorage.AddCartridge(3);
        Assert.Equal(1, CacheStorage.Skins[22]);
        Assert.Equal([1, 2, 3], AlertManager.newCartridgeIds);
        Assert.Equal([22], AlertManager.newSkinIds);

        // With the set complete, another cartridge grants skin 22 again and its count becomes 2.
        // The skin is not marked new a second time, because it was already owned.
        PlayerStorage.AddCartridge(1);
        Assert.Equal(2, CacheStorage.Skins[22]);
        Assert.Equal([22], AlertManager.newSkinIds);
        Assert.Equal(2, CacheStorage.ItemsCatridge[1]);
        Assert.Equal(22, GlobalMetaEvent.currentAcquiredSkin.Get());
        // Every collection step saves the record at once.
        Assert.Equal(2, _w.File.GetLongMap(CacheStorage.KEY_ITEMS_CARTRIDGE)[1]);
    }

    [Fact]
    public void The_last_missing_cat_grants_skin_21_and_starter_cats_are_not_new()
    {
        ProgressWorld.Catalogues(cats: 3);
        // Cat 0 is a starter: it counts towards the set and the statistic, but is missing from
        // newCatIds.
        PlayerStorage.AddCat(0);
        PlayerStorage.AddCat(1);
        Assert.False(PlayerStorage.HasSkin(21));
        PlayerStorage.AddCat(2);
        Assert.True(PlayerStorage.HasSkin(21));
        Assert.Equal([1, 2], AlertManager.newCatIds);
        Assert.Equal(3, StatisticsManager.GetValue(StatisticsType.CollectCat));
    }

    [Fact]
    public void An_empty_catalogue_never_counts_as_a_complete_collection()
    {
        // With no entries to miss, a plain "nothing is missing" check would call the set complete
        // and grant the skin on the first cartridge.
        ProgressWorld.Catalogues(cartridges: 0);
        PlayerStorage.AddCartridge(9);
        Assert.False(PlayerStorage.HasSkin(CartridgeDataGroup.CARTRIDGE_SKIN_ID));
    }

    [Fact]
    public void New_skins_are_marked_except_starters_and_the_random_entry()
    {
        // Skin 0 is a default skin and 23 is the random entry, so only 5 may be marked new. The
        // second AddSkin(5) raises its held count to 2, while the statistic counts the three
        // different skins.
        ProgressWorld.Catalogues(skins: [new SkinMetaData { skinId = 0, isDefault = true }, new SkinMetaData { skinId = 5 }, new SkinMetaData { skinId = 23 }]);
        PlayerStorage.AddSkin(0);
        PlayerStorage.AddSkin(23);
        PlayerStorage.AddSkin(5);
        PlayerStorage.AddSkin(5);
        Assert.Equal([5], AlertManager.newSkinIds);
        Assert.Equal(2, CacheStorage.Skins[5]);
        Assert.Equal(3, StatisticsManager.GetValue(StatisticsType.CollectSkin));
        Assert.Equal(5, GlobalMetaEvent.currentAcquiredSkin.Get());
    }

    [Fact]
    public void GetRandomSkin_draws_only_owned_skins_and_never_the_random_entry()
    {
        CacheStorage.Skins[0] = 1;
        CacheStorage.Skins[4] = 1;
        CacheStorage.Skins[23] = 1;
        var seen = new HashSet<int>();
        // Repeated draws make it very likely that both eligible skins turn up. Sorting the set
        // afterwards removes the order in which they were drawn.
        for (var i = 0; i < 200; i++) seen.Add(PlayerStorage.GetRandomSkin());
        Assert.Equal([0, 4], seen.Order());
    }

    [Fact]
    public void Saving_setters_write_the_file_and_ask_for_the_cloud_copy()
    {
        var asked = 0;
        // Counts requests for the cloud copy. Each of the two setters below must save the file and
        // raise this event once, giving 2.
        GlobalMetaEvent.Save.AddListener(() => asked++);
        PlayerStorage.FreegiftTime = 1234;
        PlayerStorage.DailyBestCoinCountTick = 99;
        Assert.Equal(2, asked);
        Assert.Equal(1234, _w.File.GetLong(CacheStorage.KEY_FREEGIFT_TIME, 0));
        Assert.Equal(99, _w.File.GetLong(CacheStorage.KEY_DAILY_BEST_COIN_COUNT_TICK, 0));

        // The Coin setter changes only the record in memory, so the file still gives the default
        // 0. Code that changes coins has to make sure a save follows.
        PlayerStorage.Coin = 50;
        Assert.Equal(0, _w.File.GetInt(CacheStorage.KEY_COIN, 0));
    }

    [Fact]
    public void Colorblind_sets_the_analytics_user_property()
    {
        PlayerStorage.Colorblind = true;
        // The property is sent as text, with the capital letter that .NET gives when it formats a
        // bool.
        Assert.Equal("True", AnalyticsManager.UserProperties["Colorblind"]);
        PlayerStorage.Colorblind = false;
        Assert.Equal("False", AnalyticsManager.UserProperties["Colorblind"]);
        Assert.False(CacheStorage.Colorblind);
    }

    [Fact]
    public void Switches_read_the_settings_store_with_their_defaults()
    {
        Assert.True(PlayerStorage.Bgm);
        Assert.True(PlayerStorage.Sfx);
        Assert.False(PlayerStorage.PostProcessing);
        Assert.False(PlayerStorage.HasPostProcessing);
        Assert.Equal("", PlayerStorage.CloudPlayerId);
        Assert.Equal(0, PlayerStorage.CloudSaveVersion);

        // Writing false equals the default, yet it creates the entry, so HasPostProcessing turns
        // true. It tells a made choice apart from an untouched setting.
        PlayerStorage.PostProcessing = false;
        PlayerStorage.Sfx = false;
        PlayerStorage.SocialPlayerId = "p-1";
        PlayerStorage.CloudSaveDate = 77;
        Assert.True(PlayerStorage.HasPostProcessing);
        // The fallback is true, so a false answer can come only from the stored value.
        Assert.False(GamePlatform.Settings.GetBool("SfxOn", true));
        Assert.Equal("p-1", GamePlatform.Settings.GetString("SocialPlayerId", ""));
        Assert.Equal(77, GamePlatform.Settings.GetLong("CloudSaveDate", 0));
    }
}
