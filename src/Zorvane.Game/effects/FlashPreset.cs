using Zorvane.Engine;

namespace Zorvane.Effects;

/// <summary>A sprite flash: rise to a peak, hold, fall back to 0. Easings are named eases of the tween kit.</summary>
public sealed class FlashPreset : IFeedbackPreset
{
    public float flashDuration;
    public float flashDelay;
    public Color flashColor = Color.White;
    public float flashFinishedAmount;
    public float flashStartAmount;
    public string FlashStartEasing = "Linear";
    public string FlashFinishEasing = "Linear";
    public float flashRollbackDuration;
    public float flashRollbackDelay;
    public bool ignoreTimeScale;
}
