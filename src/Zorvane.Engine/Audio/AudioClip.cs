namespace Zorvane.Engine;

/// <summary>
/// A sound held in memory as interleaved PCM frames, in one of two forms: float samples (-1..1) or 16-bit PCM,
/// whichever it was made from; the other form is made on first use and kept. Synthesised clips hold only their
/// 16-bit form, half the memory of floats and what the sound device is fed anyway. Clips are immutable once made,
/// so one clip can be shared by any number of sources and uploaded once by a backend.
/// </summary>
public sealed class AudioClip
{
    private float[]? _samples;
    private short[]? _pcm16;

    public AudioClip(string name, int sampleRate, int channels, float[] samples)
        : this(name, sampleRate, channels, (samples ?? throw new ArgumentNullException(nameof(samples))).Length) => _samples = samples;

    private AudioClip(string name, int sampleRate, int channels, short[] pcm)
        : this(name, sampleRate, channels, pcm.Length) => _pcm16 = pcm;

    private AudioClip(string name, int sampleRate, int channels, int sampleCount)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "A clip needs a positive sample rate.");
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip has one or two channels.");
        if (sampleCount % channels != 0) throw new ArgumentException($"Clip '{name}': {sampleCount} samples do not split into {channels} channels.");
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        SampleCount = sampleCount;
    }

    /// <summary>A clip that holds a copy of 16-bit PCM; its float form is made only if asked for.</summary>
    public static AudioClip FromPcm16(string name, int sampleRate, int channels, ReadOnlySpan<short> pcm) =>
        new(name, sampleRate, channels, pcm.ToArray());

    /// <summary>
    /// A clip of float samples held as 16-bit PCM only (each sample clamped and rounded as <see cref="Pcm16"/>
    /// rounds); <paramref name="samples"/> is not kept.
    /// </summary>
    public static AudioClip Quantised(string name, int sampleRate, int channels, ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < pcm.Length; i++) pcm[i] = ToPcm16(samples[i]);
        return new AudioClip(name, sampleRate, channels, pcm);
    }

    public string Name { get; }
    public int SampleRate { get; }
    public int Channels { get; }

    /// <summary>Samples of every channel (frames × channels).</summary>
    public int SampleCount { get; }

    /// <summary>Interleaved samples, -1..1 (a clip held as PCM makes this form on first use: value / 32768).</summary>
    public ReadOnlySpan<float> Samples
    {
        get
        {
            if (_samples != null) return _samples;
            var pcm = _pcm16!;
            var samples = new float[pcm.Length];
            for (var i = 0; i < pcm.Length; i++) samples[i] = pcm[i] / 32768f;
            return _samples = samples;
        }
    }

    /// <summary>Frames (one sample per channel) in the clip.</summary>
    public int FrameCount => SampleCount / Channels;

    /// <summary>Seconds of sound at pitch 1.</summary>
    public float Length => (float)((double)FrameCount / SampleRate);

    /// <summary>The samples as 16-bit PCM (a clip made from floats makes this form on first use and keeps it).</summary>
    public ReadOnlySpan<short> Pcm16
    {
        get
        {
            if (_pcm16 != null) return _pcm16;
            var samples = _samples!;
            var pcm = new short[samples.Length];
            for (var i = 0; i < pcm.Length; i++) pcm[i] = ToPcm16(samples[i]);
            return _pcm16 = pcm;
        }
    }

    /// <summary>
    /// Sample <paramref name="index"/> as 16-bit PCM, the same value <see cref="Pcm16"/> holds, without making and
    /// keeping the whole PCM form: a backend that copies the samples into its own buffer needs no second copy here.
    /// </summary>
    public short Pcm16At(int index) => _pcm16 != null ? _pcm16[index] : ToPcm16(_samples![index]);

    /// <summary>True when the clip holds its 16-bit form (made from it, or asked for it), so uploading it copies nothing here.</summary>
    public bool HoldsPcm16 => _pcm16 != null;

    private static short ToPcm16(float sample) => (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * 32767f);

    /// <summary>Root mean square of all samples: 0 for silence, about 0.707 for a full-scale sine.</summary>
    public float Rms()
    {
        if (SampleCount == 0) return 0f;
        double sum = 0;
        if (_samples != null) foreach (var s in _samples) sum += (double)s * s;
        else foreach (var p in _pcm16!) sum += (p / 32768.0) * (p / 32768.0);
        return (float)Math.Sqrt(sum / SampleCount);
    }

    public override string ToString() => $"{Name} ({Length:0.###} s, {SampleRate} Hz, {Channels} ch)";
}
