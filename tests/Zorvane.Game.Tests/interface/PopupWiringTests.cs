/*
 * Checks what each popup type does when it is left by a button, the backdrop or the back key, and
 * how it slides, finds its parts and cleans up. Show opens a popup whose actions write to _trace,
 * and the Wiring table gives the expected trace and sounds for each way out. Further tests cover
 * the templates' paths, the options of the description popup and the single instance of the reward
 * popup. A back key count of 2 means the quit entry plus one popup, and 1 means the quit entry
 * alone.
 */
using Zorvane.Engine;
using Zorvane.Engine.UI;
using Zorvane.Interface;

namespace Zorvane.Game.Tests.Interface;

public class PopupWiringTests
{
    private readonly LobbyPopupFixture _f = new();
    /// <summary>
    /// What the popup actions wrote, in the order they ran. Comparing the whole list catches a
    /// missing, repeated or misplaced action.
    /// </summary>
    private readonly List<string> _trace = [];

    private const string Confirm = PopupTemplates.ConfirmButtonPath;
    private const string Cancel = PopupTemplates.CancelButtonPath;
    /// <summary>
    /// Serves both as the name of a way out and as the path that is tapped.
    /// </summary>
    private const string Backdrop = "Backdrop";
    /// <summary>
    /// Just a marker in the table, not a path: the test presses the back key for it instead of
    /// tapping.
    /// </summary>
    private const string BackKey = "back key";

    /// <summary>
    /// Opens the popup of the given type name with recording actions and returns it. The
    /// image-and-text confirm popup and the reward popup take no cancel action, so that one goes
    /// unused for them.
    /// </summary>
    private UIFoldingPopup Show(string popup)
    {
        // Evaluated when an action runs, not when it is created. The trace therefore tells whether
        // the action came before the popup hid ("open") or after it ("closed").
        string State() => _f.Open<UIFoldingPopup>() is { Showing: true } ? "open" : "closed";
        Action confirm = () => _trace.Add("confirm " + State());
        Action cancel = () => _trace.Add("cancel " + State());
        switch (popup)
        {
            case nameof(UIConfirmPopup): UIConfirmPopup.ShowPopup("Restart?", confirm, cancel); break;
            case nameof(UIDescriptionPopup):
                // With the flags true, false, confirm can be pressed and cancel closes the popup.
                // The kept-open test passes false, true for the opposite.
                UIDescriptionPopup.ShowPopup("Fever", "Fills the gauge.", confirm, b => _trace.Add($"cancel({b}) " + State()), true, false, null, true);
                break;
            case nameof(UIImageTextConfirmPopup): UIImageTextConfirmPopup.ShowPopup("No network.", "Common/IconError", confirm); break;
            case nameof(UIImageTextSelectPopup): UIImageTextSelectPopup.ShowPopup("Rate us?", "Common/IconRate", confirm, cancel); break;
            case nameof(UIRewardPopup): UIRewardPopup.ShowPopup("+100", confirm); break;
        }
        return _f.Open<UIFoldingPopup>()!;
    }

    /// <summary>
    /// Each row holds the popup, the way out, the expected trace and the expected sounds. Buttons
    /// and the backdrop run the action while the popup is still open, whereas the back key hides it
    /// first, except on the reward popup. The slide-out sound comes before the button's sound, and
    /// the back key has no button sound. The description popup passes True for its cancel button
    /// and False for the backdrop or the back key.
    /// </summary>
    public static TheoryData<string, string, string, string[]> Wiring => new()
    {
        { nameof(UIConfirmPopup), Confirm, "confirm open", ["PopupSlideOut", "ConfirmButton"] },
        { nameof(UIConfirmPopup), Cancel, "cancel open", ["PopupSlideOut", "CancelButton"] },
        { nameof(UIConfirmPopup), Backdrop, "cancel open", ["PopupSlideOut", "CancelButton"] },
        { nameof(UIConfirmPopup), BackKey, "cancel closed", ["PopupSlideOut"] },
        { nameof(UIDescriptionPopup), Confirm, "confirm open", ["PopupSlideOut", "ConfirmButton"] },
        { nameof(UIDescriptionPopup), Cancel, "cancel(True) open", ["PopupSlideOut", "CancelButton"] },
        { nameof(UIDescriptionPopup), Backdrop, "cancel(False) open", ["PopupSlideOut", "CancelButton"] },
        { nameof(UIDescriptionPopup), BackKey, "cancel(False) closed", ["PopupSlideOut"] },
        { nameof(UIImageTextConfirmPopup), Confirm, "confirm open", ["PopupSlideOut", "ConfirmButton"] },
        { nameof(UIImageTextConfirmPopup), BackKey, "confirm closed", ["PopupSlideOut"] },
        { nameof(UIImageTextSelectPopup), Confirm, "confirm open", ["PopupSlideOut", "ConfirmButton"] },
        { nameof(UIImageTextSelectPopup), Cancel, "cancel open", ["PopupSlideOut", "CancelButton"] },
        { nameof(UIImageTextSelectPopup), BackKey, "cancel closed", ["PopupSlideOut"] },
        { nameof(UIRewardPopup), Confirm, "confirm open", ["PopupSlideOut", "ConfirmButton"] },
        { nameof(UIRewardPopup), BackKey, "confirm open", ["PopupSlideOut"] },
    };

    [Theory]
    [MemberData(nameof(Wiring))]
    public void Each_way_out_runs_its_action_once_in_order_with_the_hide_and_the_sound_then_only_the_quit_entry_is_left(
        string popupName, string way, string action, string[] sounds)
    {
        var popup = Show(popupName);
        Assert.Equal(2, BackButtonHandler.Count);
        _f.Settle();
        // Taken after the slide in has settled, so the sounds of opening are not in the list.
        var played = _f.SoundsFromNow();

        if (way == BackKey) _f.BackKey();
        else if (way == Backdrop) _f.Tap(popup, Backdrop, 0.5f, 0.04f);
        else _f.Tap(popup, way);

        Assert.Equal([action], _trace);
        Assert.Equal(sounds, played());
        Assert.False(popup.Showing);
        Assert.Equal(1, BackButtonHandler.Count);
        _f.Settle();
        Assert.True(popup.IsGone);
        // Compared a second time because the end of the slide out must not run the action again.
        Assert.Equal([action], _trace);
    }

    /// <summary>
    /// Each row holds the template name, the path of its message text and the other paths it must
    /// have. Paths are matched as spelled, DecriptionText included.
    /// </summary>
    public static TheoryData<string, string, string[]> Templates => new()
    {
        { "ConfirmPopup", "ConfirmPopup/Panel/TextGroup/Text", [Confirm, Cancel] },
        { "DescriptionPopup", "ConfirmPopup/Panel/TextGroup/DecriptionText", [Confirm, Cancel, "ConfirmPopup/Panel/TextGroup/TitleText"] },
        { "ImageTextConfirmPopup", "ConfirmPopup/Panel/TextGroup/DescriptionText", [Confirm, PopupTemplates.ImagePath] },
        { "ImageTextSelectPopup", "ConfirmPopup/Panel/TextGroup/DescriptionText", [Confirm, Cancel, PopupTemplates.ImagePath] },
        { "RewardPopup", "ConfirmPopup/Panel/TextGroup/Text", [Confirm] },
    };

    [Theory]
    [MemberData(nameof(Templates))]
    public void Every_template_has_the_panel_the_shadow_and_its_texts_and_buttons_at_their_paths(string name, string message, string[] others)
    {
        // The template is loaded as an asset without opening a popup, so this tests its structure
        // alone.
        var root = _f.World.World.Assets.Load("Popup/" + name)!;
        Assert.NotNull(root.GetComponent<UIFoldingPopup>());
        Assert.NotNull(root.Find("ConfirmPopup")!.GetComponent<CanvasGroup>());
        Assert.NotNull(root.Find("PanelShadow")!.GetComponent<Image>());
        Assert.NotNull(root.Find(message)!.GetComponent<Text>());
        foreach (var path in others) Assert.NotNull(root.Find(path));
        foreach (var path in new[] { Confirm, Cancel })
            if (others.Contains(path)) Assert.NotNull(root.Find(path)!.GetComponent<Button>());
        // Works in both directions: a template whose row leaves out Cancel must not have that
        // button at all.
        Assert.Equal(others.Contains(Cancel), root.Find(Cancel) != null);
    }

    [Fact]
    public void The_description_popup_kept_open_reports_each_cancel_and_closes_only_by_the_back_key()
    {
        UIDescriptionPopup.ShowPopup("Heal", "Restores health.", () => _trace.Add("confirm"), b => _trace.Add($"cancel({b})"), false, true, null, true);
        var popup = _f.Open<UIDescriptionPopup>()!;
        _f.Settle();
        _f.Tap(popup, Confirm); // not interactable: the player owns none of the item
        Assert.False(popup.GameObject.Find(Confirm)!.GetComponent<Button>()!.IsInteractable());
        _f.Tap(popup, Cancel);
        _f.Tap(popup, Cancel);
        _f.Tap(popup, Backdrop, 0.5f, 0.04f);
        // Two taps on the cancel button report True and the backdrop reports False. The blocked
        // confirm button leaves no entry.
        Assert.Equal(["cancel(True)", "cancel(True)", "cancel(False)"], _trace);
        Assert.True(popup.Showing);
        Assert.Equal(2, BackButtonHandler.Count);

        _f.BackKey();
        // The back key reports one more False and hides the popup even though cancelling keeps it
        // open.
        Assert.Equal(["cancel(True)", "cancel(True)", "cancel(False)", "cancel(False)"], _trace);
        Assert.False(popup.Showing);
    }

    [Fact]
    public void Change_cancel_button_gives_cancel_the_four_sprites_and_shows_the_selected_one()
    {
        var popup = UIDescriptionPopup.ShowPopup("Revive", "Once.", null, null, true, false, null, false)!.GetComponent<UIDescriptionPopup>()!;
        SpriteRecipe Recipe(string n) => new() { Name = n, Width = 8, Height = 8 };
        // Four distinct names make a mix-up visible. The third, eject, is the one the button must
        // show once the state is applied.
        var state = new SpriteState(Recipe("eject-hover"), Recipe("eject-down"), Recipe("eject"), Recipe("eject-off"));
        popup.ChangeCancelButton(state);
        var cancel = popup.GameObject.Find(Cancel)!.GetComponent<Button>()!;
        Assert.Equal(state, cancel.SpriteState);
        Assert.Equal("eject", cancel.TargetGraphic!.Sprite!.Name);
        // The confirm button is checked too, because the new sprites must reach the cancel button
        // only.
        Assert.NotEqual("eject", popup.GameObject.Find(Confirm)!.GetComponent<Image>()!.Sprite!.Name);
    }

    [Theory]
    [InlineData(true, Zorvane.Engine.Fonts.StandardFonts.Japanese)]
    [InlineData(false, Zorvane.Engine.Fonts.StandardFonts.Display)]
    public void Without_the_fallback_font_the_description_title_keeps_its_base_font_while_the_text_follows_the_language(bool enableFallbackFont, string titleFont)
    {
        // Changed before the popup opens, since the fonts are chosen for the current language.
        Zorvane.App.LanguageManager.Change("ja");
        var popup = UIDescriptionPopup.ShowPopup("Zorvane", "説明", null, null, true, false, null, enableFallbackFont)!;
        if (UIFonts.Get(_f.World.World, Zorvane.Engine.Fonts.StandardFonts.Japanese) == null) return; // no CJK collection installed
        Assert.Equal(titleFont, popup.Find(UIDescriptionPopup.TitlePath)!.GetComponent<Text>()!.Font!.Name);
        // The description text gets the Japanese font in both cases. The flag makes a difference
        // only to the title.
        Assert.Equal(Zorvane.Engine.Fonts.StandardFonts.Japanese, popup.Find(UIDescriptionPopup.DescriptionPath)!.GetComponent<Text>()!.Font!.Name);
    }

    [Fact]
    public void Complete_movement_runs_once_when_the_slide_in_ends_and_never_after_an_early_hide()
    {
        var ran = 0;
        var popup = UIDescriptionPopup.ShowPopup("A", "B", null, null, true, false, () => ran++, true)!.GetComponent<UIDescriptionPopup>()!;
        // Half the movement time leaves the slide unfinished, so the callback must not have run
        // yet.
        _f.World.RunSeconds(popup._movementDuration * 0.5f);
        Assert.Equal(0, ran);
        _f.Settle();
        Assert.Equal(1, ran);
        popup.hide();

        // The second popup adds to the same counter, which stands at 1. A callback after the early
        // hide would make it 2.
        var early = UIDescriptionPopup.ShowPopup("A", "B", null, null, true, false, () => ran++, true)!.GetComponent<UIDescriptionPopup>()!;
        _f.World.RunSeconds(early._movementDuration * 0.5f);
        early.hide();
        _f.World.RunSeconds(2f);
        Assert.Equal(1, ran);
        Assert.True(early.IsGone);
    }

    [Fact]
    public void Popups_slide_on_real_time_while_the_game_stands_still_and_are_touchable_only_until_hidden()
    {
        // With game time stopped, the popup can reach its resting place only on real time.
        _f.World.Clock.TimeScale = 0f;
        UIConfirmPopup.ShowPopup("Restart?", () => _trace.Add("confirm"), null);
        var popup = _f.Open<UIConfirmPopup>()!;
        var panel = popup.GameObject.Find("ConfirmPopup")!;
        // Read before settling: the panel already takes touches while it slides in.
        Assert.True(panel.Find("Panel")!.GetComponent<Image>()!.RaycastTarget);
        _f.Settle();
        Assert.Equal(0f, panel.GetComponent<RectTransform>()!.AnchoredX, 3);
        Assert.Equal(1f, panel.GetComponent<CanvasGroup>()!.Alpha, 3);
        Assert.Equal(UIFoldingPopup.ShadowAlpha, popup.GameObject.Find("PanelShadow")!.GetComponent<Image>()!.Color.A, 3);

        popup.hide();
        // The tap comes right after hide, before the slide out has run. The button must no longer
        // respond, so the trace stays empty.
        _f.Tap(popup, Confirm);
        Assert.Empty(_trace);
        _f.Settle();
        Assert.True(popup.IsGone);
    }

    [Fact]
    public void Two_reward_requests_show_one_popup_whose_confirm_finds_the_confirm_button_and_the_next_may_open_at_once()
    {
        var positions = new List<System.Numerics.Vector2>();
        // The position is asked for inside the confirm action, while the popup is still open and
        // its button can be found.
        UIRewardPopup.ShowPopup("+100", () => positions.Add(UIRewardPopup.GetRewardPosition()));
        // A request made while a reward popup is open is dropped together with its action, so
        // "second" never reaches the trace.
        UIRewardPopup.ShowPopup("+200", () => _trace.Add("second"));
        var popup = UIRewardPopup.Instance!;
        _f.Settle();
        Assert.Single(_f.World.Scene.Roots.SelectMany(r => r.GetComponentsInChildren<UIRewardPopup>()));

        var button = popup.GameObject.Find(Confirm)!.GetComponent<RectTransform>()!;
        Canvas.ForceUpdateCanvases(_f.World.World);
        // Worked out before the tap, while the button is at rest, from the button's screen
        // position and the scene's active camera.
        var expected = _f.World.Scene.FindFirstActive<Camera>()!.ScreenToWorldPoint(button.ScreenPosition);
        _f.Tap(popup, Confirm);
        Assert.Equal([new System.Numerics.Vector2(expected.X, expected.Y)], positions);
        Assert.Empty(_trace);
        // The instance is released at the confirm, before the slide out ends. That is why the next
        // request can open a new popup at once.
        Assert.Null(UIRewardPopup.Instance);

        UIRewardPopup.ShowPopup("+300", () => _trace.Add("third"));
        Assert.NotNull(UIRewardPopup.Instance);
        Assert.NotSame(popup, UIRewardPopup.Instance);
    }
}
