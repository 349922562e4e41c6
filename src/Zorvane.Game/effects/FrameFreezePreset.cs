namespace Zorvane.Effects;

/// <summary>A freeze frame: the game stands still for this many real seconds.</summary>
public sealed class FrameFreezePreset : IFeedbackPreset
{
    public float FreezeDuration;
}
