/*
 * Checks the arithmetic that turns anchors, pivots, offsets and size deltas into rectangles, and
 * the way back from written positions. UIFixture provides a canvas with a 1080×1920 reference on a
 * 540×960 screen; the tests change the screen size, the parent or a property, run LayoutAll where
 * a fresh layout is wanted, and compare results in canvas units, screen pixels or world units.
 */
using System.Numerics;
using Zorvane.Engine.UI;

namespace Zorvane.Engine.Tests.UI;

public class RectTransformTests
{
    // The window is letterboxed to the 9:16 layout; the game view (the engine's screen) is what is left inside.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(562, 1000)]   // 1000×1000 window: pillarboxed, not exactly 9:16 after rounding
    [InlineData(1280, 1920)]  // a view wider than the layout (letterbox off): the edges still hold
    public void Anchors_hold_under_a_window_resize_with_letterboxing(int width, int height)
    {
        var f = new UIFixture();
        var topRight = f.Element("TopRight", null, new Vector2(1, 1), new Vector2(-60, -60), new Vector2(120, 120));
        var bottomLeft = f.Element("BottomLeft", null, new Vector2(0, 0), new Vector2(60, 60), new Vector2(120, 120));
        var centre = f.Element("Centre", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100));
        var panel = f.World.Scene.Create("Panel", f.CanvasObject).AddComponent<RectTransform>();
        panel.Stretch(left: 40, bottom: 100, right: 40, top: 200);
        var child = f.Element("Child", panel.GameObject, new Vector2(1, 0), new Vector2(-10, 10), new Vector2(20, 20));
        // With the pivot in the bottom-right corner, that corner sits 10 units in from the
        // panel's. The panel ends 40 units before the screen edge, so the child's left edge is 40
        // + 10 + 20 = 70 units from the right and its bottom is at 100 + 10 = 110.
        child.Pivot = new Vector2(1, 0);

        f.World.Screen.Width = width;
        f.World.Screen.Height = height;
        f.World.Step(1 / 60f);
        f.Canvases.LayoutAll();

        // The scale comes from the width alone: 1280 / 1080 ≈ 1.185 leaves a canvas about 1620
        // units high, so elements anchored to the top must follow the real height and not the
        // reference.
        var sf = width / 1080f; // matching the width
        Assert.Equal(sf, f.Canvas.ScaleFactor, 5);
        const float eps = 0.01f;
        AssertRect(topRight.ScreenRect, width - 120 * sf, height - 120 * sf, 120 * sf, 120 * sf, eps);
        AssertRect(bottomLeft.ScreenRect, 0, 0, 120 * sf, 120 * sf, eps);
        AssertRect(centre.ScreenRect, width / 2f - 100 * sf, height / 2f - 50 * sf, 200 * sf, 100 * sf, eps);
        AssertRect(panel.ScreenRect, 40 * sf, 100 * sf, width - 80 * sf, height - 300 * sf, eps);
        AssertRect(child.ScreenRect, width - 70 * sf, 110 * sf, 20 * sf, 20 * sf, eps);
        Assert.Equal(new Vector2(-60, -60), topRight.AnchoredPosition); // the anchored position itself never moved
    }

    private static void AssertRect(Rect r, float x, float y, float w, float h, float eps)
    {
        Assert.Equal(x, r.X, eps);
        Assert.Equal(y, r.Y, eps);
        Assert.Equal(w, r.Width, eps);
        Assert.Equal(h, r.Height, eps);
    }

    [Theory]
    [InlineData(0f, 1080f)]
    [InlineData(1f, 1080f)] // matching the height at the layout's own aspect gives the same scale
    public void The_scaler_keeps_the_reference_readable_and_scales_by_the_match(float match, float expectedWidth)
    {
        var f = new UIFixture();
        f.Canvas.MatchWidthOrHeight = match;
        f.Canvases.LayoutAll();
        Assert.Equal(1080f, f.Canvas.ReferenceWidth);
        Assert.Equal(expectedWidth, f.Canvas.Size.X, 2);
        Assert.Equal(0.5f, f.Canvas.ScaleFactor, 4);

        f.World.Screen.Width = 960; // landscape view of the same height: height-matching keeps the height
        f.Canvases.LayoutAll();
        // The view is now 960×960: matching the width gives 960 / 1080 ≈ 0.889, matching the
        // height gives 960 / 1920 = 0.5.
        Assert.Equal(match == 0 ? 960f / 1080f : 0.5f, f.Canvas.ScaleFactor, 4);
    }

    [Fact]
    public void A_direct_write_to_the_transform_becomes_the_anchored_position()
    {
        var f = new UIFixture();
        var group = f.Element("Group", null, new Vector2(1, 0.5f), new Vector2(-100, 0), new Vector2(200, 600));
        var button = f.Element("Button", group.GameObject, new Vector2(0, 1), new Vector2(50, -50), new Vector2(100, 100));

        button.Transform.LocalPosition = new Vector3(17, button.Transform.LocalPosition.Y, 0); // a local-x slide
        Assert.Equal(17 - (-100f), button.AnchoredX, 3); // the anchor reference is the parent's left edge (x −100)
        Assert.Equal(17f, button.LocalPosition.X, 3);

        var before = button.CanvasPosition;
        // The new parent has a different left edge and top, so the anchored position has to change
        // for the canvas position to stay the same.
        button.GameObject.SetParent(f.CanvasObject, worldPositionStays: true);
        f.Canvases.LayoutAll();
        Assert.Equal(before, button.CanvasPosition);
    }

    [Fact]
    public void Reparenting_without_keeping_the_world_placement_keeps_the_authored_layout()
    {
        var f = new UIFixture();
        var popup = f.World.Scene.Create("Popup").AddComponent<RectTransform>();
        popup.AnchorMin = Vector2.Zero;
        popup.AnchorMax = Vector2.One;
        popup.SizeDelta = new Vector2(-100, -100);
        // The popup got its anchors and size delta before it had a canvas, and they must survive
        // the move: 1080 − 100 by 1920 − 100 gives 980×1820 with 50 units left on each side.
        popup.GameObject.SetParent(f.CanvasObject, worldPositionStays: false);
        f.Canvases.LayoutAll();
        // CanvasPosition is the pivot, here the centre, so half of 980 and of 1820 is taken off to
        // get the lower-left corner.
        Assert.Equal(new Rect(50, 50, 980, 1820), new Rect(popup.CanvasPosition.X - 490, popup.CanvasPosition.Y - 910, popup.Width, popup.Height));
    }

    [Fact]
    public void Tween_targets_read_back_what_was_written()
    {
        var f = new UIFixture();
        var bar = f.Element("Bar", null, new Vector2(0, 1), new Vector2(100, -40), new Vector2(300, 40));
        bar.Pivot = new Vector2(0, 0.5f);
        bar.AnchoredX = 20;
        bar.AnchoredY = -80;
        bar.Width = 450;
        bar.Scale = 1.2f;
        Assert.Equal((20f, -80f, 450f, 40f, 1.2f), (bar.AnchoredX, bar.AnchoredY, bar.Width, bar.Height, bar.Scale));

        var stretched = f.World.Scene.Create("Stretched", f.CanvasObject).AddComponent<RectTransform>();
        stretched.Stretch(10, 10, 10, 10);
        // Margins of 10 leave a size delta of −20 and a width of 1060; asking for 500 makes the
        // delta 500 − 1080 = −580.
        stretched.Width = 500; // with stretching anchors the size delta takes the difference
        Assert.Equal(500f - 1080f, stretched.SizeDelta.X, 3);
        Assert.Equal(500f, stretched.Width, 3);
    }

    [Fact]
    public void Canvas_screen_and_world_points_convert_both_ways()
    {
        var f = new UIFixture();
        var camera = new OrthographicMapping(f.World.Screen) { Position = new Vector2(3, -2), OrthographicSize = 8 };
        var middle = f.Element("Middle", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10));
        var top = f.Element("Top", null, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(10, 10));

        // OrthographicSize is half the visible height: the canvas middle maps to the camera
        // position, and the top edge to −2 + 8 = 6.
        Assert.Equal(new Vector3(3, -2, 0), middle.WorldPosition(camera));
        Assert.Equal(new Vector3(3, 6, 0), top.WorldPosition(camera));
        var world = new Vector3(4.5f, 1f, 0);
        // Goes from world to canvas and back through the same camera; the comparison to four
        // decimals allows for float rounding.
        var back = f.Canvas.CanvasToWorld(f.Canvas.WorldToCanvas(world, camera), camera);
        Assert.Equal(world.X, back.X, 4);
        Assert.Equal(world.Y, back.Y, 4);
        Assert.Equal(new Vector2(270, 480), f.Canvas.CanvasToScreen(new Vector2(540, 960)));
        Assert.Equal(new Vector2(540, 960), f.Canvas.ScreenToCanvas(new Vector2(270, 480)));
    }
}
