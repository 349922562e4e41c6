using Zorvane.Engine;
using Zorvane.Framework;

namespace Zorvane.Scoring;

/// <summary>The pooled shield effect of the invincibility item: goes back to its pool when its animation ends.</summary>
public sealed class InvincibleBehaviour : Component, IAnimationEventReceiver
{
    public const string FinishedEvent = "Finished";

    public void OnAnimationEvent(string param)
    {
        if (param == FinishedEvent) GetComponent<ReturnPoolingObject>()?.ReturnToPool(0f, false);
    }

    public void ReceiveAnimationEvent(AnimationEvent animationEvent)
    {
        if (animationEvent.Function == nameof(OnAnimationEvent) && animationEvent.StringParameter is { } param) OnAnimationEvent(param);
    }
}
