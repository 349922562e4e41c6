using Zorvane.Framework;

namespace Zorvane.Progress;

// Least form for the game start; the statistics of the progress work replace it.
/// <summary>Lifetime statistics and the counters of one round.</summary>
public sealed class StatisticsManager : SceneSingleton<StatisticsManager>
{
    public void ResetSingleRound() { }
}
