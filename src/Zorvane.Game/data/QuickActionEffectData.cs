using Zorvane.Effects;

namespace QTX_Data;

/// <summary>The feedback of one quick action: a freeze, a flash and a camera-shake preset (by name).</summary>
public sealed class QuickActionEffectData
{
    public FrameFreezePreset? freezePreset;
    public FlashPreset? flashPreset;
    [AssetReference] public string? shakePreset;
}
