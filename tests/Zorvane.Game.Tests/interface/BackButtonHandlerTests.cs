/*
 * Tests the stack of back key actions, which is reached through BackButtonHandler's static methods
 * but driven by a component in the scene. Push returns an entry that its owner can hand to Remove,
 * while Pop takes off whatever is on top. A press runs the top action and leaves it in place, and
 * the key must be released before it can run again.
 */
using Zorvane.Engine;
using Zorvane.Game.Tests.Harness;
using Zorvane.Interface;

namespace Zorvane.Game.Tests.Interface;

public class BackButtonHandlerTests
{
    private readonly GameWorld _game = new();
    private readonly List<string> _ran = [];

    public BackButtonHandlerTests() => new GameObject(_game.Scene, "BackButtonHandler").AddComponent<BackButtonHandler>();

    /// <summary>
    /// Plays one frame with the given key state; both flags may be set, for a press and release
    /// between two frames.
    /// </summary>
    private void Frame(bool down = false, bool up = false)
    {
        var f = _game.Input.Enqueue();
        f.BackDown = down;
        f.BackUp = up;
        _game.Step();
    }

    [Fact]
    public void Pop_removes_the_top_whoever_pushed_it_and_does_nothing_on_an_empty_stack()
    {
        // Two separate lambdas, so that Assert.Same can tell them apart although both do nothing.
        Action first = () => { }, second = () => { };
        BackButtonHandler.Push(first);
        BackButtonHandler.Push(second);
        Assert.Same(second, BackButtonHandler.Top);
        BackButtonHandler.Pop();
        Assert.Same(first, BackButtonHandler.Top);
        BackButtonHandler.Pop();
        BackButtonHandler.Pop();
        Assert.Null(BackButtonHandler.Top);
    }

    [Fact]
    public void A_key_held_over_frames_runs_the_top_once_and_each_new_press_runs_it_again_without_removing_it()
    {
        BackButtonHandler.Push(() => _ran.Add("bottom"));
        BackButtonHandler.Push(() => _ran.Add("top"));
        Frame(down: true);
        Frame(down: true); // a repeating key reports down again while held
        // A frame without a down report is not a release; only BackUp arms the key again, so the
        // next down runs nothing.
        Frame();
        Frame(down: true);
        Assert.Equal(["top"], _ran);
        Frame(up: true);
        Frame(down: true, up: true); // pressed and released within one frame
        Frame(down: true);
        Assert.Equal(["top", "top", "top"], _ran);
        Assert.Equal(2, BackButtonHandler.Count);
    }

    [Fact]
    public void An_owner_removes_only_its_own_entry_once_and_a_gone_owner_entry_is_dropped_unrun()
    {
        var lower = BackButtonHandler.Push(() => _ran.Add("lower"));
        var owner = new GameObject(_game.Scene, "Popup");
        BackButtonHandler.Push(() => _ran.Add("orphan"), owner);
        var upper = BackButtonHandler.Push(() => _ran.Add("upper"));

        BackButtonHandler.Remove(lower);
        // An entry already removed is ignored, so the two entries above it stay.
        BackButtonHandler.Remove(lower);
        Assert.Equal(2, BackButtonHandler.Count);
        Assert.True(BackButtonHandler.Contains(upper));

        // Brings the orphan to the top, where the key press must find its owner destroyed and drop
        // it.
        BackButtonHandler.Remove(upper);
        owner.Destroy();
        Frame(down: true, up: true);
        Assert.Empty(_ran);
        Assert.Equal(0, BackButtonHandler.Count);
        BackButtonHandler.Remove(BackKeyEntry.None);
    }
}
