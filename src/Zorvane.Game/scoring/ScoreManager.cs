using Zorvane.Boxes;
using Zorvane.Framework;

namespace Zorvane.Scoring;

// Least form: the judgement message the statistics listen to and the best-score hook the installer wires;
// the scoring rule itself completes it.
/// <summary>The scoring rule and its messages.</summary>
public sealed class ScoreManager : SceneSingleton<ScoreManager>
{
    /// <summary>A box was judged correct (also quick actions, no-score boxes, mystery quick actions, rush hits).</summary>
    public static readonly Message<ScoreMessage> Matched = new();

    static ScoreManager() => HubMembers.Register(typeof(ScoreManager));

    /// <summary>Announces, once per run, that the shown score has passed the best score.</summary>
    public static void CheckBestScore(long score) { }

    // Least form: judges nothing; the scoring rule completes it.
    /// <summary>Judges a packed box; with <paramref name="sendMessage"/> false only the result is returned.</summary>
    public static ScoreMessage CheckMatchBox(BoxBehaviour? boxBehaviour, bool sendMessage) => default;

    // Least form: judges nothing; the scoring rule completes it.
    /// <summary>A box fell off a lane (none when the fallen object was not a box).</summary>
    public static void Remove(BoxBehaviour? boxBehaviour) { }
}
