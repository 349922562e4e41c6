using Zorvane.Engine;
using Zorvane.Framework;

namespace Zorvane.Services;

/// <summary>
/// The rewarded-ad front. Until the ad networks are built it stands on a scriptable network: <see cref="Ready"/>
/// says whether an ad is loaded, and a started ad reports <see cref="NextResult"/> (or <see cref="NextError"/>) after
/// <see cref="ShowDuration"/> seconds of game time, always on a later frame.
/// </summary>
public static class AdsManager
{
    public const float DefaultShowDuration = 0.5f;

    private static readonly List<AdInfo> _adsInfo = [];

    static AdsManager() => StaticStores.Register(static () =>
    {
        _adsInfo.Clear();
        TestMode = false;
        IsInitialized = false;
        Ready = false;
        NextResult = ShowAdsResult.SUCCESS;
        NextError = null;
        ShowDuration = DefaultShowDuration;
        IsShowing = false;
        ShowCount = 0;
    });

    public static IReadOnlyList<AdInfo> AdsInfo => _adsInfo;
    public static bool TestMode { get; private set; }
    public static bool IsInitialized { get; private set; }

    /// <summary>Whether the scripted network has an ad loaded.</summary>
    public static bool Ready { get; set; }

    /// <summary>How the next started ad ends, unless <see cref="NextError"/> is set.</summary>
    public static ShowAdsResult NextResult { get; set; }

    /// <summary>When set, the next started ad reports this error instead of finishing.</summary>
    public static ShowAdsError? NextError { get; set; }

    public static float ShowDuration { get; set; }
    public static bool IsShowing { get; private set; }

    /// <summary>How many ads have been started.</summary>
    public static int ShowCount { get; private set; }

    public static void Initialize(List<AdInfo> adsInfo, bool testMode)
    {
        _adsInfo.Clear();
        _adsInfo.AddRange(adsInfo);
        TestMode = testMode;
        IsInitialized = true;
    }

    public static bool IsRewardReady() => Ready;

    public static AdsError ShowRewardAds(Action? onDidStarted, Action<ShowAdsResult>? onDidFinished, Action<ShowAdsError>? onDidError)
    {
        if (IsShowing) return AdsError.ALREADY_SHOWING_AD;
        if (!Ready || JobDispatcher.Instance is not { } jobs) return AdsError.NOT_READY_ADS;
        IsShowing = true;
        ShowCount++;
        var result = NextResult;
        var error = NextError;
        jobs.PushTask(new Job(() => onDidStarted?.Invoke(), 0f, JobUpdateType.Update));
        jobs.PushTask(new Job(() =>
        {
            IsShowing = false;
            if (error is { } e) onDidError?.Invoke(e);
            else onDidFinished?.Invoke(result);
        }, MathF.Max(ShowDuration, 1e-4f), JobUpdateType.Update));
        return AdsError.SUCCESS;
    }
}
