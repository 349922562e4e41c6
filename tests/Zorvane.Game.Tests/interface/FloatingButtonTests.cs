/*
 * Drives the right-hand floating button group through its global events in a game booted to the
 * lobby, and checks slide timing, column layout, back-key entries, removal and per-frame
 * allocation. A test makes buttons from the template, hands them to the group by event, sends a
 * show and then steps the world so that the slides can run. Local x tells the state of a button:
 * HiddenX when it is out, 0 when it is fully shown. xUnit builds a new instance for each test, so
 * the emptied group and the click list are set up afresh before each body.
 */
using QTX_Data;
using Zorvane.Engine;
using Zorvane.Engine.UI;
using Zorvane.Framework;
using Zorvane.Interface;

namespace Zorvane.Game.Tests.Interface;

public class FloatingButtonTests
{
    private readonly LobbyPopupFixture _f = new();
    private readonly List<string> _clicked = [];

    // The group starts empty: the lobby's own daily-mission button is not one of these tests' buttons.
    public FloatingButtonTests()
    {
        // Cleared buttons slide out before they are gone, so the clear is followed by enough
        // frames for that to finish. Otherwise a leaving button could still be in the scene when a
        // test starts.
        GlobalUIEvent.ClearRightGroup.Send();
        _f.Settle();
    }

    /// <summary>A button that keeps a back-key entry of its own, as the pause button does.</summary>
    private sealed class OwnEntryButton : UIFloatingButton
    {
        /// <summary>
        /// The handle from Push is kept in OwnBackKey so that the entry can be taken away with the
        /// button. The action is empty because the test only counts entries.
        /// </summary>
        public void PushOwn() => OwnBackKey = BackButtonHandler.Push(() => { }, GameObject);
    }

    /// <summary>
    /// The name serves both as object name and as the text recorded on a click. The states are the
    /// back button's whatever the name, and the button belongs to no group until a test sends an
    /// add event.
    /// </summary>
    private UIFloatingButton Make(string name, bool highlight = false)
    {
        var button = _f.World.World.Assets.Load(UIFloatingButton.TemplatePath)!.GetComponent<UIFloatingButton>()!;
        button.GameObject.Name = name;
        button.Setup(FloatingButtonData.Instance.backButtonStates, () => _clicked.Add(name), highlight);
        return button;
    }

    private static float X(UIFloatingButton b) => b.Transform.LocalPosition.X;

    /// <summary>Real seconds from now at which each button first left x 17 and first reached x 0.</summary>
    private (float start, float end)[] Track(float seconds, params UIFloatingButton[] buttons)
    {
        // Times are read after each step, so a crossing is seen up to one frame late. The callers
        // widen their upper bounds by one frame for this.
        var t0 = _f.World.Clock.RealTime;
        var result = new (float start, float end)[buttons.Length];
        // NaN means not seen yet, so only the first crossing is stored. A button that never moves
        // keeps NaN, which sorts below all numbers and so fails the range checks.
        for (var i = 0; i < buttons.Length; i++) result[i] = (float.NaN, float.NaN);
        while (_f.World.Clock.RealTime - t0 < seconds)
        {
            _f.World.Step();
            var t = (float)(_f.World.Clock.RealTime - t0);
            for (var i = 0; i < buttons.Length; i++)
            {
                if (float.IsNaN(result[i].start) && X(buttons[i]) < UIFloatingButtonGroup.HiddenX - 1e-4f) result[i].start = t;
                if (float.IsNaN(result[i].end) && X(buttons[i]) <= 1e-4f) result[i].end = t;
            }
        }
        return result;
    }

    [Fact]
    public void Two_buttons_shown_with_a_delay_start_staggered_and_slide_from_17_to_0_in_a_sixth_of_a_second_and_a_negative_delay_starts_at_once()
    {
        var play = Make("play");
        var mission = Make("mission");
        GlobalUIEvent.AddButtonRightGroup.Send(play);
        GlobalUIEvent.AddButtonRightGroup.Send(mission);
        // The delay applies to the first button and each later one adds 0.05 s: play starts at 0.2
        // s, mission at 0.25 s.
        GlobalUIEvent.ShowRightGroup.Send(0.2f);
        Assert.Equal(UIFloatingButtonGroup.HiddenX, X(play));

        var frame = _f.World.FrameSeconds;
        var times = Track(0.6f, play, mission);
        Assert.InRange(times[0].start, 0.2f, 0.2f + frame + 1e-4f);
        Assert.InRange(times[1].start, 0.25f, 0.25f + frame + 1e-4f);
        // Ends are measured from the nominal start, not the observed one. Mission, for example,
        // must arrive between 0.25 + 0.15 = 0.40 s and one frame later.
        Assert.InRange(times[0].end - 0.2f, 0.15f - 1e-4f, 0.15f + frame + 1e-4f);
        Assert.InRange(times[1].end - 0.25f, 0.15f - 1e-4f, 0.15f + frame + 1e-4f);

        var back = Make("back");
        GlobalUIEvent.AddButtonRightGroupWithTag.Send((back, "back"));
        // Only the new button has to slide here. It is third in the group yet must start within a
        // frame, so buttons already shown add nothing to its stagger.
        GlobalUIEvent.ShowRightGroup.Send(-1f);
        Assert.Equal(0f, X(play)); // shown ones are snapped, not slid again
        var late = Track(0.3f, back);
        Assert.InRange(late[0].start, 0f, frame + 1e-4f);
        Assert.Equal(new Vector2Pair(1f, 1f), new Vector2Pair(back.Transform.LocalScale.X, play.Transform.LocalScale.X));
    }

    /// <summary>
    /// Record equality compares both scales in one assertion.
    /// </summary>
    private readonly record struct Vector2Pair(float A, float B);

    [Fact]
    public void The_shown_buttons_make_one_even_column_at_the_right_edge_of_the_screen()
    {
        var buttons = new[] { Make("a"), Make("b"), Make("c") };
        foreach (var b in buttons) GlobalUIEvent.AddButtonRightGroup.Send(b);
        GlobalUIEvent.ShowRightGroup.Send(0f);
        _f.World.RunSeconds(0.5f);
        // The canvases are brought up to date first, so that the screen rectangles read below
        // match the final positions.
        Canvas.ForceUpdateCanvases(_f.World.World);

        var rects = buttons.Select(b => b.GetComponent<RectTransform>()!.ScreenRect).ToArray();
        var screenWidth = _f.World.World.Screen.Width;
        foreach (var r in rects)
        {
            Assert.Equal(rects[0].X, r.X, 1);
            Assert.Equal(rects[0].Width, r.Width, 1);
            Assert.InRange(r.XMax, screenWidth - 30f, screenWidth - 1f);
        }
        // Y falls by the same step from a to b and from b to c. That step must be more than one
        // button's height, or neighbours would cover each other.
        Assert.Equal(rects[0].Y - rects[1].Y, rects[1].Y - rects[2].Y, 1);
        Assert.True(rects[0].Y - rects[1].Y > rects[0].Height, "the buttons overlap");
    }

    [Fact]
    public void Hiding_staggers_the_slides_out_and_showing_again_brings_them_all_back()
    {
        var buttons = new[] { Make("a"), Make("b"), Make("c") };
        foreach (var b in buttons) GlobalUIEvent.AddButtonRightGroup.Send(b);
        GlobalUIEvent.ShowRightGroup.Send(0f);
        _f.World.RunSeconds(0.5f);

        GlobalUIEvent.HideRightGroup.Send();
        // Nothing moves until the world is stepped, so taking the time after the send still counts
        // from the hide.
        var t0 = _f.World.Clock.RealTime;
        var starts = new float[3];
        Array.Fill(starts, float.NaN);
        while (_f.World.Clock.RealTime - t0 < 0.5f)
        {
            _f.World.Step();
            for (var i = 0; i < 3; i++)
                if (float.IsNaN(starts[i]) && X(buttons[i]) > 1e-4f) starts[i] = (float)(_f.World.Clock.RealTime - t0);
        }
        var frame = _f.World.FrameSeconds + 1e-4f;
        // Hiding has no delay of its own: a leaves at 0 s, b at 0.05 s and c at 0.10 s, each seen
        // at most a frame late.
        for (var i = 0; i < 3; i++) Assert.InRange(starts[i], i * 0.05f, i * 0.05f + frame);
        Assert.All(buttons, b => Assert.Equal(UIFloatingButtonGroup.HiddenX, X(b), 3));

        GlobalUIEvent.ShowRightGroup.Send(0f);
        _f.World.RunSeconds(0.5f);
        Assert.All(buttons, b => Assert.Equal(0f, X(b), 3));
    }

    [Fact]
    public void Clearing_back_mission_and_pause_removes_exactly_their_two_entries_and_the_sliding_buttons_no_longer_act()
    {
        var back = Make("back");
        var mission = Make("mission", highlight: true);
        var pause = _f.World.World.Assets.Load(UIFloatingButton.TemplatePath)!;
        // The template's own button component is replaced by the subclass on the same object, so
        // the badge and the other children stay as loaded.
        pause.GetComponent<UIFloatingButton>()!.Destroy();
        var own = pause.AddComponent<OwnEntryButton>();
        own.Setup(FloatingButtonData.Instance.playButtonStates, () => _clicked.Add("pause"), false);
        // This entry is pushed before the group adds the one for the "back" tag, which therefore
        // lies on top and takes the key presses below.
        own.PushOwn();
        GlobalUIEvent.AddButtonRightGroupWithTag.Send((back, "back"));
        GlobalUIEvent.AddButtonRightGroup.Send(mission);
        GlobalUIEvent.AddButtonRightGroupWithTag.Send((own, "pause"));
        GlobalUIEvent.ShowRightGroup.Send(0f);
        _f.World.RunSeconds(0.4f);
        Assert.True(mission.GameObject.Find(UIFloatingButton.BadgePath)!.ActiveSelf);
        Assert.False(back.GameObject.Find(UIFloatingButton.BadgePath)!.ActiveSelf);

        _f.BackKey();
        _f.BackKey();
        Assert.Equal(["back", "back"], _clicked); // the "back" entry stays until cleared
        var above = BackButtonHandler.Push(() => _clicked.Add("popup above")); // opened after the buttons
        // The four are the lobby's quit entry, the pause button's own, the one for "back" and the
        // popup's. The mission button adds none.
        Assert.Equal(4, BackButtonHandler.Count);

        GlobalUIEvent.ClearRightGroup.Send();
        Assert.Equal(2, BackButtonHandler.Count);
        Assert.True(BackButtonHandler.Contains(above));
        // The group forgets its buttons at once, while their objects are still sliding out. That
        // gap is why the forced clicks below must do nothing.
        Assert.Empty(_f.Game.Scene.Installer.GameObject.Scene.FindFirstActive<UIRightFloatingButtonGroup>()!.Buttons);
        back.ForceClick();
        own.ForceClick();
        Assert.Equal(["back", "back"], _clicked);
        _f.World.RunSeconds(0.4f);
        Assert.True(back.IsGone && mission.IsGone && own.IsGone);
    }

    [Fact]
    public void Removing_a_tagged_button_takes_its_back_key_entry_with_it()
    {
        var back = Make("back");
        GlobalUIEvent.AddButtonRightGroupWithTag.Send((back, "back"));
        GlobalUIEvent.AddButtonRightGroupWithTag.Send((Make("retry"), "retry"));
        GlobalUIEvent.ShowRightGroup.Send(0f);
        _f.World.RunSeconds(0.4f);
        GlobalUIEvent.RemoveButton.Send("back");
        GlobalUIEvent.RemoveButton.Send("nothing");
        // The count falls to the lobby's quit entry without a frame being stepped, so the "retry"
        // tag holds no entry and the unknown tag changes nothing.
        Assert.Equal(1, BackButtonHandler.Count);
        _f.World.RunSeconds(0.4f);
        Assert.True(back.IsGone);
        Assert.Single(_f.World.Scene.FindFirstActive<UIRightFloatingButtonGroup>()!.Buttons);
    }

    [Fact]
    public void Steady_frames_with_a_popup_open_and_the_right_group_shown_allocate_nothing()
    {
        GlobalUIEvent.AddButtonRightGroupWithTag.Send((Make("back"), "back"));
        GlobalUIEvent.AddButtonRightGroup.Send(Make("mission", highlight: true));
        GlobalUIEvent.ShowRightGroup.Send(0.2f);
        UIImageTextSelectPopup.ShowPopup("Quit?", "Common/IconQuit", null, null);
        // These frames let the delayed slides, the popup's opening and first-use work finish, so
        // that the measured 300 contain steady frames only.
        _f.World.Step(120);
        var before = GC.GetAllocatedBytesForCurrentThread();
        _f.World.Step(300);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
