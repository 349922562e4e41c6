using Zorvane.Engine;

namespace Zorvane.Scoring;

// Only the members the player record and the language layer read; the score, fever and health counters come with the game rules.
/// <summary>The counters of the running game.</summary>
public static class ScoreContainer
{
    private static int _adReviveCount;

    static ScoreContainer() => StaticStores.Register(static () => ClearMeta());

    /// <summary>The player cannot lose health.</summary>
    public static bool Invincible { get; set; }

    /// <summary>A revive held as an item was used in this run.</summary>
    public static bool ItemRevive { get; set; }

    /// <summary>A paid revive (ad or coins) is still possible in this run.</summary>
    public static bool AdRevive => _adReviveCount < 2;

    public static int AdReviveRemainCount => 2 - _adReviveCount;

    /// <summary>A revive for an ad or for coins was granted.</summary>
    public static void IncreaseAdCount() => _adReviveCount++;

    public static void ClearMeta()
    {
        Invincible = false;
        ItemRevive = false;
        _adReviveCount = 0;
    }
}
