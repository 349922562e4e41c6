namespace QTX_Data;

/// <summary>One screen-shape layout; values are world units of the game view unless noted.</summary>
public sealed class ResolutionData
{
    public float width;
    public float height;
    public float UICanvasWidth;
    public float UICanvasHeight;
    public float orthographicSize;
    public float beltLength;
    public float CoverCloseStartYPosition;
    public float TapingStartYPosition;
    public float TapingFinishYPosition;
    public float TapingCuttingYPosition;
    public int EndPlaygroundVerticalIndex = 8;
    public float ScoreLaneYPosition;
    public float EmptyLaneDistance = 220;
    public float skipDistanceAfterUrgent = 40;
    public float EmptyStartLaneDistance = 70;
    public float CheckEmergencySlowMotionYPos = 200;
    public float CheckEmergencySlowMotionMaxYPos = 200;
    public float LaneSceneLimitYPos = 155;
    public float UrgentScoreEffectYPos = 155;
}
