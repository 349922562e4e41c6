/*
 * Tests belt scrolling by touch, from the finger through TouchFixture's router to
 * TouchBeltMoveLayerHandler. Results are read from static state, GlobalMetaEvent.BeltPosition and
 * LaneContainer.ConvenorBeltSpeedPerSecond, as well as from the handler's Velocity and
 * IsSpringing. Each Down, Move or Up plays one whole frame, so the expected numbers include that
 * frame's coasting loss of an eighth.
 */
using System.Numerics;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Lanes;

namespace Zorvane.Game.Tests.Input;

public class TouchBeltMoveLayerTests
{
    private readonly TouchFixture _f = new();

    /// <summary>
    /// Runs after the field initialiser, so the fixture's world already exists when scrolling is
    /// switched on and the belt's top is set to 100.
    /// </summary>
    public TouchBeltMoveLayerTests()
    {
        GlobalMetaEvent.CanMoveBeltScroll.ForceStart();
        GlobalMetaEvent.BeltHeight.Set(100f);
    }

    private static float Position => GlobalMetaEvent.BeltPosition.Get();

    [Fact]
    public void The_belt_follows_the_finger_and_coasts_on_after_the_release_losing_an_eighth_a_frame()
    {
        // Mid-belt, away from both ends, so neither damping nor the spring alters the numbers.
        GlobalMetaEvent.BeltPosition.Set(50f);
        _f.Down(Vector2.Zero);
        _f.Move(new Vector2(0, -3));
        // 3 units in one frame: the belt runs at 3 / dt and has moved 3 units.
        Assert.Equal(-3f / _f.Game.FrameSeconds, LaneContainer.ConvenorBeltSpeedPerSecond, 2f);
        Assert.Equal(47f, Position, 0.01f);
        _f.Up(new Vector2(0, -3));
        var afterRelease = Position;
        _f.Game.Step();
        // Two eighths are gone by now, one in the move's frame and one in the release's: 3 * 49/64
        // gives about 2.30 units for this step.
        Assert.Equal(-3f * 7f / 8f * 7f / 8f, Position - afterRelease, 0.01f);
    }

    [Fact]
    public void Released_twenty_units_beyond_the_top_the_belt_springs_back_to_its_height_and_a_touch_stops_the_spring_at_once()
    {
        GlobalMetaEvent.BeltPosition.Set(120f);
        _f.Down(Vector2.Zero);
        _f.Up(Vector2.Zero);
        Assert.True(_f.Belt.IsSpringing);
        _f.Game.Step(6);
        var midway = Position;
        // Six frames in, the spring has moved the belt by more than a unit but has not shot past
        // the top.
        Assert.InRange(midway, 100f, 119f);

        _f.Down(Vector2.Zero);
        Assert.False(_f.Belt.IsSpringing);
        Assert.Equal(0f, LaneContainer.ConvenorBeltSpeedPerSecond);
        var held = Position;
        _f.Game.Step(5);
        Assert.Equal(held, Position);

        // Letting go while still beyond the top must start the spring afresh.
        _f.Up(Vector2.Zero);
        _f.Game.RunSeconds(1f);
        Assert.Equal(100f, Position, 0.5f);
    }

    [Fact]
    public void Beyond_an_end_the_drag_is_damped_in_proportion_to_the_overshoot()
    {
        GlobalMetaEvent.BeltPosition.Set(100f + 32f); // f = 4: a quarter of the finger's speed
        _f.Down(Vector2.Zero);
        _f.Move(new Vector2(0, 4));
        // Read after the frame's coasting step took its eighth.
        Assert.Equal(4f / 4f / _f.Game.FrameSeconds * 7f / 8f, _f.Belt.Velocity.Y, 0.5f);
    }

    [Fact]
    public void A_move_in_a_frozen_frame_keeps_the_velocity_instead_of_dividing_by_zero()
    {
        GlobalMetaEvent.BeltPosition.Set(50f);
        _f.Down(Vector2.Zero);
        _f.Move(new Vector2(0, 2));
        var before = _f.Belt.Velocity;
        // Scaled frame time becomes zero, so dividing the finger's travel by it would give an
        // infinite speed.
        _f.World.Clock.TimeScale = 0f;
        _f.Move(new Vector2(0, 5));
        Assert.Equal(before.Y * 7f / 8f, _f.Belt.Velocity.Y, 0.01f); // only the coasting step's eighth
        Assert.True(float.IsFinite(Position));
    }

    [Fact]
    public void Nothing_happens_while_the_belt_scroll_is_off()
    {
        GlobalMetaEvent.CanMoveBeltScroll.ForceStop();
        GlobalMetaEvent.BeltPosition.Set(50f);
        // A non-zero marker: if the layer wrote any speed at all, even zero, the last assertion
        // would notice.
        LaneContainer.ConvenorBeltSpeedPerSecond = 12f;
        _f.Down(Vector2.Zero);
        _f.Move(new Vector2(0, 5));
        _f.Up(new Vector2(0, 5));
        Assert.Equal(50f, Position);
        Assert.Equal(12f, LaneContainer.ConvenorBeltSpeedPerSecond);
    }
}
