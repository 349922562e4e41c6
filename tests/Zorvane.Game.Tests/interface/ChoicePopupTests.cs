/*
 * Tests three popups that ask the player to choose: the colour blind offer, the consent popup and
 * the save data choice. Each test opens one through its static ShowPopup, lets it settle, then
 * taps buttons or presses the back key through LobbyPopupFixture. Callbacks write to _trace or a
 * local list, which gives both their order and how often they ran. The popups differ in what
 * closes them and in whether they take the back key.
 */
using Zorvane.Engine.UI;
using Zorvane.Framework;
using Zorvane.Interface;
using Zorvane.Progress;

namespace Zorvane.Game.Tests.Interface;

public class ChoicePopupTests
{
    private readonly LobbyPopupFixture _f = new();
    private readonly List<string> _trace = [];

    private const string Confirm = PopupTemplates.ConfirmButtonPath;
    private const string Cancel = PopupTemplates.CancelButtonPath;

    [Fact]
    public void Accepting_the_colour_blind_offer_runs_the_callers_confirm_before_the_mode_and_the_skin_refresh()
    {
        // Both callbacks read the stored flag as they run, so the trace shows when it changed:
        // "confirm False" then "refresh True" puts the change between them.
        GlobalMetaEvent.ForceRefreshSkin.AddListener(() => _trace.Add("refresh " + PlayerStorage.Colorblind));
        UIColorblindSelectPopup.ShowPopup(() => _trace.Add("confirm " + PlayerStorage.Colorblind), () => _trace.Add("cancel"));
        var popup = _f.Open<UIColorblindSelectPopup>()!;
        _f.Settle();
        // Taken after the popup has settled, so that the sounds of its opening are left out.
        var sounds = _f.SoundsFromNow();
        _f.Tap(popup, Confirm);
        Assert.Equal(["confirm False", "refresh True"], _trace);
        Assert.True(PlayerStorage.Colorblind);
        Assert.Equal(["PopupSlideOut", "ConfirmButton"], sounds());
        // The tap only starts the slide-out; the popup is gone once that has played.
        _f.Settle();
        Assert.True(popup.IsGone);
    }

    [Fact]
    public void Declining_or_the_back_key_changes_nothing_and_the_back_key_plays_no_cancel_sound()
    {
        // A baseline, so the test does not depend on how many entries the fixture itself has
        // pushed.
        var entries = BackButtonHandler.Count;
        UIColorblindSelectPopup.ShowPopup(() => _trace.Add("confirm"), () => _trace.Add("cancel"));
        Assert.Equal(entries + 1, BackButtonHandler.Count);
        _f.Settle();
        var sounds = _f.SoundsFromNow();
        // The back key runs the cancel callback and closes the popup, but only the slide-out is
        // heard; the Cancel button tapped below adds its own sound.
        _f.BackKey();
        Assert.Equal(["cancel"], _trace);
        Assert.Equal(["PopupSlideOut"], sounds());
        Assert.Equal(entries, BackButtonHandler.Count);

        UIColorblindSelectPopup.ShowPopup(() => _trace.Add("confirm"), () => _trace.Add("cancel"));
        _f.Settle();
        sounds = _f.SoundsFromNow();
        _f.Tap(_f.Open<UIColorblindSelectPopup>()!, Cancel);
        Assert.Equal(["cancel", "cancel"], _trace);
        Assert.Equal(["PopupSlideOut", "CancelButton"], sounds());
        Assert.False(PlayerStorage.Colorblind);
    }

    [Fact]
    public void The_colour_blind_background_fades_in_to_its_authored_alpha_on_game_time()
    {
        // Null callbacks are allowed when the popup is only shown.
        UIColorblindSelectPopup.ShowPopup(null, null);
        var background = _f.Open<UIColorblindSelectPopup>()!.GameObject.Find(UIColorblindSelectPopup.BackgroundPath)!.GetComponent<Image>()!;
        Assert.Equal(0f, background.Color.A);
        // With game time frozen, half a second of frames must not advance the fade; a fade on real
        // time would fail here.
        Zorvane.Framework.TimeManager.Instance!.SetTimeScale(0f);
        _f.World.RunSeconds(0.5f);
        Assert.Equal(0f, background.Color.A);
        Zorvane.Framework.TimeManager.Instance!.SetTimeScale(1f);
        _f.World.RunSeconds(0.5f);
        Assert.Equal(ChoicePopupTemplates.BackgroundColour.A, background.Color.A, 3);
    }

    [Fact]
    public void The_consent_popup_stays_open_through_any_number_of_cancels_and_closes_on_confirm()
    {
        UIGDPRPopup.ShowPopup(() => _trace.Add("agree"), () => _trace.Add("policy"));
        var popup = _f.Open<UIGDPRPopup>()!;
        _f.Settle();
        var sounds = _f.SoundsFromNow();
        // Cancel runs the policy callback and leaves the popup open, so it can be tapped again.
        _f.Tap(popup, Cancel);
        _f.Tap(popup, Cancel);
        Assert.True(popup.Showing);
        // No slide-out among the sounds, and the Cancel button uses the confirm sound in this
        // popup.
        Assert.Equal(["ConfirmButton", "ConfirmButton"], sounds());
        _f.Tap(popup, Confirm);
        Assert.Equal(["policy", "policy", "agree"], _trace);
        _f.Settle();
        Assert.True(popup.IsGone);
    }

    [Fact]
    public void The_save_data_choice_confirms_only_after_a_choice_and_reports_the_last_one_once()
    {
        var answers = new List<bool>();
        UIUserDataSelectPopup.ShowPopup("Best 100", "Best 900", answers.Add);
        var popup = _f.Open<UIUserDataSelectPopup>()!;
        Assert.Equal("Best 100", popup.GameObject.Find(UIUserDataSelectPopup.LocalPath + "/Text")!.GetComponent<Text>()!.Value);
        Assert.Equal("Best 900", popup.GameObject.Find(UIUserDataSelectPopup.CloudPath + "/Text")!.GetComponent<Text>()!.Value);
        _f.Settle();

        // Nothing is chosen yet, so the tap must neither answer nor close the popup.
        _f.Tap(popup, UIUserDataSelectPopup.ConfirmPath);
        Assert.Empty(answers);
        Assert.True(popup.Showing);

        _f.Tap(popup, UIUserDataSelectPopup.LocalPath);
        Assert.Same(popup._checkMark, popup.GameObject.Find(UIUserDataSelectPopup.LocalPath + "/Image")!.GetComponent<Image>()!.Sprite);
        // Changing the choice has to move the check mark, so both images are compared: the local
        // one loses it and the cloud one gains it.
        _f.Tap(popup, UIUserDataSelectPopup.CloudPath);
        Assert.Same(popup._uncheckMark, popup.GameObject.Find(UIUserDataSelectPopup.LocalPath + "/Image")!.GetComponent<Image>()!.Sprite);
        Assert.Same(popup._checkMark, popup.GameObject.Find(UIUserDataSelectPopup.CloudPath + "/Image")!.GetComponent<Image>()!.Sprite);

        var confirm = popup.GameObject.Find(UIUserDataSelectPopup.ConfirmPath)!.GetComponent<Button>()!;
        // Clicked twice back to back on the component itself, so the second click arrives before
        // the popup has slid out.
        confirm.Click();
        confirm.Click(); // during the slide-out: no second answer
        // Cloud was chosen last, and its answer is false.
        Assert.Equal([false], answers);
        _f.Settle();
        Assert.True(popup.IsGone);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_back_key_passes_through_the_consent_and_save_data_popups(bool saveData)
    {
        var below = 0;
        // Pushed before the popup opens, so it would lie beneath any entry the popup added; that
        // it runs shows the popup adds none that catches the key.
        BackButtonHandler.Push(() => below++);
        if (saveData) UIUserDataSelectPopup.ShowPopup("a", "b", _ => _trace.Add("answer"));
        else UIGDPRPopup.ShowPopup(() => _trace.Add("agree"), () => _trace.Add("policy"));
        _f.Settle();
        _f.BackKey();
        Assert.Equal(1, below);
        Assert.Empty(_trace);
        // Both popups are found through their shared type, and the key press has left them open.
        Assert.True(_f.Open<UIFoldingPopup>()!.Showing);
    }
}
