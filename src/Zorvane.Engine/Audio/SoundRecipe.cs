namespace Zorvane.Engine;

/// <summary>
/// The small authored description a clip is synthesised from (JSON-friendly: plain properties and lists).
/// <see cref="Duration"/> is the clip's length; layers are summed, scaled by <see cref="Volume"/> and clipped to ±1.
/// </summary>
public sealed class SoundRecipe
{
    public string Name { get; set; } = "";
    public float Duration { get; set; } = 0.5f;
    public float Volume { get; set; } = 1f;
    public int SampleRate { get; set; } = 44100;

    /// <summary>Seed of the noise layers; 0 derives one from the name, so a recipe sounds the same on every run.</summary>
    public int Seed { get; set; }

    /// <summary>Beats per minute; when above 0, note times and lengths are in beats instead of seconds.</summary>
    public float Bpm { get; set; }

    public List<SoundLayer> Layers { get; set; } = [];
}
