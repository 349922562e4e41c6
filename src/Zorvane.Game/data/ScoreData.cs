using Zorvane.Scoring;

namespace QTX_Data;

/// <summary>What a box judged by a method in a category is worth; negative health is damage.</summary>
public sealed class ScoreData
{
    public BoxScoreMethod method;
    public ScoreProductType scoreProductType;
    public int score;
    public int health;
}
