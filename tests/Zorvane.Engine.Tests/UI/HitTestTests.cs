/*
 * Checks which graphic a screen point hits, and that the answer is current without repeated
 * layouts. Raycast and IsPointerOverInterface take screen pixels, so canvas points are converted
 * with UIFixture.Screen first. The first test uses the Asker component to ask from inside a frame
 * and counts layout passes; the others place overlapping or transformed boxes and vary things such
 * as visibility, group flags, sibling order, sorting order or scale.
 */
using System.Numerics;
using Zorvane.Engine.UI;

namespace Zorvane.Engine.Tests.UI;

public class HitTestTests
{
    private static readonly Vector2 Centre = new(540, 960);

    /// <summary>Asks the interface, as touch handling does, several times in its Update.</summary>
    private sealed class Asker : Component
    {
        public Vector2 Point;
        public int Asks = 5;
        public int Over;
        protected internal override void Update()
        {
            var canvases = World.System<CanvasSystem>();
            // Over adds up across frames and is not reset: two steps with five hits each give the
            // 10 that the test expects.
            for (var i = 0; i < Asks; i++) if (canvases.IsPointerOverInterface(Point)) Over++;
        }
    }

    [Fact]
    public void Hit_tests_during_a_frame_lay_out_once_and_a_click_handler_change_is_seen_at_once()
    {
        var f = new UIFixture();
        var clicks = new List<string>();
        var button = f.ButtonAt("A", Centre, new Vector2(300, 300), clicks);
        // Created after the button and at the same place, the cover would take the hits, so it
        // starts inactive and the click handler brings it up.
        var covered = f.Box("Cover", Centre, new Vector2(300, 300));
        covered.GameObject.SetActive(false);
        button.OnClick.AddListener(() => covered.GameObject.SetActive(true));
        var asker = f.World.Scene.Create("Asker").AddComponent<Asker>();
        asker.Point = f.Screen(Centre);

        f.World.Step(1 / 60f);
        // Read after a first step, so that layouts caused by setting up the scene stay out of the
        // comparison.
        var passes = f.Canvases.LayoutPasses;
        f.World.Step(1 / 60f);
        // Five questions in Update (and the event system's hover) share one layout of the frame.
        Assert.Equal(passes + 1, f.Canvases.LayoutPasses);
        Assert.Equal(10, asker.Over);

        // A click that changes the interface is seen by the next hit test of the same frame.
        f.Input.EnqueueTouch(f.Screen(Centre), TouchPhase.Began);
        f.World.Step(1 / 60f);
        f.Input.EnqueueTouch(f.Screen(Centre), TouchPhase.Ended);
        asker.Asks = 0;
        f.World.Step(1 / 60f);
        Assert.Equal(["A"], clicks);
        Assert.True(covered.GameObject.ActiveSelf);
        // No step runs between the click and this raycast, so an answer from the layout made
        // before the click would still name "A".
        Assert.Equal("Cover", f.Canvases.Raycast(f.Screen(Centre))?.GameObject.Name);
    }

    // Two overlapping images, "Under" then "Over" (drawn later, so on top); the case changes "Over".
    [Theory]
    [InlineData("plain", "Over")]
    [InlineData("not a raycast target", "Under")]
    [InlineData("object inactive", "Under")]
    [InlineData("image disabled", "Under")]
    [InlineData("group does not block raycasts", "Under")]
    [InlineData("group alpha 0 still blocks", "Over")]
    [InlineData("group not interactable still blocks", "Over")]
    [InlineData("parent group does not block", "Under")]
    [InlineData("moved away", "Under")]
    [InlineData("text over, not a target", "Under")]
    public void Hit_testing_picks_the_topmost_raycast_target(string change, string expected)
    {
        var f = new UIFixture();
        f.Box("Under", Centre, new Vector2(400, 400));
        // The holder has no graphic at first and cannot be hit; it lets a case change the parent
        // of "Over" or put a text in its place.
        var holder = f.Element("Holder", null, Vector2.Zero, Centre, new Vector2(400, 400)).GameObject;
        var over = f.Box("Over", Vector2.Zero, new Vector2(200, 200), holder);
        switch (change)
        {
            case "not a raycast target": over.RaycastTarget = false; break;
            case "object inactive": over.GameObject.SetActive(false); break;
            case "image disabled": over.Enabled = false; break;
            case "group does not block raycasts": over.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            case "group alpha 0 still blocks": over.GameObject.AddComponent<CanvasGroup>().Alpha = 0f; break;
            case "group not interactable still blocks": over.GameObject.AddComponent<CanvasGroup>().Interactable = false; break;
            case "parent group does not block": holder.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            // The box is 200 wide, so after a shift of 300 its near edge lies 200 units right of
            // the tested point.
            case "moved away": over.RectTransform.AnchoredPosition = new Vector2(300, 0); break;
            case "text over, not a target":
                over.Destroy();
                f.World.Step(0.016f);
                // The text sits on the 400×400 holder and so covers the point; RaycastTarget is
                // left at its default, which must let the hit pass to "Under".
                holder.AddComponent<Text>().Value = "label";
                break;
        }

        var hit = f.Canvases.Raycast(f.Screen(Centre));
        Assert.Equal(expected, hit?.GameObject.Name);
    }

    [Fact]
    public void Later_siblings_and_higher_sorting_canvases_are_on_top()
    {
        var f = new UIFixture();
        f.Box("A", Centre, new Vector2(300, 300));
        var b = f.Box("B", Centre, new Vector2(300, 300));
        Assert.Equal("B", f.Canvases.Raycast(f.Screen(Centre))?.GameObject.Name);

        b.GameObject.SetSiblingIndex(0);
        Assert.Equal("A", f.Canvases.Raycast(f.Screen(Centre))?.GameObject.Name);

        var popupCanvasObject = f.World.Scene.Create("PopupCanvas");
        var popupCanvas = popupCanvasObject.AddComponent<Canvas>();
        popupCanvas.SortingOrder = -1;
        // Reparenting without keeping the world position applies the same anchored placement on
        // the new canvas, so the box covers Centre there as well.
        f.Box("Behind", Centre, new Vector2(300, 300), null).GameObject.SetParent(popupCanvasObject, false);
        Assert.Equal("A", f.Canvases.Raycast(f.Screen(Centre))?.GameObject.Name);
        popupCanvas.SortingOrder = 5;
        Assert.Equal("Behind", f.Canvases.Raycast(f.Screen(Centre))?.GameObject.Name);
    }

    [Theory]
    [InlineData(0f, 1f, 160f, 0f, true)]
    [InlineData(0f, 1f, 210f, 0f, false)]
    [InlineData(0f, 2f, 210f, 0f, true)]   // scaled up twice: 200 half-width
    [InlineData(0f, 1f, 0f, 90f, false)]
    [InlineData(90f, 1f, 90f, 0f, false)]  // a 400×100 bar turned upright is 100 wide
    [InlineData(90f, 1f, 0f, 180f, true)]  // and 400 high
    public void Hit_testing_follows_scale_and_rotation(float rotation, float scale, float dx, float dy, bool hit)
    {
        // Unscaled, the bar reaches 200 units sideways and 50 up and down, so 160 sideways hits
        // while 210 sideways or 90 up misses. Scale 2 doubles the sideways reach to 400; a 90°
        // turn swaps the two reaches, so 90 sideways misses and 180 up hits.
        var f = new UIFixture();
        var bar = f.Box("Bar", Centre, new Vector2(400, 100));
        bar.Transform.LocalRotation = rotation;
        bar.RectTransform.Scale = scale;
        Assert.Equal(hit, f.Canvases.Raycast(f.Screen(Centre + new Vector2(dx, dy))) == bar);
    }

    [Fact]
    public void The_pointer_is_over_the_interface_only_above_a_raycast_target()
    {
        var f = new UIFixture();
        var hud = f.Box("Hud", new Vector2(540, 1800), new Vector2(1080, 240));
        f.Box("Decoration", Centre, new Vector2(300, 300)).RaycastTarget = false;

        Assert.True(f.Events.IsPointerOverInterface(f.Screen(new Vector2(100, 1800))));
        Assert.False(f.Events.IsPointerOverInterface(f.Screen(Centre)));
        // This point is already in screen pixels: y 900 is canvas y 1800, level with the HUD, so x
        // −5 alone puts it outside.
        Assert.False(f.Events.IsPointerOverInterface(new Vector2(-5, 900)));

        hud.GameObject.SetActive(false);
        Assert.False(f.Events.IsPointerOverInterface(f.Screen(new Vector2(100, 1800))));
    }
}
