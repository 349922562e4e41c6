using Zorvane.Engine;

namespace Zorvane.Effects;

/// <summary>Passes the named events of an animation on to whatever the template wired to <see cref="animationResponse"/>.</summary>
public class AnimationEventSender : Component, IAnimationEventReceiver
{
    public delegate void AnimationResponse(string eventName);

    public AnimationResponse? animationResponse;

    public void OnEvent(string eventName) => animationResponse?.Invoke(eventName);

    public void ReceiveAnimationEvent(AnimationEvent animationEvent)
    {
        if (animationEvent.Function == nameof(OnEvent)) OnEvent(animationEvent.StringParameter ?? "");
    }
}
