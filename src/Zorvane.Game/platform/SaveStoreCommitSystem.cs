using Zorvane.Engine;
using Zorvane.Framework;

namespace Zorvane.Platform;

/// <summary>
/// After everything else of a frame, stores the save writes a coalescing store held back and the changed held values
/// (counters, see <see cref="SaveValueHolder"/>): at most once per frame,
/// or once per <see cref="MinCommitIntervalSeconds"/> of real time when that is set. A flush (pause, quit, every
/// save of the record) stores them at once whatever the interval. Failed writes of the save and of the settings are
/// retried here, each store backing off on its own.
/// </summary>
public sealed class SaveStoreCommitSystem : WorldSystem
{
    private double _lastCommit = double.NegativeInfinity;

    public override int Order => GameFrameOrder.SaveCommit;

    /// <summary>Real seconds between two stores of coalesced writes; 0 stores them at the end of the frame that made them.</summary>
    public double MinCommitIntervalSeconds { get; set; }

    protected override void OnAttach() => World.RunIn(WorldPhase.EndOfFrame, this);

    protected override void Run(WorldPhase phase, float deltaTime)
    {
        GamePlatform.Settings.CommitWhenDue();
        var now = World.Clock.RealTime;
        if (now - _lastCommit < MinCommitIntervalSeconds) return;
        var store = GamePlatform.SaveStore;
        if (store is TextBackedSaveStore { HasPendingWrites: false }) return;
        store.CommitWhenDue();
        _lastCommit = now;
    }
}
