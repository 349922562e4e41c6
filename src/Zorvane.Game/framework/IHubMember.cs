namespace Zorvane.Framework;

/// <summary>A primitive held by a static hub, put back into its first state when a new world starts afresh.</summary>
internal interface IHubMember
{
    void ResetMember();
}
