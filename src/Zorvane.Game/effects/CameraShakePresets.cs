using Zorvane.Engine;

namespace Zorvane.Effects;

/// <summary>
/// The authored camera shakes, by the names the data records use ("Shake/Quick1" …). A quick action's shake grows
/// with the chain; the mystery box's is the strongest.
/// </summary>
public static class CameraShakePresets
{
    private static readonly Dictionary<string, CameraShakePreset> s_presets = new(StringComparer.Ordinal)
    {
        ["Shake/Quick1"] = new CameraShakePreset { Duration = 0.12f, StrengthX = 1.0f, StrengthY = 1.0f, Vibrato = 40, Randomness = 0.375f, Smoothness = 0.1f, IgnoreTimeScale = true },
        ["Shake/Quick2"] = new CameraShakePreset { Duration = 0.14f, StrengthX = 1.4f, StrengthY = 1.4f, Vibrato = 40, Randomness = 0.375f, Smoothness = 0.1f, IgnoreTimeScale = true },
        ["Shake/Quick3"] = new CameraShakePreset { Duration = 0.16f, StrengthX = 1.8f, StrengthY = 1.8f, Vibrato = 40, Randomness = 0.375f, Smoothness = 0.1f, IgnoreTimeScale = true },
        ["Shake/Quick4"] = new CameraShakePreset { Duration = 0.2f, StrengthX = 2.4f, StrengthY = 2.4f, Vibrato = 40, Randomness = 0.375f, Smoothness = 0.1f, IgnoreTimeScale = true },
        ["Shake/Quick5"] = new CameraShakePreset { Duration = 0.25f, StrengthX = 3.0f, StrengthY = 3.0f, Vibrato = 40, Randomness = 0.375f, Smoothness = 0.1f, IgnoreTimeScale = true },
        ["Shake/Mystery"] = new CameraShakePreset { Duration = 0.35f, StrengthX = 3.5f, StrengthY = 3.5f, Vibrato = 30, Randomness = 0.375f, Smoothness = 0.1f, IgnoreTimeScale = true },
    };

    public static IReadOnlyCollection<string> Names => s_presets.Keys;

    /// <summary>The preset of that name, or none (an unknown name is reported when the data loads).</summary>
    public static CameraShakePreset? Find(string? name) =>
        name != null && s_presets.TryGetValue(name, out var preset) ? preset : null;

    public static bool Has(string? name) => name != null && s_presets.ContainsKey(name);
}
