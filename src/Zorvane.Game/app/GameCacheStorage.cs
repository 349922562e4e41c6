using Zorvane.Engine;

namespace Zorvane.App;

/// <summary>The two values that live for one game: the cats owned at its start and its key.</summary>
public static class GameCacheStorage
{
    /// <summary>The largest key a game can get; 0 stands for no game.</summary>
    public const int MaxGameKey = 2147483646;

    /// <summary>Ids of the cats owned when the current game started; the cat obstacles draw from it.</summary>
    public static List<int> cats = [];

    /// <summary>The current game's random key, 0 when no game runs; late projectiles of an ended game see it changed.</summary>
    public static int uniqueGameKey;

    static GameCacheStorage() => StaticStores.Register(static () =>
    {
        cats = [];
        uniqueGameKey = 0;
    });

    /// <summary>A fresh key from 1 to <see cref="MaxGameKey"/> inclusive.</summary>
    public static int NewGameKey(RandomSource random) => random.Range(1, MaxGameKey + 1);
}
