using Zorvane.Engine;

namespace Zorvane.Services;

// Never has an ad ready until rewarded ads are built: IsRewardReady answers false and every show is NOT_READY_ADS.
/// <summary>The rewarded-ad front.</summary>
public static class AdsManager
{
    private static readonly List<AdInfo> _adsInfo = [];

    static AdsManager() => StaticStores.Register(static () =>
    {
        _adsInfo.Clear();
        TestMode = false;
        IsInitialized = false;
    });

    public static IReadOnlyList<AdInfo> AdsInfo => _adsInfo;
    public static bool TestMode { get; private set; }
    public static bool IsInitialized { get; private set; }

    public static void Initialize(List<AdInfo> adsInfo, bool testMode)
    {
        _adsInfo.Clear();
        _adsInfo.AddRange(adsInfo);
        TestMode = testMode;
        IsInitialized = true;
    }

    public static bool IsRewardReady() => false;

    public static AdsError ShowRewardAds(Action? onDidStarted, Action<ShowAdsResult>? onDidFinished, Action<ShowAdsError>? onDidError) =>
        AdsError.NOT_READY_ADS;
}
