using QTX_Data;
using Zorvane.Engine;
using Zorvane.Platform;
using Zorvane.Scoring;

namespace Zorvane.Progress;

// Least form for start-up and the game states; the player record of the progress work replaces it.
/// <summary>The in-memory player record, saved as one key-value file.</summary>
public static class CacheStorage
{
    public static long Score;
    public static int Coin;
    public static int DailyCoin;
    public static int DailyBestCoinCount;
    public static long DailyBestCoinCountTick;
    public static long DailyCoinResetTick;
    public static int EquippedSkin;
    public static long AdDailyBonusTime;
    public static bool RandomSkin;
    public static Dictionary<CartridgeColorType, bool> ItemsCatridgeReward = [];
    public static Dictionary<int, long> Skins = [];
    public static Dictionary<int, long> Cats = [];
    public static Dictionary<int, bool> Tutorials = [];
    public static Dictionary<int, long> LevelScores = [];
    public static ItemType[] Slots = [ItemType.Empty, ItemType.Empty];

    static CacheStorage() => StaticStores.Register(static () =>
    {
        Score = 0;
        Coin = 0;
        DailyCoin = 0;
        DailyBestCoinCount = 0;
        DailyBestCoinCountTick = 0;
        DailyCoinResetTick = 0;
        EquippedSkin = 0;
        AdDailyBonusTime = 0;
        RandomSkin = false;
        ItemsCatridgeReward = [];
        Skins = [];
        Cats = [];
        Tutorials = [];
        LevelScores = [];
        Slots = [ItemType.Empty, ItemType.Empty];
    });

    public static void Save()
    {
        var store = GamePlatform.SaveStore;
        store.Cache(static d =>
        {
            d.SetLong("pref_score_id", Score);
            d.SetInt("pref_coin_id", Coin);
            d.SetInt("pref_equipped_skin_id", EquippedSkin);
            d.SetLongMap("pref_skin_id", Skins);
            d.SetLongMap("pref_cat_id", Cats);
        });
        store.Flush();
    }
}
