namespace Zorvane.Engine;

/// <summary>
/// One voice of a recipe. Without notes it is a single tone from <see cref="Start"/> for <see cref="Length"/>
/// seconds (0: to the end of the sound) whose pitch sweeps from <see cref="Frequency"/> to
/// <see cref="EndFrequency"/> (0: no sweep). With notes it plays each note with its own envelope instead.
/// </summary>
public sealed class SoundLayer
{
    public Waveform Wave { get; set; } = Waveform.Sine;
    public float Frequency { get; set; } = 440f;
    public float EndFrequency { get; set; }
    public float Start { get; set; }
    public float Length { get; set; }
    public float Volume { get; set; } = 1f;

    /// <summary>Fraction of a square wave's period spent high.</summary>
    public float Duty { get; set; } = 0.5f;

    /// <summary>Cut-off of a one-pole low-pass in Hz; 0 leaves the layer unfiltered.</summary>
    public float LowPass { get; set; }

    /// <summary>Pitch wobble: rate in Hz and depth in semitones (0: none).</summary>
    public float VibratoRate { get; set; }
    public float VibratoDepth { get; set; }

    public SoundEnvelope Envelope { get; set; } = new();
    public List<SoundNote> Notes { get; set; } = [];
}
