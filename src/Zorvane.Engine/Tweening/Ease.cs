namespace Zorvane.Engine;

/// <summary>Named easing functions of a tween; <see cref="Easing.Evaluate"/> maps 0..1 progress through them.</summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    OutBack,
    OutBounce,
    OutElastic,
}
