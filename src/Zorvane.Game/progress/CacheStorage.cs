/*
 * Keeps the player record as typed static fields between the save store and its users. The first
 * access through a property runs Load, which copies the store's values into the fields; from then
 * on reads and sets touch memory only, until Save hands the whole record back. Map and array
 * properties give out the live objects, so an edit in place changes the record without a set. The
 * reset hook only clears the loaded flag, which means that values not yet saved are replaced by
 * the next Load.
 */
using QTX_Data;
using Zorvane.Engine;
using Zorvane.Platform;
using Zorvane.Scoring;

namespace Zorvane.Progress;

/// <summary>
/// The player record: one value per key of the save file, loaded on first use and written back by <see cref="Save"/>
/// in one flush. Readers use these values directly where no rule applies; <see cref="PlayerStorage"/> holds the rules.
/// </summary>
public static class CacheStorage
{
    /// <summary>
    /// These names are the file format. Under a changed name Load finds nothing and takes the
    /// default, while the old entry stays behind in the file, so existing players would lose that
    /// value.
    /// </summary>
    public const string KEY_SCORE = "pref_score_id";
    public const string KEY_MINIGAME_SCORE = "pref_minigame_score";
    public const string KEY_COIN = "pref_coin_id";
    public const string KEY_DAILY_COIN = "pref_daily_coin_id";
    public const string KEY_DAILY_BEST_COIN_COUNT = "pref_daily_bestcoin_count_id";
    public const string KEY_DAILY_BEST_COIN_COUNT_TICK = "pref_daily_bestcoin_count_time";
    public const string KEY_DAILY_COIN_RESET_TICK = "pref_daily_coin_resettime_id";
    public const string KEY_EQUIPPED_SKIN = "pref_equipped_skin_id";
    public const string KEY_COIN_BONUS_TIME = "pref_coinbonus_last_time";
    public const string KEY_AD_COIN_BONUS_TIME = "pref_ad_coinbonus_last_time";
    public const string KEY_AD_DAILY_BONUS_TIME = "pref_ad_dailybonus_last_time";
    public const string KEY_FREEGIFT_TIME = "pref_freegift_last_time";
    public const string KEY_RATING_TIME_COUNT = "pref_rating_last_time";
    public const string KEY_REQUEST_REVIEW_TIME = "pref_request_review";
    public const string KEY_CONSENT_GDPR = "ISGDPR";
    public const string KEY_COLORBLIND = "Colorblind";
    public const string KEY_RANDOM_SKIN = "pref_random_skin_id";
    public const string KEY_NOTIFICATION_IDS = "pref_notificationIds";
    public const string KEY_ITEMS_AMOUNT = "pref_item_amount_id";
    public const string KEY_ITEMS_CARTRIDGE = "pref_cartridge_id";
    public const string KEY_ITEMS_CARTRIDGE_REWARD = "pref_cartridge_reward_id";
    public const string KEY_SKINS = "pref_skin_id";
    public const string KEY_CATS = "pref_cat_id";
    public const string KEY_URGENT_CLEAR_DURATION = "pref_urgent_clear_duration";
    public const string KEY_URGENT_CLEAR_GRADE = "pref_urgent_clear_grade";
    public const string KEY_TUTORIALS = "pref_tutorial";
    public const string KEY_LEVEL_SCORES = "pref_level_score";
    public const string KEY_SLOTS = "pref_slots_id";

    /// <summary>
    /// While this is false the fields below are not to be trusted, only the store is; reading a
    /// field directly, without EnsureLoaded, can give a stale or initial value.
    /// </summary>
    private static bool _loaded;

    private static long _score;
    private static long _minigameScore;
    private static int _coin;
    private static int _dailyCoin;
    private static int _dailyBestCoinCount;
    private static long _dailyBestCoinCountTick;
    private static long _dailyCoinResetTick;
    private static int _equippedSkin;
    private static long _coinBonusTime;
    private static long _adCoinBonusTime;
    private static long _adDailyBonusTime;
    private static long _freegiftTime;
    private static int _ratingTimeCount;
    private static long _requestReviewTime;
    private static bool _consentGDPR;
    private static bool _colorblind;
    private static bool _randomSkin;
    /// <summary>
    /// The initial maps only keep the fields from being null; Load replaces them before a property
    /// can return one.
    /// </summary>
    private static Dictionary<NotifiactionType, int> _notificationIds = [];
    private static Dictionary<ItemType, int> _itemsAmount = [];
    /// <summary>
    /// Cartridge id to number of copies, raised by PlayerStorage.AddCartridge; skins and cats below
    /// are counted the same way.
    /// </summary>
    private static Dictionary<int, long> _itemsCatridge = [];
    /// <summary>
    /// PlayerStorage takes the presence of a colour as "reward received" and does not look at the
    /// stored bool.
    /// </summary>
    private static Dictionary<CartridgeColorType, bool> _itemsCatridgeReward = [];
    private static Dictionary<int, long> _skins = [];
    private static Dictionary<int, long> _cats = [];
    private static Dictionary<int, long> _urgentClearDuration = [];
    /// <summary>
    /// Level id to grade, where a lower number is better and 0 is gold;
    /// PlayerStorage.SetUrgentGrade keeps the lowest.
    /// </summary>
    private static Dictionary<int, long> _urgentClearGrade = [];
    private static Dictionary<int, bool> _tutorials = [];
    private static Dictionary<int, long> _levelScores = [];
    /// <summary>
    /// Exactly two entries at all times: Save indexes both without a check, and the Slots setter
    /// and Load keep to that length.
    /// </summary>
    private static ItemType[] _slots = DefaultSlots();

    // Forgetting the record makes the next use load it again from whatever store is installed by then.
    static CacheStorage() => StaticStores.Register(static () => _loaded = false);

    /// <summary>
    /// The setter loads first as well. Without that, a set before the first read would be lost: the
    /// next access would run Load and overwrite the new value with the stored one. The same holds
    /// for each property below.
    /// </summary>
    public static long Score { get { EnsureLoaded(); return _score; } set { EnsureLoaded(); _score = value; } }
    public static long MinigameScore { get { EnsureLoaded(); return _minigameScore; } set { EnsureLoaded(); _minigameScore = value; } }
    /// <summary>
    /// Takes any number as it is; the range 0 to PlayerStorage.MAX_COIN and the count of spent
    /// coins are applied only by PlayerStorage.Coin.
    /// </summary>
    public static int Coin { get { EnsureLoaded(); return _coin; } set { EnsureLoaded(); _coin = value; } }
    public static int DailyCoin { get { EnsureLoaded(); return _dailyCoin; } set { EnsureLoaded(); _dailyCoin = value; } }
    public static int DailyBestCoinCount { get { EnsureLoaded(); return _dailyBestCoinCount; } set { EnsureLoaded(); _dailyBestCoinCount = value; } }
    public static long DailyBestCoinCountTick { get { EnsureLoaded(); return _dailyBestCoinCountTick; } set { EnsureLoaded(); _dailyBestCoinCountTick = value; } }
    public static long DailyCoinResetTick { get { EnsureLoaded(); return _dailyCoinResetTick; } set { EnsureLoaded(); _dailyCoinResetTick = value; } }
    public static int EquippedSkin { get { EnsureLoaded(); return _equippedSkin; } set { EnsureLoaded(); _equippedSkin = value; } }
    public static long CoinBonusTime { get { EnsureLoaded(); return _coinBonusTime; } set { EnsureLoaded(); _coinBonusTime = value; } }
    public static long AdCoinBonusTime { get { EnsureLoaded(); return _adCoinBonusTime; } set { EnsureLoaded(); _adCoinBonusTime = value; } }
    public static long AdDailyBonusTime { get { EnsureLoaded(); return _adDailyBonusTime; } set { EnsureLoaded(); _adDailyBonusTime = value; } }
    public static long FreegiftTime { get { EnsureLoaded(); return _freegiftTime; } set { EnsureLoaded(); _freegiftTime = value; } }
    public static int RatingTimeCount { get { EnsureLoaded(); return _ratingTimeCount; } set { EnsureLoaded(); _ratingTimeCount = value; } }
    public static long RequestReviewTime { get { EnsureLoaded(); return _requestReviewTime; } set { EnsureLoaded(); _requestReviewTime = value; } }
    public static bool ConsentGDPR { get { EnsureLoaded(); return _consentGDPR; } set { EnsureLoaded(); _consentGDPR = value; } }
    public static bool Colorblind { get { EnsureLoaded(); return _colorblind; } set { EnsureLoaded(); _colorblind = value; } }
    public static bool RandomSkin { get { EnsureLoaded(); return _randomSkin; } set { EnsureLoaded(); _randomSkin = value; } }
    /// <summary>
    /// A null set becomes an empty map, so readers and IntKeys can walk it without a check. A map
    /// that is set is kept by reference, not copied, and so stays tied to the caller's object.
    /// </summary>
    public static Dictionary<NotifiactionType, int> NotificationIds { get { EnsureLoaded(); return _notificationIds; } set { EnsureLoaded(); _notificationIds = value ?? []; } }
    public static Dictionary<ItemType, int> ItemsAmount { get { EnsureLoaded(); return _itemsAmount; } set { EnsureLoaded(); _itemsAmount = value ?? []; } }
    public static Dictionary<int, long> ItemsCatridge { get { EnsureLoaded(); return _itemsCatridge; } set { EnsureLoaded(); _itemsCatridge = value ?? []; } }
    public static Dictionary<CartridgeColorType, bool> ItemsCatridgeReward { get { EnsureLoaded(); return _itemsCatridgeReward; } set { EnsureLoaded(); _itemsCatridgeReward = value ?? []; } }
    public static Dictionary<int, long> Skins { get { EnsureLoaded(); return _skins; } set { EnsureLoaded(); _skins = value ?? []; } }
    public static Dictionary<int, long> Cats { get { EnsureLoaded(); return _cats; } set { EnsureLoaded(); _cats = value ?? []; } }
    public static Dictionary<int, long> UrgentClearDuration { get { EnsureLoaded(); return _urgentClearDuration; } set { EnsureLoaded(); _urgentClearDuration = value ?? []; } }
    public static Dictionary<int, long> UrgentClearGrade { get { EnsureLoaded(); return _urgentClearGrade; } set { EnsureLoaded(); _urgentClearGrade = value ?? []; } }
    public static Dictionary<int, bool> Tutorials { get { EnsureLoaded(); return _tutorials; } set { EnsureLoaded(); _tutorials = value ?? []; } }
    public static Dictionary<int, long> LevelScores { get { EnsureLoaded(); return _levelScores; } set { EnsureLoaded(); _levelScores = value ?? []; } }

    /// <summary>The two items chosen for the next game; always two entries.</summary>
    public static ItemType[] Slots
    {
        // This is the record's own array, and Load builds a new one, so a reference held across a
        // reload no longer belongs to the record.
        get { EnsureLoaded(); return _slots; }
        // Null or any length other than two resets both slots: an array with a single item does
        // not fill the first slot but empties the pair.
        set { EnsureLoaded(); _slots = value is { Length: 2 } ? value : DefaultSlots(); }
    }

    /// <summary>Reads every value from the save store with its default, replacing the values in memory.</summary>
    public static void Load()
    {
        // Set before the reads, so that a property touched while the load runs does not start a
        // second load.
        _loaded = true;
        var d = GamePlatform.SaveStore.View;
        _score = d.GetLong(KEY_SCORE, 0);
        _minigameScore = d.GetLong(KEY_MINIGAME_SCORE, 0);
        _coin = d.GetInt(KEY_COIN, 0);
        _dailyCoin = d.GetInt(KEY_DAILY_COIN, 0);
        _dailyBestCoinCount = d.GetInt(KEY_DAILY_BEST_COIN_COUNT, 0);
        _dailyBestCoinCountTick = d.GetLong(KEY_DAILY_BEST_COIN_COUNT_TICK, 0);
        _dailyCoinResetTick = d.GetLong(KEY_DAILY_COIN_RESET_TICK, 0);
        _equippedSkin = d.GetInt(KEY_EQUIPPED_SKIN, 0);
        _coinBonusTime = d.GetLong(KEY_COIN_BONUS_TIME, 0);
        _adCoinBonusTime = d.GetLong(KEY_AD_COIN_BONUS_TIME, 0);
        _adDailyBonusTime = d.GetLong(KEY_AD_DAILY_BONUS_TIME, 0);
        _freegiftTime = d.GetLong(KEY_FREEGIFT_TIME, 0);
        _ratingTimeCount = d.GetInt(KEY_RATING_TIME_COUNT, 0);
        _requestReviewTime = d.GetLong(KEY_REQUEST_REVIEW_TIME, 0);
        _consentGDPR = d.GetBool(KEY_CONSENT_GDPR, false);
        _colorblind = d.GetBool(KEY_COLORBLIND, false);
        _randomSkin = d.GetBool(KEY_RANDOM_SKIN, false);
        // Maps keyed by an enum are stored with plain numbers and pass through EnumKeys. A key
        // dropped there is also absent from the map that the next Save hands over.
        _notificationIds = EnumKeys<NotifiactionType, int>(d.GetIntMap(KEY_NOTIFICATION_IDS));
        _itemsAmount = EnumKeys<ItemType, int>(d.GetIntMap(KEY_ITEMS_AMOUNT));
        // Plain id maps are taken as they come: an id is not compared with any catalogue here.
        _itemsCatridge = d.GetLongMap(KEY_ITEMS_CARTRIDGE);
        _itemsCatridgeReward = EnumKeys<CartridgeColorType, bool>(d.GetBoolMap(KEY_ITEMS_CARTRIDGE_REWARD));
        _skins = d.GetLongMap(KEY_SKINS);
        _cats = d.GetLongMap(KEY_CATS);
        _urgentClearDuration = d.GetLongMap(KEY_URGENT_CLEAR_DURATION);
        _urgentClearGrade = d.GetLongMap(KEY_URGENT_CLEAR_GRADE);
        _tutorials = d.GetBoolMap(KEY_TUTORIALS);
        _levelScores = d.GetLongMap(KEY_LEVEL_SCORES);
        // Starting from two empty slots covers a missing or short list: one stored number fills
        // the first slot and leaves the second empty, and a third number is ignored.
        _slots = DefaultSlots();
        var slots = d.GetIntList(KEY_SLOTS);
        // The file may come from the cloud: a slot number that names no item leaves the slot empty.
        for (var i = 0; i < _slots.Length && i < slots.Count; i++)
            _slots[i] = Enum.IsDefined((ItemType)slots[i]) ? (ItemType)slots[i] : ItemType.Empty;
    }

    /// <summary>
    /// Writes every value into the save store's cache, except the daily-bonus reset day, which goes straight to the
    /// file; then flushes once. Keys of the file that the record does not hold (statistics, missions) stay as they are.
    /// </summary>
    public static void Save()
    {
        // Needed when Save is the first use after start-up or a reset; otherwise the initial or
        // outdated fields would be written over the stored record.
        EnsureLoaded();
        var store = GamePlatform.SaveStore;
        // Copied to a local, so the callback stores the day as it stood when Save was called.
        var resetTick = _dailyCoinResetTick;
        store.Write(d => d.SetLong(KEY_DAILY_COIN_RESET_TICK, resetTick));
        // The lambda captures nothing and reads the static fields at the moment the store runs it.
        store.Cache(static d =>
        {
            // Key and type must match the read in Load. A new value needs its key, field and
            // property, a line in Load and a line here; if only this line is missing, the value
            // works during play and is gone after the next load.
            d.SetLong(KEY_SCORE, _score);
            d.SetLong(KEY_MINIGAME_SCORE, _minigameScore);
            d.SetInt(KEY_COIN, _coin);
            d.SetInt(KEY_DAILY_COIN, _dailyCoin);
            d.SetInt(KEY_DAILY_BEST_COIN_COUNT, _dailyBestCoinCount);
            d.SetLong(KEY_DAILY_BEST_COIN_COUNT_TICK, _dailyBestCoinCountTick);
            d.SetInt(KEY_EQUIPPED_SKIN, _equippedSkin);
            d.SetLong(KEY_COIN_BONUS_TIME, _coinBonusTime);
            d.SetLong(KEY_AD_COIN_BONUS_TIME, _adCoinBonusTime);
            d.SetLong(KEY_AD_DAILY_BONUS_TIME, _adDailyBonusTime);
            d.SetLong(KEY_FREEGIFT_TIME, _freegiftTime);
            d.SetInt(KEY_RATING_TIME_COUNT, _ratingTimeCount);
            d.SetLong(KEY_REQUEST_REVIEW_TIME, _requestReviewTime);
            d.SetBool(KEY_CONSENT_GDPR, _consentGDPR);
            d.SetBool(KEY_COLORBLIND, _colorblind);
            d.SetBool(KEY_RANDOM_SKIN, _randomSkin);
            // The store's maps have int keys, so enum keys are turned back into their numbers,
            // undoing EnumKeys.
            d.SetIntMap(KEY_NOTIFICATION_IDS, IntKeys(_notificationIds));
            d.SetIntMap(KEY_ITEMS_AMOUNT, IntKeys(_itemsAmount));
            // The record's own map is passed here, whereas the IntKeys calls pass a fresh one.
            d.SetLongMap(KEY_ITEMS_CARTRIDGE, _itemsCatridge);
            d.SetBoolMap(KEY_ITEMS_CARTRIDGE_REWARD, IntKeys(_itemsCatridgeReward));
            d.SetLongMap(KEY_SKINS, _skins);
            d.SetLongMap(KEY_CATS, _cats);
            d.SetLongMap(KEY_URGENT_CLEAR_DURATION, _urgentClearDuration);
            d.SetLongMap(KEY_URGENT_CLEAR_GRADE, _urgentClearGrade);
            d.SetBoolMap(KEY_TUTORIALS, _tutorials);
            d.SetLongMap(KEY_LEVEL_SCORES, _levelScores);
            // Written as the items' numbers, in slot order, since Load assigns them back by
            // position.
            d.SetIntList(KEY_SLOTS, [(int)_slots[0], (int)_slots[1]]);
        });
        // Comes last, so that this one flush covers all the values cached above.
        store.Flush();
    }

    private static void EnsureLoaded()
    {
        // After the first load this costs one flag test, which is why each accessor can afford to
        // call it.
        if (!_loaded) Load();
    }

    /// <summary>
    /// Builds a new array on each call because Load writes into the result; a shared default would
    /// be changed for later callers.
    /// </summary>
    private static ItemType[] DefaultSlots() => [ItemType.Empty, ItemType.Empty];

    private static Dictionary<TEnum, TValue> EnumKeys<TEnum, TValue>(Dictionary<int, TValue> map) where TEnum : struct, Enum
    {
        // Sized for the whole input, so the map does not grow while it is filled, even when some
        // keys are dropped.
        var result = new Dictionary<TEnum, TValue>(map.Count);
        foreach (var (k, v) in map)
        {
            // The conversion itself accepts any number, so the check that follows does the
            // filtering. NotifiactionType defines only 0: a stored map of 0 → 12 and 7 → 3 comes
            // out as DailyBonus → 12 alone.
            var key = (TEnum)Enum.ToObject(typeof(TEnum), k);
            if (Enum.IsDefined(key)) result[key] = v; // a number that names nothing (an edited or cloud file) is dropped
        }
        return result;
    }

    private static Dictionary<int, TValue> IntKeys<TEnum, TValue>(Dictionary<TEnum, TValue> map) where TEnum : struct, Enum
    {
        var result = new Dictionary<int, TValue>(map.Count);
        // DailyBonus → 12 becomes 0 → 12. A key whose number does not fit an int would make the
        // conversion throw instead of being cut short.
        foreach (var (k, v) in map) result[Convert.ToInt32(k, System.Globalization.CultureInfo.InvariantCulture)] = v;
        return result;
    }
}
