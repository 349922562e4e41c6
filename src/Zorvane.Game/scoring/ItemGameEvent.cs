using Zorvane.Framework;

namespace Zorvane.Scoring;

/// <summary>The hub of the four item uses: the slot buttons send fever, heal and invincible; the end of a run sends revive.</summary>
public static class ItemGameEvent
{
    public static readonly Message UseFever = new();
    public static readonly Message UseRevive = new();
    public static readonly Message UseHeal = new();
    public static readonly Message UseInvincible = new();

    static ItemGameEvent() => HubMembers.Register(typeof(ItemGameEvent));
}
