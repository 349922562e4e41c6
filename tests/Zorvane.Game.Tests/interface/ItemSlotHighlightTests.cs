/*
 * Checks the blink of an item slot's picture on a button built by hand in the lobby scene. The
 * highlight is started and stopped through its own event, and the sprite name is read just before
 * and just after each expected change.
 */
using Zorvane.Engine;
using Zorvane.Engine.UI;
using Zorvane.Game.Tests.Rules;
using Zorvane.Interface;
using Zorvane.Scoring;

namespace Zorvane.Game.Tests.Interface;

public class ItemSlotHighlightTests
{
    [Fact]
    public void While_on_the_picture_turns_normal_after_a_quarter_second_then_active_and_a_tap_restarts_the_blink()
    {
        var r = new RunEndFixture();
        r.ReachLobby();
        var button = new GameObject(r.Game.Scene, "SlotButton");
        var image = button.AddComponent<Image>();
        button.AddComponent<Button>();
        var highlight = button.AddComponent<UIItemSlotHighlight>();
        highlight.SetupItemType(ItemType.Heal);
        Assert.False(highlight.IsBlinking);

        highlight.Highlight.ForceStart();
        // Changes are due at 0.25 s and 0.5 s, so the looks at 0.2, 0.3 and 0.55 s find no sprite,
        // normal and active.
        r.Game.RunSeconds(0.2f);
        Assert.Null(image.Sprite);
        r.Game.RunSeconds(0.1f);
        Assert.Equal("Common/Item_Heal_Normal", image.Sprite?.Name);
        r.Game.RunSeconds(0.25f);
        Assert.Equal("Common/Item_Heal_Active", image.Sprite?.Name);

        button.GetComponent<Button>()!.OnClick.Invoke(); // restarts: the next change comes a full quarter later, to normal
        // The tap at 0.55 s moves the next change from 0.75 s to 0.80 s.
        r.Game.RunSeconds(0.2f);
        Assert.Equal("Common/Item_Heal_Active", image.Sprite?.Name);
        r.Game.RunSeconds(0.1f);
        Assert.Equal("Common/Item_Heal_Normal", image.Sprite?.Name);

        highlight.Highlight.ForceStop();
        r.Game.RunSeconds(0.6f);
        Assert.False(highlight.IsBlinking);
        Assert.Equal("Common/Item_Heal_Normal", image.Sprite?.Name);
    }
}
