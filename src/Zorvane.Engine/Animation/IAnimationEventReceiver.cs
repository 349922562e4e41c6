namespace Zorvane.Engine;

/// <summary>
/// A component on an animator's object that hears the events of the clips it plays.
/// Every receiver on the object is called, in component order; a receiver picks what it handles by
/// <see cref="AnimationEvent.Function"/>.
/// </summary>
public interface IAnimationEventReceiver
{
    void ReceiveAnimationEvent(AnimationEvent animationEvent);
}
