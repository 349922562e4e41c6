using Zorvane.Framework;

namespace Zorvane.Effects;

/// <summary>Stands the game still for a few real seconds; a freeze asked for while another runs is dropped.</summary>
public sealed class FrameFreezeFeedback : FeedbackAction
{
    public float FreezeDuration;

    public override void Setup(IFeedbackPreset? preset)
    {
        if (preset is FrameFreezePreset freeze) FreezeDuration = freeze.FreezeDuration;
    }

    public override void Run() => TimeManager.Instance?.FreezeFrame(FreezeDuration);
}
