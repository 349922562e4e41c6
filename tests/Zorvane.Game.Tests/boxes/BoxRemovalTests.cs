using Zorvane.Boxes;
using Zorvane.Lanes;

namespace Zorvane.Game.Tests.Boxes;

/// <summary>The quick-action chain marker and the fade-out removal of a box.</summary>
public class BoxRemovalTests
{
    [Fact]
    public void A_chain_that_grows_fires_its_effects_for_every_box_and_one_that_shrinks_keeps_its_root_quietly()
    {
        var f = new BoxFixture();
        var boxes = Enumerable.Range(0, 3).Select(i => f.Box(BoxProduct.Red, LanePosition.Left, 3 + i)).ToArray();
        f.Box(BoxProduct.Blue, LanePosition.Left, 8); // a box out of its lane ahead: no quick action can start below it
        var fired = new int[3];
        for (var i = 0; i < 3; i++)
        {
            var k = i;
            boxes[i].onPersistantEventEffectQuickAction.AddListener(() => fired[k]++);
        }
        var root = boxes[0].GetComponent<QuickActionIndicatorBehaviour>()!;
        var second = boxes[1].GetComponent<QuickActionIndicatorBehaviour>()!;
        List<LanePositionBehaviour> Chain(int n) => boxes.Take(n).Select(b => (LanePositionBehaviour)b.LaneMovement!).ToList();

        second.Setup([boxes[1].LaneMovement!]); // the second box had been a root of its own
        root.Setup(Chain(2));
        Assert.True(root.IsRoot);
        Assert.False(second.IsRoot);
        Assert.Equal([1, 2, 0], fired);

        root.Setup(Chain(3));
        Assert.Equal([2, 3, 1], fired);
        root.Setup(Chain(2));
        Assert.Equal([2, 3, 1], fired);
        Assert.True(root.IsRoot);
        Assert.Equal(2, root.Chain.Count);
        // No quick action would succeed from here: the indicator stays hidden.
        Assert.False(boxes[0]._effectTouchQuickActionIndicator!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_fade_out_asked_for_twice_plays_once_returns_the_box_once_and_the_fading_box_is_never_packed()
    {
        var f = new BoxFixture();
        var box = f.Box(BoxProduct.Red, LanePosition.Left, BoxFixture.TapingRow);
        var hide = box.GetComponent<HideBoxAnimationBehaviour>()!;
        var starts = 0;
        hide.onStartHideBox += _ => starts++;
        var exits = 0;
        box.onDestoryBox += _ => exits++;

        hide.Hide();
        hide.Hide();
        Assert.Equal(1, starts);
        Assert.Equal(LaneManager.LaneNodeType.Empty, f.Grid[LanePosition.Left, BoxFixture.TapingRow].laneNodeType);
        f.Game.Step(2);
        Assert.False(box.IsPacked);
        f.Game.RunUntil(() => !box.GameObject.ActiveSelf, 40, "the return to the pool");
        f.Game.Step(10);
        Assert.Equal(1, exits);
        Assert.Equal(1f, box._modelAnimator!.GetComponent<Zorvane.Engine.SpriteRenderer>()!.Color.A); // its colours are given back
    }
}
