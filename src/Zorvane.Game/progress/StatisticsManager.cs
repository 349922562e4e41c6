namespace Zorvane.Progress;

// Least form for the game start; the statistics of the progress work replace it.
/// <summary>Lifetime statistics and the counters of one round.</summary>
public static class StatisticsManager
{
    public static void ResetSingleRound() { }
}
