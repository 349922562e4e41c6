namespace Zorvane.Rules;

/// <summary>The offer carried by the result screen's bonus button.</summary>
public enum ResultBonusButtonType
{
    CoinBonus = 0,
    FreeGift = 1,
    Tutorial = 2,
    Rating = 3,
    Skin = 4,
    Shop = 5,
    Cloud = 6,
    AdCoinBonus = 7,
    CoinBonusTimer = 8,
    FreeGiftTimer = 9,
    None = 10,
}
