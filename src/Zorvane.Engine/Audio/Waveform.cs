using System.Text.Json.Serialization;

namespace Zorvane.Engine;

/// <summary>The oscillator of a sound layer.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<Waveform>))]
public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
    /// <summary>White noise from the recipe's seeded source; frequency is ignored (shape it with a low-pass).</summary>
    Noise,
}
