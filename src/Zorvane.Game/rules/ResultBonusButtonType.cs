namespace Zorvane.Rules;

// Least form: the run-end issue owns this enumeration with the rotating offer.
/// <summary>The offers of the result scene's bonus button; the values are fixed.</summary>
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
