namespace Zorvane.Services;

/// <summary>A rewarded-ad placement: the name the game uses and the ids of the two networks.</summary>
public sealed class AdInfo
{
    public string Id = "";
    public string PrimaryAdsId = "";
    public string FallbackAdsId = "";
    public AdType adType = AdType.Reward;
}
