namespace Zorvane.Scoring;

/// <summary>The score category a box kind answers: the second key of a score row.</summary>
public enum ScoreProductType
{
    Color = 0,
    Long = 1,
    Empty = 2,
    Cat = 3,
    Mystery = 4,
    RushOut = 5,
    RushIn = 6,
    Naked = 7,
    Danger = 8,
    Ghost = 9,
    Sign = 10,
    Play = 11,
    Checkpoint = 12,
}
