using Zorvane.Scoring;

namespace QTX_Data;

/// <summary>A product of the coin shop or a gacha price.</summary>
public sealed class ShopProductData
{
    public string productId = "";
    public ItemType itemType;
    public ProductRewardType productRewardType;
    public PriceType priceType;
    public int coinPrice;
    public int amount;
    public string productTextKey = "";
    public string descriptionTextKey = "";
    public Discount discount;
}
