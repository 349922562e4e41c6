/*
 * Drives single boxes frame by frame and checks where dashes, wobbles and rises take them, which
 * flags stay set meanwhile and which calls the box receives. Most tests place a box with BoxAt,
 * start a movement, step the game and read the transform. The rise tests also create a grid, whose
 * offset and rows give the line where a rise ends. LaneFixture.Speed is static rather than per
 * fixture, so tests that need a moving belt set it before they step.
 */
using Zorvane.Engine;
using Zorvane.Lanes;
using static Zorvane.Lanes.LaneManager;

namespace Zorvane.Game.Tests.Lanes;

public class LaneMovementTests
{
    private readonly LaneFixture _f = new();

    private static float Y(Component c) => c.Transform.Position.Y;
    private static float X(Component c) => c.Transform.Position.X;

    [Fact]
    public void A_box_rides_the_belt_but_not_once_it_is_off_the_belt()
    {
        LaneFixture.Speed = 60f;
        var onBelt = _f.BoxAt("OnBelt", LanePosition.Right, 0f, out _);
        var off = _f.BoxAt("Off", LanePosition.Right, 0f, out _);
        // Changes the target lane without moving the transform; the dash that follows covers the
        // distance.
        off.RefreshPosition(new LanePositionBehaviour.SetupInfo(LanePosition.OutsideRight, 3));
        off.DashHorizontal(HorizontalMovementType.Right, false, null, false);

        _f.Game.RunSeconds(1f);

        Assert.Equal(60f, Y(onBelt), 0.01f);
        Assert.Equal(0f, Y(off));
        Assert.False(off.HasHorizontalMovement); // it still finished its dash off the belt
        // Lanes are one spacing apart with Center at x = 0, so Right lies at one spacing and
        // OutsideRight at two.
        Assert.Equal(2 * LaneFixture.LaneSpacing, X(off), 0.01f);
    }

    [Fact]
    public void A_horizontal_dash_reaches_the_lane_in_its_time_and_reports_its_start_and_end()
    {
        var mover = _f.BoxAt("Box", LanePosition.Center, 0f, out var box);
        var finished = 0;
        mover.onFinishedMovement += _ => finished++;
        mover.RefreshPosition(new LanePositionBehaviour.SetupInfo(LanePosition.Left, 3));

        // With None the direction has to come from the target: the box stands in Center and its
        // lane is now Left, so the dash must report Left.
        mover.DashHorizontal(HorizontalMovementType.None, true, null, false);
        Assert.Equal(HorizontalMovementType.Left, mover.dashHorizontal);
        Assert.Equal(["horizontal Left forced=True"], box.Calls);

        _f.Game.Step(5); // the dash takes 0.1 s: six frames
        Assert.True(mover.HasHorizontalMovement);
        Assert.True(mover.LateVec.X < 0f);
        _f.Game.Step();
        Assert.False(mover.HasHorizontalMovement);
        Assert.Equal(1, finished);
        Assert.Equal(-LaneFixture.LaneSpacing, X(mover), 0.01f);
    }

    [Fact]
    public void Two_up_dashes_in_quick_succession_make_one_continuous_dash_of_two_rows()
    {
        var mover = _f.BoxAt("Box", LanePosition.Center, 0f, out var box);
        var finished = 0;
        mover.onFinishedMovement += _ => finished++;
        mover.DashVertical(VerticalMovementType.Up, false);
        // Three frames are 0.05 s, less than the 0.06 s that half a vertical dash takes, so the
        // second dash arrives while the first is still running.
        _f.Game.Step(3);
        var afterFirstLeg = Y(mover);
        Assert.InRange(afterFirstLeg, 1f, LaneFixture.RowHeight - 1f);
        mover.DashVertical(VerticalMovementType.Up, false);

        var previous = afterFirstLeg;
        var steps = new List<float>();
        while (mover.HasVerticalMovement)
        {
            Assert.True(steps.Count < 60, "the dash never ended");
            _f.Game.Step();
            steps.Add(Y(mover) - previous);
            previous = Y(mover);
        }

        Assert.Equal(2 * LaneFixture.RowHeight, Y(mover), 1e-3f);
        // Extending the running dash must not end it first, so two calls give one finish event,
        // although the box is told of both moves.
        Assert.Equal(1, finished);
        Assert.All(steps, dy => Assert.True(dy >= 0f)); // never back, never a stop in between
        // The second leg restarts the curve from where the first had got to: its first step is its largest.
        Assert.Equal(steps.Max(), steps[0]);
        Assert.Equal(["vertical Up forced=False", "vertical Up forced=False"], box.Calls);
    }

    [Fact]
    public void A_down_dash_moves_one_row_back()
    {
        var mover = _f.BoxAt("Box", LanePosition.Center, 50f, out _);
        mover.DashVertical(VerticalMovementType.Down, false);
        // A vertical dash takes 0.12 s, so 0.2 s is enough to complete it.
        _f.Game.RunSeconds(0.2f);
        Assert.Equal(50f - LaneFixture.RowHeight, Y(mover), 1e-3f);
    }

    [Fact]
    public void A_reserved_bump_reaches_the_box_ahead_halfway_through_the_dash()
    {
        var mover = _f.BoxAt("Box", LanePosition.Center, 0f, out _);
        _f.BoxAt("Ahead", LanePosition.Center, 44f, out var ahead);
        mover.DashVertical(VerticalMovementType.Up, false);
        // The mover holds the reservation and delivers it when half the dash time has passed.
        mover.ReservedVerticalCollision(ahead);
        var halfTime = 0.06f;
        var frames = 0;
        while (ahead.Calls.Count == 0)
        {
            _f.Game.Step();
            frames++;
            Assert.True(frames < 20, "no bump");
        }
        // The bump can only land on a frame boundary, so up to one frame of lateness is allowed.
        // At 1/60 s per frame, 0.06 s is 3.6 frames and the bump comes on the fourth, at about
        // 0.067 s.
        Assert.InRange(frames * _f.Dt, halfTime, halfTime + _f.Dt + 1e-4f);
        _f.Game.RunSeconds(0.2f);
        // Running on past the end of the dash shows that the reservation is used up by its first
        // delivery.
        Assert.Equal(["collision None Up"], ahead.Calls);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_sideways_wobble_swings_seven_units_per_count_in_the_same_time_then_returns(int count)
    {
        var played = new List<string>();
        LaneGameContext.PlaySound = played.Add;
        var mover = _f.BoxAt("Box", LanePosition.Center, 0f, out var box);
        mover.ObstacleFeedbackDashHorizontal(HorizontalMovementType.Right, count);
        mover.ObstacleFeedbackDashHorizontal(HorizontalMovementType.Left, 5); // ignored while wobbling

        var frames = 0;
        // The flag covers only the outward swing, so the loop stops at the farthest point: 7 units
        // for a count of 1 and 21 for a count of 3.
        while (mover.HasFeedbackHorizontalMovement)
        {
            _f.Game.Step();
            frames++;
            Assert.True(frames < 200, "the wobble never turned");
        }
        Assert.Equal(7f * count, X(mover), 1e-3f);
        // Outward time is the blocking time per lane spacing × 7 units, whatever the count.
        Assert.Equal(0.6f / LaneFixture.LaneSpacing * 7f, frames * _f.Dt, _f.Dt);
        // A single sound also proves that the second call, made during the wobble, was dropped
        // whole.
        Assert.Equal(["BoxBlock"], played);

        _f.Game.RunSeconds(1f);
        Assert.Equal(0f, X(mover), 1e-3f);
        Assert.False(mover.HasHorizontalMovement);
        Assert.Empty(box.Calls); // a wobble and its return report no move
    }

    [Fact]
    public void A_vertical_wobble_during_a_dash_extends_it_by_two_units_per_count_then_rolls_back()
    {
        var mover = _f.BoxAt("Box", LanePosition.Center, 0f, out _);
        mover.DashVertical(VerticalMovementType.Up, false);
        _f.Game.Step(2);
        mover.ObstacleFeedbackDashVertical(2);
        var highest = 0f;
        var frames = 0;
        // Both flags are needed: the dash, the extra swing and the roll back are not covered by
        // the feedback flag alone.
        while (mover.HasFeedbackVerticalMovement || mover.HasVerticalMovement)
        {
            _f.Game.Step();
            highest = MathF.Max(highest, Y(mover));
            Assert.True(++frames < 1000, "the wobble never ended");
        }
        // The two counts add 2 units each on top of the full row, so the peak is one row plus 4,
        // and the roll back ends on the row, not at the start.
        Assert.Equal(LaneFixture.RowHeight + 4f, highest, 1e-3f);
        Assert.Equal(LaneFixture.RowHeight, Y(mover), 1e-3f);
    }

    [Fact]
    public void Without_lane_spacing_or_row_height_dashes_and_wobbles_have_no_length_and_no_nan()
    {
        // Float division by zero gives infinity or NaN instead of throwing, so a time or share
        // worked out from a zero distance would spread silently into the transform.
        var f = new LaneFixture(tune: d => { d.HorizontalDistance = 0f; d.VerticalDistance = 0f; });
        var mover = f.BoxAt("Box", LanePosition.Center, 10f, out _);
        mover.RefreshPosition(new LanePositionBehaviour.SetupInfo(LanePosition.Left, 3));
        mover.DashHorizontal(HorizontalMovementType.Left, false, null, false);
        mover.DashVertical(VerticalMovementType.Up, false);
        mover.ObstacleFeedbackDashHorizontal(HorizontalMovementType.Right, 2);
        f.Game.Step(40);
        var p = mover.Transform.Position;
        Assert.False(float.IsNaN(p.X) || float.IsNaN(p.Y));
        Assert.Equal((0f, 10f), (p.X, p.Y));
        Assert.False(mover.HasHorizontalMovement || mover.HasVerticalMovement || mover.HasFeedbackHorizontalMovement);
    }

    [Fact]
    public void An_overshooting_quick_action_rise_stops_exactly_on_the_end_line_and_packs_its_row()
    {
        var grid = _f.Grid();
        // Together with the rise speed of 600 the box covers about 10.6 units per frame, so its
        // last step would normally overshoot the line unless it is cut short.
        LaneFixture.Speed = 37f;
        var mover = _f.Box("Box", out var box);
        Assert.True(grid.AddNode(mover, LanePosition.Center, 13, LaneNodeType.Box));
        var feedback = new List<int>();
        Zorvane.Framework.GlobalUIEvent.QuickActionFeedback.AddListener(feedback.Add);

        Assert.True(mover.QuickAction(3, 0, 3));
        // Refused because the first rise is still running; the single entry in feedback shows that
        // it reported nothing.
        Assert.False(mover.QuickAction(1, 0, 1));
        // Starting the rise directly on the mover bypasses the grid's tap, which would have
        // emptied the slot.
        grid[LanePosition.Center, 13].ClearNode();
        Assert.Equal([3], feedback);

        _f.Game.RunUntil(() => !mover.IsQuickAction, 60, "the rise's end");

        var endLine = grid.verticalAdjustOffset + LaneFixture.RowHeight * (EndPlaygroundVerticalIndex - StartPlaygroundVerticalIndex);
        // The bottom edge of the box is what stops on the line, not its centre.
        Assert.Equal(endLine, mover.BoundsMin.Y, 1e-4f);
        Assert.True(mover.HadQuickAction);
        Assert.Equal(["start quick head=True", "finished quick"], box.Calls);
        Assert.Equal(LaneNodeType.Packed, grid[LanePosition.Center, EndPlaygroundVerticalIndex].laneNodeType);

        // Having risen before, it may rise again.
        Assert.True(mover.QuickAction(1, 1, 1));
        Assert.Equal([3], feedback); // only a chain head reports
    }

    [Fact]
    public void Quick_action_and_bump_combo_rises_add_to_the_belt_and_freeze_the_dashes()
    {
        _f.Grid();
        LaneFixture.Speed = 20f;
        // Starting at -500 keeps both boxes well below the end line, since six frames move the
        // faster one by only 62 units.
        var quick = _f.BoxAt("Quick", LanePosition.Left, -500f, out _);
        var bump = _f.BoxAt("Bump", LanePosition.Right, -500f, out _);
        quick.QuickAction(1, 0, 1);
        bump.BumpCombo();
        bump.DashVertical(VerticalMovementType.Up, false);
        _f.Game.Step(6);
        Assert.Equal(-500f + 6 * _f.Dt * (20f + 600f), Y(quick), 0.01f);
        // In 0.1 s the belt adds 2 units and the bump rise 42, giving -456; any progress of the
        // dash would push the box beyond that.
        Assert.Equal(-500f + 6 * _f.Dt * (20f + 420f), Y(bump), 0.01f);
        // LateVec holds the box's own movement for the frame and leaves out the 20 units per
        // second of the belt.
        Assert.Equal(new System.Numerics.Vector2(0f, 600f * _f.Dt), quick.LateVec);
        Assert.True(bump.HasVerticalMovement);
    }

    [Fact]
    public void A_box_that_cannot_move_stays_frozen_and_pool_exit_resets_it()
    {
        LaneFixture.Speed = 50f;
        var mover = _f.BoxAt("Box", LanePosition.Center, 0f, out _);
        mover.CanMovement = false;
        mover.DashVertical(VerticalMovementType.Up, false);
        _f.Game.Step(30);
        // At speed 50 the belt would have carried it 25 units in these 30 frames, so CanMovement
        // stops the ride as well as the dash.
        Assert.Equal(0f, Y(mover));

        var finished = 0;
        mover.onFinishedMovement += _ => finished++;
        mover.QuickAction(2, 0, 2);
        mover.OnExit();
        Assert.Equal(LanePosition.None, mover.lanePosition);
        Assert.True(mover.CanMovement);
        Assert.False(mover.HasVerticalMovement || mover.IsQuickAction || mover.HadQuickAction);
        Assert.Equal(0, mover.QuickActionScoreCount);

        // Pool exit left the lane at None, so the box is given a lane again before its next dash.
        mover.RefreshPosition(new LanePositionBehaviour.SetupInfo(LanePosition.Center, 3));
        mover.DashVertical(VerticalMovementType.Up, false);
        _f.Game.RunSeconds(0.3f);
        Assert.Equal(0, finished); // listeners were dropped
    }
}
