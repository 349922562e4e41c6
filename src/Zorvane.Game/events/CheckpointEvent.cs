using Zorvane.Framework;

namespace Zorvane.Events;

// Holds only the fast-forward flag until the checkpoint event is built.
/// <summary>The hub of the checkpoint jump.</summary>
public static class CheckpointEvent
{
    /// <summary>On during the checkpoint's fast-forward.</summary>
    public static readonly Activity CheckpointProcessing = new();

    static CheckpointEvent() => HubMembers.Register(typeof(CheckpointEvent));
}
