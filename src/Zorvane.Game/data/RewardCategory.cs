namespace QTX_Data;

/// <summary>What a reward pays.</summary>
public enum RewardCategory
{
    Coin = 0,
    Cartridge = 1,
    Item = 2,
}
