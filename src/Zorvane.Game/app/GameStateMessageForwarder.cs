using Zorvane.Engine;
using Zorvane.Rules;

namespace Zorvane.App;

/// <summary>Passes the text of an animation event named "SendMessage" to the live game state.</summary>
public sealed class GameStateMessageForwarder : Component, IAnimationEventReceiver
{
    public const string Function = "SendMessage";

    public void ReceiveAnimationEvent(AnimationEvent animationEvent)
    {
        if (animationEvent.Function != Function || animationEvent.StringParameter is not { } text) return;
        GameStateManager.Instance?.SendMessage(text);
    }
}
