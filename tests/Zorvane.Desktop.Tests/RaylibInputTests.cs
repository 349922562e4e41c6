/*
 * Checks how RaylibInput turns a polled pointer into touches with a phase and a position in view
 * pixels. Run plays a script through a ScriptedPointerDevice, and on each frame calls BeginFrame
 * on the state before Poll fills it, then writes down the touches as text. OneFrameClick takes the
 * script's place for a click that falls between two polls.
 */
using System.Numerics;
using Zorvane.Engine;

namespace Zorvane.Desktop.Tests;

public class RaylibInputTests
{
    // A 1280x960 window: the 540x960 view sits at x 370, so window x 370 is view x 0 and window y 0 is view y 960.
    private static readonly Letterbox Box = Letterbox.Fit(1280, 960, 9, 16);

    /// <summary>
    /// Frames count from 1, as in the scripts, whose lines give frame, x, y and button. The
    /// callback runs ahead of the frame's poll, so what it does to the input shows in that same
    /// frame.
    /// </summary>
    private static List<string> Run(string script, int frames, Action<RaylibInput, int>? before = null)
    {
        var device = ScriptedPointerDevice.Parse(script, out var error) ?? throw new InvalidOperationException(error);
        var input = new RaylibInput(device) { Viewport = Box };
        var state = new InputState();
        var seen = new List<string>();
        for (var f = 1; f <= frames; f++)
        {
            before?.Invoke(input, f);
            state.BeginFrame();
            input.Poll(state);
            for (var i = 0; i < state.TouchCount; i++)
            {
                var t = state.GetTouch(i);
                seen.Add($"{f}:{t.Phase} {t.Position.X},{t.Position.Y}");
            }
        }
        return seen;
    }

    [Fact]
    public void A_press_drag_and_release_is_finger_zero_in_view_pixels_with_y_up()
    {
        var seen = Run("1 640 480 1\n2 650 470 1\n3 650 470 1\n4 660 470 0", 5);
        // Window (640, 480) becomes x 640 - 370 = 270 and y 960 - 480 = 480; moving up to window y
        // 470 raises the view's y to 490.
        Assert.Equal(["1:Began 270,480", "2:Moved 280,490", "3:Stationary 280,490", "4:Ended 290,490"], seen);
    }

    [Fact]
    public void A_press_and_release_within_one_frame_is_a_touch_that_ends_on_the_next_frame()
    {
        var device = new OneFrameClick(new Vector2(640, 480));
        var input = new RaylibInput(device) { Viewport = Box };
        var state = new InputState();
        var phases = new List<TouchPhase>();
        for (var f = 0; f < 3; f++)
        {
            state.BeginFrame();
            input.Poll(state);
            for (var i = 0; i < state.TouchCount; i++) phases.Add(state.GetTouch(i).Phase);
        }
        // The third frame adds nothing, so the touch ends once and does not start again.
        Assert.Equal([TouchPhase.Began, TouchPhase.Ended], phases);
    }

    [Fact]
    public void A_press_outside_the_view_is_no_touch_even_when_it_is_dragged_into_the_view()
    {
        var seen = Run("1 100 480 1\n2 640 480 1\n3 640 480 0\n5 640 480 1\n6 640 480 0", 7);
        // Window x 100 lies left of the view, which starts at 370, so frames 1 to 3 report
        // nothing; only the fresh press on frame 5 counts.
        Assert.Equal(["5:Began 270,480", "6:Ended 270,480"], seen);
    }

    [Fact]
    public void Losing_focus_cancels_the_touch_and_the_held_button_starts_nothing_until_pressed_again()
    {
        var seen = Run("1 640 480 1\n2 650 480 1\n6 650 480 0\n7 650 480 1\n8 650 480 0", 9,
            (input, frame) => { if (frame == 3) input.Cancel(); });
        // The button stays held through frames 3 to 5. The cancel reports the last known place,
        // frames 4 and 5 are silent, and the release on frame 6 is needed before frame 7 can begin
        // a touch.
        Assert.Equal(["1:Began 270,480", "2:Moved 280,480", "3:Canceled 280,480", "7:Began 280,480", "8:Ended 280,480"], seen);
    }

    /// <summary>
    /// The cases are a missing field, frame 0, frames running backwards, a word for a number, a
    /// button value of 2, and NaN, which ordinary float parsing accepts.
    /// </summary>
    [Theory]
    [InlineData("1 2 3")]
    [InlineData("0 1 1 1")]
    [InlineData("2 1 1 1\n1 1 1 0")]
    [InlineData("1 x 1 1")]
    [InlineData("1 1 1 2")]
    [InlineData("1 NaN 1 1")]
    public void A_script_that_cannot_be_read_is_refused_with_its_line(string script)
    {
        Assert.Null(ScriptedPointerDevice.Parse(script, out var error));
        Assert.Contains("line ", error);
    }

    /// <summary>The button goes down and up between two polls: pressed and not down on the same frame.</summary>
    private sealed class OneFrameClick(Vector2 at) : IPointerDevice
    {
        private int _frame;
        public void BeginFrame() => _frame++;
        public Vector2 Position => at;
        public bool LeftPressed => _frame == 1;
        public bool LeftDown => false;
        public bool BackPressed => false;
        public bool BackReleased => false;
    }
}
