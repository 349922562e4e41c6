namespace Zorvane.Services;

/// <summary>The error outcome of a started rewarded-ad request.</summary>
public enum ShowAdsError
{
    PRIMARY_SHOW_ERROR = 0,
    CANCEL_AD = 1,
    SUCCESS = 2,
}
