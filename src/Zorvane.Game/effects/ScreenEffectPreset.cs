namespace Zorvane.Effects;

/// <summary>Which full-screen effect a screen-effect feedback plays.</summary>
public sealed class ScreenEffectPreset : IFeedbackPreset
{
    public ScreenEffectBehaviour.TriggerType triggerType;
}
