/*
 * Tests the two components that start sounds from a scene object: one driven by animation events
 * and one that plays a clip again and again after gaps. The constructor registers a one-entry
 * audio table and a matching clip, which both need. An animation event goes through AudioManager
 * when its component has no source, and straight to the source when it has one. The ambient player
 * is stepped in game time and checked by its NextPlayTime.
 */
using QTX_Data;
using Zorvane.App;
using Zorvane.Engine;
using Zorvane.Game.Tests.Harness;

namespace Zorvane.Game.Tests.App;

public class AudioComponentTests : IDisposable
{
    private readonly GameWorld _game = new();

    public AudioComponentTests()
    {
        var table = new AudioData();
        // Volume, pitch and delay differ from a source's plain values on purpose, so a test can
        // tell whether the entry's settings were used.
        table._audioDatas.Add(new AudioData.Audio { name = "CatTouch", clip = "CatTouch", mixerGroup = "Sfx", volume = 0.3f, pitch = 1.5f, delay = 1f });
        DataRecords.Add(table);
        // 400 samples at 1000 a second make a clip of 0.4 s.
        _game.World.System<AudioSystem>().Clips.Add(new AudioClip("CatTouch", 1000, 1, new float[400]));
    }

    /// <summary>
    /// The audio table is kept in static stores, so it would reach later tests if it were not
    /// cleared.
    /// </summary>
    public void Dispose() => StaticStores.ResetAll();

    [Fact]
    public void Animation_events_without_a_source_play_and_stop_through_the_manager()
    {
        var go = new GameObject(_game.Scene, "Cat");
        var events = go.AddComponent<AudioAnimationEvent>();
        ((IAnimationEventReceiver)events).ReceiveAnimationEvent(new AnimationEvent(0f, "OnPlayAudio", "CatTouch"));
        Assert.Single(AudioManager.Instance!.PlayingAudioSources);
        ((IAnimationEventReceiver)events).ReceiveAnimationEvent(new AnimationEvent(0f, "OnStopAudio", "CatTouch"));
        Assert.Empty(AudioManager.Instance!.PlayingAudioSources);
    }

    [Fact]
    public void Animation_events_with_an_own_source_play_the_bare_clip()
    {
        var go = new GameObject(_game.Scene, "Cat");
        var source = go.AddComponent<AudioSource>();
        var events = go.AddComponent<AudioAnimationEvent>();
        events.AudioSource = source;
        events.OnPlayAudio("CatTouch");
        Assert.Equal("CatTouch", source.Clip!.Name);
        Assert.True(source.State == PlaybackState.Playing);
        // Volume and pitch stay at 1, not the entry's 0.3 and 1.5, and the sound has started
        // without the entry's delay of 1 s. An own source takes only the clip.
        Assert.Equal(1f, source.Volume);
        Assert.Equal(1f, source.Pitch);

        // An unknown name leaves the current clip in place.
        events.OnPlayAudio("Missing");
        Assert.Equal("CatTouch", source.Clip!.Name);

        events.OnStopAudio("CatTouch");
        Assert.False(source.IsPlaying);
        Assert.Null(source.Clip);
    }

    [Fact]
    public void The_ambient_player_waits_the_shortest_gap_first_then_random_gaps_within_the_bounds()
    {
        var go = new GameObject(_game.Scene, "Machine");
        var source = go.AddComponent<AudioSource>();
        var player = go.AddComponent<AudioPlayer>();
        player.AudioClip = _game.World.System<AudioSystem>().Clips.Get("CatTouch");
        player.DelayMin = 1f;
        player.DelayMax = 3f;
        _game.Step();
        // Start ran in this first frame, at its game time.
        Assert.Equal(_game.Clock.Time + 1f, player.NextPlayTime, 3);

        _game.RunUntil(() => player.IsPlayingAudio, 200, "the first play");
        // Start ran one frame in, so the first play is due at about 1.02 s.
        Assert.InRange(_game.Clock.Time, 1f, 1.1f);
        Assert.True(source.IsPlaying);

        for (var round = 0; round < 5; round++)
        {
            _game.RunUntil(() => !player.IsPlayingAudio, 200, "the end of a play");
            var ended = _game.Clock.Time;
            // The gap counts from the end of a play. Counted from its start, the 0.4 s clip would
            // leave as little as 0.6 s here.
            Assert.InRange(player.NextPlayTime - ended, 1f, 3f);
            _game.RunUntil(() => player.IsPlayingAudio, 400, "the next play");
        }
    }
}
