using System.Numerics;
using Zorvane.Engine;

namespace Zorvane.Interface;

/// <summary>A punch scale of its element on real time: up to <see cref="_scaleUpFactor"/>, then back to 1.</summary>
public sealed class UIScaleAnimation : Component
{
    public float _scaleUpDuration = 0.06f;
    public float _scaleDownDuration = 0.12f;
    public float _scaleUpFactor = 1.15f;
    public Ease _scaleUpEase = Ease.OutQuad;
    public Ease _scaleDownEase = Ease.OutQuad;

    private Action? _scaleDown;

    public void Feedback()
    {
        World.Tweens().KillTweensOf(Transform);
        _scaleDown ??= scaleDown;
        Transform.ScaleTo(new Vector3(_scaleUpFactor, _scaleUpFactor, 0f), _scaleUpDuration)
            .SetEase(_scaleUpEase).SetRealTime().OnComplete(_scaleDown);
    }

    private void scaleDown() =>
        Transform.ScaleTo(new Vector3(1f, 1f, 0f), _scaleDownDuration).SetEase(_scaleDownEase).SetRealTime();
}
