/*
 * Exercises AudioManager with a small table and silent clips of known length. Play takes a source
 * from the pool and records it in PlayingAudioSources, and stepping the game brings it back once
 * its time is over; music has one source of its own, which is paused, resumed or faded over to the
 * next track. Many checks sit just before or after a computed moment, so the clip lengths and
 * delays in the constructor belong to the tests. The mute switches come from PlayerStorage and
 * take effect through Sync.
 */
using QTX_Data;
using Zorvane.App;
using Zorvane.Engine;
using Zorvane.Game.Tests.Harness;
using Zorvane.Progress;

namespace Zorvane.Game.Tests.App;

public class AudioManagerTests : IDisposable
{
    private readonly GameWorld _game = new();

    public AudioManagerTests()
    {
        var table = new AudioData();
        table._audioDatas.AddRange(
        [
            Entry("BoxPack", clip: "BoxPack", volume: 0.8f),
            Entry("CoinTouch", clip: "CoinTouch"),
            Entry("RushAmbience", clip: "RushAmbience", loop: true),
            Entry("Late", clip: "CoinTouch", delay: 0.5f),
            Entry("NormalBGM", clip: "NormalBGM", group: "Bgm", loop: true, volume: 0.7f),
            Entry("FeverBGM", clip: "FeverBGM", group: "Bgm", loop: true),
        ]);
        DataRecords.Add(table);
        var clips = _game.World.System<AudioSystem>().Clips;
        // Clips have 1000 samples a second, so 0.5 s is 500 samples. "Late" has no clip of its own
        // and borrows the 0.25 s of CoinTouch.
        foreach (var (name, seconds) in new[] { ("BoxPack", 0.5f), ("CoinTouch", 0.25f), ("RushAmbience", 1f), ("NormalBGM", 2f), ("FeverBGM", 2f) })
            clips.Add(new AudioClip(name, 1000, 1, new float[(int)(1000 * seconds)]));
    }

    /// <summary>
    /// Table, manager and player settings are reached through statics, so they are reset after each
    /// test.
    /// </summary>
    public void Dispose() => StaticStores.ResetAll();

    private static AudioData.Audio Entry(string name, string clip, string group = "Sfx", bool loop = false, float volume = 1f, float delay = 0f) =>
        new() { name = name, clip = clip, mixerGroup = group, Loop = loop, volume = volume, delay = delay };

    private AudioManager Manager => AudioManager.Instance!;

    [Fact]
    public void A_name_sounds_once_per_frame_and_again_in_the_next_frame()
    {
        Manager.Play("BoxPack");
        Manager.Play("BoxPack");
        Manager.Play("CoinTouch");
        // The second BoxPack fell in the same frame and was dropped. After a step the name may
        // sound again, and the first one, 0.5 s long, is still there to be counted.
        Assert.Equal(2, Manager.PlayingAudioSources.Count);
        _game.Step();
        Manager.Play("BoxPack");
        Assert.Equal(3, Manager.PlayingAudioSources.Count);
        Assert.Equal(2, Manager.PlayingAudioSources.Count(p => p.name == "BoxPack"));
    }

    [Fact]
    public void A_source_takes_the_entry_settings_and_returns_to_the_pool_after_its_clip_and_a_tenth()
    {
        Assert.Equal(AudioManager.POOL_SIZE, Manager.PooledCount);
        Manager.Play("BoxPack");
        var source = Manager.PlayingAudioSources[0].audioSourceHost;
        Assert.Equal("AudioHost", source.GameObject.Name);
        Assert.True(source.GameObject.ActiveSelf);
        Assert.Equal(0.8f, source.Volume);
        Assert.Equal("Sfx", source.MixerGroup);
        Assert.Equal("BoxPack", source.Clip!.Name);
        Assert.True(source.IsPlaying);
        Assert.Equal(AudioManager.POOL_SIZE - 1, Manager.PooledCount);

        // The source is due back after 0.5 + 0.1 = 0.6 s, so it is still out at 0.55 s and back at
        // 0.65 s.
        _game.RunSeconds(0.55f);
        Assert.Single(Manager.PlayingAudioSources);
        _game.RunSeconds(0.1f);
        Assert.Empty(Manager.PlayingAudioSources);
        Assert.False(source.GameObject.ActiveSelf);
        Assert.Equal(AudioManager.POOL_SIZE, Manager.PooledCount);
    }

    [Fact]
    public void A_paused_game_keeps_sources_busy_until_play_resumes()
    {
        Manager.Play("CoinTouch");
        _game.Clock.TimeScale = 0f;
        // Two seconds of steps pass with no game time, so the record does not age. Afterwards 0.4
        // s is enough for 0.25 + 0.1 = 0.35 s.
        _game.RunSeconds(2f);
        Assert.Single(Manager.PlayingAudioSources);
        _game.Clock.TimeScale = 1f;
        _game.RunSeconds(0.4f);
        Assert.Empty(Manager.PlayingAudioSources);
    }

    [Fact]
    public void The_entry_delay_counts_before_the_clip_length()
    {
        Manager.Play("Late");
        // The source is due back after 0.5 + 0.25 + 0.1 = 0.85 s, which lies between the two
        // checks at 0.8 and 0.9 s.
        _game.RunSeconds(0.8f);
        Assert.Single(Manager.PlayingAudioSources);
        _game.RunSeconds(0.1f);
        Assert.Empty(Manager.PlayingAudioSources);
    }

    [Fact]
    public void A_21st_effect_at_once_gets_a_new_source()
    {
        for (var i = 0; i < AudioManager.POOL_SIZE + 1; i++)
        {
            Manager.Play("BoxPack");
            // The step lets the same name sound again. All 21 plays take about 0.35 s, less than
            // the 0.6 s after which the first source would return, so none comes back before the
            // count.
            _game.Step();
        }
        Assert.Equal(AudioManager.POOL_SIZE + 1, Manager.PlayingAudioSources.Count);
        Assert.Equal(AudioManager.POOL_SIZE + 1, Manager.HostCount);
        Assert.Equal(0, Manager.PooledCount);
    }

    [Fact]
    public void A_missing_name_is_logged_and_plays_nothing()
    {
        Manager.Play("NoSuchSound");
        Manager.PlayBgm("NoSuchMusic");
        Assert.Empty(Manager.PlayingAudioSources);
        Assert.Equal("", Manager.NowBgmName);
        Assert.Contains(_game.Log.Entries, e => e.Level == LogLevel.Error && e.Message == "NoSuchSound is not exist Key");
        Assert.Contains(_game.Log.Entries, e => e.Message == "NoSuchMusic is not exist Key");
        // Stopping an unknown name must simply not throw.
        Manager.StopSfx("NoSuchSound");
    }

    [Fact]
    public void StopSfx_drops_records_at_once_and_fades_the_source_out_in_real_time()
    {
        Manager.Play("RushAmbience");
        _game.Step();
        var old = Manager.PlayingAudioSources[0].audioSourceHost;
        Manager.StopSfx("RushAmbience");
        // The record goes at once, but the source stays out of the pool while it fades. That is
        // why the next play of the name must get another source.
        Assert.Empty(Manager.PlayingAudioSources);
        Assert.True(old.IsFading);

        _game.Step();
        Manager.Play("RushAmbience");
        var fresh = Manager.PlayingAudioSources.Single().audioSourceHost;
        Assert.NotSame(old, fresh);

        // With game time stopped, the fade can only end in real time. The old source is then back
        // in the pool and the new one still plays, so the pool is one short.
        _game.Clock.TimeScale = 0f;
        _game.RunSeconds(0.2f);
        Assert.False(old.GameObject.ActiveSelf);
        Assert.True(fresh.IsPlaying);
        Assert.Equal(AudioManager.POOL_SIZE - 1, Manager.PooledCount);
    }

    [Fact]
    public void Muted_effects_start_muted_and_unmuting_reaches_only_looping_ones()
    {
        _ = Manager;
        var heard = new List<bool>();
        AudioManager.SyncMute.AddListener(heard.Add);
        PlayerStorage.Sfx = false;
        Manager.Sync();
        Manager.Play("BoxPack");
        Manager.Play("RushAmbience");
        // Records stand in the order of the calls: the one-shot first, then the loop.
        var oneShot = Manager.PlayingAudioSources[0].audioSourceHost;
        var loop = Manager.PlayingAudioSources[1].audioSourceHost;
        Assert.True(oneShot.Mute);
        Assert.True(loop.Mute);

        PlayerStorage.Sfx = true;
        Manager.Sync();
        // The one-shot keeps the mute that it started with, while the loop becomes audible, as it
        // would otherwise stay silent until stopped.
        Assert.True(oneShot.Mute);
        Assert.False(loop.Mute);
        // Each Sync announced the mute state once: true when effects went off, false when they
        // came back.
        Assert.Equal([true, false], heard);
        Assert.False(Manager.MuteSFX);
    }

    [Fact]
    public void The_music_switch_mutes_the_music_source()
    {
        PlayerStorage.Bgm = false;
        Manager.Sync();
        Manager.PlayBgm("NormalBGM");
        Assert.True(Manager.BgmAudio.Mute);
        // Muting does not stop the track, so it runs on silently.
        Assert.True(Manager.BgmAudio.IsPlaying);
    }

    [Fact]
    public void PlayBgm_of_the_current_track_does_nothing_even_when_paused()
    {
        Manager.PlayBgm("NormalBGM");
        _game.RunSeconds(0.5f);
        Manager.StopBgm();
        Assert.True(Manager.BgmAudio.IsPaused);
        // The name is still the current one, so this call does not lift the pause; only ResumeBgm
        // does. The time check shows that the track goes on from about 0.5 s and does not start
        // over.
        Manager.PlayBgm("NormalBGM");
        Assert.True(Manager.BgmAudio.IsPaused);
        Manager.ResumeBgm();
        Assert.True(Manager.BgmAudio.IsPlaying);
        Assert.True(Manager.BgmAudio.Time > 0.4f);
    }

    [Fact]
    public void A_new_track_fades_the_playing_one_out_first_and_starts_at_once_when_paused()
    {
        Manager.PlayBgm("NormalBGM");
        var bgm = Manager.BgmAudio;
        Assert.Equal(0.7f, bgm.Volume);
        Assert.True(bgm.Loop);
        _game.Step();

        Manager.PlayBgm("FeverBGM");
        // The name changes at once, while the source still holds the old clip until the fade ends.
        // NowBgmName therefore tells what was asked for, not what sounds at this moment.
        Assert.Equal("FeverBGM", Manager.NowBgmName);
        Assert.Equal("NormalBGM", bgm.Clip!.Name);
        Assert.True(bgm.IsFading);
        _game.RunSeconds(0.25f);
        Assert.Equal("FeverBGM", bgm.Clip!.Name);
        Assert.True(bgm.IsPlaying);
        // The new track has its own entry volume, not the level at which the fade ended.
        Assert.Equal(1f, bgm.Volume);

        // A paused track has nothing to fade, so the new clip is in place and playing within the
        // same call, without a step.
        Manager.StopBgm();
        Manager.PlayBgm("NormalBGM");
        Assert.Equal("NormalBGM", bgm.Clip!.Name);
        Assert.True(bgm.IsPlaying);
        Assert.False(bgm.IsFading);
    }

    [Fact]
    public void Steady_plays_reuse_pooled_sources_without_allocating()
    {
        _game.Step(5);
        var warm = 0L;
        // Each round overwrites the result, so only the second one counts. The first may allocate
        // while it warms things up: a CoinTouch source is out for about 0.35 s, so around 21
        // overlap and the pool may have to grow.
        for (var round = 0; round < 2; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 120; i++)
            {
                Manager.Play("CoinTouch");
                _game.Step();
            }
            warm = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, warm);
    }
}
