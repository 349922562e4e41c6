using Zorvane.Engine;

namespace Zorvane.Engine.Tests.Animation;

/// <summary>A drawable stand-in that keeps what the tracks write.</summary>
internal sealed class FakeSprite : Component, IAnimatedSprite
{
    public string? SpriteName { get; set; }
    public Color Color { get; set; } = Color.White;
}

/// <summary>Records every animation event delivered to its object.</summary>
internal sealed class EventLog : Component, IAnimationEventReceiver
{
    public List<string> Events { get; } = [];
    public Action<AnimationEvent>? OnEvent { get; set; }

    public void ReceiveAnimationEvent(AnimationEvent animationEvent)
    {
        Events.Add(animationEvent.StringParameter is { } s ? $"{animationEvent.Function}:{s}" : animationEvent.Function);
        OnEvent?.Invoke(animationEvent);
    }
}
