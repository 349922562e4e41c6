using Zorvane.Framework;

namespace Zorvane.Scoring;

// Least form: the four item messages the head-up display hears, until the run's item handling sends them.
/// <summary>The hub of the four item uses.</summary>
public static class ItemGameEvent
{
    public static readonly Message UseFever = new();
    public static readonly Message UseRevive = new();
    public static readonly Message UseHeal = new();
    public static readonly Message UseInvincible = new();

    static ItemGameEvent() => HubMembers.Register(typeof(ItemGameEvent));
}
