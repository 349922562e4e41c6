using Zorvane.Engine;

namespace Zorvane.Platform;

/// <summary>Once per frame, after everything else of the frame, stores the save writes a coalescing store held back.</summary>
public sealed class SaveStoreCommitSystem : WorldSystem
{
    public override int Order => 2000;

    protected override void OnAttach() => World.RunIn(WorldPhase.EndOfFrame, this);

    protected override void Run(WorldPhase phase, float deltaTime) => GamePlatform.SaveStore.Commit();
}
