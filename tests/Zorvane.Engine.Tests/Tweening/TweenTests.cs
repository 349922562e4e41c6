/*
 * Tests single tweens from creation to their return to the pool: timing, easing, delay, loops,
 * pausing, killing, callbacks and lost targets. The tests configure a tween through chained calls
 * on its handle, step the world, and then read the transform, the values passed to the setter or
 * callback counters. Callback errors go to the world's log instead of reaching the test, so
 * several tests also check that the log is empty. Handles can outlive their tween, and later tests
 * cover what an old one may still do.
 */
using System.Numerics;
using Zorvane.Engine;

namespace Zorvane.Engine.Tests.Tweening;

public class TweenTests
{
    /// <summary>
    /// An empty component that serves as a tween target and can be destroyed by itself.
    /// </summary>
    private sealed class Host : Component { }

    private sealed class Recorder : Component
    {
        public List<string> Log { get; } = [];
        protected internal override void Update() => Log.Add("Update");
        protected internal override void LateUpdate() => Log.Add("LateUpdate");
    }

    private static (World World, TweenManager Tweens, RecordingLog Log) MakeWorld()
    {
        // Kept by the test so that it can see errors which the tween system catches and logs.
        var log = new RecordingLog();
        var world = new World(new WorldOptions { Log = log });
        return (world, world.Tweens(), log);
    }

    private static void Steps(World world, int frames, float dt = 0.1f)
    {
        for (var i = 0; i < frames; i++) world.Step(dt);
    }

    [Fact]
    public void Move_reaches_its_end_exactly_on_the_last_step_and_completes_once()
    {
        var (world, _, log) = MakeWorld();
        var t = world.Scene.Create("box").Transform;
        t.Position = new Vector3(1f, 2f, 3f);
        var completed = 0;
        var tween = t.MoveYTo(7f, 0.5f).SetEase(Ease.Linear).OnComplete(() => completed++);

        // Two steps make 0.25 s of 0.5 s, half of the way from 2 to 7, hence 4.5.
        Steps(world, 2, 0.125f);
        Assert.Equal(new Vector3(1f, 4.5f, 3f), t.Position); // only y moves
        Assert.True(tween.IsActive);

        Steps(world, 2, 0.125f);
        // Compared without tolerance: the last step has to write the end value itself, not a
        // result that is nearly there.
        Assert.Equal(7f, t.Position.Y);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);

        // Steps after the end must not complete the tween again.
        Steps(world, 3);
        Assert.Equal(1, completed);
        Assert.Empty(log.Entries);
    }

    [Theory]
    [InlineData(false, 5f)]  // absolute: to 5
    [InlineData(true, 7f)]   // relative: start 2 + 5
    public void Relative_end_is_an_offset_from_the_start_value(bool relative, float expected)
    {
        var (world, _, _) = MakeWorld();
        var t = world.Scene.Create("box").Transform;
        t.LocalPosition = new Vector3(2f, 0f, 0f);
        t.LocalMoveXTo(5f, 0.2f).SetRelative(relative);
        // Three steps of 0.1 s go past the 0.2 s length, so the tween has surely ended.
        Steps(world, 3);
        Assert.Equal(expected, t.LocalPosition.X, 5);
    }

    [Fact]
    public void Scale_and_rotation_tweens_write_their_transform_parts()
    {
        var (world, _, _) = MakeWorld();
        var parent = world.Scene.Create("parent");
        parent.Transform.LocalRotation = 30f;
        var child = world.Scene.Create("child", parent).Transform;
        child.ScaleTo(2f, 0.2f);
        child.RotateTo(90f, 0.2f);  // world rotation: local becomes 60
        child.MoveTo(new Vector3(4f, 5f, 0f), 0.2f);
        // 0.1f + 0.1f is exactly 0.2f, so the three tweens end on the second step.
        Steps(world, 2);
        Assert.Equal(new Vector3(2f), child.LocalScale);
        Assert.Equal(60f, child.LocalRotation, 3);
        // The target is in world space under a parent turned by 30 degrees, so the result carries
        // rounding from that rotation and gets a tolerance.
        Assert.Equal(4f, child.Position.X, 3);
        Assert.Equal(5f, child.Position.Y, 3);
    }

    [Fact]
    public void Value_tween_hands_every_step_its_eased_value_and_defaults_to_out_quad()
    {
        var (world, tweens, _) = MakeWorld();
        var values = new List<float>();
        var tween = tweens.Value(10f, 20f, 1f, values.Add);
        // The first step is at t = 0.25, where the ease gives 1 - 0.75² = 0.4375 and the value is
        // 10 + 10 * 0.4375 = 14.375.
        Steps(world, 4, 0.25f);
        Assert.Equal([14.375f, 17.5f, 19.375f, 20f], values); // OutQuad: 1 - (1 - t)²
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Delay_holds_the_start_and_counts_its_leftover_into_the_tween()
    {
        var (world, tweens, _) = MakeWorld();
        var values = new List<float>();
        var started = 0;
        tweens.Value(0f, 1f, 1f, values.Add).SetEase(Ease.Linear).SetDelay(0.3f).OnStart(() => started++);
        // The first step lies wholly inside the delay and must not call the setter, which is why a
        // single value is expected. The second passes the delay's end by 0.2 s, and that remainder
        // counts.
        Steps(world, 2, 0.25f);           // 0.5 s: 0.2 s into the tween
        Assert.Equal(1, started);
        Assert.Single(values);
        Assert.Equal(0.2f, values[0], 5);
    }

    [Fact]
    public void Loops_restart_from_the_start_value_and_complete_after_the_last()
    {
        var (world, tweens, _) = MakeWorld();
        var values = new List<float>();
        int started = 0, completed = 0;
        var t = world.Scene.Create("box").Transform;
        t.MoveXTo(1f, 1f).SetRelative().SetEase(Ease.Linear).SetLoops(3)
            .OnStart(() => started++).OnUpdate(() => values.Add(t.Position.X)).OnComplete(() => completed++);
        Steps(world, 12, 0.25f);
        // At the end of loops one and two the value is already 0, the start of the next loop; just
        // the last loop reports 1. Relative loops restart from the same start instead of adding
        // up, so x ends at 1 and not 3.
        Assert.Equal([0.25f, 0.5f, 0.75f, 0f, 0.25f, 0.5f, 0.75f, 0f, 0.25f, 0.5f, 0.75f, 1f], values);
        // OnStart belongs to the whole tween and does not run again for each loop.
        Assert.Equal(1, started);
        Assert.Equal(1, completed);

        var endless = tweens.Value(0f, 1f, 0.5f, _ => { }).SetLoops(-1);
        // Ten seconds cover twenty loops of 0.5 s without ending it.
        Steps(world, 100);
        Assert.True(endless.IsActive);
    }

    [Fact]
    public void Time_scale_zero_freezes_game_time_tweens_but_not_real_time_ones()
    {
        var (world, tweens, _) = MakeWorld();
        float game = -1f, real = -1f;
        var gameTween = tweens.Value(0f, 1f, 0.5f, v => game = v).SetEase(Ease.Linear);
        tweens.Value(0f, 1f, 0.5f, v => real = v).SetEase(Ease.Linear).SetRealTime();
        int realFired = 0, gameFired = 0;
        tweens.Sequence().AppendInterval(0.3f).AppendCallback(() => realFired++).SetRealTime();
        tweens.Sequence().AppendInterval(0.3f).AppendCallback(() => gameFired++);
        // Set before the first step, so the game-time tween gets no time from the start.
        world.Clock.TimeScale = 0f;
        Steps(world, 10);
        Assert.Equal(1f, real);
        Assert.Equal((1, 0), (realFired, gameFired));
        // The change from -1 to 0 shows that the setter was called with the start value.
        Assert.Equal(0f, game); // started, but no time has passed for it
        Assert.True(gameTween.IsActive);

        world.Clock.TimeScale = 2f;
        Steps(world, 1);
        // One step of 0.1 s at scale 2 is 0.2 s of game time, and 0.2 / 0.5 = 0.4.
        Assert.Equal(0.4f, game, 5);
    }

    [Fact]
    public void Late_tweens_run_after_LateUpdate_and_normal_ones_before_it()
    {
        var (world, tweens, _) = MakeWorld();
        var rec = world.Scene.Create("rec").AddComponent<Recorder>();
        // Created before the normal tween, so its later place in the log comes from SetLate and
        // not from the order of creation.
        tweens.Value(0f, 1f, 1f, _ => { }).SetLate().OnUpdate(() => rec.Log.Add("late tween"));
        tweens.Value(0f, 1f, 1f, _ => { }).OnUpdate(() => rec.Log.Add("normal tween"));
        tweens.Sequence().AppendInterval(1f).SetLate().OnUpdate(() => rec.Log.Add("late sequence"));
        world.Step(0.1f);
        // The second step shows that the order holds beyond the frame in which the tweens start.
        world.Step(0.1f);
        Assert.Equal(
            ["Update", "normal tween", "LateUpdate", "late tween", "late sequence",
             "Update", "normal tween", "LateUpdate", "late tween", "late sequence"],
            rec.Log);
    }

    [Fact]
    public void Kill_with_complete_applies_the_end_and_runs_OnComplete_exactly_once()
    {
        var (world, tweens, _) = MakeWorld();
        var t = world.Scene.Create("box").Transform;
        var completed = 0;
        var tween = t.MoveXTo(10f, 1f).SetLoops(-1).OnComplete(() => completed++);
        Steps(world, 2);
        // With endless loops there is no last loop to wait for; completing jumps to the end value
        // of 10 and runs OnComplete.
        tween.Kill(complete: true);
        Assert.Equal(10f, t.Position.X);
        Assert.Equal(1, completed);
        tween.Kill(complete: true);
        Steps(world, 5);
        Assert.Equal(1, completed);

        // From inside its own callbacks, too.
        var selfCompleted = 0;
        Tween self = default;
        // The kill in OnUpdate runs OnComplete, which kills the same tween again. That nested call
        // must not start another completion, or the count would pass 1.
        self = tweens.Value(0f, 1f, 1f, _ => { }).OnUpdate(() => self.Kill(complete: true))
            .OnComplete(() => { selfCompleted++; self.Kill(complete: true); });
        Steps(world, 3);
        Assert.Equal(1, selfCompleted);

        // A tween that never started still lands on its (relative) end.
        t.Position = Vector3.Zero;
        // No step has run, so the kill itself has to read the start value 0 and add the offset 3,
        // delay or not.
        t.MoveYTo(3f, 1f).SetRelative().SetDelay(5f).Kill(complete: true);
        Assert.Equal(3f, t.Position.Y);
    }

    /// <summary>
    /// The last two columns are the expected calls of OnUpdate and OnComplete. A kill in OnStart
    /// comes before the first update, so updates stay at 0 even with complete: landing on the end
    /// value does not call OnUpdate.
    /// </summary>
    [Theory]
    [InlineData("start", false, 0, 0)]
    [InlineData("start", true, 0, 1)]
    [InlineData("update", false, 1, 0)]
    [InlineData("update", true, 1, 1)]
    public void A_tween_may_kill_itself_from_its_own_callbacks(string from, bool complete, int updates, int completions)
    {
        var (world, tweens, log) = MakeWorld();
        int updated = 0, completed = 0;
        var value = 0f;
        Tween self = default;
        self = tweens.Value(0f, 5f, 1f, v => value = v)
            .OnStart(() => { if (from == "start") self.Kill(complete); })
            .OnUpdate(() => { updated++; if (from == "update") self.Kill(complete); })
            .OnComplete(() => completed++);
        // 1.5 s is longer than the tween, so a kill that did not hold would show up as extra
        // updates or a completion.
        Steps(world, 15);
        Assert.False(self.IsActive);
        Assert.Equal(updates, updated);
        Assert.Equal(completions, completed);
        if (complete) Assert.Equal(5f, value);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Kill_without_complete_leaves_the_value_and_runs_nothing()
    {
        var (world, _, _) = MakeWorld();
        var t = world.Scene.Create("box").Transform;
        var callbacks = 0;
        // Completion adds 100, which lets one counter tell it apart from the five updates.
        var tween = t.MoveXTo(10f, 1f).SetEase(Ease.Linear).OnUpdate(() => callbacks++).OnComplete(() => callbacks += 100);
        Steps(world, 5);
        tween.Kill();
        var x = t.Position.X;
        Steps(world, 10);
        Assert.Equal(5, callbacks);
        Assert.Equal(x, t.Position.X);
        // Five steps of 0.1 s at linear ease are half of 10.
        Assert.Equal(5f, x, 4);
    }

    [Fact]
    public void Killing_all_tweens_of_a_target_leaves_other_targets_alone()
    {
        var (world, tweens, _) = MakeWorld();
        var a = world.Scene.Create("a").Transform;
        var b = world.Scene.Create("b").Transform;
        var completedA = 0;
        a.MoveXTo(4f, 1f).OnComplete(() => completedA++);
        a.ScaleTo(3f, 1f).OnComplete(() => completedA++);
        var ofB = b.MoveXTo(4f, 1f);
        // The interval leaves the sequence with time to run after its only tween has been killed.
        var seq = tweens.Sequence().Append(a.RotateTo(90f, 1f).OnComplete(() => completedA++)).AppendInterval(1f);
        Steps(world, 1);

        // The count covers the two free tweens and the one inside the sequence, so the search
        // reaches sequence items too.
        Assert.Equal(3, tweens.KillTweensOf(a, complete: true));
        Assert.Equal(3, completedA);
        Assert.Equal(4f, a.Position.X);
        Assert.Equal(new Vector3(3f), a.LocalScale);
        Assert.Equal(90f, a.Rotation);
        Assert.True(ofB.IsActive);
        Assert.True(seq.IsActive); // its item ended, the sequence goes on
        Assert.Equal(0, tweens.KillTweensOf(a));
    }

    [Fact]
    public void Pause_holds_a_tween_until_Play()
    {
        var (world, tweens, _) = MakeWorld();
        var value = 0f;
        var tween = tweens.Value(0f, 1f, 1f, v => value = v).SetEase(Ease.Linear);
        Steps(world, 2);
        tween.Pause();
        Assert.True(tween.IsActive);
        Assert.False(tween.IsPlaying);
        Steps(world, 5);
        // The five paused steps add nothing: the value stays at 0.2, and one step after Play it is
        // 0.3, not 0.8.
        Assert.Equal(0.2f, value, 5);
        tween.Play();
        Assert.True(tween.IsPlaying);
        Steps(world, 1);
        Assert.Equal(0.3f, value, 5);
    }

    [Fact]
    public void A_tween_whose_target_is_destroyed_ends_quietly()
    {
        var (world, tweens, log) = MakeWorld();
        var box = world.Scene.Create("box");
        var host = world.Scene.Create("host").AddComponent<Host>();
        var calls = 0;
        var move = box.Transform.MoveXTo(5f, 1f).OnUpdate(() => calls++).OnComplete(() => calls += 100);
        // A value tween has no target of its own, so SetTarget ties its life to the component.
        var value = tweens.Value(0f, 1f, 1f, _ => calls++).SetTarget(host).OnComplete(() => calls += 100);
        var other = world.Scene.Create("other").Transform;
        var seq = tweens.Sequence()
            .Append(box.Transform.ScaleTo(2f, 0.5f).OnComplete(() => calls += 100))
            .Join(other.MoveYTo(1f, 0.5f));
        Steps(world, 2);

        box.Destroy();
        host.Destroy();
        world.Step(0.1f); // still alive this frame: destroys happen at its end
        // Read after the step above, because doomed targets still get their updates in that frame.
        // From here on any update or completion would change the count.
        var before = calls;
        Steps(world, 11);
        Assert.Equal(before, calls);
        Assert.False(move.IsActive);
        Assert.False(value.IsActive);
        Assert.False(seq.IsActive);           // the sequence itself ran to its end
        // The destroyed box ended just its own item; the joined move went on to its end.
        Assert.Equal(1f, other.Position.Y);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void A_stale_handle_cannot_touch_the_tween_that_reuses_its_object()
    {
        var (world, tweens, _) = MakeWorld();
        var first = tweens.Value(0f, 1f, 1f, _ => { });
        first.Kill();
        world.Step(0.1f); // the killed tween goes back to the pool

        var last = 0f;
        var completed = 0;
        var second = tweens.Value(0f, 1f, 0.5f, v => last = v).SetEase(Ease.Linear).OnComplete(() => completed++);
        // Makes sure that the object really was reused. Both handles now refer to it, so the
        // reference alone cannot tell the old use from the new one.
        Assert.Same(first.Issued, second.Issued);

        // Stale calls are ignored without an error and can still be chained. Had the 5 s delay or
        // the endless loops reached the second tween, it could not complete in the five steps
        // below.
        first.SetLoops(-1).SetDelay(5f).SetEase(Ease.InQuad).SetRealTime().SetLate().OnComplete(() => completed += 100);
        first.Pause();
        first.Kill(complete: true);
        Assert.False(first.IsActive);
        Assert.True(second.IsPlaying);

        Steps(world, 5);
        Assert.Equal(1f, last);
        Assert.Equal(1, completed);

        // The same for sequences.
        var s1 = tweens.Sequence();
        s1.Kill();
        world.Step(0.1f);
        var fired = 0;
        var s2 = tweens.Sequence().AppendInterval(0.2f).AppendCallback(() => fired++);
        Assert.Same(s1.Issued, s2.Issued);
        s1.Kill(complete: true);
        s1.Pause();
        // This also comes before s2 has started, when an append would still be accepted, so
        // ignoring it depends on the handle being stale.
        s1.AppendCallback(() => fired += 100);
        Steps(world, 3);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void Pools_grow_past_their_start_size_and_take_everything_back()
    {
        var (world, tweens, _) = MakeWorld();
        Assert.Equal(TweenManager.InitialTweenCapacity, tweens.PooledTweenCount);
        Assert.Equal(TweenManager.InitialSequenceCapacity, tweens.PooledSequenceCount);
        var handles = new List<Tween>();
        for (var i = 0; i < 70; i++) handles.Add(tweens.Value(0f, 1f, 0.3f, _ => { }));
        for (var i = 0; i < 12; i++) tweens.Sequence().Append(tweens.Value(0f, 1f, 0.3f, _ => { }));
        // The 70 loose tweens plus 12 sequences, each counted once together with its item.
        Assert.Equal(82, tweens.ActiveCount);
        Steps(world, 5);
        Assert.Equal(0, tweens.ActiveCount);
        // The 70 loose tweens and the 12 items are all back, and no more were made than were in
        // use at once.
        Assert.Equal(82, tweens.PooledTweenCount);
        Assert.Equal(12, tweens.PooledSequenceCount);
        Assert.All(handles, h => Assert.False(h.IsActive));
    }

    [Fact]
    public void A_throwing_callback_ends_its_tween_with_a_logged_error_and_the_others_go_on()
    {
        var (world, tweens, log) = MakeWorld();
        var bad = tweens.Value(0f, 1f, 1f, _ => { }).OnUpdate(() => throw new InvalidOperationException("boom"));
        var good = 0f;
        tweens.Value(0f, 1f, 0.5f, v => good = v);
        Steps(world, 5);
        Assert.False(bad.IsActive);
        Assert.Equal(1f, good);
        // One error over five steps: the tween ends at its first throw instead of failing again in
        // each frame.
        Assert.Equal(1, log.Count(LogLevel.Error));
        Assert.Contains("boom", log.Entries[0].Message);
    }

    [Fact]
    public void Curve_ease_follows_the_curve_to_its_last_key()
    {
        var (world, tweens, _) = MakeWorld();
        var values = new List<float>();
        // Out and back: a punch that ends where it began.
        var punch = new AnimationCurve(new CurveKey(0f, 0f), new CurveKey(0.5f, 1f), new CurveKey(1f, 0f));
        tweens.Value(0f, 10f, 1f, values.Add).SetEase(punch);
        // The first step is at 0.25, halfway between the keys at 0 and 0.5. The last value is 0,
        // since the curve's last key decides where the tween ends, not the end value 10.
        Steps(world, 4, 0.25f);
        Assert.Equal(4, values.Count);
        Assert.Equal(5f, values[0], 4); // flat-tangent segment at its middle
        Assert.Equal(10f, values[1], 4);
        Assert.Equal(0f, values[3], 4);
    }

    /// <summary>
    /// NaN needs its own row because comparisons with it are false, so a plain test for seconds
    /// below zero would let it pass.
    /// </summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Bad_durations_and_delays_are_refused(float seconds)
    {
        var (_, tweens, _) = MakeWorld();
        Assert.Throws<ArgumentOutOfRangeException>(() => tweens.Value(0f, 1f, seconds, _ => { }));
        var ok = tweens.Value(0f, 1f, 1f, _ => { });
        // Refused by the setter itself, so the error appears where the bad value is given and not
        // in a later step.
        Assert.Throws<ArgumentOutOfRangeException>(() => ok.SetDelay(seconds));
    }

    [Fact]
    public void A_zero_length_tween_lands_on_its_end_in_its_first_step_even_at_time_scale_zero()
    {
        var (world, tweens, _) = MakeWorld();
        world.Clock.TimeScale = 0f;
        var value = 0f;
        var completed = 0;
        // Endless loops of zero length would use up no time, so the tween has to complete after
        // landing once instead of looping.
        tweens.Value(0f, 3f, 0f, v => value = v).SetLoops(-1).OnComplete(() => completed++);
        world.Step(0.1f);
        Assert.Equal(3f, value);
        Assert.Equal(1, completed);
    }
}
