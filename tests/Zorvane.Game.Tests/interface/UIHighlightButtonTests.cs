/*
 * Checks the blink of UIHighlightButton, which alternates a button's image between the selected
 * and pressed sprites of its SpriteState while the Highlight activity is on. The constructor wires
 * one button in a GameWorld, the tests start and stop the activity or click, and Sample advances
 * time and records the sprite names. Expected values follow from a flip each quarter second,
 * counted from the start or from the last click.
 */
using Zorvane.Engine;
using Zorvane.Engine.UI;
using Zorvane.Game.Tests.Harness;
using Zorvane.Interface;

namespace Zorvane.Game.Tests.Interface;

public class UIHighlightButtonTests
{
    private static readonly SpriteRecipe Own = new() { Name = "own", Width = 4, Height = 4 };
    private static readonly SpriteRecipe Selected = new() { Name = "selected", Width = 4, Height = 4 };
    private static readonly SpriteRecipe Pressed = new() { Name = "pressed", Width = 4, Height = 4 };

    private readonly GameWorld _game = new();
    private readonly UIHighlightButton _highlight;
    private readonly Image _image;
    private readonly Button _button;

    public UIHighlightButtonTests()
    {
        var obj = new GameObject(_game.Scene, "Button");
        // Kept inactive until the sprite, the states and both references are assigned, so enabling
        // the component finds them set.
        obj.SetActive(false);
        _image = obj.AddComponent<Image>();
        _image.Sprite = Own;
        _button = obj.AddComponent<Button>();
        _button.SpriteState = new SpriteState(null, Pressed, Selected, null);
        _highlight = obj.AddComponent<UIHighlightButton>();
        (_highlight._button, _highlight._image) = (_button, _image);
        obj.SetActive(true);
    }

    /// <summary>The sprite shown at each step of <paramref name="step"/> seconds, <paramref name="count"/> times.</summary>
    private List<string?> Sample(float step, int count)
    {
        var seen = new List<string?>();
        for (var i = 0; i < count; i++)
        {
            _game.RunSeconds(step);
            seen.Add(_image.Sprite?.Name);
        }
        return seen;
    }

    [Fact]
    public void On_shows_selected_at_a_quarter_second_and_pressed_at_a_half_and_off_keeps_the_last_sprite_on_real_time()
    {
        // With game time frozen, the blink can advance only on real time.
        _game.World.Clock.TimeScale = 0f;
        _highlight.Highlight.ForceStart();
        // The samples fall at 0.2, 0.3 and 0.55 s: before the first flip at 0.25 s, after it, and
        // after the second at 0.5 s.
        Assert.Equal(["own", "selected", "pressed"], Sample(0.2f, 1).Concat(Sample(0.1f, 1)).Concat(Sample(0.25f, 1)));
        _game.RunSeconds(0.1f);
        _highlight.Highlight.ForceStop();
        // The stop came at 0.65 s, before the flip due at 0.75 s, so pressed must stay.
        Assert.Equal(["pressed", "pressed", "pressed"], Sample(0.25f, 3));
    }

    [Fact]
    public void Switching_on_and_off_within_a_quarter_second_and_clicking_while_off_change_nothing()
    {
        _highlight.Highlight.ForceStart();
        _game.RunSeconds(0.1f);
        // Stopped at 0.1 s, the first flip at 0.25 s must never arrive, and the click must not
        // start a blink of its own.
        _highlight.Highlight.ForceStop();
        _button.Click();
        Assert.Equal(["own", "own", "own"], Sample(0.25f, 3));
    }

    [Fact]
    public void Ten_clicks_while_blinking_leave_one_blink_restarted_by_the_last()
    {
        _highlight.Highlight.ForceStart();
        _game.RunSeconds(0.3f);
        for (var i = 0; i < 10; i++) _button.Click();
        // At 0.3 s the first flip has happened, and clicking restarts the timing without resetting
        // the sprite.
        Assert.Equal("selected", _image.Sprite?.Name);
        // One blink from the last click: selected at 0.25 s, pressed at 0.5 s; a second blink would flip sooner.
        var seen = Sample(_game.FrameSeconds, 40);
        // Pairs each sample with its successor and counts the changes. The restarted blink sets
        // selected again at 0.25 s, which is no change, so the step to pressed is the single flip.
        var flips = seen.Zip(seen.Skip(1)).Count(p => p.First != p.Second);
        Assert.Equal(1, flips);
        Assert.Equal("pressed", seen[^1]);
    }
}
