/*
 * Checks the lookups and random draws of the data tables on small tables built in the test, so
 * that the expected answer can be read off the rows. Each test fills a group's list directly and
 * calls its lookup, without loading a file. Several draws take their numbers from the active
 * world, so the constructor sets one up with a fixed seed, and the static stores are reset before
 * and after each test. A recurring rule is that a lookup without a match gives null, and the
 * caller has to handle it.
 */
using QTX_Data;
using Zorvane.Engine;
using Zorvane.Levels;
using Zorvane.Scoring;

namespace Zorvane.Game.Tests.Data;

public class CatalogueLookupTests : IDisposable
{
    /// <summary>
    /// The reset comes first so the new world starts on empty stores. The world is not kept in a
    /// field, because creating it makes it the active one that the draws use.
    /// </summary>
    public CatalogueLookupTests()
    {
        StaticStores.ResetAll();
        _ = new World(new WorldOptions { Seed = 7 });
    }

    public void Dispose() => StaticStores.ResetAll();

    /// <summary>
    /// Holds one skin for each reason to be left out: 0, the default 1, the locked 3 and the random
    /// entry 23. That leaves 2 and 4 to draw.
    /// </summary>
    private static SkinMetaDataGroup Skins()
    {
        var g = new SkinMetaDataGroup();
        g._skinMetaDatas.Add(new SkinMetaData { skinId = 0 });
        g._skinMetaDatas.Add(new SkinMetaData { skinId = 1, isDefault = true });
        g._skinMetaDatas.Add(new SkinMetaData { skinId = 2 });
        g._skinMetaDatas.Add(new SkinMetaData { skinId = 3, isLocked = true });
        g._skinMetaDatas.Add(new SkinMetaData { skinId = 4 });
        g._skinMetaDatas.Add(new SkinMetaData { skinId = 23 });
        return g;
    }

    [Fact]
    public void GetRandomSkinData_never_returns_skin_0_the_random_entry_a_default_or_a_locked_skin()
    {
        var g = Skins();
        var seen = new HashSet<int>();
        // With two candidates, 300 draws make it practically certain that both turn up, so the
        // comparison shows what can be drawn as well as what cannot.
        for (var i = 0; i < 300; i++) seen.Add(g.GetRandomSkinData()!.skinId);
        Assert.Equal([2, 4], seen.Order());
    }

    [Fact]
    public void GetRandomSkinData_with_nothing_drawable_returns_none()
    {
        var g = new SkinMetaDataGroup();
        g._skinMetaDatas.Add(new SkinMetaData { skinId = 0 });
        g._skinMetaDatas.Add(new SkinMetaData { skinId = 23 });
        Assert.Null(g.GetRandomSkinData());
        // The id lookup cannot give null, so it falls back to 0, which is also the id of a real
        // skin. Use GetRandomSkinData to tell the two apart.
        Assert.Equal(0, g.GetRandomSkinId());
        Assert.Null(new SkinMetaDataGroup().GetRandomSkinData());
    }

    /// <summary>
    /// Cat 0 is a starter and must not appear in 200 draws, while 5 and 6 both must. An empty table
    /// gives null.
    /// </summary>
    [Fact]
    public void GetRandomCat_draws_only_cats_that_are_not_starters()
    {
        var g = new CatDataGroup();
        g._catDatas.Add(new CatData { id = 0, isDefault = true });
        g._catDatas.Add(new CatData { id = 5 });
        g._catDatas.Add(new CatData { id = 6 });
        var seen = new HashSet<int>();
        for (var i = 0; i < 200; i++) seen.Add(g.GetRandomCat()!.id);
        Assert.Equal([5, 6], seen.Order());
        Assert.Null(new CatDataGroup().GetRandomCat());
    }

    [Fact]
    public void GetRandomCartridgeData_reaches_every_cartridge_through_the_world_source()
    {
        var g = new CartridgeDataGroup();
        for (var i = 0; i < 4; i++) g._cartridges.Add(new CartridgeData { id = i });
        // Scripts the next two draws to be 3 and 0, the last and first positions of the four
        // cartridges, so both ends of the list are shown to be reachable.
        World.Active!.Random.Script(3, 0);
        Assert.Equal(3, g.GetRandomCartridgeData()!.id);
        Assert.Equal(0, g.GetRandomCartridgeData()!.id);
        Assert.Null(new CartridgeDataGroup().GetRandomCartridgeData());
    }

    /// <summary>
    /// A count without a row gives null and not the nearest row. Zero is no special case: it gives
    /// null until a row for 0 is added.
    /// </summary>
    [Fact]
    public void GetEffect_matches_the_count_exactly_and_0_only_when_authored()
    {
        var g = new CartridgeDataGroup();
        g._cartridgeEffect.Add(new CartridgeEffectData { count = 1, Value0 = 5 });
        g._cartridgeEffect.Add(new CartridgeEffectData { count = 2, Value0 = 7 });
        Assert.Null(g.GetEffect(0));
        Assert.Equal(7, g.GetEffect(2)!.Value0);
        g._cartridgeEffect.Add(new CartridgeEffectData { count = 0, Value0 = 1 });
        Assert.Equal(1, g.GetEffect(0)!.Value0);
    }

    /// <summary>
    /// Each level's number equals its place in the list, so a test can tell from the number which
    /// entry it was given.
    /// </summary>
    private static LevelDataGroup Levels(params PatternType[] types)
    {
        var g = new LevelDataGroup();
        for (var i = 0; i < types.Length; i++) g.levels.Add(new LevelData { level = i, patternType = types[i] });
        return g;
    }

    /// <summary>
    /// The search starts at the given index and moves forward to the first level that is not a
    /// title: from 3 it passes 3 and 4 and stops at 5. Level 5 is an interpolation level, which
    /// this lookup accepts although GetFirstLevelData does not.
    /// </summary>
    [Theory]
    [InlineData(3, 5)] // levels 3 and 4 are titles
    [InlineData(0, 0)]
    [InlineData(5, 5)]
    [InlineData(6, 7)]
    [InlineData(8, -1)] // only a title follows
    [InlineData(9, -1)] // past the end
    [InlineData(50, -1)]
    public void GetLevelDataWithoutLevelTitle_skips_titles_and_gives_none_and_minus_1_past_the_end(int index, int expected)
    {
        var t = PatternType.LevelTitle;
        var g = Levels(PatternType.Fixed, PatternType.Random, t, t, t, PatternType.RandomInterpolation, t, PatternType.Urgent, t);
        var level = g.GetLevelDataWithoutLevelTitle(index, out var outIndex);
        Assert.Equal(expected, outIndex);
        if (expected < 0) Assert.Null(level);
        else Assert.Equal(expected, level!.level);
    }

    [Fact]
    public void GetFirstLevelData_skips_leading_title_and_interpolation_levels()
    {
        // Entries 0 to 2 are a title, an interpolation and a title, so the first playable level is
        // 3. A list with nothing else in it gives null.
        var g = Levels(PatternType.LevelTitle, PatternType.RandomInterpolation, PatternType.LevelTitle, PatternType.RandomStandard, PatternType.Fixed);
        Assert.Equal(3, g.GetFirstLevelData()!.level);
        Assert.Null(Levels(PatternType.LevelTitle, PatternType.RandomInterpolation).GetFirstLevelData());
    }

    /// <summary>
    /// The upper bound is exclusive: min 2 and max 5 place 2, 3 or 4 coins. The first row alone
    /// supplies the values, so the 50 to 60 row changes nothing.
    /// </summary>
    [Fact]
    public void Daily_coins_with_min_2_and_max_5_place_2_to_4_and_never_more_than_are_left()
    {
        var g = new DailyRandomCoinDataGroup();
        g._dailyRanomCoinDatas.Add(new DailyRandomCoinData { min = 2, max = 5, dailyMax = 30 });
        g._dailyRanomCoinDatas.Add(new DailyRandomCoinData { min = 50, max = 60, dailyMax = 99 });
        Assert.Equal((2, 5, 30), (g.Min, g.Max, g.DailyMax));
        var random = new RandomSource(3);
        var seen = new HashSet<int>();
        for (var i = 0; i < 300; i++) seen.Add(g.DrawSceneCoins(random, 100));
        Assert.Equal([2, 3, 4], seen.Order());
        // With 3 coins left for the day a draw of 4 is cut to what is left, and with none left the
        // result is 0.
        for (var i = 0; i < 50; i++) Assert.True(g.DrawSceneCoins(random, 3) <= 3);
        Assert.Equal(0, g.DrawSceneCoins(random, 0));
        // An empty table reads as zeros instead of failing.
        Assert.Equal((0, 0, 0), (new DailyRandomCoinDataGroup().Min, new DailyRandomCoinDataGroup().Max, new DailyRandomCoinDataGroup().DailyMax));
    }

    /// <summary>
    /// A second row is not refused when it is added. The error comes at the lookup of that type, so
    /// a duplicate shows only once something asks for it.
    /// </summary>
    [Fact]
    public void Item_and_mystery_lookups_raise_on_a_second_record_of_a_type()
    {
        var items = new ItemDataGroup();
        items._itemDatas.Add(new ItemData { itemType = ItemType.Heal, amount = 30 });
        Assert.Equal(30, items.Get(ItemType.Heal)!.amount);
        Assert.Null(items.Get(ItemType.Fever));
        items._itemDatas.Add(new ItemData { itemType = ItemType.Heal, amount = 31 });
        Assert.Throws<DataError>(() => items.Get(ItemType.Heal));

        var mystery = new MysteryDataGroup();
        mystery._mysteryData.Add(new MysteryData { mysteryType = MysteryType.Coin, min = 1, max = 2 });
        Assert.Equal(2, mystery.Get(MysteryType.Coin)!.max);
        mystery._mysteryData.Add(new MysteryData { mysteryType = MysteryType.Coin });
        Assert.Throws<DataError>(() => mystery.Get(MysteryType.Coin));
    }

    [Fact]
    public void Shop_lookup_is_exact_and_case_sensitive()
    {
        var shop = new ShopDataGroup();
        shop._shopProductDatas.Add(new ShopProductData { productId = "com.orbelith.cat", coinPrice = 500 });
        Assert.Equal(500, shop.Get("com.orbelith.cat")!.coinPrice);
        // One id differs only in the case of a letter and the other is only the beginning of the
        // stored id. Neither may match.
        Assert.Null(shop.Get("com.orbelith.Cat"));
        Assert.Null(shop.Get("com.orbelith.ca"));
    }

    [Fact]
    public void Reward_lookup_needs_both_keys()
    {
        // Both rows have the same reward type, so only the category can lead to the row with 50.
        var g = new RewardDataGroup();
        g._rewardDatas.Add(new RewardData { rewardType = RewardType.Freegift, rewardCategory = RewardCategory.Item, max = 1 });
        g._rewardDatas.Add(new RewardData { rewardType = RewardType.Freegift, rewardCategory = RewardCategory.Coin, max = 50 });
        Assert.Equal(50, g.GetRewardData(RewardType.Freegift, RewardCategory.Coin)!.max);
        Assert.Null(g.GetRewardData(RewardType.Ad, RewardCategory.Coin));
    }

    [Fact]
    public void Fallback_fonts_follow_the_current_language_and_give_none_when_unlisted()
    {
        var g = new FallbackFontDataGroup();
        // Two rows for the same language: the first one wins, so "second" must not come back.
        g._fallbackFonts.Add(new FallbackFontData
        {
            englishFont = "Fonts/Display",
            fontDatas = [new FontData { languageCode = "ko", baseFont = "Fonts/SansKR", isBitmapFont = false }, new FontData { languageCode = "ko", baseFont = "second" }],
        });
        Assert.Null(g.GetFallbackFontData("Fonts/Display")); // unset language reads as "en", which has no entry
        // The language is asked for at each lookup, so changing this delegate affects a group that
        // is already filled.
        FallbackFontDataGroup.CurrentLanguage = () => "ko";
        Assert.Equal("Fonts/SansKR", g.GetFallbackFontData("Fonts/Display")!.baseFont);
        Assert.Null(g.GetFallbackFontData("Fonts/Body"));
        Assert.Equal("Fonts/Display", g.GetBaseFont("Fonts/Display"));
        Assert.Null(g.GetBaseFont("Fonts/Body"));
        // A font counts as a bitmap font unless its row says otherwise, which is why the first row
        // above sets it to false.
        Assert.True(new FontData().isBitmapFont);
    }

    /// <summary>
    /// Compares long side over short side, not pixel counts. 1000 by 2100 is 2.1, nearer to 2160 /
    /// 1080 = 2.0 than to 2520 / 1080 = 2.33, so 2160 is chosen. 1080 by 2600 is 2.41 and takes
    /// 2520.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1920f)]
    [InlineData(1920, 1080, 1920f)] // landscape reads as its long side over its short side
    [InlineData(1000, 2100, 2160f)]
    [InlineData(1080, 2600, 2520f)]
    [InlineData(768, 1024, 2048f)]
    public void The_closest_layout_is_chosen_by_shape(int w, int h, float expectedHeight)
    {
        var g = new ResolutionDataGroup();
        foreach (var (rw, rh) in new[] { (1080, 1920), (1080, 2160), (1080, 2520), (1536, 2048) })
            g._datas.Add(new ResolutionData { width = rw, height = rh });
        Assert.Equal(expectedHeight, g.FindClosest(w, h)!.height);
        // A screen without a size has no shape to compare, so no layout is chosen.
        Assert.Null(g.FindClosest(0, 0));
    }

    [Fact]
    public void Remote_tuning_overrides_the_eight_fields_by_key_and_narrows_to_32_bits()
    {
        var d = new GameData();
        Assert.Equal(4, d.ShowRevivePopupLevel);
        Assert.True(d.ApplyRemoteValue("ShowRevivePopupLevel", 9));
        Assert.Equal(9, d.ShowRevivePopupLevel);
        // The value is 2 to the power 32 plus 7. Keeping the low 32 bits leaves 7, without an
        // overflow error.
        Assert.True(d.ApplyRemoteValue("MinigameMaxCoin", 0x1_0000_0007L));
        Assert.Equal(7, d.MinigameMaxCoin);
        // ReviveCoin is a real field but not one of the remote keys, so the call is refused and
        // the value stays at 500.
        Assert.False(d.ApplyRemoteValue("ReviveCoin", 1));
        Assert.Equal(500, d.ReviveCoin);
        Assert.Equal(8, GameData.RemoteKeys.Length);
        // Each listed key must also be readable, which catches a key added to the list without its
        // field. The key is the failure message.
        foreach (var key in GameData.RemoteKeys) Assert.True(d.TryGetRemoteValue(key, out _), key);
    }
}
