/*
 * Checks the sound synthesizer from recipe to samples: clip length and loudness, silence in rests,
 * repeatable output, frequency sweeps, envelope levels, note names and the refusal of invalid
 * recipes. Tone and MusicLoop build fresh valid recipes, which a test renders as they are or
 * changes first. As there is no stored reference audio, the tests measure properties such as RMS
 * and zero crossings, or compare one render with another.
 */
using Zorvane.Engine;

namespace Zorvane.Engine.Tests.Audio;

public class SoundSynthTests
{
    private static SoundRecipe Tone(Waveform wave, float duration, int rate = 22050, float frequency = 440f) => new()
    {
        Name = $"{wave}-{duration}",
        Duration = duration,
        SampleRate = rate,
        Layers = [new SoundLayer { Wave = wave, Frequency = frequency, LowPass = wave == Waveform.Noise ? 3000f : 0f }],
    };

    /// <summary>
    /// Its four beats hold a chord and a noise hit on beats 0 and 2, with beats 1 and 3 left as
    /// rests.
    /// </summary>
    private static SoundRecipe MusicLoop() => new()
    {
        Name = "Loop",
        Duration = 2f,
        Bpm = 120, // a beat is 0.5 s
        SampleRate = 22050,
        Layers =
        [
            new SoundLayer
            {
                Wave = Waveform.Triangle,
                Notes =
                [
                    new SoundNote { Time = 0, Length = 1, Keys = ["C4", "E4", "G4"] },
                    new SoundNote { Time = 2, Length = 1, Keys = ["A3", "C4", "E4"] },
                ],
            },
            new SoundLayer
            {
                Wave = Waveform.Noise, LowPass = 2000, Volume = 0.5f,
                Envelope = new SoundEnvelope { Attack = 0.001f, Decay = 0.05f, Sustain = 0f, Release = 0.01f },
                Notes = [new SoundNote { Time = 0, Length = 0.25f }, new SoundNote { Time = 2, Length = 0.25f }],
            },
        ],
    };

    /// <summary>
    /// Measures any slice, where clip.Rms() covers the whole clip. The sum is kept in double so
    /// that thousands of small squares do not lose precision, and an empty span gives 0 rather than
    /// a division by zero.
    /// </summary>
    private static float Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (var x in s) sum += x * x;
        return s.Length == 0 ? 0 : (float)Math.Sqrt(sum / s.Length);
    }

    [Theory]
    [InlineData(Waveform.Sine, 0.25f, 22050)]
    [InlineData(Waveform.Square, 0.1f, 44100)]
    [InlineData(Waveform.Triangle, 1.5f, 8000)]
    [InlineData(Waveform.Saw, 0.033f, 44100)]
    [InlineData(Waveform.Noise, 0.4f, 22050)]
    public void A_clip_has_the_recipes_length_and_is_audible(Waveform wave, float duration, int rate)
    {
        var clip = SoundSynth.Render(Tone(wave, duration, rate));
        Assert.Equal(rate, clip.SampleRate);
        Assert.Equal(1, clip.Channels);
        // The length is rounded to the nearest frame: 0.033 s at 44100 Hz is 1455.3, so 1455
        // frames.
        Assert.Equal((int)Math.Round(duration * rate), clip.FrameCount);
        Assert.InRange(clip.Length, duration - 1f / rate, duration + 1f / rate);
        Assert.True(clip.Rms() > 0.1f, $"RMS {clip.Rms()} of {wave}");
        Assert.True(clip.HoldsPcm16, "a rendered clip is held as 16-bit PCM");
        // Taken before clip.Samples is first asked for, to be compared with the loudness of a clip
        // built from floats.
        var rmsFromPcm = clip.Rms();
        foreach (var s in clip.Samples) Assert.InRange(s, -1f, 1f);
        // The float form made on demand is the PCM read back, and measures the same.
        for (var i = 0; i < clip.SampleCount; i += 97) Assert.Equal(clip.Pcm16[i] / 32768f, clip.Samples[i]);
        Assert.Equal(rmsFromPcm, new AudioClip("floats", rate, 1, clip.Samples.ToArray()).Rms(), 4);
    }

    [Fact]
    public void A_music_loop_sounds_on_its_chords_and_is_silent_in_its_rests()
    {
        var clip = SoundSynth.Render(MusicLoop());
        Assert.Equal(44100, clip.FrameCount);
        var chord = clip.Samples[..11025];            // beat 0-1
        // A beat is 11025 frames, so starting at 11500 leaves about 21 ms for the chord to die
        // away.
        var rest = clip.Samples[11500..22050];        // beat 1-2, after the first chord's release
        var second = clip.Samples[22050..33075];      // beat 2-3
        Assert.True(Rms(chord) > 0.1f, $"chord RMS {Rms(chord)}");
        Assert.True(Rms(second) > 0.1f, $"second chord RMS {Rms(second)}");
        // One 16-bit step is about 3e-5, so over these 10550 samples an RMS under 1e-6 allows no
        // more than about eleven samples to be off zero by one step.
        Assert.True(Rms(rest) < 1e-6f, $"rest RMS {Rms(rest)}");
    }

    [Fact]
    public void The_same_recipe_gives_the_same_samples_also_after_a_json_round_trip()
    {
        var recipe = MusicLoop();
        var a = SoundSynth.Render(recipe);
        var b = SoundSynth.Render(recipe);
        // Single also requires that writing one recipe and parsing it back yields exactly one.
        var c = SoundSynth.Render(SoundRecipeJson.Parse(SoundRecipeJson.Write(recipe)).Single());
        Assert.True(a.Samples.SequenceEqual(b.Samples));
        Assert.True(a.Samples.SequenceEqual(c.Samples));
    }

    [Fact]
    public void Noise_follows_the_seed()
    {
        var recipe = Tone(Waveform.Noise, 0.1f);
        recipe.Seed = 5;
        var five = SoundSynth.Render(recipe);
        recipe.Seed = 6;
        var six = SoundSynth.Render(recipe);
        Assert.False(five.Samples.SequenceEqual(six.Samples));
        recipe.Seed = 0; // derived from the name, the same in every process
        Assert.True(SoundSynth.Render(recipe).Samples.SequenceEqual(SoundSynth.Render(recipe).Samples));
    }

    [Fact]
    public void A_pitch_sweep_rises_from_its_start_to_its_end_frequency()
    {
        var recipe = Tone(Waveform.Sine, 1f, 22050, 200f);
        recipe.Layers[0].EndFrequency = 800f;
        var clip = SoundSynth.Render(recipe);
        static int Crossings(ReadOnlySpan<float> s)
        {
            var n = 0;
            // Counts only the passages from negative to zero or above, so once per cycle, and a
            // sample of exactly 0 is not counted twice.
            for (var i = 1; i < s.Length; i++) if (s[i - 1] < 0 && s[i] >= 0) n++;
            return n;
        }
        // Instantaneous frequency over the first and last 0.1 s: about 200·2^(0.05·2) and 800·2^(-0.05·2).
        var early = Crossings(clip.Samples[..2205]) * 10;
        // Each slice is 2205 frames, a tenth of a second, so ten times its crossings is the
        // frequency in steps of 10 Hz. The expected values are about 214 and 746 Hz, and the
        // ranges leave room for those steps.
        var late = Crossings(clip.Samples[^2205..]) * 10;
        Assert.InRange(early, 190, 240);
        Assert.InRange(late, 720, 780);
    }

    [Fact]
    public void The_envelope_rises_holds_and_releases_to_zero_at_the_end()
    {
        // For a note of length 1 the release begins at 1 - 0.2 = 0.8. At 0.9 it is half done, so
        // the level is half of the 0.5 sustain, 0.25. Times before the note give 0.
        var e = new SoundEnvelope { Attack = 0.1f, Decay = 0.1f, Sustain = 0.5f, Release = 0.2f };
        Assert.Equal(0, e.LevelAt(0, 1), 6);
        Assert.Equal(1, e.LevelAt(0.1, 1), 6);
        Assert.Equal(0.5, e.LevelAt(0.5, 1), 6);
        Assert.Equal(0.25, e.LevelAt(0.9, 1), 6);
        Assert.Equal(0, e.LevelAt(1, 1), 6);
        Assert.Equal(0, e.LevelAt(-0.01, 1), 6);
    }

    /// <summary>
    /// Each semitone multiplies by 2^(1/12), counted from A4: C4 lies nine below, 440 * 2^(-9/12) =
    /// 261.6256. C#4 and Db4 are the same pitch, and in "b3" the lower-case letter is the note B,
    /// not a flat.
    /// </summary>
    [Theory]
    [InlineData("A4", 440.0)]
    [InlineData("C4", 261.6256)]
    [InlineData("C#4", 277.1826)]
    [InlineData("Db4", 277.1826)]
    [InlineData("A0", 27.5)]
    [InlineData("b3", 246.9417)]
    public void Key_names_give_equal_tempered_frequencies(string key, double hz)
    {
        Assert.True(NoteNames.TryFrequency(key, out var f));
        Assert.Equal(hz, f, 3);
    }

    /// <summary>
    /// The cases are a letter outside A to G, a missing octave with and without a sharp, an octave
    /// of two digits, and an empty name.
    /// </summary>
    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C10")]
    [InlineData("C#")]
    [InlineData("")]
    public void Malformed_key_names_are_refused(string key) => Assert.False(NoteNames.TryFrequency(key, out _));

    /// <summary>
    /// Each entry holds a label, one change that spoils a valid recipe, and text the error must
    /// contain. A single change per entry ties the error to that field. At the 8000 Hz used below,
    /// half the rate is 4000 Hz, which puts 20000 above it.
    /// </summary>
    public static TheoryData<string, Action<SoundRecipe>, string> BadRecipes => new()
    {
        { "no name", r => r.Name = " ", "name" },
        { "zero duration", r => r.Duration = 0, "Duration" },
        { "hour long", r => r.Duration = 3600, "Duration" },
        { "low rate", r => r.SampleRate = 100, "SampleRate" },
        { "no layers", r => r.Layers.Clear(), "layers" },
        { "NaN frequency", r => r.Layers[0].Frequency = float.NaN, "frequency" },
        { "above Nyquist", r => r.Layers[0].EndFrequency = 20000, "frequency" },
        { "duty 1", r => r.Layers[0].Duty = 1, "Duty" },
        { "sustain 2", r => r.Layers[0].Envelope.Sustain = 2, "Sustain" },
        { "bad key", r => r.Layers[0].Notes.Add(new SoundNote { Keys = ["X9"] }), "'X9'" },
        { "empty note", r => r.Layers[0].Notes.Add(new SoundNote { Length = 0, Keys = ["C4"] }), "Length" },
        { "no notes list", r => r.Layers[0].Notes = null!, "Notes" },
    };

    [Theory]
    [MemberData(nameof(BadRecipes))]
    public void An_invalid_recipe_is_refused_naming_the_recipe_and_the_field(string _, Action<SoundRecipe> spoil, string field)
    {
        var recipe = Tone(Waveform.Sine, 0.2f, 8000);
        recipe.Name = "Bad";
        spoil(recipe);
        var ex = Assert.Throws<FormatException>(() => SoundSynth.Render(recipe));
        // The name is read after the change, so in the "no name" case the message has to quote the
        // blank name itself.
        Assert.Contains($"'{recipe.Name}'", ex.Message);
        Assert.Contains(field, ex.Message);
    }
}
