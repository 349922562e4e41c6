/*
 * Checks how the belt's speed changes over game time under ramps, moves of a set distance, pauses
 * and hard clears. The tests make requests through the statics of LaneContainer, step the game,
 * and read back the speed, the controller's queue and the callbacks written to _log. The frame
 * after a request only starts it, so the speed first changes one step later, and expected values
 * count frames from there. Several tests set no speed first, so they rely on a belt that starts at
 * 0 with nothing queued.
 */
using System.Numerics;
using Zorvane.Engine;
using Zorvane.Lanes;

namespace Zorvane.Game.Tests.Lanes;

public class LaneSpeedControllerTests
{
    /// <summary>
    /// Not readonly, because the tests that need another frame time build their own fixture, and
    /// they do so before they make any request.
    /// </summary>
    private LaneFixture _f = new();
    private readonly List<string> _log = [];

    private static float Speed => LaneContainer.ConvenorBeltSpeedPerSecond;

    /// <summary>
    /// Looked up on each use and not cached, since a test may build a new fixture after this class
    /// is constructed.
    /// </summary>
    private static LaneSpeedController Controller => LaneSpeedController.Instance!;

    // A rider measures the belt travel the way everything on the belt sees it.
    private ObjectLaneMovementBehaviour Rider()
    {
        // Tests compare the rider's Y directly with a move's distance, which relies on a new
        // object starting at Y 0.
        var rider = new GameObject(_f.Scene, "Rider").AddComponent<ObjectLaneMovementBehaviour>();
        return rider;
    }

    /// <summary>
    /// With frames of 1/60 s and a target of 100 the slope is 90 / 0.4 = 225 per second, or 3.75 a
    /// frame for 24 frames. The -40 case shows that a ramp may also go down through zero into
    /// negative speeds.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 100f)]
    [InlineData(1f / 30f, 100f)]
    [InlineData(0.05f, -40f)]
    public void A_ramp_is_linear_over_0_4_s_of_game_time_and_lands_exactly_on_the_target(float dt, float target)
    {
        _f = new LaneFixture(dt);
        var startSpeed = 10f;
        LaneContainer.ConvenorBeltSpeedPerSecond = startSpeed;
        LaneContainer.ReserveConvenorBeltSpeedPerSecond = target;
        _f.Game.Step(); // the pump starts the ramp in this frame's late phase

        var slope = (target - startSpeed) / LaneSpeedController.LinearDuration;
        var t = 0f;
        var frames = 0;
        // The exact float comparison is meant: the loop ends only if the ramp sets the target
        // itself and not a value close to it. The frame limit turns a near miss into a failure
        // instead of an endless loop.
        while (Speed != target)
        {
            Assert.True(frames < 100, "the ramp never landed");
            _f.Game.Step();
            t += dt;
            frames++;
            // The last frame is left out because the ramp is held at the target there and no
            // longer follows the slope. The small margin absorbs the rounding from summing dt.
            if (t < LaneSpeedController.LinearDuration - 1e-4f)
                Assert.Equal(startSpeed + slope * t, Speed, 0.01f);
        }
        // Landing may come up to one frame late, as the duration need not be a whole number of
        // frames.
        Assert.InRange(t, LaneSpeedController.LinearDuration - 1e-4f, LaneSpeedController.LinearDuration + dt + 1e-4f);
        _f.Game.Step(5);
        Assert.Equal(target, Speed);
        Assert.Empty(Controller.ReservedQueue);
    }

    [Fact]
    public void Reserving_the_current_speed_writes_nothing()
    {
        LaneContainer.ConvenorBeltSpeedPerSecond = 30f;
        LaneContainer.ReserveConvenorBeltSpeedPerSecond = 30f;
        _f.Game.Step();
        Assert.Empty(Controller.ReservedQueue);
        Assert.Equal(30f, LaneContainer.ReservedConvenorBeltSpeedPerSecond);

        // A running ramp would write over a direct write on its next step; none is running.
        LaneContainer.ConvenorBeltSpeedPerSecond = 12f;
        _f.Game.Step(10);
        Assert.Equal(12f, Speed);
    }

    [Fact]
    public void A_direct_write_during_a_ramp_lasts_only_until_its_next_step()
    {
        // The ramp works out its speed from its own start and progress, not from the current
        // speed. A ramp that added to the current speed would go on from 500 and leave the range
        // up to 60.
        LaneContainer.ReserveConvenorBeltSpeedPerSecond = 60f;
        _f.Game.Step(6);
        var before = Speed;
        LaneContainer.ConvenorBeltSpeedPerSecond = 500f;
        _f.Game.Step();
        Assert.InRange(Speed, before, 60f);
    }

    [Fact]
    public void Two_requests_in_one_frame_start_on_successive_frames_the_second_from_where_the_first_got()
    {
        LaneContainer.ReserveConvenorBeltSpeedPerSecond = 100f;
        LaneContainer.ReserveConvenorBeltSpeedPerSecond = 50f;
        _f.Game.Step();
        // One request is taken up per frame, so the second is still waiting here.
        Assert.Single(Controller.ReservedQueue);
        _f.Game.Step(); // first ramp steps once, then the second replaces it
        var reached = Speed;
        Assert.True(reached > 0f);
        Assert.Empty(Controller.ReservedQueue);
        _f.Game.Step();
        // The second ramp gets the full duration from the speed it found. At 1/60 s a frame, the
        // first reaches 100 / 24 = 4.17, and the next step gives 4.17 + 45.83 / 24 = 6.08.
        Assert.Equal(reached + (50f - reached) * _f.Dt / LaneSpeedController.LinearDuration, Speed, 0.01f);
        _f.Game.RunSeconds(0.5f);
        Assert.Equal(50f, Speed);
    }

    [Fact]
    public void A_long_move_from_standstill_rests_after_its_distance_then_calls_back()
    {
        var rider = Rider();
        // Braking from 100 to 0 over 0.4 s covers 20 units, half of what full speed would, so the
        // brake has to begin about 180 units into the move.
        const float distance = 200f, cruise = 100f;
        float travelAtCallback = float.NaN, speedAtCallbackFrame = float.NaN;
        // The travel is captured inside the callback, to prove that the belt had covered the
        // distance by then and not merely by the end of that frame.
        LaneContainer.Move(distance, cruise, () => { _log.Add("done"); travelAtCallback = rider.Transform.Position.Y; }, 0f);

        _f.Game.RunUntil(() => _log.Count > 0, 600, "the move's callback");
        speedAtCallbackFrame = Speed;
        var travel = rider.Transform.Position.Y;

        Assert.Equal(["done"], _log);
        Assert.Equal(0f, speedAtCallbackFrame);
        Assert.Equal(distance, travelAtCallback, 0.05f);
        Assert.Equal(distance, travel, 0.05f);

        // A further second must leave the rider at exactly the same Y, which rules out a small
        // leftover speed.
        _f.Game.RunSeconds(1f);
        Assert.Equal(travel, rider.Transform.Position.Y);
        Assert.Empty(Controller.ReservedQueue);
    }

    [Fact]
    public void A_long_move_cruises_at_its_speed_between_ramp_and_brake()
    {
        var seen = new List<float>();
        LaneContainer.Move(300f, 80f, null, 0f);
        // The two ramps take 0.8 s and cover 32 units, and the other 268 take 3.35 s at 80. That
        // is about 249 frames of 1/60 s, so 300 frames include the stop.
        for (var i = 0; i < 300; i++)
        {
            _f.Game.Step();
            seen.Add(Speed);
        }
        Assert.All(seen, s => Assert.InRange(s, 0f, 80f));
        Assert.Contains(80f, seen);
        Assert.Equal(0f, seen[^1]);
    }

    [Fact]
    public void A_short_move_heads_for_five_times_its_distance_per_second_and_calls_back_at_half_of_it()
    {
        var rider = Rider();
        const float d = 10f; // braking at 100/s would need 20 units: too short
        var travelAtCallback = float.NaN;
        LaneContainer.Move(d, 100f, () => { _log.Add("done"); travelAtCallback = rider.Transform.Position.Y; }, 0f);
        _f.Game.Step();

        // The speed aimed for is 5 * 10 = 50 per second, a slope of 125. Half the distance is
        // reached after about 0.28 s at roughly 35 per second, so the belt calls back before it
        // gets to 50.
        var slope = 5f * d / LaneSpeedController.LinearDuration;
        // A running move stays at the head of the queue, unlike a plain ramp, so its distance
        // count can be watched from here.
        var move = Assert.IsType<ReservedMoveTask>(Controller.ReservedQueue[0]);
        var frames = 0;
        var reachedAt = -1;
        while (_log.Count == 0)
        {
            _f.Game.Step();
            frames++;
            Assert.True(frames < 60, "no callback");
            if (_log.Count == 0) Assert.Equal(slope * frames * _f.Dt, Speed, 0.01f);
            // Keeps only the first frame in which the stored count reached half the distance, to
            // compare it with the callback's frame below.
            if (reachedAt < 0 && move.movingDistance >= d / 2f) reachedAt = frames;
        }
        // The count that reaches d/2 is stored, and the callback comes in the frame after it.
        Assert.Equal(reachedAt + 1, frames);
        // The upper bound allows two frames at the full 50 per second, since the callback trails
        // the count by a frame.
        Assert.InRange(travelAtCallback, d / 2f, d / 2f + 2f * 5f * d * _f.Dt);

        // Then the belt ramps to the after-speed over the normal 0.4 s.
        var atCallback = Speed;
        _f.Game.Step();
        Assert.True(Speed < atCallback);
        _f.Game.RunSeconds(0.45f);
        Assert.Equal(0f, Speed);
    }

    [Theory]
    [InlineData(400f)] // a long move
    [InlineData(10f)] // a short move
    public void A_move_whose_callback_pauses_the_belt_calls_back_once_and_the_pause_runs(float distance)
    {
        // The callback asks for a pause while its own move is just ending. If the move still
        // counted as running, the pause would cut it and put it back in the queue, and "move"
        // would be logged twice.
        LaneContainer.Move(distance, 100f, () =>
        {
            _log.Add("move");
            LaneContainer.PauseLaneImmediately(0.3f, false, () => _log.Add("pause"));
        }, 0f);
        _f.Game.RunSeconds(8f);
        Assert.Equal(["move", "pause"], _log);
        Assert.Empty(Controller.ReservedQueue);
    }

    [Theory]
    [InlineData(400f)]
    [InlineData(10f)]
    public void A_move_whose_callback_hard_stops_the_belt_leaves_it_stopped_with_nothing_queued(float distance)
    {
        // The after-speed of 50 is the trap: a clear made inside the callback must also keep that
        // ramp from starting, or the belt would move again.
        LaneContainer.Move(distance, 100f, () =>
        {
            _log.Add("move");
            // The clear comes before the direct write, because a ramp still running would write
            // over the 0 on its next step.
            LaneContainer.ForceClear();
            LaneContainer.ConvenorBeltSpeedPerSecond = 0f;
        }, 50f);
        _f.Game.RunSeconds(8f);
        Assert.Equal(["move"], _log);
        Assert.Equal(0f, Speed);
        Assert.Empty(Controller.ReservedQueue);
        // The ramp length in force must be the normal one again, as later ramps would otherwise
        // run at the wrong pace.
        Assert.Equal(LaneSpeedController.LinearDuration, LaneSpeedController.Duration);
    }

    [Fact]
    public void A_pause_whose_callback_pauses_again_calls_each_back_once()
    {
        // The second pause is requested while the first is finishing, so the first must already be
        // done with, or it would be cut, queued again and called back twice.
        LaneContainer.PauseLaneImmediately(0.2f, false, () =>
        {
            _log.Add("first");
            LaneContainer.PauseLaneImmediately(0.2f, false, () => _log.Add("second"));
        });
        _f.Game.RunSeconds(2f);
        Assert.Equal(["first", "second"], _log);
        Assert.Empty(Controller.ReservedQueue);
    }

    /// <summary>
    /// Neither a distance of zero or less nor a speed of zero or less leaves any travel to count,
    /// so waiting for the brake point would hold up the queue for good.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f)]
    [InlineData(-5f, 100f)]
    [InlineData(50f, 0f)]
    [InlineData(50f, -10f)]
    public void A_move_that_could_never_brake_finishes_at_once_then_the_after_speed_runs(float distance, float speed)
    {
        LaneContainer.Move(distance, speed, () => _log.Add("done"), 40f);
        _f.Game.Step();
        Assert.Equal(["done"], _log);
        Assert.Single(Controller.ReservedQueue); // the after-speed task, started next frame
        _f.Game.RunSeconds(0.5f);
        Assert.Equal(40f, Speed);
        Assert.Empty(Controller.ReservedQueue);
    }

    [Fact]
    public void A_move_that_overshoots_its_brake_point_in_one_long_frame_stops_without_a_nan_speed()
    {
        // The brake point lies 1 unit in (21 - 20), but a 0.3 s frame brings the speed to 75 and
        // can cover 22.5 units. The distance left is then negative, which must not end up in the
        // braking formula as NaN.
        _f = new LaneFixture(0.3f);
        LaneContainer.Move(21f, 100f, () => _log.Add("done"), 0f);
        for (var i = 0; i < 20 && _log.Count == 0; i++)
        {
            _f.Game.Step();
            Assert.False(float.IsNaN(Speed));
        }
        Assert.Equal(["done"], _log);
        _f.Game.Step(3);
        Assert.Equal(0f, Speed);
    }

    [Fact]
    public void A_pause_during_a_move_ramps_to_zero_in_0_15_s_holds_then_the_move_runs_its_rest()
    {
        var rider = Rider();
        LaneContainer.ReserveConvenorBeltSpeedPerSecond = 40f;
        _f.Game.RunSeconds(0.6f);
        Assert.Equal(40f, Speed);

        const float distance = 400f;
        LaneContainer.Move(distance, 100f, () => _log.Add("move"), 0f);
        // In 1.5 s at no more than 100 per second the belt covers at most 150 of the 400 units, so
        // the pause below is sure to hit a move still cruising.
        _f.Game.RunSeconds(1.5f);
        Assert.Equal(100f, Speed);
        var move = Assert.IsType<ReservedMoveTask>(Controller.ReservedQueue[0]);
        var doneBeforePause = move.movingDistance;

        LaneContainer.PauseLaneImmediately(1f, false, () => _log.Add("pause"));
        // The cut is made by the request itself, before any frame runs. The move is rewritten to
        // its rest: after 130 units, distance would read 270 and movingDistance 0.
        Assert.False(move.isProcessing);
        Assert.Equal(distance - doneBeforePause, move.distance);
        Assert.Equal(0f, move.movingDistance);

        _f.Game.Step(); // the pause starts; its ramp to 0 runs over 0.15 s
        // At 1/60 s a frame this is about 11.1, so eight steps leave the speed just above 0 and
        // the ninth lands on it.
        var drop = 100f * _f.Dt / LaneSpeedController.PauseRampDuration;
        for (var i = 1; i <= 8; i++)
        {
            _f.Game.Step();
            Assert.Equal(100f - drop * i, Speed, 0.01f);
        }
        _f.Game.Step(2);
        Assert.Equal(0f, Speed);

        _f.Game.RunUntil(() => _log.Count > 0, 120, "the pause's callback");
        Assert.Equal(["pause"], _log);
        // Measured after the pause, because the units rolled while the belt ramped down to the
        // pause do not count towards the move's rest.
        var restStart = rider.Transform.Position.Y;

        _f.Game.RunUntil(() => _log.Count > 1, 600, "the move's callback");
        Assert.Equal(["pause", "move"], _log);
        Assert.Equal(distance - doneBeforePause, rider.Transform.Position.Y - restStart, 0.05f);

        // Then its after-speed task, then the speed reserved when the pause was asked for.
        _f.Game.RunSeconds(1f);
        Assert.Equal(40f, Speed);
        Assert.Equal(40f, LaneContainer.ReservedConvenorBeltSpeedPerSecond);
    }

    [Fact]
    public void A_skippable_pause_cut_by_a_new_pause_never_calls_back()
    {
        LaneContainer.PauseLaneImmediately(2f, true, () => _log.Add("skippable"));
        _f.Game.RunSeconds(0.5f);
        LaneContainer.PauseLaneImmediately(1f, false, () => _log.Add("new"));
        // Four seconds would be enough for the new pause and the rest of the old one, so a missing
        // "skippable" means it was dropped and not just late.
        _f.Game.RunSeconds(4f);
        Assert.Equal(["new"], _log);
        Assert.Empty(Controller.ReservedQueue);
    }

    [Fact]
    public void A_pause_cut_by_a_new_pause_runs_after_it_for_the_time_it_had_left()
    {
        LaneContainer.PauseLaneImmediately(2f, false, () => _log.Add($"old at {_f.World.Clock.Time:0.0}"));
        _f.Game.Step();
        var start = _f.World.Clock.Time;
        _f.Game.RunSeconds(0.5f);
        LaneContainer.PauseLaneImmediately(1f, false, () => _log.Add($"new at {_f.World.Clock.Time:0.0}"));
        _f.Game.RunSeconds(4f);
        // New pause: 1 s from 0.5 s on; then the old one for the 1.5 s it had left.
        Assert.Equal(2, _log.Count);
        Assert.StartsWith("new", _log[0]);
        Assert.StartsWith("old", _log[1]);
        // Both "new at " and "old at " are seven characters long, so the slice leaves the number.
        // It was logged to one decimal, hence the tolerance of 0.1.
        var newEnd = double.Parse(_log[0][7..], System.Globalization.CultureInfo.InvariantCulture);
        var oldEnd = double.Parse(_log[1][7..], System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(start + 0.5 + 1.0, newEnd, 0.1);
        Assert.Equal(newEnd + 1.5, oldEnd, 0.1);
    }

    [Fact]
    public void Pauses_cut_by_pauses_chained_from_callbacks_and_cleared_allocate_nothing_once_warm_and_keep_their_order()
    {
        var calls = 0;
        // The delegates are created once, outside round, so that their own allocation stays out of
        // the measurement.
        Action again = () => calls++;
        Action chain = () => { calls++; LaneContainer.PauseLaneImmediately(0.1f, false, again); };
        void round()
        {
            LaneContainer.PauseLaneImmediately(1f, false, again);
            _f.Game.Step(10);
            LaneContainer.PauseLaneImmediately(2f, true, again); // cuts the first, which waits behind it
            _f.Game.Step(10);
            LaneContainer.PauseLaneImmediately(0.2f, false, chain); // drops the skippable one
            // Long enough for the 0.2 s pause, the 0.1 s one it chains and what was left of the
            // first pause, three callbacks in all.
            _f.Game.RunSeconds(2.5f);
            LaneContainer.PauseLaneImmediately(1f, false, again);
            _f.Game.Step(5);
            LaneContainer.ForceClear(); // mid-pause: its callback is dropped
            _f.Game.Step(5);
        }

        // The first rounds let pools and lists grow to their working size and the code get
        // compiled, so that only the steady state is measured.
        round();
        round();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 3; i++) round();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Each round calls back the chained pause, the one it chained and the first pause, in that order.
        Assert.Equal(5 * 3, calls);
        Assert.Empty(Controller.ReservedQueue);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Force_clear_leaves_the_speed_where_the_ramp_had_got_and_drops_callbacks()
    {
        LaneContainer.ReserveConvenorBeltSpeedPerSecond = 100f;
        // The move waits behind the running ramp, so the clear has to drop both a task in progress
        // and one still queued.
        LaneContainer.Move(500f, 100f, () => _log.Add("move"), 0f);
        _f.Game.Step(10);
        var reached = Speed;
        LaneContainer.ForceClear();
        _f.Game.RunSeconds(2f);
        Assert.Equal(reached, Speed);
        Assert.Empty(_log);
        Assert.Empty(Controller.ReservedQueue);
        Assert.Equal(LaneSpeedController.LinearDuration, LaneSpeedController.Duration);

        // Clearing an empty queue is allowed too, and a speed written right after it stays.
        LaneContainer.ForceClear();
        LaneContainer.ConvenorBeltSpeedPerSecond = 0f;
        _f.Game.Step();
        Assert.Equal(0f, Speed);
    }

    [Fact]
    public void At_time_scale_zero_ramps_and_pauses_stand_still()
    {
        _f.World.Clock.TimeScale = 0f;
        LaneContainer.ReserveConvenorBeltSpeedPerSecond = 100f;
        LaneContainer.PauseLaneImmediately(0.2f, false, () => _log.Add("pause"));
        _f.Game.Step(120);
        Assert.Equal(0f, Speed);
        Assert.Empty(_log);
        // Once time runs again the pause plays out first, and the speed reserved before it is then
        // still ramped to.
        _f.World.Clock.TimeScale = 1f;
        _f.Game.RunSeconds(1f);
        Assert.Equal(["pause"], _log);
        Assert.Equal(100f, Speed);
    }
}
