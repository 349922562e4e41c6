using System.Numerics;
using QTX_Data;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Progress;
using Zorvane.Scoring;

namespace Zorvane.Menus;

/// <summary>
/// The root component of a lane scene: a menu that the belt carries into view. It scatters the day's bonus coins
/// over its authored areas when it is entered.
/// </summary>
public abstract class BaseLaneScene : Component
{
    /// <summary>An area, relative to the scene's position, where a bonus coin may appear.</summary>
    public sealed record MinMaxVec2(Vector2 min, Vector2 max);

    public List<MinMaxVec2> _rangeAppearPositionBonusCoin = [];

    /// <summary>Set by a button that leads to another screen, so that only the first tap of a visit acts.</summary>
    protected bool _isExit;

    public bool IsExit => _isExit;

    /// <summary>The scene's height in world units (the scroll range above its resting place).</summary>
    public abstract float GetHeight();

    public virtual void OnEnter() => createBonusCoin();

    public abstract void OnExit();

    protected virtual void createBonusCoin()
    {
        var areas = _rangeAppearPositionBonusCoin;
        if (areas.Count == 0) return;
        var random = World.Random;
        var group = DailyRandomCoinDataGroup.Instance;
        var n = Math.Min(CacheStorage.DailyCoin, random.Range(group.Min, group.Max));
        var pool = PoolingContainer.Get(CoinBehaviour.PoolName);
        var origin = Transform.Position;
        for (var i = 0; i < n; i++)
        {
            if (pool?.Pop() is not { } coinObject) return;
            var area = areas[random.Range(0, areas.Count)];
            var x = random.Range(area.min.X, area.max.X);
            var y = random.Range(area.min.Y, area.max.Y);
            coinObject.Transform.LocalPosition = new Vector3(x + origin.X, y + origin.Y, 0f);
            if (coinObject.GetComponent<CoinBehaviour>() is { } coin)
            {
                coin.CanSkipPacking = true;
                coin.AcquiredCallback = spendDailyCoin;
            }
            if (coinObject.GetComponent<ObjectDestroyerBehaviour>() is { } destroyer) destroyer.restableDestoryBoundsOffsetY = GetHeight();
        }
    }

    // Two scenes' coins can outnumber the day's budget: it never goes below 0.
    private static readonly Action spendDailyCoin = static () => CacheStorage.DailyCoin = Math.Max(0, CacheStorage.DailyCoin - 1);
}
