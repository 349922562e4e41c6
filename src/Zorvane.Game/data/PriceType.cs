namespace QTX_Data;

/// <summary>How a shop product is paid for.</summary>
public enum PriceType
{
    None = 0,
    Coin = 1,
}
