namespace Zorvane.Scoring;

/// <summary>How a box was judged: the first key of a score row.</summary>
public enum BoxScoreMethod
{
    Correct = 0,
    Wrong = 1,
    Any = 2,
    Removed = 3,
}
