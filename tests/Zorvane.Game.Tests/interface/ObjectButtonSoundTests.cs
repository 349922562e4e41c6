/*
 * Dispatches a touch straight to an ObjectButtonBehaviour and compares the recorded sounds: one
 * MenuButton after SetupAudio(true), none after SetupAudio(false).
 */
using System.Numerics;
using Zorvane.Engine;
using Zorvane.Input;
using Zorvane.Interface;

namespace Zorvane.Game.Tests.Interface;

public class ObjectButtonSoundTests
{
    [Theory]
    [InlineData(true, new[] { "MenuButton" })]
    [InlineData(false, new string[0])]
    public void A_touch_down_plays_the_menu_click_only_while_the_sound_is_on(bool playAudio, string[] expected)
    {
        var f = new LobbyPopupFixture();
        TouchInteractionLayerHandler.InteractionEnable.ForceStart();
        var button = new GameObject(f.World.Scene, "SoundButton").AddComponent<ObjectButtonBehaviour>();
        f.World.Step();
        button.SetupAudio(playAudio);
        // Recording starts after the button is built and configured, so the list holds just what
        // the touch plays.
        var played = f.SoundsFromNow();
        button.DispatchTouchStarted(Vector2.Zero);
        button.DispatchTouchEnded(Vector2.Zero);
        Assert.Equal(expected, played());
    }
}
