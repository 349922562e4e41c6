namespace Zorvane.Scoring;

/// <summary>The kind of a quick-action row; scoring reads only the per-box kinds.</summary>
public enum QuickType
{
    ScorePerBox = 0,
    ScoreTotal = 1,
    FeverPerBox = 2,
    FeverTotal = 3,
}
