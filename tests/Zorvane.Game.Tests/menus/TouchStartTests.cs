/*
 * Checks the touch-to-start overlay: onPrepare shows it, its click hides it and puts the game in
 * NormalState.
 */
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Interface;
using Zorvane.Rules;

namespace Zorvane.Game.Tests.Menus;

public class TouchStartTests
{
    [Fact]
    public void Each_preparation_shows_the_overlay_and_its_tap_hides_it_and_starts_normal_play_while_its_holder_keeps_it_from_the_lobby()
    {
        var f = new MenuFixture();
        f.Lobby();
        var found = new List<UITouchStart>();
        f.World.Scene.FindAll(found, includeInactive: true);
        var overlay = Assert.Single(found);
        Assert.True(overlay.GameObject.ActiveSelf);
        // Its own flag is on while an ancestor is inactive, which hides it in the lobby.
        Assert.False(overlay.GameObject.ActiveInHierarchy);

        // Turned off first, so that only onPrepare can turn it on again.
        overlay.GameObject.SetActive(false);
        GlobalGameEvent.onPrepare.Send();
        Assert.True(overlay.GameObject.ActiveSelf);
        overlay.OnClick();
        Assert.False(overlay.GameObject.ActiveSelf);
        Assert.IsType<NormalState>(f.State);
    }
}
