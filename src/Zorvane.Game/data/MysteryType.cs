namespace QTX_Data;

/// <summary>The reward kinds of a mystery box.</summary>
public enum MysteryType
{
    Score = 0,
    Coin = 1,
    Fever = 2,
    AllColor = 3,
    Quick = 4,
    Heal = 5,
}
