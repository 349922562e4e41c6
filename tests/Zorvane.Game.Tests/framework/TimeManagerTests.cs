/*
 * Drives TimeManager through global pause and resume events, freeze frames and pushed time scales,
 * and reads the result from the world's clock. The constructor adds the manager to a world with
 * 0.02 s frames, so durations turn into whole frame counts. Requests change the manager at once,
 * while the clock's scale mostly follows on the next Step, which is why tests step before reading
 * Scale.
 */
using Zorvane.Framework;
using Zorvane.Game.Tests.Harness;

namespace Zorvane.Game.Tests.Framework;

public class TimeManagerTests
{
    private readonly GameWorld _game = new(frameSeconds: 0.02f);
    private readonly TimeManager _time;

    public TimeManagerTests() => _time = TimeManager.AddToScene(_game.Scene);

    private float Scale => _game.Clock.TimeScale;

    [Fact]
    public void The_scene_manager_is_the_singleton_and_is_authored_without_lerping()
    {
        Assert.Same(_time, TimeManager.Instance);
        Assert.False(_time.LerpTimescale);
        // An instance made in code starts with lerping on, unlike the one AddToScene sets up.
        var coded = new TimeManager();
        Assert.True(coded.LerpTimescale);
        Assert.Equal(0f, coded.LerpSpeed);
    }

    [Fact]
    public void Two_pauses_and_one_resume_stay_paused_and_the_second_resume_restores_play()
    {
        // Pauses are counted: two pauses and one resume leave a count of 1, which still holds the
        // scale at 0.
        GlobalGameEvent.Pause.Send();
        GlobalGameEvent.Pause.Send();
        _game.Step();
        GlobalGameEvent.Resume.Send();
        _game.Step();
        Assert.True(_time.IsPaused);
        Assert.True(GlobalGameEvent.Pausing.Active);
        Assert.Equal(0f, Scale);

        GlobalGameEvent.Resume.Send();
        _game.Step();
        Assert.False(_time.IsPaused);
        Assert.False(GlobalGameEvent.Pausing.Active);
        Assert.Equal(1f, Scale);
    }

    [Fact]
    public void A_resume_without_pause_keeps_the_count_at_zero_and_clears_temporary_scales()
    {
        _time.PushTimeScale(new TimeManager.TimeScaleInfo(0.5f, 10f, false, 0f, false));
        GlobalGameEvent.Resume.Send();
        // A count of -1 would let the next pause bring it only to 0, leaving the game running.
        Assert.Equal(0, _time.PauseCount);
        Assert.Equal(0, _time.TemporaryScaleCount);
        GlobalGameEvent.Pause.Send();
        Assert.True(_time.IsPaused); // one pause is enough after it
    }

    [Fact]
    public void A_freeze_frame_holds_the_scale_at_zero_for_its_real_duration_then_returns_at_once()
    {
        _time.SetNoramlTime(0.8f, true);
        _time.FreezeFrame(0.1f);
        var frozenFrames = 0;
        _game.Step();
        // The limit of 20 ends the loop if the scale never leaves zero, so the test fails instead
        // of hanging.
        while (Scale == 0f && frozenFrames < 20)
        {
            frozenFrames++;
            _game.Step();
        }
        Assert.Equal(5, frozenFrames); // 0.1 s at 0.02 s a frame, the first frame included
        Assert.Equal(0.8f, Scale);
    }

    [Fact]
    public void A_second_freeze_frame_during_the_first_is_ignored()
    {
        _time.FreezeFrame(0.1f);
        // Were this one accepted, its 5 seconds would still hold the scale at 0 after the 0.2
        // seconds run below.
        _time.FreezeFrame(5f);
        Assert.Equal(1, _time.TemporaryScaleCount);
        _game.RunSeconds(0.2f);
        Assert.Equal(1f, Scale);
    }

    [Fact]
    public void A_normal_scale_set_without_applying_takes_effect_on_the_next_update()
    {
        _time.SetNoramlTime(0.3f, false);
        Assert.Equal(1f, Scale);
        _game.Step();
        Assert.Equal(0.3f, Scale);
    }

    [Fact]
    public void With_the_code_defaults_the_engine_scale_waits_for_lerping_to_be_turned_off()
    {
        // This world replaces the constructor's and gets no AddToScene call, so Instance creates a
        // manager with the code defaults: lerping on at speed 0. The clock then stays at 1 however
        // many frames pass.
        var game = new GameWorld(frameSeconds: 0.02f);
        var coded = TimeManager.Instance!;
        coded.SetNoramlTime(0.3f, false);
        game.Step(10);
        Assert.Equal(1f, game.Clock.TimeScale);

        // Pausing and resuming within one frame leaves no pause behind but turns lerping off, so
        // the next update applies 0.3 directly.
        GlobalGameEvent.Pause.Send();
        GlobalGameEvent.Resume.Send();
        game.Step();
        Assert.Equal(0.3f, game.Clock.TimeScale);
    }

    [Fact]
    public void A_lerping_entry_approaches_its_scale_by_real_time()
    {
        _time.PushTimeScale(new TimeManager.TimeScaleInfo(0f, 1f, true, 5f, false));
        _game.Step();
        Assert.Equal(0.9f, Scale, 4); // 1 + (0 − 1) × 0.02 × 5
        // The second step starts from the scale reached: 0.9 + (0 − 0.9) × 0.02 × 5 = 0.81.
        _game.Step();
        Assert.Equal(0.81f, Scale, 4);
    }

    [Fact]
    public void An_infinite_entry_stays_until_SetTimeScale_empties_the_stack()
    {
        // The duration is 0, so only the last argument, the infinite flag, keeps this entry
        // through the 50 frames that follow.
        _time.PushTimeScale(new TimeManager.TimeScaleInfo(0f, 0f, false, 0f, true));
        _game.RunSeconds(1f);
        Assert.Equal(0f, Scale);
        _time.SetTimeScale(1f);
        Assert.Equal(1f, Scale);
        Assert.Equal(0, _time.TemporaryScaleCount);
    }

    [Fact]
    public void A_pause_drops_every_temporary_scale_and_the_last_resume_returns_to_normal()
    {
        _time.SetNoramlTime(0.5f, true);
        _time.PushTimeScale(new TimeManager.TimeScaleInfo(2f, 10f, false, 0f, false));
        _game.Step();
        Assert.Equal(2f, Scale);

        GlobalGameEvent.Pause.Send();
        _game.Step();
        Assert.Equal(0f, Scale);
        Assert.Equal(0, _time.TemporaryScaleCount);

        GlobalGameEvent.Resume.Send();
        _game.Step(); // the resume targets 1, the next update the normal scale
        _game.Step();
        Assert.Equal(0.5f, Scale);
    }

    [Fact]
    public void A_destroyed_manager_stops_hearing_pause_requests()
    {
        _time.GameObject.Destroy();
        // The step lets the destroy take effect before the pause is sent to the static event.
        _game.Step();
        GlobalGameEvent.Pause.Send();
        Assert.False(GlobalGameEvent.Pausing.Active);
    }
}
