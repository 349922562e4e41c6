namespace Zorvane.Engine;

/// <summary>
/// Renders a <see cref="SoundRecipe"/> to a mono clip. Deterministic: the same recipe always gives the same samples,
/// noise included (each noise layer draws from a source seeded by the recipe's seed and the layer's index).
/// </summary>
public static class SoundSynth
{
    /// <summary>The longest sound a recipe may describe; longer is an authoring error, not a memory hog.</summary>
    public const float MaximumDuration = 120f;

    /// <summary>Renders the recipe; an invalid recipe throws <see cref="FormatException"/> naming the recipe and the field.</summary>
    public static AudioClip Render(SoundRecipe recipe)
    {
        ThrowIfRefused(recipe);
        return AudioClip.OwningPcm16(recipe.Name, recipe.SampleRate, 1, Mix(recipe));
    }

    /// <summary>
    /// The clip of the recipe, checked now (an invalid recipe throws as <see cref="Render"/> does) but rendered on
    /// the first read of its samples, to the samples <see cref="Render"/> gives. The recipe is read when the clip
    /// renders, so it must not be changed afterwards.
    /// </summary>
    public static AudioClip Deferred(SoundRecipe recipe)
    {
        ThrowIfRefused(recipe);
        return AudioClip.Deferred(recipe.Name, recipe.SampleRate, 1, FrameCount(recipe), () => Mix(recipe));
    }

    /// <summary>Frames the recipe renders to: its duration at its rate, rounded.</summary>
    public static int FrameCount(SoundRecipe recipe) => (int)Math.Round((double)recipe.Duration * recipe.SampleRate);

    /// <summary>
    /// Why the recipe cannot be rendered, as the message <see cref="Render"/> throws (naming the recipe and the
    /// field), or null when it can be; nothing is rendered.
    /// </summary>
    public static string? Refusal(SoundRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        return Check(recipe) is { } problem ? $"Sound recipe '{recipe.Name}': {problem}" : null;
    }

    private static void ThrowIfRefused(SoundRecipe recipe)
    {
        if (Refusal(recipe) is { } refusal) throw new FormatException(refusal);
    }

    /// <summary>The 16-bit mono samples of a checked recipe.</summary>
    private static short[] Mix(SoundRecipe recipe)
    {
        var rate = recipe.SampleRate;
        var frames = FrameCount(recipe);
        // Mixed in floats: a mix buffer of doubles would double what a long piece of music takes while it
        // renders, for no audible difference once the clip is quantised to 16 bits.
        var mix = new float[frames];
        var baseSeed = recipe.Seed != 0 ? recipe.Seed : StableHash(recipe.Name);
        var beat = recipe.Bpm > 0 ? 60.0 / recipe.Bpm : 1.0;

        for (var l = 0; l < recipe.Layers.Count; l++)
        {
            var layer = recipe.Layers[l];
            var random = new RandomSource(unchecked(baseSeed * 31 + l * 7919 + 1));
            if (layer.Notes.Count == 0)
            {
                var length = layer.Length > 0 ? layer.Length : recipe.Duration - layer.Start;
                RenderTone(mix, rate, layer, layer.Start, length, layer.Frequency, layer.EndFrequency, layer.Volume, random);
                continue;
            }
            foreach (var note in layer.Notes)
            {
                var start = layer.Start + note.Time * beat;
                var length = note.Length * beat;
                var volume = layer.Volume * note.Volume;
                if (layer.Wave == Waveform.Noise)
                {
                    RenderTone(mix, rate, layer, start, length, 0, 0, volume, random);
                    continue;
                }
                if (note.Keys.Count == 0) continue; // a rest
                var chordGain = 1.0 / Math.Sqrt(note.Keys.Count);
                foreach (var key in note.Keys)
                {
                    NoteNames.TryFrequency(key, out var f); // checked above
                    RenderTone(mix, rate, layer, start, length, f, 0, volume * chordGain, random);
                }
            }
        }

        for (var i = 0; i < frames; i++) mix[i] *= recipe.Volume;
        return AudioClip.Quantise(mix); // held as 16-bit PCM: the mix is not kept
    }

    /// <summary>What is wrong with a recipe, or null when it can be rendered.</summary>
    public static string? Check(SoundRecipe recipe)
    {
        if (string.IsNullOrWhiteSpace(recipe.Name)) return "the name is empty";
        if (!(recipe.Duration > 0) || recipe.Duration > MaximumDuration) return $"Duration {recipe.Duration} is not between 0 and {MaximumDuration} s";
        if (recipe.SampleRate is < 8000 or > 96000) return $"SampleRate {recipe.SampleRate} is not between 8000 and 96000";
        if (!IsLevel(recipe.Volume)) return $"Volume {recipe.Volume} is not a level";
        if (!float.IsFinite(recipe.Bpm) || recipe.Bpm < 0) return $"Bpm {recipe.Bpm} is negative";
        if (recipe.Layers == null || recipe.Layers.Count == 0) return "it has no layers";
        var nyquist = recipe.SampleRate / 2f;
        for (var l = 0; l < recipe.Layers.Count; l++)
        {
            var layer = recipe.Layers[l];
            var at = $"layer {l}";
            if (layer == null) return $"{at} is empty";
            if (!Enum.IsDefined(layer.Wave)) return $"{at}: unknown Wave {(int)layer.Wave}";
            if (layer.Notes == null) return $"{at}: Notes is empty";
            if (!IsFrequency(layer.Frequency, nyquist) || !IsFrequency(layer.EndFrequency, nyquist)) return $"{at}: a frequency is not between 0 and {nyquist} Hz";
            if (layer.Wave != Waveform.Noise && layer.Notes.Count == 0 && layer.Frequency <= 0) return $"{at}: Frequency must be above 0";
            if (!IsTime(layer.Start) || !IsTime(layer.Length)) return $"{at}: Start and Length must be 0 or more";
            if (!IsLevel(layer.Volume)) return $"{at}: Volume {layer.Volume} is not a level";
            if (!(layer.Duty > 0 && layer.Duty < 1)) return $"{at}: Duty {layer.Duty} is not between 0 and 1";
            if (!IsFrequency(layer.LowPass, nyquist)) return $"{at}: LowPass {layer.LowPass} is not between 0 and {nyquist} Hz";
            if (!IsTime(layer.VibratoRate) || !IsTime(layer.VibratoDepth)) return $"{at}: vibrato must be 0 or more";
            var e = layer.Envelope;
            if (e == null) return $"{at}: Envelope is empty";
            if (!IsTime(e.Attack) || !IsTime(e.Decay) || !IsTime(e.Release)) return $"{at}: envelope times must be 0 or more";
            if (!(e.Sustain >= 0 && e.Sustain <= 1)) return $"{at}: Sustain {e.Sustain} is not between 0 and 1";
            for (var n = 0; n < layer.Notes.Count; n++)
            {
                var note = layer.Notes[n];
                if (note == null) return $"{at} note {n} is empty";
                if (!IsTime(note.Time) || !(note.Length > 0 && float.IsFinite(note.Length))) return $"{at} note {n}: Time must be 0 or more and Length above 0";
                if (!IsLevel(note.Volume)) return $"{at} note {n}: Volume {note.Volume} is not a level";
                if (note.Keys == null) return $"{at} note {n}: Keys is empty";
                foreach (var key in note.Keys)
                    if (!NoteNames.TryFrequency(key, out var f) || f >= nyquist) return $"{at} note {n}: '{key}' is not a key";
            }
        }
        return null;
    }

    private static void RenderTone(float[] mix, int rate, SoundLayer layer, double start, double length,
        double f0, double f1, double volume, RandomSource random)
    {
        if (length <= 0 || volume <= 0) return;
        var first = (int)Math.Ceiling(start * rate);
        var last = Math.Min(mix.Length, (int)Math.Ceiling((start + length) * rate));
        var sweep = f1 > 0 && f0 > 0 && f1 != f0;
        var logRatio = sweep ? Math.Log(f1 / f0) : 0;
        var lowPass = layer.LowPass > 0 ? 1 - Math.Exp(-2 * Math.PI * layer.LowPass / rate) : 1.0;
        var vibratoDepth = layer.VibratoDepth / 12.0;
        var envelope = layer.Envelope.FitTo(length);
        double phase = 0, filtered = 0;
        for (var i = Math.Max(first, 0); i < last; i++)
        {
            var t = (double)i / rate - start;
            double raw;
            if (layer.Wave == Waveform.Noise)
            {
                raw = random.Value() * 2.0 - 1.0;
            }
            else
            {
                raw = Oscillate(layer.Wave, phase, layer.Duty);
                var f = sweep ? f0 * Math.Exp(logRatio * (t / length)) : f0;
                if (vibratoDepth > 0) f *= Math.Pow(2, vibratoDepth * Math.Sin(2 * Math.PI * layer.VibratoRate * t));
                phase += f / rate;
                phase -= Math.Floor(phase);
            }
            filtered += lowPass * (raw - filtered);
            mix[i] += (float)(filtered * volume * envelope.LevelAt(t));
        }
    }

    private static double Oscillate(Waveform wave, double phase, double duty) => wave switch
    {
        Waveform.Sine => Math.Sin(2 * Math.PI * phase),
        Waveform.Square => phase < duty ? 1 : -1,
        Waveform.Triangle => 1 - 4 * Math.Abs(phase - 0.5),
        Waveform.Saw => 2 * phase - 1,
        _ => 0,
    };

    private static bool IsLevel(float v) => float.IsFinite(v) && v >= 0 && v <= 4;
    private static bool IsTime(float v) => float.IsFinite(v) && v >= 0;
    private static bool IsFrequency(float v, float nyquist) => float.IsFinite(v) && v >= 0 && v < nyquist;

    /// <summary>FNV-1a of the name: unlike string.GetHashCode, the same in every process.</summary>
    private static int StableHash(string s)
    {
        var h = 2166136261u;
        foreach (var c in s) { h ^= c; h *= 16777619u; }
        return (int)h;
    }
}
