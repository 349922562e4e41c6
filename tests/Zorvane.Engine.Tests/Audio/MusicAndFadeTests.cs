/*
 * Checks volume fades, the looping music track and the handover between backends. Make wires a
 * World, its AudioSystem and a recording backend, and the tests then step the world and compare
 * the volume and position of audio.Music, or of a plain source, with what the voices were told.
 * Music fades run on real time, while a source's fade can be put on game time. Frame lengths
 * differ between tests, so the expected frame counts are worked out from each test's own step.
 */
using Zorvane.Engine;

namespace Zorvane.Engine.Tests.Audio;

public class MusicAndFadeTests
{
    private static (World, AudioSystem, RecordingAudioBackend) Make()
    {
        var world = new World();
        var audio = world.System<AudioSystem>();
        var backend = new RecordingAudioBackend();
        audio.Backend = backend;
        return (world, audio, backend);
    }

    private static AudioClip Clip(float seconds) => new("music", 8000, 1, new float[(int)(seconds * 8000)]);

    [Theory]
    [InlineData(1f, 0f, 0.2f, 1f / 60f)]   // 0.2 s is not a whole number of 1/60 s frames
    [InlineData(0.3f, 0.9f, 0.5f, 0.07f)]
    [InlineData(1f, 0.25f, 1f, 0.3f)]
    public void A_music_fade_lands_exactly_on_its_target_on_real_time(float from, float to, float seconds, float dt)
    {
        var (world, audio, backend) = Make();
        var music = audio.Music;
        music.Volume = from;
        music.Play(Clip(4f));
        world.Clock.TimeScale = 0f; // a paused game still fades its music
        var completed = 0;
        music.FadeTo(to, seconds, () => completed++);
        var frames = 0;
        var last = from;
        // The cap of 1000 frames makes a fade that does not finish fail the checks below instead
        // of hanging the run.
        while (music.IsFading && frames < 1000)
        {
            world.Step(dt);
            frames++;
            // Moves monotonically towards the target, never past it.
            Assert.InRange(music.Volume, Math.Min(last, to), Math.Max(last, to));
            last = music.Volume;
        }
        // Compared without a tolerance: the last step must set the target itself, not a sum of
        // small steps that comes close to it.
        Assert.Equal(to, music.Volume);
        Assert.Equal(1, completed);
        // A started frame counts whole: 0.5 / 0.07 is about 7.14, so 8 frames. Taking off 1e-4
        // keeps a quotient that rounding left just above a whole number from adding a frame.
        Assert.Equal((int)Math.Ceiling(seconds / dt - 1e-4), frames);
        Assert.Equal(to, backend.Voices[1].Volume);
        Assert.True(music.IsPlaying);
        // One frame beyond the end shows that the callback does not fire again.
        world.Step(dt);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_game_time_fade_stands_still_at_time_scale_zero()
    {
        var (world, audio, _) = Make();
        var source = world.Scene.Create("s").AddComponent<AudioSource>();
        source.Clip = Clip(2f);
        source.Play();
        source.FadeVolume(0f, 0.5f, realTime: false);
        world.Clock.TimeScale = 0f;
        // A full second of real time passes, twice the fade's length, without moving the volume.
        // With the scale back at 1, five frames of 0.1 s complete it.
        for (var i = 0; i < 10; i++) world.Step(0.1f);
        Assert.Equal(1f, source.Volume);
        world.Clock.TimeScale = 1f;
        for (var i = 0; i < 5; i++) world.Step(0.1f);
        Assert.Equal(0f, source.Volume);
        Assert.False(source.IsFading);
    }

    [Fact]
    public void A_fade_out_that_stops_its_track_then_starts_the_next_one()
    {
        var (world, audio, backend) = Make();
        var music = audio.Music;
        var first = Clip(4f);
        var second = Clip(3f);
        music.Play(first);
        // The callback runs with the volume faded to 0, so it is raised before Play; in the other
        // order the second track's voice would start silent.
        music.FadeTo(0f, 0.2f, () => { music.Volume = 1f; music.Play(second); });
        for (var i = 0; i < 12; i++) world.Step(1f / 60f);
        Assert.Same(second, music.Clip);
        Assert.True(backend.Voices[1].Stopped);
        Assert.Same(second, backend.Voices[2].Clip);
        Assert.Equal(1f, backend.Voices[2].Volume);
        Assert.True(backend.Voices[2].Loop);
        Assert.Equal("Bgm", music.MixerGroup);
    }

    [Fact]
    public void Music_pauses_and_resumes_where_it_was_and_loops()
    {
        var (world, audio, backend) = Make();
        var music = audio.Music;
        music.Play(Clip(1f));
        for (var i = 0; i < 4; i++) world.Step(0.125f);
        music.Pause();
        for (var i = 0; i < 4; i++) world.Step(0.125f);
        Assert.Equal(0.5f, music.Time, 5);
        Assert.False(music.IsPlaying);
        music.UnPause();
        // Six frames add 0.75 s to the held 0.5 s, and 1.25 s in a 1 s clip wraps to 0.25 s.
        for (var i = 0; i < 6; i++) world.Step(0.125f);
        Assert.True(music.IsPlaying);
        Assert.Equal(0.25f, music.Time, 5);
        Assert.Single(backend.Started);
    }

    [Fact]
    public void A_new_fade_replaces_the_one_in_progress_and_a_zero_length_fade_is_immediate()
    {
        var (world, audio, _) = Make();
        var music = audio.Music;
        music.Play(Clip(4f));
        var firstDone = false;
        music.FadeTo(0f, 1f, () => firstDone = true);
        world.Step(0.25f);
        Assert.Equal(0.75f, music.Volume, 5);
        var secondDone = false;
        // A fade of zero length sets the volume and calls its callback inside FadeTo, with no Step
        // needed.
        music.FadeTo(0.5f, 0f, () => secondDone = true);
        Assert.True(secondDone);
        Assert.Equal(0.5f, music.Volume);
        // These 2.5 s outlast the replaced fade of 1 s, so a leftover of it would have moved the
        // volume or fired its callback.
        for (var i = 0; i < 10; i++) world.Step(0.25f);
        Assert.False(firstDone);
        Assert.Equal(0.5f, music.Volume);
    }

    [Fact]
    public void A_new_backend_takes_over_sounding_voices_at_their_position()
    {
        var (world, audio, old) = Make();
        var music = audio.Music;
        music.Play(Clip(2f));
        for (var i = 0; i < 4; i++) world.Step(0.125f);
        var next = new RecordingAudioBackend();
        // The assignment itself moves the voice, with no Step between: the old one stops and the
        // new one starts 0.5 s in, still looping.
        audio.Backend = next;
        Assert.True(old.Voices[1].Stopped);
        Assert.Equal(0.5f, next.Voices[1].StartTime);
        Assert.True(next.Voices[1].Loop);
    }
}
