/*
 * Holds a run's counters as static state and tells listeners when they change. Health and coins
 * exist twice, as the actual amount and the amount on display: gains raise the actual one first,
 * and the shown one follows through the IncreaseShowing methods or is forced level by the Sync
 * methods. Both health values pass through writeHealth, which applies the cap and invincibility.
 * The cap starts at 0, so RefreshMaxHealth has to run before ClearHealth or ClearRun can fill the
 * health.
 */
using QTX_Data;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Interface;
using Zorvane.Progress;

namespace Zorvane.Scoring;

/// <summary>
/// The running game's counters: score (shown and credited), fever, health (actual and shown), the health cap, the
/// run's revive bookkeeping and invincibility, and a front to the stored coins. Setters clamp and notify on every
/// write; health and fever gains are ignored while no run is playable, so stray projectiles change nothing.
/// </summary>
public static class ScoreContainer
{
    public delegate void OnChangedScore(long score);
    public delegate void OnChangedFever(int fever);
    public delegate void OnChangedHealth(int health, int delta);
    public delegate void OnChangedCoin(int coin);

    public const int BaseHealth = 100;
    public const int MaxFever = 100;
    public const int MaxAdRevive = 2;

    /// <summary>
    /// While true, writeHealth refuses every write that would lower the actual or the shown health,
    /// including those made by SetHealthRate and SyncHealthRate.
    /// </summary>
    public static bool Invincible;
    public static bool ItemRevive;

    public static event OnChangedScore? onChanagedScore;
    public static event OnChangedFever? onChanagedFever;
    public static event OnChangedHealth? onChangedHealthRate;
    public static event OnChangedHealth? onChangedShowingHealthRate;
    public static event OnChangedCoin? onChangedShowingCoin;

    private static long _score;
    private static long _realScore;
    private static int _fever;
    private static int _health;
    private static int _maxHealth;
    private static int _showingHealthRate;
    private static int _showingCoin;
    private static int _adReviveCount;

    /// <summary>
    /// The reset writes the backing fields directly, so no listener is notified and no clamp
    /// applies; it also drops all subscribers, who must subscribe again afterwards.
    /// </summary>
    static ScoreContainer() => StaticStores.Register(static () =>
    {
        Invincible = false;
        ItemRevive = false;
        onChanagedScore = null;
        onChanagedFever = null;
        onChangedHealthRate = null;
        onChangedShowingHealthRate = null;
        onChangedShowingCoin = null;
        _score = 0;
        _realScore = 0;
        _fever = 0;
        _health = 0;
        _maxHealth = 0;
        _showingHealthRate = 0;
        _showingCoin = 0;
        _adReviveCount = 0;
    });

    public static long score
    {
        get => _score;
        set
        {
            _score = Math.Max(0L, value);
            onChanagedScore?.Invoke(_score);
        }
    }

    /// <summary>
    /// Plain storage, neither clamped nor announced; addScore leaves it alone, while SetScore and
    /// ClearScore bring it level with score.
    /// </summary>
    public static long realScore
    {
        get => _realScore;
        set => _realScore = value;
    }

    public static int feverRate
    {
        get => _fever;
        set
        {
            _fever = Math.Clamp(value, 0, MaxFever);
            onChanagedFever?.Invoke(_fever);
        }
    }

    public static int healthRate
    {
        get => _health;
        set => writeHealth(ref _health, value, onChangedHealthRate);
    }

    public static int showingHealthRate
    {
        get => _showingHealthRate;
        set => writeHealth(ref _showingHealthRate, value, onChangedShowingHealthRate);
    }

    public static int MaxHealth => _maxHealth;

    /// <summary>
    /// Reads come from CacheStorage and writes go to PlayerStorage, so a += here, or a SyncCoin
    /// right after a write, relies on the cache having taken up that write.
    /// </summary>
    public static int coin
    {
        get => CacheStorage.Coin;
        set => PlayerStorage.Coin = value;
    }

    public static int showingCoin
    {
        get => _showingCoin;
        set
        {
            _showingCoin = value;
            onChangedShowingCoin?.Invoke(value);
        }
    }

    public static bool AdRevive => _adReviveCount < MaxAdRevive;
    public static int AdReviveRemainCount => MaxAdRevive - _adReviveCount;

    /// <summary>Adds to the shown score; a sum past the top stays at the top instead of wrapping to 0.</summary>
    public static void addScore(int add)
    {
        if (add == 0) return;
        // The limit is tested before adding, because a wrapped sum would be negative and the
        // setter would turn it into 0. The add > 0 test must come first: long.MaxValue - add would
        // itself overflow for a negative add.
        score = add > 0 && _score > long.MaxValue - add ? long.MaxValue : _score + add;
    }

    public static void increaseFever(int add)
    {
        if (add != 0 && GlobalGameEvent.IsPlayable.Active) feverRate += add;
    }

    /// <summary>
    /// Not tied to IsPlayable, unlike increaseFever, so fever can also be drained while no run is
    /// playable.
    /// </summary>
    public static void decreaseFever(int decrease)
    {
        if (decrease != 0) feverRate -= decrease;
    }

    public static void ClearFever() => feverRate = 0;

    /// <summary>Damage is shown at once; gains are shown when their projectiles arrive.</summary>
    public static void IncreaseHealthRate(int add)
    {
        if (add == 0 || !GlobalGameEvent.IsPlayable.Active) return;
        healthRate += add;
        // With a cap of 100 and both values at 80, damage of -10 puts both at 70; a heal of 15
        // then lifts only healthRate to 85, and the shown value waits for IncreaseShowingHealth.
        if (add < 0) IncreaseShowingHealth(add);
    }

    public static void IncreaseShowingHealth(int add)
    {
        if (add != 0 && GlobalGameEvent.IsPlayable.Active) showingHealthRate += add;
    }

    public static void SetScore(long refreshScore)
    {
        score = refreshScore;
        realScore = refreshScore;
    }

    public static void SetHealthRate(int health)
    {
        healthRate = health;
        SyncHealthRate();
    }

    public static void SyncHealthRate() => showingHealthRate = healthRate;

    /// <summary>100 plus the health of every cartridge tier reached by the claimed colour sets.</summary>
    public static void RefreshMaxHealth()
    {
        // Only the number of claimed sets matters, not which ones: three claimed sets reach tiers
        // 1 to 3, and either effect slot of a tier may add health.
        var n = 0;
        foreach (var claimed in CacheStorage.ItemsCatridgeReward.Values)
            if (claimed) n++;
        var sum = 0;
        var effects = CartridgeDataGroup.Instance;
        for (var tier = 1; tier <= n; tier++)
        {
            if (effects.GetEffect(tier) is not { } effect) continue;
            if (effect.EffectType0 == EffectType.IncreaseHealth) sum += effect.Value0;
            if (effect.EffectType1 == EffectType.IncreaseHealth) sum += effect.Value1;
        }
        // Rebuilt from BaseHealth, so anything added earlier by IncreaseMaxHealth is replaced.
        // Current health is left as it is; only the bar is resized.
        _maxHealth = BaseHealth + sum;
        resizeHealthBar();
    }

    public static void IncreaseMaxHealth(int increaseHealth)
    {
        _maxHealth += increaseHealth;
        resizeHealthBar();
    }

    public static void SetupCoin()
    {
        coin = CacheStorage.Coin;
        SyncCoin();
    }

    public static void SyncCoin() => showingCoin = coin;

    public static void IncreaseCoin(int add)
    {
        if (add != 0) coin += add;
    }

    public static void DecreaseCoin(int add)
    {
        if (add != 0) coin -= add;
        // Spending shows at once, and the sync runs even for 0; IncreaseCoin leaves the shown
        // count to IncreaseShowingCoin.
        SyncCoin();
    }

    public static void IncreaseShowingCoin(int add)
    {
        if (add != 0) showingCoin += add;
    }

    public static void IncreaseAdCount() => _adReviveCount++;

    public static void ClearScore()
    {
        // Cleared before score, whose setter notifies, so a listener that reads both finds 0 in
        // each.
        realScore = 0;
        score = 0;
    }

    public static void ClearHealth()
    {
        healthRate = MaxHealth;
        SyncHealthRate();
    }

    /// <summary>Health, fever, score and the per-game flags back to a new run's values, in that order.</summary>
    public static void ClearRun()
    {
        ClearHealth();
        ClearFever();
        ClearScore();
        ClearMeta();
    }

    public static void ClearMeta()
    {
        Invincible = false;
        ItemRevive = false;
        _adReviveCount = 0;
    }

    // The delta reported is the one requested, before clamping.
    private static void writeHealth(ref int field, int value, OnChangedHealth? notify)
    {
        var old = field;
        // A refused drop returns before the notification, so listeners hear nothing; equal or
        // higher values still pass.
        if (Invincible && old - value > 0) return;
        // The floor is applied last, so a cap below 0 gives 0, where Math.Clamp would throw
        // because its minimum exceeded its maximum.
        field = Math.Max(Math.Min(value, _maxHealth), 0);
        // At 95 with a cap of 100, writing 105 stores 100 but reports a delta of 10.
        notify?.Invoke(field, value - old);
    }

    private static void resizeHealthBar()
    {
        var anchor = BoardStaticObjectFinder.Instance?.Health;
        // Without a board anchor or a UIHp on it the new cap still counts; only the redraw is
        // skipped.
        if (anchor != null && anchor.GameObject.TryGetComponent<UIHp>(out var bar)) bar.RefreshMaxHealth();
    }
}
