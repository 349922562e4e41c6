namespace Zorvane.Services;

/// <summary>The immediate result of a request to show a rewarded ad.</summary>
public enum AdsError
{
    SUCCESS = 0,
    NOT_READY_ADS = 1,
    NOT_EXIST_AD_ID = 2,
    ALREADY_SHOWING_AD = 3,
}
