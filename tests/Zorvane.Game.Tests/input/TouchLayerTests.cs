/*
 * Tests how a touch is routed to world objects and to the screen swipe layer. TouchFixture turns
 * world points into screen touches, one frame per call, and both its receivers and its swipe
 * listener write to the shared Heard list, which therefore also shows the order between layers.
 * Touchables are squares of 20 units by default, so one at the origin reaches 10 units each way;
 * the positions below rely on that.
 */
using System.Numerics;
using Zorvane.Engine;
using Zorvane.Engine.UI;
using Zorvane.Framework;
using Zorvane.Input;
using Zorvane.Lanes;

namespace Zorvane.Game.Tests.Input;

public class TouchLayerTests
{
    private readonly TouchFixture _f = new();
    private List<string> Heard => _f.Heard;

    [Fact]
    public void The_object_lowest_on_the_screen_receives_the_touch_and_only_the_first_eight_colliders_count()
    {
        // The two squares overlap from y -6 to 6, so the touch at the origin hits both and height
        // alone decides.
        _f.Touchable("Upper", new Vector2(0, 4));
        _f.Touchable("Lower", new Vector2(0, -4));
        _f.Down(Vector2.Zero);
        Assert.Equal(["Lower started"], Heard);
        _f.Up(Vector2.Zero);

        // Eight colliders made first; a ninth, lower still, is not among the hits.
        var f = new TouchFixture();
        // B0 to B7 sit at y 8 down to 1, which makes B7 the lowest of the eight. The ninth spans y
        // -19 to 1 and so also covers the origin; it would win if it were counted.
        for (var i = 0; i < 8; i++) f.Touchable($"B{i}", new Vector2(0, 8 - i));
        f.Touchable("Ninth", new Vector2(0, -9));
        f.Down(Vector2.Zero);
        Assert.Equal(["B7 started"], f.Heard);
    }

    [Fact]
    public void The_receiver_is_searched_in_the_hit_objects_parent_and_its_branches()
    {
        var owner = new GameObject(_f.Scene, "Owner");
        var receiver = owner.AddComponent<InteractionEventBehaviour>();
        receiver.onTouchStarted += _ => Heard.Add("owner started");
        // The collider sits on a child without a receiver, so the touch has to find the one on the
        // parent.
        var part = new GameObject("Part", owner);
        part.AddComponent<BoxCollider2D>().Layer = "Box";
        part.GetComponent<BoxCollider2D>()!.Size = new Vector2(10, 10);

        // Pooled boxes share a parent: each must find its own receiver, not the first sibling's.
        var pool = new GameObject(_f.Scene, "Pool");
        _f.Touchable("First", new Vector2(50, 0), parent: pool);
        _f.Touchable("Second", new Vector2(80, 0), parent: pool);

        _f.Down(Vector2.Zero);
        _f.Up(Vector2.Zero);
        _f.Down(new Vector2(80, 0));

        Assert.Equal(["owner started", "Second started"], Heard);
    }

    [Theory]
    [InlineData(9.9f, true)]
    [InlineData(-9.9f, true)]
    [InlineData(10f, false)]
    [InlineData(0f, true)]
    public void A_lift_on_the_same_object_less_than_ten_units_above_or_below_the_down_point_clicks(float dy, bool clicks)
    {
        // At 40 units the object still lies under every lift point, (15, 10) included, so only the
        // vertical distance can decide. The limit is exclusive: 9.9 clicks, 10 does not.
        _f.Touchable("Tall", Vector2.Zero, size: 40f);
        _f.Down(Vector2.Zero);
        _f.Up(new Vector2(15f, dy)); // sideways travel does not cancel a click
        Assert.Equal(clicks ? ["Tall started", "Tall ended", "Tall clicked"] : ["Tall started", "Tall ended"], Heard);
    }

    [Fact]
    public void A_lift_on_another_object_ends_the_touch_without_a_click_and_moves_reach_the_pressed_object()
    {
        _f.Touchable("A", Vector2.Zero);
        _f.Touchable("B", new Vector2(30, 0));
        _f.Down(Vector2.Zero);
        _f.Move(new Vector2(30, 0));
        _f.Up(new Vector2(30, 0));
        // The object layer hears the move before the swipe layer does, and B hears nothing
        // although the finger lifts over it.
        Assert.Equal(["A started", "A moved", "swipe Right", "A ended"], Heard);
    }

    [Fact]
    public void A_touch_that_begins_over_the_interface_never_reaches_an_object_even_when_it_slides_onto_one()
    {
        _f.Touchable("Box", Vector2.Zero);
        var canvasObject = new GameObject(_f.Scene, "Canvas");
        canvasObject.AddComponent<Canvas>();
        var button = new GameObject("Button", canvasObject);
        var rect = button.AddComponent<RectTransform>();
        // Anchors the button to the bottom left corner of the screen, where it covers the pixel
        // (10, 10) used below.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = new Vector2(100, 100);
        rect.AnchoredPosition = new Vector2(50, 50);
        button.AddComponent<Image>();
        // Lays out the canvas by hand so that the button has its rectangle before the first touch
        // tests against it.
        _f.World.System<CanvasSystem>().LayoutAll();
        var corner = _f.Camera.ScreenToWorldPoint(new Vector2(10, 10));

        _f.Down(new Vector2(corner.X, corner.Y));
        _f.Move(Vector2.Zero);
        _f.Up(Vector2.Zero);
        Assert.Empty(Heard);

        // A fresh touch on the same spot gets through, so the block lasts only as long as the
        // touch that began on the button.
        _f.Down(Vector2.Zero);
        Assert.Equal(["Box started"], Heard);
    }

    [Fact]
    public void A_second_finger_changes_nothing_while_the_first_stays_down()
    {
        _f.Touchable("A", Vector2.Zero);
        _f.Touchable("B", new Vector2(40, 0));
        _f.Down(Vector2.Zero);
        // Filled by hand because the fixture's Touch queues one finger a frame, while this frame
        // needs finger 0 resting and finger 1 landing on B.
        var frame = _f.Game.Input.Enqueue();
        frame.Touches.Add(new Touch(0, _f.Screen(Vector2.Zero), TouchPhase.Stationary));
        frame.Touches.Add(new Touch(1, _f.Screen(new Vector2(40, 0)), TouchPhase.Began));
        _f.Game.Step();
        _f.Up(Vector2.Zero);
        Assert.Equal(["A started", "A ended", "A clicked"], Heard);
    }

    [Fact]
    public void While_object_touch_is_stopped_receivers_raise_nothing_but_the_screen_swipe_still_works()
    {
        _f.Touchable("A", Vector2.Zero);
        // Stopped after the object was made, so its receiver learns of it through the switch's
        // change.
        TouchInteractionLayerHandler.InteractionEnable.ForceStop();
        _f.Down(Vector2.Zero);
        _f.Move(new Vector2(30, 0));
        _f.Up(new Vector2(30, 0));
        Assert.Equal(["swipe Right"], Heard);
    }

    [Fact]
    public void Nothing_is_read_while_paused_and_a_touch_down_on_nothing_after_a_lost_end_forgets_the_old_receiver()
    {
        _f.Touchable("A", Vector2.Zero);
        _f.Down(Vector2.Zero);
        GlobalGameEvent.Pause.Send();
        _f.Up(Vector2.Zero); // lost in the pause
        GlobalGameEvent.Resume.Send();
        Assert.Equal(["A started"], Heard);

        // Lies outside A, which ends at x 10. If the old receiver were kept, the lift would send A
        // an end.
        _f.Down(new Vector2(60, 0));
        _f.Up(new Vector2(60, 0));
        Assert.Equal(["A started"], Heard);
        Assert.Null(_f.Objects.Interaction);
    }

    [Theory]
    [InlineData(0f, "swipe Right")]
    [InlineData(180f, "swipe Left")]
    [InlineData(44f, "swipe Right")]
    [InlineData(136f, "swipe Left")]
    [InlineData(-50f, "swipe Right")] // down is not compared: a move within 60 degrees below a side counts
    [InlineData(90f, null)] // a fast vertical swipe uses the touch up
    [InlineData(-90f, null)]
    public void The_screen_swipe_layer_sends_at_most_one_horizontal_swipe_per_touch(float degrees, string? expected)
    {
        var a = degrees * MathF.PI / 180f;
        // A unit vector, so the factors 12 and 24 below are distances in world units.
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        _f.Down(new Vector2(100, 100));
        _f.Move(new Vector2(100, 100) + d * 12f);
        _f.Move(new Vector2(100, 100) + d * 24f);
        // Swings 48 units back through the start. At 0 degrees this would read as a left swipe,
        // had the touch not already used up its one swipe.
        _f.Move(new Vector2(100, 100) - d * 24f);
        _f.Up(new Vector2(100, 100));
        Assert.Equal(expected == null ? [] : [expected], Heard);
    }
}
