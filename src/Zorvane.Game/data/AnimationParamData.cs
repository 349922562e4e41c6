/*
 * Holds the tuning numbers for belt movement, urgent and rush phases, slow motion, camera zoom,
 * item pauses and health feedback, with no logic of its own. The code that animates reads them
 * through the single instance that DataSingleton provides, so a changed value reaches every reader
 * of that field. Initialisers give the starting values; a field without one starts at zero, a zero
 * vector or null.
 */
using System.Numerics;

namespace QTX_Data;

/// <summary>Timings and feel. Times are seconds of game time unless noted; belt speeds are world units per second.
/// Materials are names resolved inside the resource folder.</summary>
public sealed class AnimationParamData : DataSingleton<AnimationParamData>
{
    public float DefaultBeltSpeed = 100;
    public float DefaultUISceneBeltSpeed = 600;
    /// <summary>
    /// A distance in world units, not a time: covered at the default belt speed of 100, 150 units
    /// last 1.5 seconds.
    /// </summary>
    public float DistanceToMoveAtFirstStart = 150;
    public float DistanceToMoveAfterUrgent = 100;
    public float BackwardInterval = 0.015f;
    public float CoinMovementScaleFactor = 0.2f;
    public float HorizontalLengthAtFallingBegin;
    public float HorizontalLengthAtShadowMove;
    public float fallingHeight;
    public float fallingTime;
    public float DelayTimeBeforeFallAnimation;
    public float DelayTimeBeforeFlick;
    public float flickDuration;
    /// <summary>
    /// Declared as a float although it is named a count, so a fractional value is accepted here.
    /// </summary>
    public float flickCount;
    public Vector2 ThumbOffset;
    public float NakedCombineShadowFadeoutDuration;
    public float SceneMovementDuration = 0.1f;
    public float SceneDistance = 150;
    public float StartUrgentBeltMovementDistance = 100;
    public float CautionDuration = 3;
    public float ShortCautionDuration = 3;
    /// <summary>
    /// Three times the default belt speed; at 300 units per second, a stretch of 100 units lasts a
    /// third of a second.
    /// </summary>
    public float UrgentBeltMovementSpeed = 300;
    /// <summary>
    /// An int, unlike the durations around it, so it can hold only whole seconds.
    /// </summary>
    public int UrgentRunningoutSecond = 3;
    public float UrgentGradeDuration = 2;
    public float GameOverBeforeDelay = 2;
    public float ZoomInAmount = 30;
    public float ZoomInDuration = 0.1f;
    public Vector2 ZoomInFocusOffset;
    public float ZoomOutDuration = 0.1f;
    public float UseItemBeltPauseDuration = 0.8f;
    public float UseHealItemPauseDuration = 1.5f;
    public float UseReviveItemPauseDuration = 1.5f;
    public float SlowmotionScaleFactor = 0.3f;
    public float SlowmotionGlitchDuration = 0.4f;
    public float SlowmotionGlitchInterval = 0.4f;
    public float SlowmotionGlitchChromAberrAmountMin;
    public float SlowmotionGlitchChromAberrAmountMax = 0.01f;
    public float SlowmotionRightStripesFillMin;
    public float SlowmotionRightStripesFillMax = 1;
    /// <summary>
    /// May be null, so a reader has to cope with having no material name.
    /// </summary>
    [AssetReference] public string? SlowmotionGlitchMaterial;
    public float SlowmotionBlurStrengthMin = 2.5f;
    public float SlowmotionBlurStrengthMax = 0.1f;
    public float SlowmotionBlurDuration = 1.3f;
    public float RushGlitchFreezeDuration = 0.4f;
    public float RushGlitchDuration = 0.4f;
    public float RushGlitchInterval = 0.4f;
    public float RushGlitchChromAberrAmountMin;
    public float RushGlitchChromAberrAmountMax = 0.01f;
    public float RushRightStripesFillMin;
    public float RushRightStripesFillMax = 1;
    [AssetReference] public string? RushGlitchMaterial;
    [AssetReference] public string? RushLoadingGlitchMaterial;
    public float RushFailZoomInDuration = 0.1f;
    public float RushFailDelayDuration = 0.1f;
    public float RushFailZoomOutDuration = 0.1f;
    public float RushZoomOutSlowmotionScaleFactor = 0.3f;
    public float RushBackgroundFadeoutDuration = 0.3f;
    public int StartFeedbackHealth = 20;
    public float HealthSliderFlickerInterval = 0.25f;
    public float CoverShowDuration = 0.2f;
    public float CoverHideDelayDuration = 0.6f;
    public float CoverHideDuration = 0.5f;
    public float BestscoreDuration = 1;
}
