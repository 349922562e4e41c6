using System.Text.Json.Serialization;

namespace QTX_Data;

/// <summary>The mystery-box reward ranges.</summary>
public sealed class MysteryDataGroup : DataSingleton<MysteryDataGroup>
{
    [JsonInclude] internal List<MysteryData> _mysteryData = [];

    public IReadOnlyList<MysteryData> MysteryDatas => _mysteryData;

    /// <summary>The only range of that kind, or none; a second one is a data error.</summary>
    public MysteryData? Get(MysteryType type)
    {
        MysteryData? found = null;
        foreach (var m in _mysteryData)
        {
            if (m.mysteryType != type) continue;
            if (found != null) throw new DataError($"MysteryDataGroup: two ranges of type {type}");
            found = m;
        }
        return found;
    }
}
