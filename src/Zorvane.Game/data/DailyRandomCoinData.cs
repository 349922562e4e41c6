namespace QTX_Data;

/// <summary>Bonus coins per menu scene, from min up to but not including max, and the day's budget.</summary>
public sealed class DailyRandomCoinData
{
    public int min;
    public int max;
    public int dailyMax;
}
