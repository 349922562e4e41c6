/*
 * Checks clips whose samples are rendered only when first read. An eager SoundSynth.Render of the
 * same recipe serves as the reference: the deferred clip must report the same shape before
 * rendering and the same samples after it. RenderCount and IsRendered show when the render ran,
 * including under concurrent reads, after a release and after a render that returned the wrong
 * length. The clips come either from a recipe or from AudioClip.Deferred with a delegate that the
 * test can count.
 */
using Zorvane.Engine;

namespace Zorvane.Engine.Tests.Audio;

public class DeferredClipTests
{
    /// <summary>
    /// Builds a new recipe on every call, so the eager and the deferred clip in a test share no
    /// recipe object and can agree only by computing the same result.
    /// </summary>
    private static SoundRecipe Recipe(string kind) => kind switch
    {
        "tone" => new SoundRecipe { Name = "Tone", Duration = 0.25f, SampleRate = 22050, Layers = [new SoundLayer { Wave = Waveform.Sine, Frequency = 440 }] },
        // 0.3333 s at 8000 Hz is 2666.4 frames: the length must round as the render does
        "odd length" => new SoundRecipe { Name = "Odd", Duration = 0.3333f, SampleRate = 8000, Layers = [new SoundLayer { Wave = Waveform.Square, Frequency = 300, EndFrequency = 900 }] },
        "seeded noise" => new SoundRecipe { Name = "Hiss", Seed = 7, Duration = 0.2f, Layers = [new SoundLayer { Wave = Waveform.Noise, LowPass = 2500 }] },
        "notes at a tempo" => new SoundRecipe
        {
            Name = "Riff", Duration = 1f, Bpm = 240, SampleRate = 11025, Volume = 2.5f, // loud enough to clip
            Layers =
            [
                new SoundLayer
                {
                    // Note times are in beats. At 240 beats a minute a beat is 0.25 s, so the
                    // second note starts at 0.375 s and ends at 0.875 s, inside the 1 s clip.
                    Wave = Waveform.Saw, VibratoRate = 5, VibratoDepth = 0.3f,
                    Notes = [new SoundNote { Time = 0, Length = 1, Keys = ["C4", "E4"] }, new SoundNote { Time = 1.5f, Length = 2, Keys = ["G3"] }],
                },
            ],
        },
        _ => throw new ArgumentException(kind),
    };

    [Theory]
    [InlineData("tone")]
    [InlineData("odd length")]
    [InlineData("seeded noise")]
    [InlineData("notes at a tempo")]
    public void A_deferred_clip_knows_its_shape_without_rendering_and_renders_what_Render_gives_once(string kind)
    {
        var expected = SoundSynth.Render(Recipe(kind));
        var clip = SoundSynth.Deferred(Recipe(kind));

        // The whole shape is compared before any sample is read; the IsRendered and RenderCount
        // checks below prove that asking for it did not trigger the render.
        Assert.Equal((expected.Name, expected.SampleRate, expected.Channels, expected.SampleCount, expected.FrameCount, expected.Length),
            (clip.Name, clip.SampleRate, clip.Channels, clip.SampleCount, clip.FrameCount, clip.Length));
        Assert.Equal(SoundSynth.FrameCount(Recipe(kind)), clip.FrameCount);
        Assert.True(clip.HoldsPcm16, "a backend uploads its 16-bit form");
        Assert.False(clip.IsRendered);
        Assert.Equal(0, clip.RenderCount);

        Assert.Equal(expected.Pcm16At(clip.SampleCount / 2), clip.Pcm16At(clip.SampleCount / 2)); // the first read renders
        Assert.True(clip.IsRendered);
        Assert.True(clip.Pcm16.SequenceEqual(expected.Pcm16));
        Assert.True(clip.Samples.SequenceEqual(expected.Samples));
        Assert.Equal(expected.Rms(), clip.Rms());
        Assert.Equal(WavEncoder.Encode(expected), WavEncoder.Encode(clip));
        // The 16-bit form, the float form, the loudness and the WAV encoding were all served from
        // the one render.
        Assert.Equal(1, clip.RenderCount);
    }

    [Fact]
    public void Threads_reading_a_deferred_clip_at_once_wait_for_one_render()
    {
        var renders = 0;
        // The cast wraps into 16 bits: the first value, -70000, becomes -4464. As 37 is odd, all
        // 4000 values differ, so a sample read from the wrong place shows up.
        var pcm = Enumerable.Range(0, 4000).Select(i => (short)(i * 37 - 70000)).ToArray();
        var clip = AudioClip.Deferred("Slow", 8000, 2, pcm.Length, () =>
        {
            Interlocked.Increment(ref renders);
            Thread.Sleep(50); // long enough for every reader to arrive while it runs
            return (short[])pcm.Clone();
        });
        const int readers = 8;
        // Holds the threads until all eight have arrived, so that their first reads fall together;
        // each of the four ways in is used by two threads.
        using var start = new Barrier(readers);
        // Each thread writes only its own slot, and the slots are read after every Join, so the
        // array needs no lock.
        var seen = new short[readers][];
        var threads = Enumerable.Range(0, readers).Select(r => new Thread(() =>
        {
            start.SignalAndWait();
            // Every way in: the 16-bit form, one sample, the float form (exactly value / 32768) and the loudness.
            seen[r] = (r % 4) switch
            {
                0 => clip.Pcm16.ToArray(),
                1 => Enumerable.Range(0, pcm.Length).Select(clip.Pcm16At).ToArray(),
                2 => clip.Samples.ToArray().Select(s => (short)(s * 32768f)).ToArray(),
                _ => clip.Rms() > 0 ? clip.Pcm16.ToArray() : [],
            };
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        Assert.Equal(1, renders);
        Assert.Equal(1, clip.RenderCount);
        Assert.All(seen, s => Assert.Equal(pcm, s));
    }

    [Fact]
    public void Released_samples_render_again_the_same_and_a_clip_made_from_samples_keeps_them()
    {
        var clip = SoundSynth.Deferred(Recipe("seeded noise"));
        var first = clip.Pcm16.ToArray();
        var floats = clip.Samples.ToArray();

        // Returns true because the samples can be made again. The next read renders a second time,
        // which takes RenderCount to 2, and the fixed seed makes the noise come out the same.
        Assert.True(clip.ReleaseSamples());
        Assert.False(clip.IsRendered);
        Assert.Equal(floats, clip.Samples.ToArray());
        Assert.Equal(first, clip.Pcm16.ToArray());
        Assert.Equal(2, clip.RenderCount);

        // Neither of these clips has a render to fall back on, so ReleaseSamples refuses with
        // false and leaves the samples in place.
        foreach (var held in new[] { SoundSynth.Render(Recipe("seeded noise")), new AudioClip("Floats", 8000, 1, floats) })
        {
            Assert.False(held.ReleaseSamples());
            Assert.True(held.IsRendered);
            Assert.Equal(floats, held.Samples.ToArray());
            Assert.Equal(0, held.RenderCount);
        }
    }

    [Fact]
    public void A_deferred_clip_is_refused_a_shape_it_cannot_have_and_a_render_that_breaks_its_length()
    {
        // These are refused on creation, before any render: a negative count, 3 samples that do
        // not fill whole frames of 2 channels, and a missing delegate.
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Deferred("Neg", 8000, 1, -2, () => []));
        Assert.Throws<ArgumentException>(() => AudioClip.Deferred("Odd", 8000, 2, 3, () => new short[3]));
        Assert.Throws<ArgumentNullException>(() => AudioClip.Deferred("None", 8000, 1, 3, null!));

        var calls = 0;
        // The first call returns 99 samples instead of the promised 100 and later calls return
        // 100, so the failure surfaces at the first read and the second read succeeds.
        var shortChanged = AudioClip.Deferred("Short", 8000, 1, 100, () => new short[++calls == 1 ? 99 : 100]);
        var ex = Assert.Throws<InvalidOperationException>(() => shortChanged.Pcm16.Length);
        Assert.Contains("'Short'", ex.Message);
        Assert.False(shortChanged.IsRendered); // nothing wrong is kept: the next read tries again
        Assert.Equal(100, shortChanged.Pcm16.Length);
    }
}
