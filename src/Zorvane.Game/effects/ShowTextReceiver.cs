using Zorvane.Engine;

namespace Zorvane.Effects;

/// <summary>Shows or hides its own object on the animation events "ShowText" and "HideText".</summary>
public class ShowTextReceiver : Component, IAnimationEventReceiver
{
    public void OnAnimationReceiver(string eventName)
    {
        switch (eventName)
        {
            case "ShowText": GameObject.SetActive(true); break;
            case "HideText": GameObject.SetActive(false); break;
        }
    }

    public void ReceiveAnimationEvent(AnimationEvent animationEvent)
    {
        if (animationEvent.Function == nameof(OnAnimationReceiver)) OnAnimationReceiver(animationEvent.StringParameter ?? "");
    }
}
