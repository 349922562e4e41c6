/*
 * Applies the game's rules on the way into CacheStorage, so game code that changes coins, items or
 * collections should go through here. The collection methods share one path: take the live map,
 * start an unseen id at 0, raise its count, update the statistic, then assign the map back to the
 * property of this class, whose setter saves. A full cartridge or cat collection leads on from
 * there to AddSkin. The switches and cloud identifiers live in the settings store instead and are
 * not touched by a save of the record.
 */
using QTX_Data;
using Zorvane.Framework;
using Zorvane.Menus;
using Zorvane.Platform;
using Zorvane.Scoring;
using Zorvane.Services;

namespace Zorvane.Progress;

/// <summary>
/// The rules over the player record (clamps, caps, counters into the statistics, collection rewards, "new" badges,
/// keeping the better result) and the player's switches in the settings store. Changes stay in memory until the
/// next <see cref="CacheStorage.Save"/> unless a setter says it saves.
/// </summary>
public static class PlayerStorage
{
    public const int MAX_ITEM_AMOUNT = 99;
    /// <summary>
    /// Leaves headroom in an int: a full purse can still take a gain of 1,147,483,648 before the
    /// sum overflows ahead of the clamp.
    /// </summary>
    public const int MAX_COIN = 999_999_999;
    public const long MAX_MINIGAME_SCORE = 999_999_999;

    /// <summary>
    /// Keys of the settings store, a separate store from the one that holds the CacheStorage keys.
    /// </summary>
    public const string KEY_BGM = "BgmOn";
    public const string KEY_SFX = "SfxOn";
    public const string KEY_POST_PROCESSING = "Postprocessing";
    public const string KEY_CLOUD_PLAYER_ID = "CloudPlayerId";
    public const string KEY_SOCIAL_PLAYER_ID = "SocialPlayerId";
    public const string KEY_CLOUD_SAVE_VERSION = "CloudSaveVersion";
    public const string KEY_CLOUD_SAVE_DATE = "CloudSaveDate";
    public const string KEY_LANG_CODE = "LangCode";
    public const string KEY_HAS_NOTIFICATION = "HasNotification";

    // ---- the record ----

    public static long Score
    {
        get => CacheStorage.Score;
        // Only the lower end is limited; unlike coins and the minigame score, there is no cap.
        set => CacheStorage.Score = Math.Max(0, value);
    }

    public static long MinigameScore
    {
        get => CacheStorage.MinigameScore;
        set => CacheStorage.MinigameScore = Math.Clamp(value, 0, MAX_MINIGAME_SCORE);
    }

    /// <summary>A decrease is first counted as coins spent (the difference as asked, before the clamp).</summary>
    public static int Coin
    {
        get => CacheStorage.Coin;
        set
        {
            var current = CacheStorage.Coin;
            // With 100 coins held, setting -20 counts 120 as spent and stores 0. The subtraction
            // is done in long because a very negative value would overflow an int. An increase is
            // not counted.
            if (value < current) StatisticsManager.IncreaseValue(StatisticsType.ConsumeCoin, (long)current - value);
            CacheStorage.Coin = Math.Clamp(value, 0, MAX_COIN);
        }
    }

    /// <summary>
    /// The one-line properties from here to Slots add no rule and do not save.
    /// </summary>
    public static int DailyCoin { get => CacheStorage.DailyCoin; set => CacheStorage.DailyCoin = value; }
    public static int DailyBestCoinCount { get => CacheStorage.DailyBestCoinCount; set => CacheStorage.DailyBestCoinCount = value; }
    public static long DailyCoinResetTick { get => CacheStorage.DailyCoinResetTick; set => CacheStorage.DailyCoinResetTick = value; }
    public static int EquippedSkin { get => CacheStorage.EquippedSkin; set => CacheStorage.EquippedSkin = value; }
    public static long AdCoinBonusTime { get => CacheStorage.AdCoinBonusTime; set => CacheStorage.AdCoinBonusTime = value; }
    public static long AdDailyBonusTime { get => CacheStorage.AdDailyBonusTime; set => CacheStorage.AdDailyBonusTime = value; }
    public static long RequestReviewTime { get => CacheStorage.RequestReviewTime; set => CacheStorage.RequestReviewTime = value; }
    public static bool ConsentGDPR { get => CacheStorage.ConsentGDPR; set => CacheStorage.ConsentGDPR = value; }
    public static bool RandomSkin { get => CacheStorage.RandomSkin; set => CacheStorage.RandomSkin = value; }
    public static Dictionary<NotifiactionType, int> NotificationIds { get => CacheStorage.NotificationIds; set => CacheStorage.NotificationIds = value; }
    public static Dictionary<ItemType, int> ItemsAmount { get => CacheStorage.ItemsAmount; set => CacheStorage.ItemsAmount = value; }
    public static Dictionary<int, long> UrgentClearDuration { get => CacheStorage.UrgentClearDuration; set => CacheStorage.UrgentClearDuration = value; }
    public static Dictionary<int, long> UrgentClearGrade { get => CacheStorage.UrgentClearGrade; set => CacheStorage.UrgentClearGrade = value; }
    public static Dictionary<int, bool> Tutorials { get => CacheStorage.Tutorials; set => CacheStorage.Tutorials = value; }
    public static Dictionary<int, long> LevelScores { get => CacheStorage.LevelScores; set => CacheStorage.LevelScores = value; }
    public static ItemType[] Slots { get => CacheStorage.Slots; set => CacheStorage.Slots = value; }

    public static long DailyBestCoinCountTick
    {
        get => CacheStorage.DailyBestCoinCountTick;
        // Saves at once, and with it the whole record, so other changes still waiting in memory
        // are written too.
        set { CacheStorage.DailyBestCoinCountTick = value; SaveAll(); }
    }

    public static long FreegiftTime
    {
        get => CacheStorage.FreegiftTime;
        set { CacheStorage.FreegiftTime = value; SaveAll(); }
    }

    public static Dictionary<int, long> ItemsCatridge
    {
        get => CacheStorage.ItemsCatridge;
        // The set is what saves. Changing the returned map in place alters the record but leaves
        // it in memory, which is why the Add methods assign the same map back.
        set { CacheStorage.ItemsCatridge = value; SaveAll(); }
    }

    public static Dictionary<CartridgeColorType, bool> ItemsCatridgeReward
    {
        get => CacheStorage.ItemsCatridgeReward;
        set { CacheStorage.ItemsCatridgeReward = value; SaveAll(); }
    }

    public static Dictionary<int, long> Skins
    {
        get => CacheStorage.Skins;
        set { CacheStorage.Skins = value; SaveAll(); }
    }

    public static Dictionary<int, long> Cats
    {
        get => CacheStorage.Cats;
        set { CacheStorage.Cats = value; SaveAll(); }
    }

    public static bool Colorblind
    {
        get => CacheStorage.Colorblind;
        set
        {
            CacheStorage.Colorblind = value;
            // Reported as the text "True" or "False" on every set, even when the value did not
            // change. The new value itself waits for the next save.
            AnalyticsManager.SetUserProperty("Colorblind", value ? "True" : "False");
        }
    }

    // ---- the settings store ----

    public static bool Bgm { get => GamePlatform.Settings.GetBool(KEY_BGM, true); set => GamePlatform.Settings.SetBool(KEY_BGM, value); }
    public static bool Sfx { get => GamePlatform.Settings.GetBool(KEY_SFX, true); set => GamePlatform.Settings.SetBool(KEY_SFX, value); }
    public static bool PostProcessing { get => GamePlatform.Settings.GetBool(KEY_POST_PROCESSING, false); set => GamePlatform.Settings.SetBool(KEY_POST_PROCESSING, value); }
    /// <summary>
    /// Tells a stored "off" from no choice at all, which PostProcessing alone cannot, as it reads
    /// false in both cases.
    /// </summary>
    public static bool HasPostProcessing => GamePlatform.Settings.Has(KEY_POST_PROCESSING);
    public static string CloudPlayerId { get => GamePlatform.Settings.GetString(KEY_CLOUD_PLAYER_ID, ""); set => GamePlatform.Settings.SetString(KEY_CLOUD_PLAYER_ID, value); }
    public static string SocialPlayerId { get => GamePlatform.Settings.GetString(KEY_SOCIAL_PLAYER_ID, ""); set => GamePlatform.Settings.SetString(KEY_SOCIAL_PLAYER_ID, value); }
    public static long CloudSaveVersion { get => GamePlatform.Settings.GetLong(KEY_CLOUD_SAVE_VERSION, 0); set => GamePlatform.Settings.SetLong(KEY_CLOUD_SAVE_VERSION, value); }
    public static long CloudSaveDate { get => GamePlatform.Settings.GetLong(KEY_CLOUD_SAVE_DATE, 0); set => GamePlatform.Settings.SetLong(KEY_CLOUD_SAVE_DATE, value); }

    // ---- items ----

    /// <summary>Adds (or with a negative amount takes) items, kept within 0 … 99; a gain marks the item new. Memory only.</summary>
    public static void AddItemAmount(ItemType itemType, int addAmount)
    {
        // This is the live map, so the assignment below already changes the record. The sum is
        // formed in long before clamping: 95 held plus 10 gives 99, 3 held minus 5 gives 0, and a
        // huge amount cannot wrap around.
        var items = CacheStorage.ItemsAmount;
        items.TryGetValue(itemType, out var held);
        // Callers take only what is held; a stray over-take must not leave a negative count in the record.
        items[itemType] = (int)Math.Clamp((long)held + addAmount, 0, MAX_ITEM_AMOUNT);
        if (addAmount > 0) AlertManager.newItem((int)itemType);
    }

    public static int GetItemAmount(ItemType itemType)
    {
        // None and Empty stand for "no item", so they count 0 even if the map has an entry for
        // them.
        if (itemType is ItemType.None or ItemType.Empty) return 0;
        return CacheStorage.ItemsAmount.TryGetValue(itemType, out var amount) ? amount : 0;
    }

    // ---- collections ----

    public static bool HasCartridge(int id) => CacheStorage.ItemsCatridge.ContainsKey(id);
    /// <summary>
    /// Owning means having an entry, whatever its count; the Add methods create an entry and raise
    /// it to at least 1 in the same call.
    /// </summary>
    public static bool HasSkin(int id) => CacheStorage.Skins.ContainsKey(id);
    public static bool HasCat(int id) => CacheStorage.Cats.ContainsKey(id);
    public static bool HasCartridgeReward(CartridgeColorType type) => CacheStorage.ItemsCatridgeReward.ContainsKey(type);

    public static void AddCartridgeReward(CartridgeColorType type)
    {
        var rewards = CacheStorage.ItemsCatridgeReward;
        rewards[type] = true;
        // Goes through this class's property, not the one in CacheStorage, because only this one
        // saves.
        ItemsCatridgeReward = rewards;
    }

    public static void AddCartridge(int id)
    {
        var map = CacheStorage.ItemsCatridge;
        if (!map.ContainsKey(id))
        {
            // Only the first copy is marked new; a duplicate skips this block and just raises the
            // count.
            AlertManager.newCartridge(id);
            map[id] = 0;
        }
        map[id] += 1;
        // Counts different cartridges, not copies: three of one and one of another make 2.
        var owned = CountOwned(map);
        // Has to stay ahead of the assignment below, which saves.
        StatisticsManager.SetValue(StatisticsType.CollectCartridge, owned);
        ItemsCatridge = map;
        // Compared on each call, not only on the one that completes the set, so a further
        // duplicate runs AddSkin again and raises that skin's count.
        var catalogue = CartridgeDataGroup.Instance.CartridgeDatas.Count;
        // An empty catalogue is a data fault, not a completed collection.
        if (catalogue > 0 && owned >= catalogue) AddSkin(CartridgeDataGroup.CARTRIDGE_SKIN_ID);
    }

    public static void AddSkin(int id)
    {
        var map = CacheStorage.Skins;
        if (!map.ContainsKey(id))
        {
            var meta = SkinMetaDataGroup.Instance.GetSkinData(id);
            // The random entry and default skins arrive without a "new" badge. An id without
            // metadata is not a default, so it does get one.
            if (id != SkinMetaDataGroup.RANDOM_SKIN_ID && meta is not { isDefault: true }) AlertManager.newSkin(id);
            map[id] = 0;
        }
        map[id] += 1;
        // The count first: the save below then stores the grant and its count in one write.
        StatisticsManager.SetValue(StatisticsType.CollectSkin, CountOwned(map));
        Skins = map;
        // Set after the save, so whoever reacts to it finds the skin already in the record.
        GlobalMetaEvent.currentAcquiredSkin.Set(id);
    }

    public static void AddCat(int id)
    {
        var map = CacheStorage.Cats;
        if (!map.ContainsKey(id))
        {
            if (!IsDefaultCat(id)) AlertManager.newCat(id);
            map[id] = 0;
        }
        map[id] += 1;
        StatisticsManager.SetValue(StatisticsType.CollectCat, CountOwned(map));
        Cats = map;
        var catalogue = CatDataGroup.Instance.CatDatas.Count;
        // Compares the number of entries with the catalogue, while the statistic above counts only
        // entries with a positive count.
        if (catalogue > 0 && map.Count >= catalogue) AddSkin(CatDataGroup.CAT_SKIN_ID);
    }

    /// <summary>An owned skin other than the random entry, drawn by the pattern generator's shuffle; 0 when none is owned.</summary>
    public static int GetRandomSkin()
    {
        var ids = new List<int>(CacheStorage.Skins.Count);
        foreach (var id in CacheStorage.Skins.Keys)
            if (id != SkinMetaDataGroup.RANDOM_SKIN_ID) ids.Add(id);
        // Returns before the shuffle, so a call with nothing to draw from does not use the
        // generator.
        if (ids.Count == 0) return 0;
        // Dictionary order is insertion order; sort so that the draw depends only on what is owned and the seed.
        ids.Sort();
        CatalogueRandom.Shuffle(ids);
        return ids[0];
    }

    // ---- urgent levels, tutorials, level scores ----

    /// <summary>Keeps the best (lowest) grade; a first gold counts one <see cref="StatisticsType.CollectUregnetGold"/>.</summary>
    public static void SetUrgentGrade(int levelId, int uregentGrade)
    {
        var grades = CacheStorage.UrgentClearGrade;
        // Equal grades return here too, which keeps gold from being counted twice: with 2 stored,
        // 1 replaces it and 0 replaces that and counts once, while a second 0 stops at this line.
        if (grades.TryGetValue(levelId, out var stored) && uregentGrade >= stored) return;
        grades[levelId] = uregentGrade;
        if (uregentGrade == 0) StatisticsManager.IncreaseValue(StatisticsType.CollectUregnetGold, 1);
    }

    /// <summary>
    /// Overwrites without comparing, unlike the grade and the level score, so a caller that wants
    /// to keep the best time must compare first.
    /// </summary>
    public static void SetUrgentClearDuration(int levelId, long time) => CacheStorage.UrgentClearDuration[levelId] = time;

    /// <summary>
    /// -1 means that no time is stored, which keeps it apart from a stored 0.
    /// </summary>
    public static long GetUrgentClearDuration(int levelId) =>
        CacheStorage.UrgentClearDuration.TryGetValue(levelId, out var time) ? time : -1;

    public static void AddTutorial(int id, bool has) => CacheStorage.Tutorials[id] = has;

    public static bool HasTutorial(int id) => CacheStorage.Tutorials.ContainsKey(id);

    public static void SetLevelScore(int level, long score)
    {
        var scores = CacheStorage.LevelScores;
        // The first score is stored whatever it is; after that only a higher one counts: with 500
        // stored, 500 is ignored and 501 replaces it.
        if (scores.TryGetValue(level, out var stored) && score <= stored) return;
        scores[level] = score;
    }

    /// <summary>
    /// 0 can mean no entry or a stored score of 0; HasLevelScroe tells them apart.
    /// </summary>
    public static long GetLevelScore(int level) => CacheStorage.LevelScores.TryGetValue(level, out var score) ? score : 0;

    public static bool HasLevelScroe(int level) => CacheStorage.LevelScores.ContainsKey(level);

    private static void SaveAll()
    {
        // The save comes first, so whatever the event sets off runs after the record has been
        // flushed.
        CacheStorage.Save();
        GlobalMetaEvent.Save.Try();
    }

    private static long CountOwned(Dictionary<int, long> map)
    {
        var owned = 0L;
        foreach (var count in map.Values)
            if (count > 0) owned++;
        return owned;
    }

    private static bool IsDefaultCat(int id)
    {
        // Searches the catalogue from the start; an id it does not list is not a default cat, so
        // AddCat marks it new.
        foreach (var cat in CatDataGroup.Instance.CatDatas)
            if (cat.id == id) return cat.isDefault;
        return false;
    }
}
