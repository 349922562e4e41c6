/*
 * Tests how a sequence lays tweens, intervals, callbacks and other sequences on one timeline and
 * plays them as the world steps. The tests chain a layout together, step a fresh world by fixed
 * amounts and check what fired and which values were written; several compare a log that mixes
 * callback names with frame tags, so order inside a frame counts too. A layout has to be finished
 * before the sequence's first step, because a started sequence refuses new items. Pool tests check
 * that a killed sequence hands its items back once.
 */
using System.Numerics;
using Zorvane.Engine;

namespace Zorvane.Engine.Tests.Tweening;

public class SequenceTests
{
    private static (World World, TweenManager Tweens) MakeWorld()
    {
        var world = new World();
        return (world, world.Tweens());
    }

    /// <summary>Steps <paramref name="frames"/> frames of <paramref name="dt"/>, tagging what <paramref name="log"/> gets with the frame number.</summary>
    private static void Steps(World world, int frames, float dt, List<string> log, Func<int, string> tag)
    {
        for (var i = 1; i <= frames; i++)
        {
            world.Step(dt);
            // The tag goes in after the step, so whatever stands between two tags happened in the
            // frame that the second one names.
            log.Add(tag(i));
        }
    }

    [Fact]
    public void An_inserted_tween_and_the_callbacks_fire_at_their_times()
    {
        var (world, tweens) = MakeWorld();
        var log = new List<string>();
        float a = -1f, b = -1f;
        tweens.Sequence()
            .Append(tweens.Value(0f, 1f, 1f, v => a = v).SetEase(Ease.Linear))
            .Insert(0.5f, tweens.Value(0f, 1f, 0.5f, v => b = v).SetEase(Ease.Linear)
                .OnStart(() => log.Add("b start")).OnComplete(() => log.Add("b done")))
            .InsertCallback(0.25f, () => log.Add("quarter"))
            .AppendCallback(() => log.Add("end"))
            .OnComplete(() => log.Add("sequence done"));

        // Steps of 0.25 are exact in binary, so items fall due right on a frame: "quarter" in
        // frame 1, b's start at 0.5 in frame 2. At 1 s in frame 4 b ends, then the appended
        // callback runs, then the sequence completes. Frame 5 shows that nothing fires twice.
        Steps(world, 5, 0.25f, log, i => $"frame {i}");
        Assert.Equal(
            ["quarter", "frame 1", "b start", "frame 2", "frame 3", "b done", "end", "sequence done", "frame 4", "frame 5"],
            log);
        Assert.Equal(1f, a);
        Assert.Equal(1f, b);
    }

    [Fact]
    public void Inserted_tween_holds_still_until_its_time_and_then_tracks_the_sequence_clock()
    {
        var (world, tweens) = MakeWorld();
        float a = -1f, b = -1f;
        tweens.Sequence()
            .Append(tweens.Value(0f, 1f, 1f, v => a = v).SetEase(Ease.Linear))
            .Insert(0.5f, tweens.Value(0f, 1f, 0.5f, v => b = v).SetEase(Ease.Linear));
        world.Step(0.25f);
        // b still holds its initial -1, which proves that its setter has not been called before
        // its insert time, not even with the start value.
        Assert.Equal((0.25f, -1f), (a, b));
        world.Step(0.25f);
        world.Step(0.25f);
        // At 0.75 s b is 0.25 s into its 0.5 s, hence 0.5.
        Assert.Equal((0.75f, 0.5f), (a, b));
    }

    [Fact]
    public void Join_runs_with_the_last_item_and_intervals_push_later_items_back()
    {
        var (world, tweens) = MakeWorld();
        var box = world.Scene.Create("box").Transform;
        var log = new List<string>();
        var seq = tweens.Sequence()
            .Append(box.MoveXTo(1f, 0.5f).OnComplete(() => log.Add("x")))
            .Join(box.ScaleTo(2f, 0.25f).OnComplete(() => log.Add("scale")))
            .AppendInterval(0.5f)
            .Append(box.MoveYTo(1f, 0.25f).OnStart(() => log.Add("y start")))
            .AppendCallback(() => log.Add("end"));
        // 0.5 for the move, 0.5 for the interval and 0.25 for the second move; the joined scale
        // runs beside the first move and adds nothing.
        Assert.Equal(1.25f, seq.Duration);

        Steps(world, 5, 0.25f, log, i => $"{i}");
        // The scale ends at 0.25 and the x move at 0.5. The interval then fills the time to 1 s,
        // so y starts in frame 4 and ends in frame 5 together with the callback.
        Assert.Equal(["scale", "1", "x", "2", "3", "y start", "4", "end", "5"], log);
        Assert.Equal(new Vector3(1f, 1f, 0f), box.Position);
    }

    [Fact]
    public void Sequence_loops_replay_callbacks_and_put_tweened_values_back_to_their_start()
    {
        var (world, tweens) = MakeWorld();
        var box = world.Scene.Create("box").Transform;
        var log = new List<string>();
        var xs = new List<float>();
        tweens.Sequence()
            .AppendCallback(() => log.Add("go"))
            .Append(box.MoveXTo(2f, 0.5f).SetEase(Ease.Linear).OnComplete(() => log.Add("moved")))
            .SetLoops(2)
            .OnUpdate(() => xs.Add(box.Position.X))
            .OnComplete(() => log.Add("done"));

        // Two loops take 1 s and these steps cover 1.5 s, so the last two must add nothing to
        // either list.
        for (var i = 0; i < 6; i++) world.Step(0.25f);
        Assert.Equal(["go", "moved", "go", "moved", "done"], log);
        Assert.Equal([1f, 0f, 1f, 2f], xs); // at 0.5 the second loop has begun: back at the start
    }

    [Fact]
    public void A_big_step_across_several_loops_still_fires_every_loop()
    {
        var (world, tweens) = MakeWorld();
        var fired = 0;
        var completed = 0;
        // Four loops of 0.05 s need 0.2 s, less than the single 0.3 s step below. Each loop's
        // callback still has to run, while OnComplete belongs to the whole sequence and runs once.
        tweens.Sequence().AppendInterval(0.05f).AppendCallback(() => fired++).SetLoops(4).OnComplete(() => completed++);
        world.Step(0.3f);
        Assert.Equal(4, fired);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Items_keep_their_own_loops_and_delay_and_the_sequence_its_delay()
    {
        var (world, tweens) = MakeWorld();
        var values = new List<float>();
        var log = new List<string>();
        var seq = tweens.Sequence()
            .Append(tweens.Value(0f, 1f, 0.25f, values.Add).SetEase(Ease.Linear).SetLoops(2).SetDelay(0.25f))
            .AppendCallback(() => log.Add("after loops"))
            .SetDelay(0.25f);
        // The item's 0.25 s delay and two loops of 0.25 s make 0.75; the sequence's own delay is
        // not part of its Duration.
        Assert.Equal(0.75f, seq.Duration);
        Steps(world, 5, 0.125f, log, i => $"{i}");
        // 0.25 s of sequence delay, then 0.25 s of item delay: the item starts at 0.5 s (frame 4).
        Assert.Equal(["1", "2", "3", "4", "5"], log);
        Assert.Equal([0f, 0.5f], values);
        Steps(world, 4, 0.125f, log, i => $"{i + 5}");
        // Frame 6 is where the item's first loop ends, and it reports 0, the start of the next
        // loop. The end value 1 shows up just once, when the last loop finishes in frame 8.
        Assert.Equal([0f, 0.5f, 0f, 0.5f, 1f], values);
        Assert.Equal(["1", "2", "3", "4", "5", "6", "7", "after loops", "8", "9"], log);
    }

    [Fact]
    public void Nested_sequences_run_on_the_outer_clock()
    {
        var (world, tweens) = MakeWorld();
        var log = new List<string>();
        var inner = tweens.Sequence()
            .AppendCallback(() => log.Add("inner 0"))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add("inner 0.5"));
        tweens.Sequence()
            .AppendInterval(0.25f)
            .Append(inner)
            .SetLoops(2);
        Steps(world, 6, 0.25f, log, i => $"{i}");
        // One outer loop lasts 0.25 + 0.5 = 0.75 s. The inner sequence therefore starts at 0.25
        // and again at 1 s, in frames 1 and 4, and replays both of its callbacks in the second
        // outer loop.
        Assert.Equal(["inner 0", "1", "2", "inner 0.5", "3", "inner 0", "4", "5", "inner 0.5", "6"], log);
    }

    [Fact]
    public void Killing_a_sequence_with_complete_finishes_everything_left_once()
    {
        var (world, tweens) = MakeWorld();
        var box = world.Scene.Create("box").Transform;
        var log = new List<string>();
        var seq = tweens.Sequence()
            .Append(box.MoveXTo(3f, 1f).OnComplete(() => log.Add("x done")))
            .Append(box.MoveYTo(4f, 1f).OnComplete(() => log.Add("y done")))
            .AppendCallback(() => log.Add("end"))
            .SetLoops(-1)
            .OnComplete(() => log.Add("sequence done"));
        // One short step leaves x partway and y not started, so completing has to finish one item
        // and run the other from scratch.
        world.Step(0.25f);
        // The loop count is endless, so completing plays out the current loop once instead of
        // looping on. The second call finds a dead sequence and does nothing.
        seq.Kill(complete: true);
        seq.Kill(complete: true);
        Assert.Equal(["x done", "y done", "end", "sequence done"], log);
        Assert.Equal(new Vector3(3f, 4f, 0f), box.Position);
        world.Step(0.25f);
        Assert.Equal(4, log.Count);
    }

    [Fact]
    public void A_callback_inside_a_sequence_may_kill_the_sequence()
    {
        var (world, tweens) = MakeWorld();
        var log = new List<string>();
        // Declared first so that the callback can capture it; the callback runs during a step,
        // when the variable already holds the real handle.
        Sequence seq = default;
        var later = tweens.Value(0f, 1f, 0.25f, _ => log.Add("later tween"));
        seq = tweens.Sequence()
            .AppendInterval(0.25f)
            .AppendCallback(() => { log.Add("stop"); seq.Kill(); })
            .AppendCallback(() => log.Add("after stop"))
            .Append(later)
            .OnComplete(() => log.Add("done"));
        // "after stop" and the tween are due at the same 0.25 s as the kill, yet neither may run.
        // A kill without complete also skips OnComplete.
        for (var i = 0; i < 4; i++) world.Step(0.25f);
        Assert.Equal(["stop"], log);
        Assert.False(seq.IsActive);
        Assert.False(later.IsActive);
    }

    [Fact]
    public void A_sequence_owns_its_tweens_they_end_and_return_to_the_pool_with_it()
    {
        var (world, tweens) = MakeWorld();
        var child = tweens.Value(0f, 1f, 1f, _ => { });
        var seq = tweens.Sequence().Append(child);
        world.Step(0.1f);
        Assert.True(child.IsPlaying);
        seq.Pause();
        Assert.False(child.IsPlaying);
        child.Pause(); child.Play(); // the sequence's clock decides, not the item's
        Assert.False(child.IsPlaying);

        seq.Kill();
        Assert.False(child.IsActive);
        // The killed item is inactive at once, but objects go back to the pool during a step, so
        // one more is needed before counting.
        world.Step(0.1f);
        Assert.Equal(TweenManager.InitialTweenCapacity, tweens.PooledTweenCount);
        Assert.Equal(TweenManager.InitialSequenceCapacity, tweens.PooledSequenceCount);
    }

    [Fact]
    public void Layout_mistakes_are_refused_with_clear_errors()
    {
        var (world, tweens) = MakeWorld();
        var running = tweens.Value(0f, 1f, 1f, _ => { });
        // The step starts this tween, and a tween that already runs on its own clock cannot become
        // an item.
        world.Step(0.1f);
        var seq = tweens.Sequence();
        Assert.Throws<InvalidOperationException>(() => seq.Append(running));

        var taken = tweens.Value(0f, 1f, 1f, _ => { });
        tweens.Sequence().Append(taken);
        Assert.Throws<InvalidOperationException>(() => seq.Append(taken));
        Assert.Throws<InvalidOperationException>(() => seq.Append(seq));

        // Once seq sits inside outer, appending outer to seq would make each contain the other.
        var outer = tweens.Sequence().Append(seq);
        Assert.Throws<InvalidOperationException>(() => seq.Append(outer));

        var started = tweens.Sequence().AppendInterval(1f);
        // This step starts the sequence and so closes its layout to further items.
        world.Step(0.1f);
        Assert.Throws<InvalidOperationException>(() => started.AppendCallback(() => { }));
        Assert.Throws<ArgumentOutOfRangeException>(() => tweens.Sequence().Insert(-1f, tweens.Value(0f, 1f, 1f, _ => { })));
    }
}

public class SequencePoolTests
{
    [Fact]
    public void A_sequence_killed_with_its_items_before_compaction_returns_each_item_to_the_pool_once()
    {
        var world = new World();
        var tweens = world.Tweens();
        var a = world.Scene.Create("a");
        var b = world.Scene.Create("b");
        var c = world.Scene.Create("c");
        var seq = tweens.Sequence();
        seq.Append(a.Transform.MoveXTo(5f, 1f));
        // Killed before any step, so the sequence and its item are both dead when the next step
        // cleans up, and the item must not be released on behalf of both.
        seq.Kill();
        world.Step(1f / 60f);

        // Had the item gone back twice, these two would share one pooled tween and only one would move.
        b.Transform.MoveXTo(3f, 0.25f).SetEase(Ease.Linear);
        c.Transform.MoveXTo(-3f, 0.25f).SetEase(Ease.Linear);
        // Thirty frames make 0.5 s, twice the length of either tween, so both have ended well
        // before the check.
        for (var i = 0; i < 30; i++) world.Step(1f / 60f);
        Assert.Equal(3f, b.Transform.Position.X, 3);
        Assert.Equal(-3f, c.Transform.Position.X, 3);
        Assert.Equal(0f, a.Transform.Position.X);
    }
}
