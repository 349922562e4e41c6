using Zorvane.Engine;

namespace Zorvane.Effects;

/// <summary>An animation event that sets a sorting group's order (a box folding into the machine goes behind its jaw).</summary>
public class AnimationEventChangeOrder : Component, IAnimationEventReceiver
{
    public SortingGroup? sortingGroup;

    public void EventChangeOrder(int order)
    {
        if (sortingGroup != null) sortingGroup.SortingOrder = order;
    }

    public void ReceiveAnimationEvent(AnimationEvent animationEvent)
    {
        if (animationEvent.Function == nameof(EventChangeOrder)) EventChangeOrder(animationEvent.IntParameter);
    }
}
