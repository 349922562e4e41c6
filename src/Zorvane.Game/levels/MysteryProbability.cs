namespace Zorvane.Levels;

/// <summary>The six reward weights of a mystery box placed from a pattern cell.</summary>
public sealed class MysteryProbability
{
    public float Fever;
    public float ChangeProducts;
    public float Coin;
    public float Score;
    public float Quick;
    public float Heal;
}
