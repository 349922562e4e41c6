/*
 * Drives an ObjectButtonBehaviour through its Dispatch methods and reads the result from the
 * sprite name, the label colour and a click counter. The constructor builds that sprite button,
 * with one sprite and one colour per state, and every test starts from its normal state. The last
 * test leaves it alone and builds a canvas button instead, which it presses through queued touch
 * input, so it needs a canvas, an event system and a frame per touch phase.
 */
using System.Numerics;
using Zorvane.Engine;
using Zorvane.Engine.UI;
using Zorvane.Game.Tests.Harness;
using Zorvane.Input;
using Zorvane.Interface;

namespace Zorvane.Game.Tests.Interface;

public class ObjectButtonTests
{
    /// <summary>
    /// The four colours differ so that a comparison tells exactly which state tinted the label.
    /// </summary>
    private static readonly Color Normal = Color.FromHex("#101010"), Pressed = Color.FromHex("#202020"),
        Selected = Color.FromHex("#303030"), Disabled = Color.FromHex("#404040");

    private readonly GameWorld _game = new();
    private readonly ObjectButtonBehaviour _button;
    private readonly SpriteRenderer _renderer;
    private readonly TextMesh _label;
    /// <summary>
    /// Counts runs of clickEvent. xUnit makes a new instance of the class for each test case, so it
    /// starts at zero.
    /// </summary>
    private int _clicks;

    public ObjectButtonTests()
    {
        // The activity is static and not part of the button, so it is started here before a test
        // dispatches any touch.
        TouchInteractionLayerHandler.InteractionEnable.ForceStart();
        var sprites = _game.World.System<SpriteLibrary>();
        // The recipes carry the same names that buttonState refers to below, one per state.
        foreach (var name in new[] { "N", "P", "S", "D" }) sprites.Register(new SpriteRecipe { Name = name, Width = 4, Height = 4 });
        var obj = new GameObject(_game.Scene, "MusicButton");
        obj.SetActive(false); // built asleep, as a lane scene's template is
        _renderer = obj.AddComponent<SpriteRenderer>();
        _label = obj.AddComponent<TextMesh>();
        _button = obj.AddComponent<ObjectButtonBehaviour>();
        _button._button = _renderer;
        _button.buttonState = new ObjectButtonState { normal = "N", pressed = "P", selected = "S", disable = "D" };
        // Length of one blink phase in seconds. The blinking test samples at this same interval,
        // so change both together.
        _button._duration = 0.5f;
        _button.clickEvent = new ButtonClickResponse();
        _button.clickEvent.AddListener(() => _clicks++);
        var tint = obj.AddComponent<ObjectButtonTextBehaviour>();
        tint._textMesh = _label;
        (tint._normalColor, tint._pressedColor, tint._selectedColor, tint._disabledColor) = (Normal, Pressed, Selected, Disabled);
        // Waking comes after the fields are assigned, so the components start with their renderer,
        // sprites and colours in place. The step then gives them a frame before the first
        // assertion.
        obj.SetActive(true);
        _game.Step();
    }

    private string? Shown => _renderer.SpriteName;

    [Fact]
    public void A_touch_shows_pressed_and_a_click_runs_the_authored_event_then_the_button_shows_normal_again()
    {
        Assert.Equal(("N", Normal), (Shown, _label.Color));
        _button.DispatchTouchStarted(Vector2.Zero);
        Assert.Equal(("P", Pressed), (Shown, _label.Color));
        _button.DispatchTouchEnded(Vector2.Zero);
        // The click is a dispatch of its own. Ending the touch alone does not count one, which the
        // blinking test relies on.
        _button.DispatchClicked();
        Assert.Equal(("N", Normal, 1), (Shown, _label.Color, _clicks));
    }

    [Fact]
    public void Blinking_alternates_every_step_of_game_time_and_stops_for_good_at_the_first_touch_even_without_a_click()
    {
        _button.PlayAnimation();
        var seen = new List<string?>();
        for (var i = 0; i < 4; i++)
        {
            // Each run lasts one blink phase, so the four samples fall on four successive
            // switches, beginning with pressed.
            _game.RunSeconds(0.5f);
            seen.Add(Shown);
        }
        Assert.Equal(["P", "N", "P", "N"], seen);

        _game.World.Clock.TimeScale = 0f;
        // Three phases of real time would be an odd number of switches and end on P. Staying on N
        // shows that the blink waits for game time.
        _game.RunSeconds(1.5f);
        Assert.Equal("N", Shown);
        _game.World.Clock.TimeScale = 1f;

        _button.DispatchTouchStarted(Vector2.Zero);
        _button.DispatchTouchEnded(new Vector2(50f, 0f)); // lifted outside: no click
        _button.PlayAnimation();
        _game.RunSeconds(3f);
        Assert.Equal(("N", 0), (Shown, _clicks));
    }

    [Fact]
    public void Highlight_shows_selected_at_once_and_runs_selected_each_time_disable_and_enable_come_back_to_it()
    {
        var selectedRuns = 0;
        _button.selected += () => selectedRuns++;
        _button.SetupHighlight(true);
        _button.SetupHighlight(true);
        // The second SetupHighlight(true) changes nothing on screen but still raises selected,
        // hence two runs.
        Assert.Equal(("S", Selected, 2), (Shown, _label.Color, selectedRuns));

        _button.Disable();
        Assert.Equal(("D", Disabled), (Shown, _label.Color));
        // A disabled button ignores both dispatches: the picture stays on D and the counter on 0.
        _button.DispatchTouchStarted(Vector2.Zero);
        _button.DispatchClicked();
        Assert.Equal(("D", Disabled, 0), (Shown, _label.Color, _clicks));

        // Enable goes back to the highlight that was set before Disable, not to normal. Only
        // SetupHighlight(false) ends it.
        _button.Enable();
        Assert.Equal(("S", Selected), (Shown, _label.Color));
        _button.SetupHighlight(false);
        Assert.Equal(("N", Normal), (Shown, _label.Color));
    }

    [Fact]
    public void Without_the_click_sound_a_touch_still_shows_pressed_and_without_a_renderer_nothing_fails()
    {
        _button.SetupAudio(false);
        _button.DispatchTouchStarted(Vector2.Zero);
        Assert.Equal("P", Shown);
        // The renderer is taken away in the middle of a press, so the touch end, the click and
        // Disable each run without one. The click must still be counted.
        _button._button = null;
        _button.DispatchTouchEnded(Vector2.Zero);
        _button.DispatchClicked();
        _button.Disable();
        Assert.Equal(1, _clicks);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_canvas_colour_changer_follows_the_press_only_while_its_button_is_interactable(bool interactable)
    {
        var canvas = new GameObject(_game.Scene, "Canvas");
        canvas.AddComponent<Canvas>();
        new GameObject(_game.Scene, "EventSystem").AddComponent<EventSystem>();
        var obj = new GameObject("Button", canvas);
        var rect = obj.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(200f, 100f);
        rect.AnchoredPosition = new Vector2(300f, 300f);
        var image = obj.AddComponent<Image>();
        var button = obj.AddComponent<Button>();
        button.Interactable = interactable;
        var changer = obj.AddComponent<UIButtonImageColorChanger>();
        (changer._image, changer._normalColor, changer._pressedColor) = (image, Normal, Pressed);
        // The starting colour is neither of the two the changer applies, so an untouched image can
        // be told from one set to normal.
        image.Color = Selected;
        _game.Step();

        // Read after the step, once the canvas has had a frame to place the 200 by 100 rectangle.
        var at = rect.ScreenRect.Center;
        _game.Input.EnqueueTouch(at, TouchPhase.Began);
        // A queued touch takes effect in the next frame, so began and ended each get a step before
        // the colour is read.
        _game.Step();
        Assert.Equal(interactable ? Pressed : Selected, image.Color);
        _game.Input.EnqueueTouch(at, TouchPhase.Ended);
        _game.Step();
        Assert.Equal(interactable ? Normal : Selected, image.Color);
    }
}
