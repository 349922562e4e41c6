using System.Text.Json.Serialization;

namespace QTX_Data;

/// <summary>The coin shop and the gacha prices.</summary>
public sealed class ShopDataGroup : DataSingleton<ShopDataGroup>
{
    [JsonInclude] internal List<ShopProductData> _shopProductDatas = [];

    public IReadOnlyList<ShopProductData> ShopProductDatas => _shopProductDatas;

    /// <summary>The first product with exactly that id (case-sensitive), or none.</summary>
    public ShopProductData? Get(string productId)
    {
        foreach (var p in _shopProductDatas)
            if (string.Equals(p.productId, productId, StringComparison.Ordinal)) return p;
        return null;
    }
}
