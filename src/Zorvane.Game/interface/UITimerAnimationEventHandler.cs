using Zorvane.Engine;
using Zorvane.Engine.UI;

namespace Zorvane.Interface;

/// <summary>On an animated timer widget: its clip shows and hides the text and ends the widget.</summary>
public sealed class UITimerAnimationEventHandler : Component, IAnimationEventReceiver
{
    public Text? _text;

    protected override void OnEnable() => _text?.GameObject.SetActive(false);

    void IAnimationEventReceiver.ReceiveAnimationEvent(AnimationEvent animationEvent)
    {
        switch (animationEvent.Function)
        {
            case "ShowText": _text?.GameObject.SetActive(true); break;
            case "HideText": _text?.GameObject.SetActive(false); break;
            case "Finished": GameObject.SetActive(false); break;
        }
    }
}
