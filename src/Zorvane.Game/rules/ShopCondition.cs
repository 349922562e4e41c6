using QTX_Data;
using Zorvane.Progress;

namespace Zorvane.Rules;

/// <summary>The shop suggestion: holds while the stored coins reach the suggestion's threshold.</summary>
public sealed class ShopCondition : BaseBonusCondition
{
    public override bool Can() => CacheStorage.Coin >= GameData.Instance.SuggenstionShopCoin;
    public override ResultBonusButtonType GetBonusType() => ResultBonusButtonType.Shop;
}
