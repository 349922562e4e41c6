namespace QTX_Data;

/// <summary>What an occasion pays: an amount from min to max (both included), again after <see cref="interval"/> seconds.</summary>
public sealed class RewardData
{
    public RewardType rewardType;
    public RewardCategory rewardCategory;
    public int min;
    public int max;
    public long interval;
}
