namespace Zorvane.Boxes;

/// <summary>The reward a mystery box draws; the weights of <see cref="Zorvane.Levels.MysteryProbability"/> belong to <c>Fever</c> to <c>Heal</c> in order.</summary>
public enum RandomType
{
    Empty = 0,
    Fever = 1,
    ChangeProducts = 2,
    Coin = 3,
    Score = 4,
    Quick = 5,
    Heal = 6,
    End = 7,
}
