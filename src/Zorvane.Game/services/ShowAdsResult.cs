namespace Zorvane.Services;

/// <summary>How a started rewarded ad ended.</summary>
public enum ShowAdsResult
{
    SUCCESS = 0,
    SKIPPED = 1,
    FAILED = 2,
}
