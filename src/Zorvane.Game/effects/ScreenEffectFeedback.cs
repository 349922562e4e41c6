/*
 * Takes its effect from a preset at setup and triggers it on the scene's effect layer, doing
 * nothing when no layer exists.
 */
namespace Zorvane.Effects;

/// <summary>Plays one of the scene's full-screen effects.</summary>
public sealed class ScreenEffectFeedback : FeedbackAction
{
    public ScreenEffectBehaviour.TriggerType triggerType;

    public override void Setup(IFeedbackPreset? preset)
    {
        // Null or another kind of preset leaves the current choice unchanged.
        if (preset is ScreenEffectPreset screen) triggerType = screen.triggerType;
    }

    public override void Run() => ScreenEffectBehaviour.Instance?.Trigger(triggerType);
}
