namespace QTX_Data;

/// <summary>The occasion a reward pays on.</summary>
public enum RewardType
{
    Freegift = 0,
    Ad = 1,
    BestScore = 2,
    Welcome = 3,
    MiniGame = 4,
    AdDailyBonus = 5,
    DailyBonus = 6,
}
