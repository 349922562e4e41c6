/*
 * Drives AudioSource through a World stepped by hand and checks both sides: the state the source
 * reports, and the voices a RecordingAudioBackend was told to start, change or stop. Each test
 * builds its own Fixture, so voice ids begin again at 1 and the first sound of a test is
 * Voices[1]. A sound's position follows real frame time and pitch, while a delay follows game time
 * unless the source says otherwise. Volume, mute and pitch changes made during play are looked for
 * on the voice after a further Step.
 */
using Zorvane.Engine;

namespace Zorvane.Engine.Tests.Audio;

public class AudioSourceTests
{
    // Frames of 1/8 s and clips whose lengths are whole eighths keep every expected end exact.
    private const float Dt = 0.125f;

    private sealed class Fixture
    {
        public World World { get; } = new();
        public RecordingAudioBackend Backend { get; } = new();
        public AudioSystem Audio { get; }

        public Fixture(bool recording = true)
        {
            // The backend is set before any source exists, so voices are recorded from the first
            // one. With recording false the system keeps the backend it began with and Backend
            // records nothing.
            Audio = World.System<AudioSystem>();
            if (recording) Audio.Backend = Backend;
        }

        public AudioSource Source(float seconds = 1f, string name = "src")
        {
            // The clip is assigned but not played, which leaves the test free to set pitch, delay
            // or group first.
            var source = World.Scene.Create(name).AddComponent<AudioSource>();
            source.Clip = Clip(seconds);
            return source;
        }

        public void Step(int frames = 1)
        {
            for (var i = 0; i < frames; i++) World.Step(Dt);
        }
    }

    /// <summary>
    /// At 8000 Hz in mono one frame of 0.125 s is 1000 samples. The samples are all zero, as only
    /// the length counts in these tests.
    /// </summary>
    private static AudioClip Clip(float seconds) => new("clip", 8000, 1, new float[(int)(seconds * 8000)]);

    /// <summary>
    /// Frames are length / pitch / 0.125: 1 s at pitch 0.5 lasts 2 s, so 16 frames. One frame
    /// before the end the source still plays, at 15 * 0.125 * 0.5 = 0.9375 s; the last frame ends
    /// it, rewinds Time to 0 and stops the voice.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 8)]
    [InlineData(1f, 2f, 4)]
    [InlineData(1f, 0.5f, 16)]
    [InlineData(0.5f, 1f, 4)]
    public void A_non_looping_source_plays_for_its_length_divided_by_its_pitch(float length, float pitch, int frames)
    {
        var f = new Fixture();
        var source = f.Source(length);
        source.Pitch = pitch;
        source.Play();
        Assert.True(source.IsPlaying);
        f.Step(frames - 1);
        Assert.True(source.IsPlaying);
        Assert.Equal((frames - 1) * Dt * pitch, source.Time, 5);
        f.Step();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Assert.True(f.Backend.Voices[1].Stopped);
    }

    [Fact]
    public void Game_time_does_not_hold_a_playing_sound_back()
    {
        var f = new Fixture();
        var source = f.Source(0.5f);
        f.World.Clock.TimeScale = 0f;
        source.Play();
        // Four frames of real time use up the 0.5 s clip although a TimeScale of 0 keeps game time
        // still.
        f.Step(4);
        Assert.False(source.IsPlaying);
    }

    [Theory]
    [InlineData(1f, false, 0.5f, 16)] // half-speed game time: a 1 s delay takes 2 s
    [InlineData(1f, true, 0.5f, 8)]   // the delay counts real time when told so
    [InlineData(0.25f, false, 1f, 2)]
    public void PlayDelayed_starts_after_its_delay(float delay, bool realTime, float timeScale, int frames)
    {
        var f = new Fixture();
        var source = f.Source(1f);
        source.DelayInRealTime = realTime;
        f.World.Clock.TimeScale = timeScale;
        source.PlayDelayed(delay);
        // Stops one frame short of the start. IsPlaying is already true while waiting, yet the
        // backend has been given no voice.
        f.Step(frames - 1);
        Assert.Equal(PlaybackState.Waiting, source.State);
        Assert.True(source.IsPlaying);
        Assert.Empty(f.Backend.Started);
        Assert.Equal(0f, source.Time);

        f.Step();
        Assert.Equal(PlaybackState.Playing, source.State);
        Assert.Single(f.Backend.Started);
        // The frame that ends the delay gives none of its time to the sound: the voice starts at 0
        // and still needs 8 whole frames.
        Assert.Equal(0f, f.Backend.Voices[1].StartTime);
        f.Step(8);
        Assert.False(source.IsPlaying); // then it plays its full second
    }

    /// <summary>
    /// The frame whose Update makes the call takes nothing off the delay. Frames two and three each
    /// take 0.125 s of the 0.25 s, so the sound starts in the third Step, not the second.
    /// </summary>
    [Fact]
    public void A_delayed_play_called_inside_a_frame_counts_from_the_next_frame()
    {
        var f = new Fixture();
        var source = f.Source(1f);
        var host = f.World.Scene.Create("host").AddComponent<Starter>();
        host.Source = source;
        f.Step(); // Update calls PlayDelayed(0.25)
        Assert.Equal(PlaybackState.Waiting, source.State);
        f.Step();
        Assert.Equal(PlaybackState.Waiting, source.State);
        f.Step();
        Assert.Equal(PlaybackState.Playing, source.State);
    }

    private sealed class Starter : Component
    {
        public AudioSource? Source { get; set; }
        /// <summary>
        /// Without this flag each later Update would call PlayDelayed again and start the delay
        /// over.
        /// </summary>
        private bool _done;
        protected internal override void Update()
        {
            if (_done) return;
            _done = true;
            Source!.PlayDelayed(0.25f);
        }
    }

    [Fact]
    public void Pausing_during_the_delay_holds_what_is_left_of_it()
    {
        var f = new Fixture();
        var source = f.Source(1f);
        source.PlayDelayed(0.5f);
        // Two of the delay's four frames pass before the pause. The ten paused frames must take
        // nothing, so exactly two more are needed after UnPause.
        f.Step(2);
        source.Pause();
        f.Step(10);
        Assert.Empty(f.Backend.Started);
        source.UnPause();
        Assert.Equal(PlaybackState.Waiting, source.State);
        f.Step();
        Assert.Empty(f.Backend.Started);
        f.Step();
        Assert.Single(f.Backend.Started);
    }

    [Fact]
    public void A_source_set_to_play_on_awake_starts_whenever_its_object_is_enabled()
    {
        var f = new Fixture();
        var go = f.World.Scene.Create("auto");
        // The object is switched off before the component is added, so Clip and PlayOnAwake are
        // both set by the time SetActive(true) enables it.
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.Clip = Clip(0.25f);
        source.PlayOnAwake = true;
        Assert.False(source.IsPlaying);
        go.SetActive(true);
        Assert.True(source.IsPlaying);
        f.Step(2);
        Assert.False(source.IsPlaying);
        // The first sound has run out by now, so enabling the object again has to start a second
        // voice.
        go.SetActive(false);
        go.SetActive(true);
        Assert.True(source.IsPlaying);
        Assert.Equal(2, f.Backend.Started.Count);
    }

    [Fact]
    public void A_looping_source_wraps_and_plays_until_stopped()
    {
        var f = new Fixture();
        var source = f.Source(0.5f);
        source.Loop = true;
        source.Play();
        // Five frames are 0.625 s in a 0.5 s clip, so the position wraps to 0.125 s.
        f.Step(5);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.125f, source.Time, 5);
        Assert.True(f.Backend.Voices[1].Loop);
        Assert.Single(f.Backend.Started); // the backend loops its own voice
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.True(f.Backend.Voices[1].Stopped);
    }

    [Fact]
    public void Pause_holds_the_position_and_UnPause_goes_on_from_it()
    {
        var f = new Fixture();
        var source = f.Source(1f);
        source.Play();
        f.Step(2);
        source.Pause();
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Assert.True(f.Backend.Voices[1].Paused);
        // Twenty frames are 2.5 s, well past the clip's end, yet the position stays at 0.25 s. The
        // remaining 0.75 s then takes six frames after UnPause.
        f.Step(20);
        Assert.Equal(0.25f, source.Time, 5);
        source.UnPause();
        Assert.False(f.Backend.Voices[1].Paused);
        f.Step(5);
        Assert.True(source.IsPlaying);
        f.Step();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Setting_the_time_seeks_and_Time_zero_restarts()
    {
        var f = new Fixture();
        var source = f.Source(1f);
        source.Time = 0.5f;
        source.Play();
        Assert.Equal(0.5f, f.Backend.Voices[1].StartTime);
        f.Step(2);
        // Seeking a playing source stops its voice and starts another at the new position, hence
        // Voices[2]. From 0 the full 8 frames are due again, whatever was played before.
        source.Time = 0f;
        Assert.True(f.Backend.Voices[1].Stopped);
        Assert.Equal(0f, f.Backend.Voices[2].StartTime);
        f.Step(7);
        Assert.True(source.IsPlaying);
        f.Step();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Play_while_playing_restarts_from_the_start()
    {
        var f = new Fixture();
        var source = f.Source(1f);
        source.Play();
        f.Step(4);
        // The position is 0.5 s here. A second Play drops it to 0 at once and swaps voice 1 for
        // voice 2, so the two do not overlap.
        source.Play();
        Assert.Equal(0f, source.Time);
        Assert.True(f.Backend.Voices[1].Stopped);
        Assert.False(f.Backend.Voices[2].Stopped);
    }

    /// <summary>
    /// The voice gets the source's 0.8 times each group on the path Ui, Sfx, Master: the fourth
    /// case gives 0.8 * 0.5 * 0.25 * 1 = 0.1. A zero anywhere on the path silences it.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 0.8f)]
    [InlineData(0.5f, 1f, 1f, 0.4f)]
    [InlineData(0.5f, 0.5f, 1f, 0.2f)]
    [InlineData(1f, 0.25f, 0.5f, 0.1f)]
    [InlineData(1f, 1f, 0f, 0f)]
    public void The_mixer_group_volume_multiplies_the_source_volume(float master, float sfx, float sub, float expected)
    {
        var f = new Fixture();
        f.Audio.Mixer.Add("Ui", "Sfx");
        var source = f.Source(1f);
        source.MixerGroup = "Ui";
        source.Volume = 0.8f;
        f.Audio.Mixer.SetVolume("Master", master);
        f.Audio.Mixer.SetVolume("Sfx", sfx);
        f.Audio.Mixer.SetVolume("Ui", sub);
        source.Play();
        Assert.Equal(expected, f.Backend.Voices[1].Volume, 5);

        // A change of a group while playing reaches the voice by the end of the frame.
        f.Audio.Mixer.SetVolume("Master", master * 0.5f);
        f.Step();
        Assert.Equal(expected * 0.5f, f.Backend.Voices[1].Volume, 5);
    }

    [Fact]
    public void An_unknown_group_name_plays_under_master()
    {
        var f = new Fixture();
        var source = f.Source(1f);
        source.MixerGroup = "Authored/Elsewhere";
        f.Audio.Mixer.SetVolume("Master", 0.5f);
        source.Play();
        Assert.Equal(0.5f, f.Backend.Voices[1].Volume, 5);
        // Looking up a name that was not added still yields a group, and its parent is Master;
        // that is why the master volume alone scaled the voice.
        Assert.Same(f.Audio.Mixer.Master, f.Audio.Mixer.Group("Authored/Elsewhere").Parent);
    }

    [Fact]
    public void Mute_silences_without_stopping_and_unmute_restores_the_volume()
    {
        var f = new Fixture();
        var source = f.Source(1f);
        // Looping keeps the sound alive through the ten muted frames, which outlast the 1 s clip's
        // eight.
        source.Loop = true;
        source.Volume = 0.6f;
        source.Mute = true;
        source.Play();
        Assert.Equal(0f, f.Backend.Voices[1].Volume);
        f.Step(10);
        Assert.True(source.IsPlaying);
        source.Mute = false;
        f.Step();
        Assert.Equal(0.6f, f.Backend.Voices[1].Volume, 5);
        Assert.Single(f.Backend.Started);
    }

    [Fact]
    public void Pitch_changes_reach_the_voice_and_the_timing()
    {
        var f = new Fixture();
        var source = f.Source(1f);
        source.Play();
        f.Step(2);          // 0.25 s in
        source.Pitch = 3f;  // the rest, 0.75 s, at triple speed: two more frames
        f.Step();
        Assert.Equal(3f, f.Backend.Voices[1].Pitch);
        Assert.True(source.IsPlaying);
        f.Step();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Disabling_or_destroying_the_object_stops_its_sound()
    {
        var f = new Fixture();
        var a = f.Source(1f, "a");
        var b = f.Source(1f, "b");
        a.Play();
        b.Play();
        // Disabling stops the sound within the call, whereas the destroyed object's voice is
        // checked after a Step.
        a.GameObject.SetActive(false);
        Assert.False(a.IsPlaying);
        Assert.True(f.Backend.Voices[1].Stopped);
        b.GameObject.Destroy();
        f.Step();
        Assert.True(f.Backend.Voices[2].Stopped);
        f.Step(); // stopped playbacks leave the system's list on its next pass
        Assert.Equal(0, f.Audio.ActiveCount);
    }

    /// <summary>
    /// Both ways of starting are ignored without a clip. PlayDelayed must not even enter the
    /// waiting state, since that would make IsPlaying true.
    /// </summary>
    [Fact]
    public void A_source_without_a_clip_plays_nothing()
    {
        var f = new Fixture();
        var source = f.World.Scene.Create("empty").AddComponent<AudioSource>();
        source.Play();
        source.PlayDelayed(1f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Length);
        Assert.Empty(f.Backend.Started);
    }

    /// <summary>
    /// Runs two worlds side by side and compares state and time as text for each frame, so game
    /// logic that waits on a sound behaves the same without sound output.
    /// </summary>
    [Fact]
    public void The_silent_backend_keeps_the_same_timing_as_a_sounding_one()
    {
        var loud = new Fixture();
        var silent = new Fixture(recording: false);
        var sources = new[] { loud.Source(0.75f), silent.Source(0.75f) };
        var trace = new List<string>[] { [], [] };
        foreach (var s in sources) { s.Pitch = 0.5f; s.PlayDelayed(0.25f); }
        for (var frame = 0; frame < 20; frame++)
        {
            loud.Step();
            silent.Step();
            for (var i = 0; i < 2; i++) trace[i].Add($"{sources[i].State}@{sources[i].Time:0.###}");
        }
        Assert.Equal(trace[0], trace[1]);
        // Two frames of delay, then 0.75 s at half speed: twelve frames of sound.
        Assert.Equal("Waiting@0", trace[0][0]);
        Assert.Equal("Playing@0", trace[0][1]);
        // Index 1 is the frame that starts the sound at 0, so index 12 has had eleven frames of
        // 0.0625 s: 0.6875 s, printed as 0.688. One more frame reaches 0.75 s and ends it.
        Assert.Equal("Playing@0.688", trace[0][12]);
        Assert.Equal("Stopped@0", trace[0][13]);
    }
}
