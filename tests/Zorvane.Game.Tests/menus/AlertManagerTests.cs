/*
 * Checks that AlertManager keeps and announces repeated marks for new items, and that clearing the
 * items leaves the skin marks alone.
 */
using Zorvane.Game.Tests.Harness;
using Zorvane.Menus;

namespace Zorvane.Game.Tests.Menus;

public class AlertManagerTests
{
    /// <summary>
    /// The mark lists are static, so the exact contents expected below need a fresh world first.
    /// </summary>
    public AlertManagerTests() => _ = new GameWorld();

    [Fact]
    public void New_items_are_listed_with_duplicates_announced_and_cleared()
    {
        var heard = new List<int>();
        AlertManager.GetNewItem.AddListener(heard.Add);
        AlertManager.newItem(2);
        AlertManager.newItem(2);
        AlertManager.newSkin(5);
        Assert.Equal([2, 2], AlertManager.newItemIds);
        Assert.Equal([2, 2], heard);
        Assert.Equal([5], AlertManager.newSkinIds);

        AlertManager.clearItem();
        Assert.Empty(AlertManager.newItemIds);
        Assert.Equal([5], AlertManager.newSkinIds);
    }
}
