using System.Numerics;

namespace QTX_Data;

/// <summary>Global gameplay tuning. Times are seconds of game time unless noted; distances are world units.</summary>
public sealed class GameData : DataSingleton<GameData>
{
    public float TouchSensitive = 30;
    public int startLevelIndex = 4;
    public float FeverTime;
    public int DecreaseFeverPercentagePerSecond;
    public float LaneStopsTimeWhenFeverStart;
    public float[]? ProbabilityOfDistanceFromMatchLane;
    public BoxToBoxDistaceData[]? BoxToBoxDistances;
    public int MaxBoxToBoxDistance;
    public int RushDecreaseHealth;
    public float RushTime;
    public float UrgentTurnLaneSpeed = 5;
    public float thrownBoxIntervalMin = 0.5f;
    public float thrownBoxIntervalMax = 1.5f;
    public float MysteryBoxPauseLaneDuration = 1.5f;
    public float MysteryBoxEffectMoveY = 5;
    public float MysteryBoxEffectMoveDuration = 0.5f;
    [AssetReference] public string MysteryBoxEffectMoveEase = "OutSine";
    public float MysteryBoxInvalidDuration = 0.6f;
    public Vector2 TutorialThumbOffset;
    public Vector2 TutorialIndicatorOffset;
    public int TutorialTrySuggenstionCount = 5;
    public int TutorialTrySuggenstionLimitLevel = 2;
    public float shareCameraSize = 63;
    public float shareImageSize = 500;
    public float shareScoreScaleFactor = 1.4f;
    public float shareSkinScaleFactor = 2;
    public int WatermarkScaleFactor = 5;
    public Vector2 WatermarkOffset;
    public float checkpointProcssingTime = 3;
    public float DelayGameResultTouchActivation = 1;
    public int CatTouchCount = 3;
    public int ReviveCoin = 500;
    public int SuggenstionShopCoin = 500;

    // The eight remote tuning values: overwritten once remote values are activated, so read them at use.
    public int NumberOfGmaesDisplayReview = 2;
    public int ShowRevivePopupLevel = 4;
    public int BestscoreRewardInterval = 200;
    public int BestscoreRewardCount = 10;
    public int MinigameMaxScoreForCoin = 200;
    public int MinigameMaxCoin = 100;
    public int MinigameMinScoreForCoin = 20;
    public int MinigameMinCoin = 5;

    /// <summary>The field names of the remote tuning values, spelled as their remote keys.</summary>
    public static readonly string[] RemoteKeys =
    [
        nameof(NumberOfGmaesDisplayReview), nameof(ShowRevivePopupLevel), nameof(BestscoreRewardInterval),
        nameof(BestscoreRewardCount), nameof(MinigameMaxScoreForCoin), nameof(MinigameMaxCoin),
        nameof(MinigameMinScoreForCoin), nameof(MinigameMinCoin),
    ];

    /// <summary>Overwrites one remote tuning field by its key; the 64-bit remote value is narrowed to 32 bits. False for any other key.</summary>
    public bool ApplyRemoteValue(string key, long value)
    {
        var v = unchecked((int)value);
        switch (key)
        {
            case nameof(NumberOfGmaesDisplayReview): NumberOfGmaesDisplayReview = v; return true;
            case nameof(ShowRevivePopupLevel): ShowRevivePopupLevel = v; return true;
            case nameof(BestscoreRewardInterval): BestscoreRewardInterval = v; return true;
            case nameof(BestscoreRewardCount): BestscoreRewardCount = v; return true;
            case nameof(MinigameMaxScoreForCoin): MinigameMaxScoreForCoin = v; return true;
            case nameof(MinigameMaxCoin): MinigameMaxCoin = v; return true;
            case nameof(MinigameMinScoreForCoin): MinigameMinScoreForCoin = v; return true;
            case nameof(MinigameMinCoin): MinigameMinCoin = v; return true;
            default: return false;
        }
    }

    /// <summary>The authored value of a remote tuning field, for registering as the remote default.</summary>
    public bool TryGetRemoteValue(string key, out long value)
    {
        value = key switch
        {
            nameof(NumberOfGmaesDisplayReview) => NumberOfGmaesDisplayReview,
            nameof(ShowRevivePopupLevel) => ShowRevivePopupLevel,
            nameof(BestscoreRewardInterval) => BestscoreRewardInterval,
            nameof(BestscoreRewardCount) => BestscoreRewardCount,
            nameof(MinigameMaxScoreForCoin) => MinigameMaxScoreForCoin,
            nameof(MinigameMaxCoin) => MinigameMaxCoin,
            nameof(MinigameMinScoreForCoin) => MinigameMinScoreForCoin,
            nameof(MinigameMinCoin) => MinigameMinCoin,
            _ => long.MinValue,
        };
        if (value != long.MinValue) return true;
        value = 0;
        return false;
    }
}
