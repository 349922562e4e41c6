using System.Text.Json.Serialization;

namespace QTX_Data;

/// <summary>The cats.</summary>
public sealed class CatDataGroup : DataSingleton<CatDataGroup>
{
    /// <summary>The skin granted when every cat is owned.</summary>
    public const int CAT_SKIN_ID = 21;

    [JsonInclude] internal List<CatData> _catDatas = [];

    public IReadOnlyList<CatData> CatDatas => _catDatas;

    public CatData? GetCatData(int id)
    {
        foreach (var c in _catDatas)
            if (c.id == id) return c;
        return null;
    }

    /// <summary>A cat drawn among those that are not starters (shuffled, first taken); none when there is none.</summary>
    public CatData? GetRandomCat()
    {
        var candidates = new List<CatData>();
        foreach (var c in _catDatas)
            if (!c.isDefault) candidates.Add(c);
        if (candidates.Count == 0) return null;
        CatalogueRandom.Shuffle(candidates);
        return candidates[0];
    }
}
