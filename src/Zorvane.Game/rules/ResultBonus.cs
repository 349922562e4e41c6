using Zorvane.Engine;
using Zorvane.Framework;

namespace Zorvane.Rules;

/// <summary>
/// Chooses the offer of the result screen's bonus button from a rotation of conditions: the first that holds stays
/// first until it is taken (<see cref="Pop"/>) or stops holding; those that do not hold are dropped; an empty rotation
/// refills itself. While the skin tutorial runs the offer is the skin, and the rotation is left as it is.
/// </summary>
public static class ResultBonus
{
    internal static int _tutorialCount;
    internal static int _trySkinCount;
    private static readonly Queue<BaseBonusCondition> _bonusQueue = new();

    static ResultBonus()
    {
        StaticStores.Register(static () =>
        {
            _tutorialCount = 0;
            _trySkinCount = 0;
            _bonusQueue.Clear();
            reset();
        });
        reset();
    }

    public static IReadOnlyCollection<BaseBonusCondition> bonusQueue => _bonusQueue;

    public static ResultBonusButtonType PopBonusType()
    {
        if (GlobalMetaEvent.SkinTutorialProcessing.Active) return ResultBonusButtonType.Skin;
        var found = find();
        if (found != ResultBonusButtonType.None) return found;
        reset();
        return find();
    }

    public static void Pop() => _bonusQueue.TryDequeue(out _);

    public static void reset()
    {
        _bonusQueue.Enqueue(new TutorialCondition());
        _bonusQueue.Enqueue(new FreegiftCondition());
        _bonusQueue.Enqueue(new SkinCondition());
        _bonusQueue.Enqueue(new CoinAdBonusCondition());
        _bonusQueue.Enqueue(new CloudCondition());
        _bonusQueue.Enqueue(new ShopCondition());
        _bonusQueue.Enqueue(new FreeGiftTimerCondition());
    }

    private static ResultBonusButtonType find()
    {
        while (_bonusQueue.TryPeek(out var condition))
        {
            if (condition.Can())
            {
                condition.Save();
                return condition.GetBonusType();
            }
            _bonusQueue.Dequeue();
        }
        return ResultBonusButtonType.None;
    }
}
