using System.Text.Json.Serialization;

namespace QTX_Data;

/// <summary>The light skin catalogue.</summary>
public sealed class SkinMetaDataGroup : DataSingleton<SkinMetaDataGroup>
{
    /// <summary>The entry that means: wear a random owned skin.</summary>
    public const int RANDOM_SKIN_ID = 23;

    [JsonInclude] internal SkinMetaData? _colorBlindSkinMetaDatas;
    [JsonInclude] internal List<SkinMetaData> _skinMetaDatas = [];

    public SkinMetaData? colorBlindSkinMetaData => _colorBlindSkinMetaDatas;
    public IReadOnlyList<SkinMetaData> skinMetaDatas => _skinMetaDatas;

    public SkinMetaData? GetSkinData(int skinId)
    {
        foreach (var s in _skinMetaDatas)
            if (s.skinId == skinId) return s;
        return null;
    }

    /// <summary>Whether the gacha may draw this entry: not skin 0, not the random entry, not a starter, not locked.</summary>
    public static bool IsDrawable(SkinMetaData s) => s.skinId != 0 && s.skinId != RANDOM_SKIN_ID && !s.isDefault && !s.isLocked;

    /// <summary>A drawable entry (shuffled, first taken); none when nothing is drawable (the caller treats that as skin 0).</summary>
    public SkinMetaData? GetRandomSkinData()
    {
        var candidates = new List<SkinMetaData>();
        foreach (var s in _skinMetaDatas)
            if (IsDrawable(s)) candidates.Add(s);
        if (candidates.Count == 0) return null;
        CatalogueRandom.Shuffle(candidates);
        return candidates[0];
    }

    /// <summary>The id of a drawable skin, or 0 (the starter) when nothing is drawable.</summary>
    public int GetRandomSkinId() => GetRandomSkinData()?.skinId ?? 0;
}
