using Zorvane.Framework;
using Zorvane.Progress;

namespace Zorvane.Rules;

/// <summary>The free gift: holds once its time has come.</summary>
public sealed class FreegiftCondition : BaseBonusCondition
{
    public override bool Can() => TimeUtil.NowTicks() >= CacheStorage.FreegiftTime;
    public override ResultBonusButtonType GetBonusType() => ResultBonusButtonType.FreeGift;
}
