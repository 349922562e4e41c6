/*
 * Checks the sliding information boards of the interface, and the notice opened by a network error
 * message. LobbyPopupFixture supplies the world, and UIFinder gives access to the skin, best score
 * and gacha boards, while the cartridge panel is built by its own test. Tests call a board or
 * raise a GlobalUIEvent, run the world for some seconds, and then read position, text, sounds or
 * activity. A horizontal board rests at x 0 when shown and at minus its width when hidden.
 */
using Zorvane.Engine;
using Zorvane.Engine.UI;
using Zorvane.Framework;
using Zorvane.Interface;
using Zorvane.Platform;

namespace Zorvane.Game.Tests.Interface;

public class UIInfoBoardTests
{
    private readonly LobbyPopupFixture _f = new();
    private UISkinInfo Board => UIFinder.Instance!.skinboardCanvasGroup!.GetComponent<UISkinInfo>()!;
    private Text Name => Board.Text!;
    private RectTransform Rect => Board.GetComponent<RectTransform>()!;

    [Fact]
    public void Name_changes_while_shown_each_land_a_tenth_of_a_second_after_their_call_without_a_slide()
    {
        // Brings the board in first, so the later calls take the path for a board already shown.
        Board.ChangeSkin("Neon", 0f);
        _f.World.RunSeconds(1f);
        Assert.Equal(0f, Rect.AnchoredX, 2);

        var sounds = _f.SoundsFromNow();
        Board.ChangeSkin("Paper", 0f);
        _f.World.RunSeconds(0.05f);
        Board.ChangeSkin("Metal", 0f);
        Assert.Equal("Neon", Name.Value);
        // Now 0.11 s after the Paper call and 0.06 s after the Metal call, so only Paper is due.
        // Another 0.06 s makes Metal due too: each call keeps its own timer and the later one does
        // not cancel the earlier.
        _f.World.RunSeconds(0.06f);
        Assert.Equal("Paper", Name.Value);
        _f.World.RunSeconds(0.06f);
        Assert.Equal("Metal", Name.Value);
        Assert.Equal(0f, Rect.AnchoredX, 2);
        Assert.Empty(sounds());
    }

    [Fact]
    public void A_name_while_hidden_shows_at_once_and_slides_in_after_the_delays_with_the_sound_at_once()
    {
        var sounds = _f.SoundsFromNow();
        Board.ChangeSkin("Neon", 0.5f);
        Assert.Equal("Neon", Name.Value);
        Assert.Equal([UIInfoBoard.SlideInSound], sounds());
        // The board's own delay and the delay passed in add up; the checks fall 0.05 s before and
        // after that moment.
        var wait = Board._movementDelay + 0.5f;
        _f.World.RunSeconds(wait - 0.05f);
        Assert.Equal(-Board._width, Rect.AnchoredX, 2);
        // A zero width would let the hidden position equal the shown one and make the check above
        // meaningless.
        Assert.True(Board._width > 0f);
        _f.World.RunSeconds(0.1f);
        Assert.True(Rect.AnchoredX > -Board._width);
        _f.World.RunSeconds(1f);
        Assert.Equal(0f, Rect.AnchoredX, 2);
        Assert.Equal(1f, UIFinder.Instance!.skinboardCanvasGroup!.Alpha, 3);
    }

    [Fact]
    public void The_slides_keep_their_speed_at_time_scale_zero_but_the_name_change_waits_for_game_time()
    {
        TimeManager.Instance!.SetTimeScale(0f);
        Board.ChangeSkin("Neon", 0f);
        _f.World.RunSeconds(1f);
        Assert.Equal(0f, Rect.AnchoredX, 2);
        Board.ChangeSkin("Paper", 0f);
        // Half a second of real time adds no game time at scale zero, so the change stays pending.
        // It lands within 0.15 s once the scale is 1 again.
        _f.World.RunSeconds(0.5f);
        Assert.Equal("Neon", Name.Value);
        TimeManager.Instance.SetTimeScale(1f);
        _f.World.RunSeconds(0.15f);
        Assert.Equal("Paper", Name.Value);
    }

    [Fact]
    public void A_hide_during_the_slide_in_slides_out_from_where_the_board_is_and_ends_inactive()
    {
        Board.ChangeSkin("Neon", 0f);
        _f.World.RunSeconds(Board._movementDelay + Board._movementDuration * 0.5f);
        var midway = Rect.AnchoredX;
        // The margin of one unit at both ends makes sure the slide is really under way when Hide
        // is called.
        Assert.InRange(midway, -Board._width + 1f, -1f);
        var sounds = _f.SoundsFromNow();
        Board.Hide();
        Assert.Equal([UIInfoBoard.SlideOutSound], sounds());
        _f.World.Step();
        // After one step the board may not be right of where it was, which rules out a jump to x 0
        // before sliding out.
        Assert.InRange(Rect.AnchoredX, -Board._width, midway + 0.01f);
        _f.World.RunSeconds(1f);
        Assert.False(Board.GameObject.ActiveSelf);
        sounds = _f.SoundsFromNow();
        Board.Hide(); // hidden: nothing more
        Assert.Empty(sounds());
        Assert.False(Board.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_second_best_score_changes_the_text_at_once_and_the_first_pending_hide_still_fires()
    {
        var banner = UIFinder.Instance!.bestScoreCanvasGroup!.GetComponent<UISkinInfo>()!;
        banner.ShowBestScore("BEST SCORE", 1f);
        _f.World.RunSeconds(0.5f);
        banner.ShowBestScore("NEW BEST", 1f);
        Assert.Equal("NEW BEST", banner.Text!.Value);
        // At 0.95 s the hide from the first call, due at 1 s, has not fired. It fires before 1.05
        // s although the second call's own second would end at 1.5 s.
        _f.World.RunSeconds(0.45f);
        Assert.True(banner.Showing);
        _f.World.RunSeconds(0.1f);
        Assert.False(banner.Showing);
    }

    [Fact]
    public void The_gacha_board_slides_in_and_out_on_its_hub_activity()
    {
        var board = UIFinder.Instance!.gachaCanvasGroup!.GetComponent<UIGachaInfo>()!;
        GlobalUIEvent.ShowGachaboard.ForceStart();
        Assert.True(board.Showing);
        _f.World.RunSeconds(1f);
        Assert.Equal(0f, board.GetComponent<RectTransform>()!.AnchoredX, 2);
        GlobalUIEvent.ShowGachaboard.ForceStop();
        _f.World.RunSeconds(1f);
        Assert.False(board.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_cartridge_panel_starts_raised_by_its_height_and_rises_back_on_game_time()
    {
        var panel = new GameObject("CartridgeInfo", UIFinder.Instance!.CommonCanvas!.GameObject).AddComponent<RectTransform>();
        // The height is set before the component is added, because the panel is already raised by
        // 240 as soon as UICartridgeInfo is on it.
        panel.SizeDelta = new System.Numerics.Vector2(600f, 240f);
        var info = panel.GameObject.AddComponent<UICartridgeInfo>();
        Assert.Equal(240f, panel.AnchoredY, 2);
        info.Show();
        _f.World.RunSeconds(UICartridgeInfo.ShowDelay - 0.05f);
        Assert.Equal(240f, panel.AnchoredY, 2);
        // This passes the end of the move by 0.05 s: the delay had 0.05 s left and the run adds
        // 0.1 s to the duration.
        _f.World.RunSeconds(UICartridgeInfo.MoveDuration + 0.1f);
        Assert.Equal(0f, panel.AnchoredY, 2);
        info.Hide();
        _f.World.RunSeconds(UICartridgeInfo.MoveDuration + 0.05f);
        Assert.Equal(240f, panel.AnchoredY, 2);
    }

    [Fact]
    public void The_network_error_message_opens_the_notice_with_the_server_error_text()
    {
        GlobalUIEvent.ShowNetworkErrorPopup.Send();
        var popup = _f.Open<UIImageTextConfirmPopup>()!;
        Assert.Equal(GamePlatform.Localization.GetTranslation(UIEventHandler.ServerErrorKey),
            popup.GameObject.Find(UIImageTextConfirmPopup.TextPath)!.GetComponent<Text>()!.Value);
        // Rules out a lookup that simply returns the key, which would satisfy the comparison
        // above.
        Assert.NotEqual(UIEventHandler.ServerErrorKey, popup.GameObject.Find(UIImageTextConfirmPopup.TextPath)!.GetComponent<Text>()!.Value);
    }
}
