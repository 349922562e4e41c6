namespace QTX_Data;

/// <summary>What a shop product gives (there is no 5).</summary>
public enum ProductRewardType
{
    None = 0,
    Skin = 1,
    Cartridge = 2,
    Cat = 3,
    Item = 4,
    Coin = 6,
}
