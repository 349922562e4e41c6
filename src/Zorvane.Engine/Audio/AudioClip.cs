namespace Zorvane.Engine;

/// <summary>
/// A sound held in memory as interleaved PCM frames, in one of two forms: float samples (-1..1) or 16-bit PCM,
/// whichever it was made from; the other form is made on first use and kept. Synthesised clips hold only their
/// 16-bit form, half the memory of floats and what the sound device is fed anyway. A deferred clip knows its
/// length up front and makes its 16-bit form on the first read of its samples: without a sound device nothing
/// reads them, so they never take memory. Clips never change once made (a deferred one renders the same samples
/// every time), so one clip can be shared by any number of sources, threads included, and uploaded once by a backend.
/// </summary>
public sealed class AudioClip
{
    private float[]? _samples;
    private short[]? _pcm16;

    // Set for a deferred clip only: its render, and the lock its first read takes so that it renders once.
    private readonly Func<short[]>? _render;
    private readonly Lock? _renderLock;
    private int _renderCount;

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

    private AudioClip(string name, int sampleRate, int channels, int sampleCount, Func<short[]> render)
        : this(name, sampleRate, channels, sampleCount)
    {
        if (sampleCount < 0) throw new ArgumentOutOfRangeException(nameof(sampleCount), sampleCount, "A clip cannot hold fewer than no samples.");
        _render = render ?? throw new ArgumentNullException(nameof(render));
        _renderLock = new Lock();
    }

    /// <summary>
    /// A clip of <paramref name="sampleCount"/> interleaved samples that <paramref name="render"/> makes as 16-bit PCM
    /// on the first read of <see cref="Pcm16"/>, <see cref="Samples"/> or <see cref="Rms"/>. The render runs once
    /// (threads reading at the same time wait for it), must return exactly that many samples, and must return the
    /// same samples each time it runs: <see cref="ReleaseSamples"/> may ask for them again.
    /// </summary>
    public static AudioClip Deferred(string name, int sampleRate, int channels, int sampleCount, Func<short[]> render) =>
        new(name, sampleRate, channels, sampleCount, render);

    /// <summary>A clip that holds a copy of 16-bit PCM; its float form is made only if asked for.</summary>
    public static AudioClip FromPcm16(string name, int sampleRate, int channels, ReadOnlySpan<short> pcm) =>
        new(name, sampleRate, channels, pcm.ToArray());

    /// <summary>
    /// A clip of float samples held as 16-bit PCM only (each sample clamped and rounded as <see cref="Pcm16"/>
    /// rounds); <paramref name="samples"/> is not kept.
    /// </summary>
    public static AudioClip Quantised(string name, int sampleRate, int channels, ReadOnlySpan<float> samples) =>
        new(name, sampleRate, channels, Quantise(samples));

    /// <summary>Float samples as 16-bit PCM, each clamped and rounded as <see cref="Pcm16"/> rounds.</summary>
    internal static short[] Quantise(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < pcm.Length; i++) pcm[i] = ToPcm16(samples[i]);
        return pcm;
    }

    /// <summary>A clip that takes <paramref name="pcm"/> as its own, uncopied (the caller keeps no reference to it).</summary>
    internal static AudioClip OwningPcm16(string name, int sampleRate, int channels, short[] pcm) => new(name, sampleRate, channels, pcm);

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
            if (Volatile.Read(ref _samples) is { } samples) return samples;
            if (_renderLock == null) return _samples = ToFloats(_pcm16!);
            lock (_renderLock) return _samples ??= ToFloats(RenderedPcm16());
        }
    }

    private static float[] ToFloats(short[] pcm)
    {
        var samples = new float[pcm.Length];
        for (var i = 0; i < pcm.Length; i++) samples[i] = pcm[i] / 32768f;
        return samples;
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
            if (Volatile.Read(ref _pcm16) is { } held) return held;
            if (_renderLock != null) return RenderedPcm16();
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
    public short Pcm16At(int index) =>
        Volatile.Read(ref _pcm16) is { } held ? held[index]
        : _renderLock != null ? RenderedPcm16()[index]
        : ToPcm16(_samples![index]);

    /// <summary>
    /// True when the clip's 16-bit form is held or is the one it renders (made from it, asked for it, or deferred),
    /// so uploading it as 16-bit makes no second form here.
    /// </summary>
    public bool HoldsPcm16 => _renderLock != null || _pcm16 != null;

    /// <summary>True when the samples are in memory: always, except for a deferred clip not read yet or released.</summary>
    public bool IsRendered => _renderLock == null || Volatile.Read(ref _pcm16) != null;

    /// <summary>How many times a deferred clip has run its render (0 for any other clip).</summary>
    public int RenderCount => Volatile.Read(ref _renderCount);

    /// <summary>Makes a deferred clip's samples now, if not yet made (a worker can do it before the main thread needs them).</summary>
    public void EnsureRendered()
    {
        if (_renderLock != null) RenderedPcm16();
    }

    /// <summary>
    /// Forgets a deferred clip's samples, for a backend that holds its own copy; a later read renders them again,
    /// the same. False, with nothing forgotten, for a clip made from samples (they could not be made again).
    /// </summary>
    public bool ReleaseSamples()
    {
        if (_renderLock == null) return false;
        lock (_renderLock)
        {
            _samples = null;
            Volatile.Write(ref _pcm16, null);
        }
        return true;
    }

    private short[] RenderedPcm16()
    {
        lock (_renderLock!)
        {
            if (_pcm16 is { } held) return held;
            var pcm = _render!();
            if (pcm == null || pcm.Length != SampleCount)
                throw new InvalidOperationException($"Clip '{Name}': its render made {pcm?.Length ?? 0} samples, not the {SampleCount} it was made for.");
            _renderCount++;
            Volatile.Write(ref _pcm16, pcm);
            return pcm;
        }
    }

    private static short ToPcm16(float sample) => (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * 32767f);

    /// <summary>Root mean square of all samples: 0 for silence, about 0.707 for a full-scale sine.</summary>
    public float Rms()
    {
        if (SampleCount == 0) return 0f;
        double sum = 0;
        if (Volatile.Read(ref _samples) is { } samples) foreach (var s in samples) sum += (double)s * s;
        else foreach (var p in Pcm16) sum += (p / 32768.0) * (p / 32768.0);
        return (float)Math.Sqrt(sum / SampleCount);
    }

    public override string ToString() => $"{Name} ({Length:0.###} s, {SampleRate} Hz, {Channels} ch)";
}
