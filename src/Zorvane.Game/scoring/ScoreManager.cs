namespace Zorvane.Scoring;

// Least form for start-up; the scoring rule replaces it.
/// <summary>The scoring rule.</summary>
public static class ScoreManager
{
    /// <summary>Announces, once per run, that the shown score has passed the best score.</summary>
    public static void CheckBestScore(long score) { }
}
