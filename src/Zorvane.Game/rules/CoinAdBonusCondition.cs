using Zorvane.Framework;
using Zorvane.Progress;
using Zorvane.Services;

namespace Zorvane.Rules;

/// <summary>The coin bonus for an ad: holds online, once its time has come, with an ad ready.</summary>
public sealed class CoinAdBonusCondition : BaseBonusCondition
{
    public override bool Can() =>
        NetworkReachability.IsReachable && TimeUtil.NowTicks() >= CacheStorage.AdCoinBonusTime && AdsManager.IsRewardReady();

    public override ResultBonusButtonType GetBonusType() => ResultBonusButtonType.AdCoinBonus;
}
