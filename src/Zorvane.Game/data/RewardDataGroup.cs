/*
 * Keeps the authored reward rows and finds one by occasion and category together.
 */
using System.Text.Json.Serialization;

namespace QTX_Data;

/// <summary>Reward amounts per occasion.</summary>
public sealed class RewardDataGroup : DataSingleton<RewardDataGroup>
{
    [JsonInclude] internal List<RewardData> _rewardDatas = [];

    public IReadOnlyList<RewardData> RewardDatas => _rewardDatas;

    /// <summary>
    /// Scans in list order and returns the first match, so a later duplicate is never reached; no
    /// match gives null.
    /// </summary>
    public RewardData? GetRewardData(RewardType rewardType, RewardCategory rewardCategory)
    {
        foreach (var r in _rewardDatas)
            if (r.rewardType == rewardType && r.rewardCategory == rewardCategory) return r;
        return null;
    }
}
