using System.Text.Json.Serialization;
using Zorvane.Engine;

namespace QTX_Data;

/// <summary>The daily bonus-coin budget; only the first element is used.</summary>
public sealed class DailyRandomCoinDataGroup : DataSingleton<DailyRandomCoinDataGroup>
{
    [JsonInclude] internal List<DailyRandomCoinData> _dailyRanomCoinDatas = [];

    public int Min => _dailyRanomCoinDatas.Count > 0 ? _dailyRanomCoinDatas[0].min : 0;
    public int Max => _dailyRanomCoinDatas.Count > 0 ? _dailyRanomCoinDatas[0].max : 0;
    public int DailyMax => _dailyRanomCoinDatas.Count > 0 ? _dailyRanomCoinDatas[0].dailyMax : 0;

    /// <summary>
    /// The bonus coins a menu scene places: uniform from <see cref="Min"/> up to but not including <see cref="Max"/>,
    /// never more than <paramref name="coinsLeftToday"/> and never below 0.
    /// </summary>
    public int DrawSceneCoins(RandomSource random, int coinsLeftToday)
    {
        var n = random.Range(Min, Max);
        return Math.Clamp(n, 0, Math.Max(coinsLeftToday, 0));
    }
}
