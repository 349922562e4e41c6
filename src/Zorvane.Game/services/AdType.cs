namespace Zorvane.Services;

/// <summary>The kind of an ad placement.</summary>
public enum AdType
{
    Reward = 0,
}
