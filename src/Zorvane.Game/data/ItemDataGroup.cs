using System.Text.Json.Serialization;
using Zorvane.Scoring;

namespace QTX_Data;

/// <summary>The in-game items and their slot icons.</summary>
public sealed class ItemDataGroup : DataSingleton<ItemDataGroup>
{
    [JsonInclude] internal List<ItemData> _itemDatas = [];
    public ItemDisplayData[] itemDisplayDatas = [];

    public IReadOnlyList<ItemData> ItemDatas => _itemDatas;

    /// <summary>The only item of that kind, or none; a second one is a data error.</summary>
    public ItemData? Get(ItemType type)
    {
        ItemData? found = null;
        foreach (var item in _itemDatas)
        {
            if (item.itemType != type) continue;
            if (found != null) throw new DataError($"ItemDataGroup: two items of type {type}");
            found = item;
        }
        return found;
    }

    public ItemDisplayData? GetDisplayData(ItemType itemType)
    {
        foreach (var d in itemDisplayDatas)
            if (d.itemType == itemType) return d;
        return null;
    }
}
