namespace Zorvane.Engine;

/// <summary>Passes the animation events of the animator on its object to a receiver elsewhere (a parent's behaviour, say).</summary>
public sealed class AnimationEventForwarder : Component, IAnimationEventReceiver
{
    public IAnimationEventReceiver? Target { get; set; }

    public void ReceiveAnimationEvent(AnimationEvent animationEvent) => Target?.ReceiveAnimationEvent(animationEvent);
}
