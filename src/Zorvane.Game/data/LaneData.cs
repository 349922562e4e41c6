namespace QTX_Data;

/// <summary>Lane geometry and movement. Times are seconds of game time; speeds are world units per second;
/// curves are named eases of the tween kit (none means the tween's default).</summary>
public sealed class LaneData : DataSingleton<LaneData>
{
    public LaneInfo[]? LaneInfos;
    public float NormalConvenorBeltSpeedPerSecondForAnimation = 15;
    public float FeverConvenorBeltSpeedPerSecond;
    public float RushConvenorBeltSpeedPerSecond;
    public float RushMinusConvenorBeltSpeedPerSecond;
    public float VerticalDistance;
    public float VerticalMovementTime;
    public float VerticalBlockingMovementTime = 1.4f;
    public float VerticalBlockingRollbackMovementTime = 1.4f;
    [AssetReference] public string? VerticalMovementAnimationCurve;
    public float NakedBoxVerticalMovementTime;
    [AssetReference] public string? NakedBoxVerticalMovementAnimationCurve;
    public float HorizontalDistance;
    public float HorizontalMovementTime;
    public float HorizontalBlockingMovementTime = 0.6f;
    [AssetReference] public string? HorizontalMovementAnimationCurve;
    public float NakedBoxHorizontalMovementTime;
    [AssetReference] public string? NakedBoxHorizontalMovementAnimationCurve;
    public float QuickActionSpeedPerSecond;
    public float BumpComboSpeedPerSecond;
    public float FeverBoxAppearanceTime;
    public float FeverAppearancePosition;
}
