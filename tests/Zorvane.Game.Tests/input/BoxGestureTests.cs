/*
 * Tests how a touch on a lane box is judged as a swipe, a tap or nothing, and which gates stop it.
 * LaneRuleFixture supplies the lanes and grid, TouchFixture the camera and touch input, and Box
 * assembles a touchable box on a cell. A test then queues a swipe, drag or tap, lets frames run,
 * and reads the box's lane and row, HadQuickAction and the names gathered in _taps. The gates in
 * BoxInteractionContainer are static, so the constructor opens the three basic ones before each
 * test and single tests close or add others.
 */
using System.Numerics;
using QTX_Data;
using Zorvane.Boxes;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Game.Tests.Lanes;
using Zorvane.Input;
using Zorvane.Lanes;

namespace Zorvane.Game.Tests.Input;

public class BoxGestureTests
{
    private readonly LaneRuleFixture _rules = new();
    private readonly TouchFixture _touch;
    /// <summary>
    /// Names of the boxes whose tap event was raised, in order. An empty list after a release means
    /// the touch was used up as a swipe or ignored.
    /// </summary>
    private readonly List<string> _taps = [];

    public BoxGestureTests()
    {
        // 4 pixels a unit: world points survive the trip to the screen and back exactly, so diagonals stay exact.
        _touch = new TouchFixture(_rules.Lanes.Game, cameraSize: 120f);
        BoxInteractionContainer.CanInteractive.ForceStart();
        BoxInteractionContainer.CanHorizontalMovement.ForceStart();
        BoxInteractionContainer.CanVerticalMovement.ForceStart();
    }

    private Harness.GameWorld Game => _rules.Lanes.Game;

    /// <summary>A touchable box on (lane, row) with its receiver and gestures, as the pool hands it out.</summary>
    private (LaneMovementBehaviour Mover, BoxInteractionBehaviour Gestures) Box(LanePosition lane, int row, BoxProduct product, bool cat = false)
    {
        // The name joins lane and row, for example Center5, which is the text expected in _taps.
        var mover = _rules.Put($"{lane}{row}", lane, row, product, cat);
        mover.GetComponent<BoxCollider2D>()!.Layer = "Box";
        mover.GameObject.AddComponent<InteractionEventBehaviour>();
        var gestures = mover.GameObject.AddComponent<BoxInteractionBehaviour>();
        // No pool runs here, so the enter call is made by hand. It has to come before the
        // subscription below, since a later pool exit drops the tap listeners.
        gestures.OnEnter();
        gestures.onTouchAction += g => _taps.Add(g.Name);
        return (mover, gestures);
    }

    /// <summary>
    /// Unit vector at an angle measured counter-clockwise from right: 0 is right, 90 is up and -50
    /// points below right.
    /// </summary>
    private static Vector2 Degrees(float fromRight)
    {
        var a = fromRight * MathF.PI / 180f;
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    /// <summary>
    /// The third case covers 50 units in 200 moves, or 0.25 units a frame. That is 15 units a
    /// second at 60 frames a second, so the distance is long enough but the speed is not.
    /// </summary>
    [Theory]
    [InlineData(8.9f, 1, false)] // too short: a tap
    [InlineData(9f, 1, true)] // 9 units in a frame, far above the speed threshold
    [InlineData(50f, 200, false)] // 15 units a second: never a swipe, and the release is a tap
    public void A_swipe_needs_nine_units_at_the_touch_speed_else_the_release_is_a_tap(float distance, int moves, bool swipe)
    {
        var (mover, _) = Box(LanePosition.Center, 5, BoxProduct.Yellow);
        Game.Swipe(mover.GameObject, Vector2.UnitX, distance, moves);

        Assert.Equal(swipe ? LanePosition.Right : LanePosition.Center, mover.lanePosition);
        Assert.Equal(swipe ? [] : ["Center5"], _taps);
        Assert.Equal(!swipe, mover.HadQuickAction); // the tap reached the quick action
    }

    /// <summary>
    /// Up is tested against the sideways distance, so a tie with right or left fails it. The
    /// sideways rows also lose that tie with up, but not one with down, which is why equal
    /// distances give "none" above and a sideways move below.
    /// </summary>
    [Theory]
    [InlineData(16.673f, 17.264f, "up")] // 44 degrees right of up
    [InlineData(-16.673f, 17.264f, "up")]
    [InlineData(16f, 16f, "none")] // exactly between up and right
    [InlineData(-16f, 16f, "none")]
    [InlineData(16f, -16f, "right")] // exactly between down and right: the sideways row does not compare with down
    [InlineData(-16f, -16f, "left")]
    [InlineData(24f, 0f, "right")]
    [InlineData(-24f, 0f, "left")]
    public void The_direction_is_the_first_row_whose_strict_tests_hold(float x, float y, string expected)
    {
        var (mover, _) = Box(LanePosition.Center, 5, BoxProduct.Yellow);
        // Whole-unit moves from a whole-unit box position stay exact through the screen, so the diagonals are exact.
        var from = mover.Transform.Position;
        var to = from + new Vector3(x, y, 0f);
        Game.Input.EnqueueDrag(_touch.Camera.WorldToScreenPoint(from), _touch.Camera.WorldToScreenPoint(to), 4);
        Game.Step(6);

        // Turns the cell the box ended on into a direction. An unexpected cell falls through to
        // its own text, so a failure shows where the box went.
        var where = (mover.lanePosition, mover.verticalIndex) switch
        {
            (LanePosition.Center, 6) => "up",
            (LanePosition.Right, 5) => "right",
            (LanePosition.Left, 5) => "left",
            (LanePosition.Center, 5) => "none",
            var other => other.ToString(),
        };
        Assert.Equal(expected, where);
        Assert.Empty(_taps); // a judged touch is used up even when nothing moved
        Assert.False(mover.HadQuickAction);
    }

    /// <summary>
    /// The drag takes about 3.3 real seconds. In game time at scale 0.05 that would shrink to about
    /// 0.17 seconds, 50 units would read as 300 a second, and the drag would wrongly become a
    /// swipe.
    /// </summary>
    [Theory]
    [InlineData(0.05f)]
    [InlineData(0f)]
    public void A_swipe_is_judged_in_real_time_so_a_slow_drag_in_a_slowed_or_frozen_game_is_still_a_tap(float timeScale)
    {
        var (mover, _) = Box(LanePosition.Center, 5, BoxProduct.Yellow);
        TimeManager.Instance!.SetTimeScale(timeScale);
        Game.Swipe(mover.GameObject, Vector2.UnitX, 50f, 200); // 15 units a real second
        Assert.Equal(LanePosition.Center, mover.lanePosition);
        Assert.Equal(["Center5"], _taps);
    }

    /// <summary>
    /// At 50 degrees the vertical part is the larger, about 18.4 against 15.4 units. Below right
    /// this does not matter, because right is not compared with down. Above right the swipe counts
    /// as up, which is stopped, and it does not fall back to right.
    /// </summary>
    [Theory]
    [InlineData(-50f, LanePosition.Right)]
    [InlineData(50f, LanePosition.Center)]
    public void With_vertical_moves_stopped_a_swipe_fifty_degrees_below_right_moves_right_and_its_mirror_does_nothing(float degrees, LanePosition lane)
    {
        BoxInteractionContainer.CanVerticalMovement.ForceStop();
        var (mover, _) = Box(LanePosition.Center, 5, BoxProduct.Yellow);
        Game.Swipe(mover.GameObject, Degrees(degrees), 24f, 4);
        Assert.Equal(lane, mover.lanePosition);
        Assert.Equal(5, mover.verticalIndex);
    }

    [Theory]
    [InlineData(LanePosition.Right, LanePosition.Right)]
    [InlineData(LanePosition.Center, LanePosition.Right)]
    public void While_boxes_may_not_leave_the_belt_a_right_box_swiped_right_stays(LanePosition from, LanePosition to)
    {
        // With this gate on, a move from the right lane off the belt is refused, while center to
        // right stays allowed. The refused swipe still uses up the touch, so no tap follows.
        BoxInteractionContainer.CannotOutOfLane.ForceStart();
        var (mover, _) = Box(from, 5, BoxProduct.Red);
        Game.Swipe(mover.GameObject, Vector2.UnitX, 24f, 4);
        Assert.Equal(to, mover.lanePosition);
        Assert.Empty(_taps);
    }

    [Fact]
    public void A_down_swipe_moves_nothing_and_the_release_is_no_tap()
    {
        var (mover, _) = Box(LanePosition.Left, 5, BoxProduct.Red);
        var behind = _rules.Put("Behind", LanePosition.Left, 4);
        Game.Swipe(mover.GameObject, -Vector2.UnitY, 24f, 4);
        Assert.Equal(5, mover.verticalIndex);
        // The swipe does reach the box one row behind, which logs this call, even though the
        // swiped box keeps its row.
        Assert.Contains("backward after 0", LaneRuleFixture.Box(behind).Calls);
        Assert.Empty(_taps);
    }

    [Fact]
    public void With_no_moves_left_touches_neither_press_nor_swipe_but_a_tap_still_asks_for_the_quick_action()
    {
        // The count only matters while this limit is on. At 0 a drag that would otherwise be a
        // swipe is not judged at all, so its release is left to count as a tap.
        BoxInteractionContainer.LimitNumberOfMoves.ForceStart();
        BoxInteractionContainer.NumberOfMoves.Set(0);
        var (mover, gestures) = Box(LanePosition.Center, 5, BoxProduct.Yellow);
        Game.Swipe(mover.GameObject, Vector2.UnitX, 24f, 4);
        Assert.Equal(LanePosition.Center, mover.lanePosition);
        Assert.True(mover.HadQuickAction); // the release was a tap
        // With the count at 0 this call leaves it at 0, neither raising it nor taking it below
        // zero.
        gestures.IncreaseLimitNumberOfMoves();
        Assert.Equal(0, BoxInteractionContainer.NumberOfMoves.Get());
    }

    [Fact]
    public void A_tap_on_a_packed_box_raises_the_tap_but_asks_for_no_quick_action()
    {
        var (mover, _) = Box(LanePosition.Center, 5, BoxProduct.Yellow);
        // Raising the tap event and asking for the quick action are separate outcomes, and a
        // packed box stops only the second.
        LaneRuleFixture.Box(mover).IsPacked = true;
        Game.Tap(mover.GameObject);
        Assert.Equal(["Center5"], _taps);
        Assert.False(mover.HadQuickAction);
    }

    [Fact]
    public void A_box_with_a_cat_is_never_swiped_and_its_release_is_a_tap_under_the_grids_rules()
    {
        var (mover, _) = Box(LanePosition.Center, 5, BoxProduct.Yellow, cat: true);
        // 40 units in two moves is far beyond both the distance and the speed limit, so only the
        // cat can keep this from being a swipe.
        Game.Swipe(mover.GameObject, Vector2.UnitX, 40f, 2);
        Assert.Equal(LanePosition.Center, mover.lanePosition);
        Assert.Equal(["Center5"], _taps);
        Assert.False(mover.HadQuickAction); // a cat refuses the quick action
    }

    [Fact]
    public void A_tutorial_swipe_lowers_the_count_releases_the_freeze_and_reports_before_the_move()
    {
        BoxInteractionContainer.LimitNumberOfMoves.ForceStart();
        BoxInteractionContainer.NumberOfMoves.Set(2);
        // The activity is started directly, without a pause request, and the scale is set by hand
        // below. The swipe has to undo both.
        GlobalGameEvent.Pausing.ForceStart();
        TimeManager.Instance!.SetTimeScale(0.1f);
        var (mover, gestures) = Box(LanePosition.Center, 5, BoxProduct.Yellow);
        gestures.Tutorial.ForceStart();
        var seen = new List<string>();
        // The text is built inside the listener, so it records the state at the moment of the
        // report: the count already lowered to 1, pausing already over, and the box still in its
        // old lane.
        gestures.onTutorialActionFinished += _ => seen.Add($"finished moves={BoxInteractionContainer.NumberOfMoves.Get()} lane={mover.lanePosition} pausing={GlobalGameEvent.Pausing.Active}");

        Game.Swipe(mover.GameObject, Vector2.UnitX, 24f, 4);

        Assert.Equal(["finished moves=1 lane=Center pausing=False"], seen);
        Assert.Equal(1f, Game.World.Clock.TimeScale);
        Assert.Equal(LanePosition.Right, mover.lanePosition);
    }

    /// <summary>
    /// The order is the reverse of a tutorial swipe: the listener still sees 2 moves, and the count
    /// is 1 only afterwards.
    /// </summary>
    [Fact]
    public void A_tutorial_tap_reports_first_then_lowers_the_count_and_only_when_the_quick_action_was_reserved()
    {
        BoxInteractionContainer.LimitNumberOfMoves.ForceStart();
        BoxInteractionContainer.NumberOfMoves.Set(2);
        var (mover, gestures) = Box(LanePosition.Center, 5, BoxProduct.Yellow);
        // A blue box in the left lane gets no quick action from its tap, so it neither reports nor
        // costs a move. Were it counted, the final count would be 0.
        var (wrong, wrongGestures) = Box(LanePosition.Left, 7, BoxProduct.Blue);
        gestures.Tutorial.ForceStart();
        wrongGestures.Tutorial.ForceStart();
        var seen = new List<string>();
        gestures.onTutorialActionFinished += _ => seen.Add($"finished moves={BoxInteractionContainer.NumberOfMoves.Get()}");
        wrongGestures.onTutorialActionFinished += _ => seen.Add("wrong");

        Game.Tap(wrong.GameObject);
        Game.Tap(mover.GameObject);

        Assert.Equal(["finished moves=2"], seen);
        Assert.Equal(1, BoxInteractionContainer.NumberOfMoves.Get());
        Assert.True(mover.HadQuickAction);
    }

    [Fact]
    public void A_box_whose_touch_gate_is_stopped_ignores_touches_and_a_pool_enter_opens_its_gates_again()
    {
        var (mover, gestures) = Box(LanePosition.Center, 5, BoxProduct.Yellow);
        // These gates belong to the single box, unlike the static ones, so stopping them leaves
        // other boxes touchable.
        gestures.CanTouchInteraction.ForceStop();
        gestures.CanQuick.ForceStop();
        Game.Swipe(mover.GameObject, Vector2.UnitX, 24f, 4);
        Game.Tap(mover.GameObject);
        Assert.Equal(LanePosition.Center, mover.lanePosition);
        Assert.Empty(_taps);

        // Exit, switching off, switching on and enter imitate a trip through the pool. The enter
        // call must open both gates again and leave Tutorial stopped, whatever state the last use
        // left behind.
        gestures.OnExit();
        mover.GameObject.SetActive(false);
        mover.GameObject.SetActive(true);
        gestures.OnEnter();
        Assert.True(gestures.CanTouchInteraction.Active && gestures.CanQuick.Active && !gestures.Tutorial.Active);
        Game.Swipe(mover.GameObject, Vector2.UnitX, 24f, 4);
        Assert.Equal(LanePosition.Right, mover.lanePosition);
        Assert.Empty(_taps); // the tap listener left with the pool exit
    }
}
