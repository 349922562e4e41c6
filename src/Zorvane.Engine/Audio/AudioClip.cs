namespace Zorvane.Engine;

/// <summary>
/// A sound held in memory as interleaved PCM frames (float, -1..1). Clips are immutable once made, so one clip
/// can be shared by any number of sources and uploaded once by a backend.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] _samples;
    private short[]? _pcm16;

    public AudioClip(string name, int sampleRate, int channels, float[] samples)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "A clip needs a positive sample rate.");
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip has one or two channels.");
        if (samples.Length % channels != 0) throw new ArgumentException($"Clip '{name}': {samples.Length} samples do not split into {channels} channels.", nameof(samples));
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        _samples = samples;
    }

    /// <summary>A clip from 16-bit PCM; the float form is made once and the PCM itself kept, so it uploads unchanged.</summary>
    public static AudioClip FromPcm16(string name, int sampleRate, int channels, ReadOnlySpan<short> pcm)
    {
        var samples = new float[pcm.Length];
        for (var i = 0; i < pcm.Length; i++) samples[i] = pcm[i] / 32768f;
        return new AudioClip(name, sampleRate, channels, samples) { _pcm16 = pcm.ToArray() };
    }

    public string Name { get; }
    public int SampleRate { get; }
    public int Channels { get; }

    /// <summary>Interleaved samples, -1..1.</summary>
    public ReadOnlySpan<float> Samples => _samples;

    /// <summary>Frames (one sample per channel) in the clip.</summary>
    public int FrameCount => _samples.Length / Channels;

    /// <summary>Seconds of sound at pitch 1.</summary>
    public float Length => (float)((double)FrameCount / SampleRate);

    /// <summary>The samples as 16-bit PCM, made on first use and kept.</summary>
    public ReadOnlySpan<short> Pcm16
    {
        get
        {
            if (_pcm16 != null) return _pcm16;
            var pcm = new short[_samples.Length];
            for (var i = 0; i < pcm.Length; i++) pcm[i] = ToPcm16(_samples[i]);
            _pcm16 = pcm;
            return pcm;
        }
    }

    /// <summary>
    /// Sample <paramref name="index"/> as 16-bit PCM, the same value <see cref="Pcm16"/> holds, without making and
    /// keeping the whole PCM form: a backend that copies the samples into its own buffer needs no second copy here.
    /// </summary>
    public short Pcm16At(int index) => _pcm16 != null ? _pcm16[index] : ToPcm16(_samples[index]);

    private static short ToPcm16(float sample) => (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * 32767f);

    /// <summary>Root mean square of all samples: 0 for silence, about 0.707 for a full-scale sine.</summary>
    public float Rms()
    {
        if (_samples.Length == 0) return 0f;
        double sum = 0;
        foreach (var s in _samples) sum += (double)s * s;
        return (float)Math.Sqrt(sum / _samples.Length);
    }

    public override string ToString() => $"{Name} ({Length:0.###} s, {SampleRate} Hz, {Channels} ch)";
}
