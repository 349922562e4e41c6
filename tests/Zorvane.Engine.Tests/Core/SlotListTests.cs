/*
 * Checks that changing a slot list in the middle of a pass neither repeats an item nor misses a
 * new one.
 */
using Zorvane.Engine;

namespace Zorvane.Engine.Tests.Core;

public class SlotListTests
{
    private sealed class Item(string name) : ISlotted
    {
        public string Name { get; } = name;
        public int Slot { get; set; } = -1;
        public int SteppedPass { get; set; }
    }

    /// <summary>
    /// Runs one whole pass and returns the names in stepping order. Bound is read again on each
    /// turn, so items added by the callback can still be reached; Next may return null for a slot,
    /// which is skipped.
    /// </summary>
    private static List<string> Pass(SlotList<Item> list, Action<int, Item>? during = null)
    {
        var stepped = new List<string>();
        list.BeginPass();
        for (var i = 0; i < list.Bound; i++)
            if (list.Next(i) is { } item) { stepped.Add(item.Name); during?.Invoke(i, item); }
        list.EndPass();
        return stepped;
    }

    [Fact]
    public void An_item_removed_and_added_again_during_a_pass_is_stepped_once_and_keeps_its_place_after()
    {
        var list = new SlotList<Item>();
        Item a = new("a"), b = new("b"), c = new("c");
        list.Add(a);
        list.Add(b);
        var first = Pass(list, (_, item) =>
        {
            if (item != b) return;
            list.Remove(a);  // a was stepped already; taking it out and back in must not step it again
            list.Add(a);
            list.Add(c);     // new in this pass: stepped in it
        });
        Assert.Equal(["a", "b", "c"], first);
        // Adding a again put it behind b, and the next pass shows that order.
        Assert.Equal(["b", "a", "c"], Pass(list));
        Assert.Equal(3, list.Count);
    }
}
