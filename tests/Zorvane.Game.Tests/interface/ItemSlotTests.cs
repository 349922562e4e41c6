/*
 * Checks the two item slots of the lobby: choosing items from the fan, the item tutorial, and what
 * the slots do once a run starts. Each test calls Boot first, which seeds storage and brings the
 * game to the lobby, and then works on the live widget. Results are read from the stored slots and
 * amounts as well as from the widget, since a choice has to reach both.
 */
using QTX_Data;
using Zorvane.Framework;
using Zorvane.Game.Tests.Rules;
using Zorvane.Interface;
using Zorvane.Progress;
using Zorvane.Rules;
using Zorvane.Scoring;

namespace Zorvane.Game.Tests.Interface;

public class ItemSlotTests
{
    private RunEndFixture _r = null!;
    /// <summary>
    /// Looked up anew on each use, so it needs Boot to have run and an active slot widget in the
    /// scene.
    /// </summary>
    private UIItemSlot Widget => _r.Game.Scene.FindFirstActive<UIItemSlot>()!;

    /// <summary>
    /// The before action fills storage ahead of the game's start, so that the slots take up the
    /// seeded items when the lobby opens.
    /// </summary>
    private void Boot(Action? before = null)
    {
        _r = new RunEndFixture(before: before);
        _r.ReachLobby();
    }

    private static void Own(params (ItemType kind, int n)[] items)
    {
        foreach (var (kind, n) in items) CacheStorage.ItemsAmount[kind] = n;
    }

    [Fact]
    public void Equipping_a_kind_held_by_the_other_slot_swaps_the_two_and_Empty_stores_None()
    {
        Boot(() =>
        {
            Own((ItemType.Heal, 2), (ItemType.Fever, 1));
            CacheStorage.Slots = [ItemType.Fever, ItemType.Heal];
            // With the tutorial marked as done, opening the fan leaves every kind free to choose.
            PlayerStorage.AddTutorial(UIItemSlot.ItemTutorialId, true);
        });
        Assert.Equal([ItemType.Fever, ItemType.Heal], Widget.Slots.Select(s => s.itemType));

        Widget.openFan(0);
        Widget.chooseKind(0, ItemType.Heal);
        var popup = _r.Game.Scene.FindFirstActive<UIDescriptionPopup>()!;
        // Choosing a kind only opens a description; the confirm button stores it. The wait lets
        // the popup finish moving before the tap.
        _r.Game.RunSeconds(0.5f);
        _r.Game.TapCanvas(popup.GameObject.Find(PopupTemplates.ConfirmButtonPath)!);
        // Heal was in slot 1, so it moves to slot 0 and the Fever it replaces goes to slot 1. No
        // kind ends up in both.
        Assert.Equal([ItemType.Heal, ItemType.Fever], CacheStorage.Slots);
        Assert.Equal(-1, Widget.SelectionIndex);

        Widget.openFan(1);
        Assert.Equal(5, Widget.Fan.Count);
        // Emptying a slot is stored at once, with no popup to confirm.
        Widget.chooseKind(1, ItemType.Empty);
        Assert.Equal([ItemType.Heal, ItemType.None], CacheStorage.Slots);
    }

    [Fact]
    public void With_no_item_owned_the_item_tutorial_does_not_start_and_with_one_only_that_item_answers_until_confirmed()
    {
        Boot(() => CacheStorage.ItemsAmount.Clear());
        Widget.openFan(0);
        Assert.False(GlobalMetaEvent.ItemTutorialProcessing.Active);
        // A fan opened with nothing owned must not mark the tutorial as done, or it could not
        // start once an item arrives.
        Assert.False(PlayerStorage.HasTutorial(UIItemSlot.ItemTutorialId));
        Widget.closeFan();

        Own((ItemType.Invincible, 1));
        Widget.openFan(0);
        Assert.True(GlobalMetaEvent.ItemTutorialProcessing.Active);
        Assert.Equal(ItemType.Invincible, Widget.TutorialKind);
        Widget.chooseKind(0, ItemType.Empty);
        Assert.Equal(0, Widget.SelectionIndex); // other kinds do not answer during the tutorial
        Widget.chooseKind(0, ItemType.Invincible);
        var popup = _r.Game.Scene.FindFirstActive<UIDescriptionPopup>()!;
        _r.Game.RunSeconds(0.5f);
        _r.Game.TapCanvas(popup.GameObject.Find(PopupTemplates.ConfirmButtonPath)!);
        Assert.False(GlobalMetaEvent.ItemTutorialProcessing.Active);
        Assert.Equal(ItemType.Invincible, CacheStorage.Slots[0]);
    }

    [Theory]
    [InlineData(1, true, true)]
    [InlineData(0, true, false)]
    [InlineData(1, false, false)]
    public void A_run_arms_the_revive_only_with_a_revive_item_in_hand_and_its_record(int reviveItems, bool record, bool armed)
    {
        Boot(() =>
        {
            Own((ItemType.Revive, 1));
            CacheStorage.Slots = [ItemType.Revive, ItemType.None];
        });
        Assert.Equal(ItemType.Revive, Widget.Slots[0].itemType);
        // The slot still holds Revive from the boot, so arming has to depend on the amount at the
        // start of the run, not on the slot alone.
        CacheStorage.ItemsAmount[ItemType.Revive] = reviveItems; // the last one used since the menus compared
        if (!record) ItemDataGroup.Instance._itemDatas.RemoveAll(d => d.itemType == ItemType.Revive);
        _r.StartRun();
        Assert.Equal(armed, ScoreContainer.ItemRevive);
    }

    [Fact]
    public void In_a_run_a_slot_fires_once_and_the_revive_slot_does_nothing_when_tapped()
    {
        Boot(() =>
        {
            Own((ItemType.Invincible, 3), (ItemType.Revive, 1));
            CacheStorage.Slots = [ItemType.Invincible, ItemType.Revive];
            PlayerStorage.AddTutorial(UIItemSlot.ItemTutorialId, true);
        });
        _r.StartRun();
        var uses = 0;
        ItemGameEvent.UseInvincible.AddListener(() => uses++);
        Widget.Slots[0].button.OnClick.Invoke();
        // The second tap must neither send the event nor take an item: 3 - 1 leaves 2.
        Widget.Slots[0].button.OnClick.Invoke();
        Assert.Equal(1, uses);
        Assert.Equal(2, PlayerStorage.GetItemAmount(ItemType.Invincible));

        Widget.Slots[1].button.OnClick.Invoke();
        // The amount stays at 1 and the revive stays armed, so a tap does not spend it.
        Assert.Equal(1, PlayerStorage.GetItemAmount(ItemType.Revive));
        Assert.True(ScoreContainer.ItemRevive);
    }
}
