/*
 * Checks how touches become button clicks, from press to release, and what stops or redirects
 * them. Gestures are queued as input, either through UIFixture.Tap or touch by touch, and the
 * buttons write their names into a list, which makes missing, doubled and wrong clicks visible.
 * Further tests cover interactable state, sprite swapping, throwing listeners and a second finger.
 */
using System.Numerics;
using Zorvane.Engine.UI;

namespace Zorvane.Engine.Tests.UI;

public class ClickTests
{
    /// <summary>
    /// With a Size of 300×200 the two buttons span x 150 to 450 and 630 to 930 at y 860 to 1060, so
    /// they do not overlap and the point (540, 200) used below hits neither.
    /// </summary>
    private static readonly Vector2 Left = new(300, 960);
    private static readonly Vector2 Right = new(780, 960);
    private static readonly Vector2 Size = new(300, 200);

    [Theory]
    [InlineData("same button", "A")]
    [InlineData("released on the other button", "")]
    [InlineData("released on nothing", "")]
    [InlineData("canceled", "")]
    [InlineData("pressed on nothing, released on a button", "")]
    public void A_click_needs_down_and_up_on_the_same_target(string gesture, string expected)
    {
        var f = new UIFixture();
        var clicks = new List<string>();
        f.ButtonAt("A", Left, Size, clicks);
        f.ButtonAt("B", Right, Size, clicks);
        switch (gesture)
        {
            case "same button": f.Tap(Left); break;
            case "released on the other button": f.Tap(Left, Right); break;
            case "released on nothing": f.Tap(Left, new Vector2(540, 200)); break;
            case "canceled": f.Tap(Left, cancel: true); break;
            case "pressed on nothing, released on a button": f.Tap(new Vector2(540, 200), Left); break;
        }
        // Joined names show order and count at once: a doubled click would read "AA", and a press
        // and release on different targets must leave the string empty.
        Assert.Equal(expected, string.Concat(clicks));
    }

    [Fact]
    public void Leaving_and_coming_back_before_release_still_clicks_once()
    {
        var f = new UIFixture();
        var clicks = new List<string>();
        f.ButtonAt("A", Left, Size, clicks);
        f.Input.EnqueueTouch(f.Screen(Left), TouchPhase.Began);
        f.Input.EnqueueTouch(f.Screen(Right), TouchPhase.Moved);
        // x 320 is still inside the button's 150 to 450, so the press that left for x 780 has
        // returned before the release.
        f.Input.EnqueueTouch(f.Screen(Left + new Vector2(20, 0)), TouchPhase.Moved);
        f.Input.EnqueueTouch(f.Screen(Left + new Vector2(20, 0)), TouchPhase.Ended);
        for (var i = 0; i < 5; i++) f.World.Step(1 / 60f);
        Assert.Equal(["A"], clicks);
    }

    [Fact]
    public void A_label_on_a_button_passes_the_click_to_the_button()
    {
        var f = new UIFixture();
        var clicks = new List<string>();
        var button = f.ButtonAt("A", Left, Size, clicks);
        var label = f.World.Scene.Create("Label", button.GameObject).AddComponent<Text>();
        // Makes the label the topmost hit; otherwise the raycast would reach the button's own
        // image and handing the click up to the parent would go untested.
        label.RaycastTarget = true;
        label.RectTransform.SizeDelta = new Vector2(100, 50);
        Assert.Same(label, f.Canvases.Raycast(f.Screen(Left)));
        f.Tap(Left);
        Assert.Equal(["A"], clicks);
    }

    [Theory]
    [InlineData("button not interactable")]
    [InlineData("group not interactable")]
    [InlineData("button disabled")]
    public void A_button_that_is_not_interactable_takes_the_touch_but_does_not_click(string how)
    {
        var f = new UIFixture();
        var clicks = new List<string>();
        // Created first, so it lies beneath; it writes to the same list, and a touch that fell
        // through would add "Under".
        var under = f.ButtonAt("Under", Left, Size, clicks);
        var button = f.ButtonAt("A", Left, Size, clicks);
        switch (how)
        {
            case "button not interactable": button.Interactable = false; break;
            case "group not interactable": button.GameObject.AddComponent<CanvasGroup>().Interactable = false; break;
            case "button disabled": button.Enabled = false; break;
        }
        f.Tap(Left);
        Assert.Empty(clicks); // the image above still blocks the button below
        // Click refuses by returning false and adds nothing to the list, so the single "A"
        // expected below comes from the direct Invoke.
        Assert.False(button.Click());
        button.OnClick.Invoke(); // invoking the event itself runs its listeners regardless
        Assert.Equal(["A"], clicks);
        _ = under;
    }

    [Fact]
    public void The_image_shows_the_sprite_of_the_button_state()
    {
        var f = new UIFixture();
        var normal = new SpriteRecipe { Name = "normal" };
        var pressed = new SpriteRecipe { Name = "pressed" };
        var disabled = new SpriteRecipe { Name = "disabled" };
        var button = f.ButtonAt("A", Left, Size, []);
        var image = button.GetComponent<Image>()!;
        image.Sprite = normal;
        button.SpriteState = new SpriteState(normal, pressed, normal, disabled);

        f.Input.EnqueueTouch(f.Screen(Left), TouchPhase.Began);
        // One step per queued touch lets the test look at the image between press and release.
        f.World.Step(1 / 60f);
        Assert.Same(pressed, image.ActiveSprite);
        f.Input.EnqueueTouch(f.Screen(Left), TouchPhase.Ended);
        f.World.Step(1 / 60f);
        Assert.Same(normal, image.ActiveSprite); // selected shows "normal" here
        button.Interactable = false;
        f.World.Step(1 / 60f);
        Assert.Same(disabled, image.ActiveSprite);
        Assert.Same(normal, image.Sprite);
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_next_press_works()
    {
        var f = new UIFixture();
        var clicks = new List<string>();
        var button = f.ButtonAt("A", Left, Size, clicks);
        button.OnClick.AddAuthoredListener(() => throw new InvalidOperationException("boom"));
        f.Tap(Left);
        Assert.Contains(((RecordingLog)f.World.Log).Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Canvas/A"));
        button.OnClick.RemoveAllListeners();
        f.Tap(Left);
        // The list is not cleared between taps, so this also requires that the first tap recorded
        // nothing: the authored listener, though added later, throws before the run-time one gets
        // its turn.
        Assert.Empty(clicks); // run-time listener gone, authored (throwing) one still there
        // The second throw is counted, not written out again.
        Assert.Equal(1, ((RecordingLog)f.World.Log).Count(LogLevel.Error));
        Assert.Equal(2, f.World.Faults.Count(typeof(Zorvane.Engine.UI.Button), "interface event"));
    }

    [Fact]
    public void Only_finger_0_drives_the_interface()
    {
        var f = new UIFixture();
        var clicks = new List<string>();
        f.ButtonAt("A", Left, Size, clicks);
        var other = f.Input.Enqueue();
        // Finger 1 is listed first, so code that took the first touch instead of looking for
        // finger 0 would press at (540, 200) and miss the button.
        other.Touches.Add(new Touch(1, f.Screen(new Vector2(540, 200)), TouchPhase.Stationary));
        other.Touches.Add(new Touch(0, f.Screen(Left), TouchPhase.Began));
        f.Input.EnqueueTouch(f.Screen(Right), TouchPhase.Began, fingerId: 1); // a second finger elsewhere
        // Finger 0 is absent from the frame before this one, yet its press has to last until this
        // release.
        var up = f.Input.Enqueue();
        up.Touches.Add(new Touch(1, f.Screen(Right), TouchPhase.Ended));
        up.Touches.Add(new Touch(0, f.Screen(Left), TouchPhase.Ended));
        for (var i = 0; i < 3; i++) f.World.Step(1 / 60f);
        Assert.Equal(["A"], clicks);
    }
}
