using Zorvane.Framework;
using Zorvane.Progress;

namespace Zorvane.Rules;

// Least form: the run-end issue builds the rotating queue of offers and their conditions.
/// <summary>The rotating offer of the result scene's bonus button.</summary>
public static class ResultBonus
{
    /// <summary>Skin while the skin tutorial runs; otherwise the free gift when it is due, else its countdown.</summary>
    public static ResultBonusButtonType PopBonusType()
    {
        if (GlobalMetaEvent.SkinTutorialProcessing.Active) return ResultBonusButtonType.Skin;
        return CacheStorage.FreegiftTime <= TimeUtil.NowTicks() ? ResultBonusButtonType.FreeGift : ResultBonusButtonType.FreeGiftTimer;
    }

    /// <summary>Moves the queue on by one offer.</summary>
    public static void Pop() { }
}
