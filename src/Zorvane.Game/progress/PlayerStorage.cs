using Zorvane.Platform;

namespace Zorvane.Progress;

// Least form for start-up and the game states; the facade of the progress work replaces it.
/// <summary>The rules over the player record, and the player's switches in the settings store.</summary>
public static class PlayerStorage
{
    public const string PostProcessingKey = "Postprocessing";

    public static int Coin
    {
        get => CacheStorage.Coin;
        set => CacheStorage.Coin = Math.Clamp(value, 0, 999_999_999);
    }

    public static long DailyBestCoinCountTick
    {
        get => CacheStorage.DailyBestCoinCountTick;
        set
        {
            CacheStorage.DailyBestCoinCountTick = value;
            CacheStorage.Save();
        }
    }

    public static bool PostProcessing
    {
        get => GamePlatform.Settings.GetBool(PostProcessingKey, false);
        set => GamePlatform.Settings.SetBool(PostProcessingKey, value);
    }

    public static bool HasPostProcessing => GamePlatform.Settings.Has(PostProcessingKey);

    public static bool HasSkin(int id) => CacheStorage.Skins.ContainsKey(id);

    public static void AddSkin(int id)
    {
        CacheStorage.Skins.TryGetValue(id, out var count);
        CacheStorage.Skins[id] = count + 1;
        CacheStorage.Save();
    }

    public static bool HasCat(int id) => CacheStorage.Cats.ContainsKey(id);

    public static void AddCat(int id)
    {
        CacheStorage.Cats.TryGetValue(id, out var count);
        CacheStorage.Cats[id] = count + 1;
        CacheStorage.Save();
    }

    public static bool HasTutorial(int id) => CacheStorage.Tutorials.ContainsKey(id);

    public static void AddTutorial(int id, bool has) => CacheStorage.Tutorials[id] = has;

    public static void SetLevelScore(int level, long score)
    {
        if (!CacheStorage.LevelScores.TryGetValue(level, out var kept) || score > kept) CacheStorage.LevelScores[level] = score;
    }
}
