using Zorvane.Framework;

namespace Zorvane.Scoring;

// Only the judgement message the statistics listen to; the scoring rule itself comes with the game rules.
/// <summary>The scoring rule and its messages.</summary>
public sealed class ScoreManager : SceneSingleton<ScoreManager>
{
    /// <summary>A box was judged correct (also quick actions, no-score boxes, mystery quick actions, rush hits).</summary>
    public static readonly Message<ScoreMessage> Matched = new();

    static ScoreManager() => HubMembers.Register(typeof(ScoreManager));
}
