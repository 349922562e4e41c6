/*
 * Tests how popups that overlap share the back key. BackButtonHandler holds one entry for
 * quitting, plus one for each popup that is showing, so a count of 1 means that no popup holds an
 * entry any more. Two tests follow fixed sequences, and the third plays a seeded random run in
 * which popup actions open further popups, then drains the stack and checks that nothing is left
 * over.
 */
using Zorvane.Interface;

namespace Zorvane.Game.Tests.Interface;

public class PopupStackTests
{
    private readonly LobbyPopupFixture _f = new();

    [Fact]
    public void The_back_key_closes_the_upper_popup_and_a_press_during_its_slide_out_closes_the_one_below()
    {
        var heard = new List<string>();
        UIConfirmPopup.ShowPopup("Lower", null, () => heard.Add("lower"));
        var lower = _f.Open<UIConfirmPopup>()!;
        // The slide in has to end before the next popup opens, so that the only movement later on
        // is the slide out under test.
        _f.Settle();
        UIImageTextSelectPopup.ShowPopup("Upper", "Common/IconQuit", null, () => heard.Add("upper"));
        var upper = _f.Open<UIImageTextSelectPopup>()!;
        _f.Settle();

        _f.BackKey();
        Assert.Equal(["upper"], heard);
        Assert.True(lower.Showing);
        // The upper popup is still sliding out here, so the next press arrives during the overlap
        // and must reach the lower one.
        Assert.True(upper.Moving);
        _f.BackKey();
        Assert.Equal(["upper", "lower"], heard);
        Assert.False(lower.Showing);
        // Both popups give up their entries when they hide, not when their slides end, so the quit
        // entry is alone already.
        Assert.Equal(1, BackButtonHandler.Count);
        _f.Settle();
        Assert.True(upper.IsGone && lower.IsGone);
    }

    [Fact]
    public void A_popup_opened_by_a_button_of_another_keeps_its_entry_when_the_first_hides()
    {
        // The confirm action opens the second popup before the first one hides, so the newer entry
        // is on the stack when the older one is removed.
        UIConfirmPopup.ShowPopup("Restart?", () => UIImageTextConfirmPopup.ShowPopup("Saved.", "Common/IconCloud", null), null);
        var first = _f.Open<UIConfirmPopup>()!;
        _f.Settle();
        _f.Tap(first, PopupTemplates.ConfirmButtonPath);
        var notice = _f.Open<UIImageTextConfirmPopup>()!;
        // Two entries are the quit entry and the notice. The first popup must have removed its own
        // entry rather than the topmost.
        Assert.Equal(2, BackButtonHandler.Count);
        Assert.True(BackButtonHandler.Contains(notice.BackKey));

        _f.Settle();
        _f.BackKey();
        Assert.False(notice.Showing);
        Assert.Equal(1, BackButtonHandler.Count);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    [InlineData(29)]
    public void A_random_run_of_popups_opened_from_popups_and_closed_by_buttons_and_the_back_key_leaves_only_the_quit_entry(int seed)
    {
        // The seed fixes the whole sequence, so a failing case can be replayed exactly.
        var random = new Random(seed);
        // Declared before it is assigned because the lambda refers to itself: each popup it opens
        // gets actions that call it again, which builds chains of popups.
        Action? opener = null;
        var opened = 0;
        opener = () =>
        {
            if (random.Next(3) == 0) return; // some actions open nothing
            Action open = () => opener!();
            opened++;
            switch (random.Next(5))
            {
                case 0: UIConfirmPopup.ShowPopup("A", open, open); break;
                case 1: UIDescriptionPopup.ShowPopup("B", "b", open, _ => open(), true, false, null, true); break;
                case 2: UIImageTextConfirmPopup.ShowPopup("C", "Common/IconError", open); break;
                case 3: UIImageTextSelectPopup.ShowPopup("D", "Common/IconRate", open, open); break;
                default: UIRewardPopup.ShowPopup("E", open); break;
            }
        };

        for (var step = 0; step < 120; step++)
        {
            // Popups that are sliding out are still in the scene, so Showing filters them from the
            // ones that may be tapped.
            var showing = _f.World.Scene.Roots.SelectMany(r => r.GetComponentsInChildren<UIFoldingPopup>()).Where(p => p.Showing).ToList();
            if (showing.Count == 0 || random.Next(4) == 0) opener();
            else if (random.Next(2) == 0) _f.BackKey();
            else
            {
                var popup = showing[random.Next(showing.Count)];
                string[] ways = [PopupTemplates.ConfirmButtonPath, PopupTemplates.CancelButtonPath];
                // Some templates have no cancel button, and Find then gives null. Such a turn taps
                // nothing.
                if (popup.GameObject.Find(ways[random.Next(2)]) is { } button && popup.GameObject.Find("ConfirmPopup")!.ActiveInHierarchy)
                {
                    // Time for a slide in to get along before the tap. Showing is asked again
                    // because frames have passed since the list was made.
                    _f.World.RunSeconds(0.4f);
                    if (popup.Showing) _f.World.TapCanvas(button);
                }
            }
            // The upper bound is exclusive, so 1 to 29 frames pass, and the next action can land
            // in the middle of a slide or after it.
            _f.World.Step(random.Next(1, 30));
        }
        // Close whatever is still open with the back key, then let every slide finish.
        for (var i = 0; i < 200 && BackButtonHandler.Count > 1; i++) _f.BackKey();
        _f.World.RunSeconds(1f);

        // Guards the test itself: a run that opened fewer than 20 popups would prove little.
        Assert.InRange(opened, 20, int.MaxValue);
        Assert.Equal(1, BackButtonHandler.Count);
        Assert.Empty(_f.World.Scene.Roots.SelectMany(r => r.GetComponentsInChildren<UIFoldingPopup>()));
        // Errors about a missing template are left out. Joining the other messages makes a failure
        // print them in full.
        Assert.Equal("", string.Join("\n", _f.World.Log.Entries.Where(e => e.Level == Zorvane.Engine.LogLevel.Error && !e.Message.Contains("no template at", StringComparison.Ordinal)).Select(e => e.Message)));
    }
}
