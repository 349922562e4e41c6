/*
 * Tests how an InteractionEventBehaviour passes its four Dispatch calls on to subscribers. Two
 * gates decide whether a call gets through: the receiver's own Enabled, and touchActive, its
 * mirror of the static switch TouchInteractionLayerHandler.InteractionEnable. Subscribers append
 * to _heard, so one list comparison checks values, order and silence. The switch starts out
 * stopped, so a test that expects events has to call ForceStart first.
 */
using System.Numerics;
using Zorvane.Engine;
using Zorvane.Game.Tests.Harness;
using Zorvane.Input;

namespace Zorvane.Game.Tests.Input;

public class InteractionEventBehaviourTests
{
    private readonly GameWorld _game = new();
    private readonly List<string> _heard = [];

    private InteractionEventBehaviour Receiver(string name = "Box")
    {
        var receiver = new GameObject(_game.Scene, name).AddComponent<InteractionEventBehaviour>();
        Subscribe(receiver);
        return receiver;
    }

    /// <summary>
    /// Kept apart from Receiver because disabling the object drops its subscribers, and a test must
    /// then be able to attach the same four again.
    /// </summary>
    private void Subscribe(InteractionEventBehaviour receiver)
    {
        receiver.onTouchStarted += p => _heard.Add($"started {p.X},{p.Y}");
        receiver.onTouchMoved += (s, c) => _heard.Add($"moved {s.X},{s.Y} {c.X},{c.Y}");
        receiver.onTouchEnded += p => _heard.Add($"ended {p.X},{p.Y}");
        receiver.onClicked += () => _heard.Add("clicked");
    }

    /// <summary>
    /// Start and current points differ, so swapped arguments would show in the log: the move must
    /// read "moved 1,2 3,4".
    /// </summary>
    private static void RaiseAll(InteractionEventBehaviour receiver)
    {
        receiver.DispatchTouchStarted(new Vector2(1, 2));
        receiver.DispatchTouchMoved(new Vector2(1, 2), new Vector2(3, 4));
        receiver.DispatchTouchEnded(new Vector2(3, 4));
        receiver.DispatchClicked();
    }

    [Fact]
    public void Raises_each_event_to_its_subscribers_in_the_order_added()
    {
        TouchInteractionLayerHandler.InteractionEnable.ForceStart();
        var receiver = Receiver();
        // Added after Subscribe's own click handler, so it must be heard last.
        receiver.onClicked += () => _heard.Add("clicked again");

        RaiseAll(receiver);

        Assert.Equal(["started 1,2", "moved 1,2 3,4", "ended 3,4", "clicked", "clicked again"], _heard);
        Assert.True(receiver.Enabled.Active);
    }

    [Fact]
    public void Raises_nothing_while_switched_off_or_while_object_touch_is_stopped_and_follows_the_switch_both_ways()
    {
        TouchInteractionLayerHandler.InteractionEnable.ForceStart();
        var receiver = Receiver();
        receiver.Disable();
        RaiseAll(receiver);
        Assert.Empty(_heard);
        Assert.False(receiver.Enabled.Active);

        // Switching the receiver back on first leaves the static switch as the sole reason for the
        // silence that follows.
        receiver.Enable();
        TouchInteractionLayerHandler.InteractionEnable.ForceStop();
        Assert.False(receiver.touchActive.Active);
        RaiseAll(receiver);
        Assert.Empty(_heard);

        TouchInteractionLayerHandler.InteractionEnable.ForceStart();
        Assert.True(receiver.touchActive.Active);
        receiver.DispatchClicked();
        Assert.Equal(["clicked"], _heard);
    }

    [Fact]
    public void A_receiver_enabled_while_object_touch_is_stopped_copies_the_stopped_state()
    {
        // No ForceStart here: the receiver must pick up the stopped state as it is enabled, since
        // no later change of the switch will tell it.
        var receiver = Receiver();
        Assert.False(receiver.touchActive.Active);
        receiver.DispatchClicked();
        Assert.Empty(_heard);
    }

    [Fact]
    public void A_disabled_and_re_enabled_receiver_has_no_subscribers_left_and_no_longer_follows_the_switch_while_disabled()
    {
        TouchInteractionLayerHandler.InteractionEnable.ForceStart();
        var receiver = Receiver();
        receiver.GameObject.SetActive(false);
        TouchInteractionLayerHandler.InteractionEnable.ForceStop();
        Assert.True(receiver.touchActive.Active); // not mirrored while disabled

        // The switch runs again before the object does, so the empty log can only mean that the
        // subscribers are gone.
        TouchInteractionLayerHandler.InteractionEnable.ForceStart();
        receiver.GameObject.SetActive(true);
        RaiseAll(receiver);
        Assert.Empty(_heard);

        Subscribe(receiver);
        receiver.DispatchClicked();
        Assert.Equal(["clicked"], _heard);
    }

    [Fact]
    public void Clearing_the_click_event_keeps_the_other_events_and_a_removed_subscriber_is_not_called()
    {
        TouchInteractionLayerHandler.InteractionEnable.ForceStart();
        var receiver = Receiver();
        // Held in a variable because -= needs an equal delegate; a second lambda with the same
        // body would not match.
        Action<Vector2> extra = _ => _heard.Add("extra");
        receiver.onTouchStarted += extra;
        receiver.onTouchStarted -= extra;
        receiver.ClearClickEvent();

        RaiseAll(receiver);

        Assert.Equal(["started 1,2", "moved 1,2 3,4", "ended 3,4"], _heard);
    }

    [Fact]
    public void A_subscriber_that_removes_another_during_a_send_stops_it_at_once_and_a_throwing_one_is_logged()
    {
        TouchInteractionLayerHandler.InteractionEnable.ForceStart();
        // Built without Receiver, whose handlers would add "clicked" to the log.
        var receiver = new GameObject(_game.Scene, "Box").AddComponent<InteractionEventBehaviour>();
        Action second = () => _heard.Add("second");
        // At the first dispatch the second handler is still subscribed when the send begins, yet
        // it must not run. A plain multicast delegate would still call it, because its invocation
        // list is fixed once the call starts.
        receiver.onClicked += () => { _heard.Add("first"); receiver.onClicked -= second; };
        // Placed before the last handler, so that hearing "last" proves the send goes on past an
        // exception.
        receiver.onClicked += () => throw new InvalidOperationException("boom");
        receiver.onClicked += second;
        receiver.onClicked += () => _heard.Add("last");

        receiver.DispatchClicked();
        // The repeat removes a handler that is already gone, and must give the same two entries
        // again.
        receiver.DispatchClicked();

        Assert.Equal(["first", "last", "first", "last"], _heard);
        Assert.Contains(_game.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("onClicked"));
    }

    [Fact]
    public void Re_subscribing_on_every_pool_enter_allocates_nothing_once_warm()
    {
        TouchInteractionLayerHandler.InteractionEnable.ForceStart();
        var receiver = new GameObject(_game.Scene, "Box").AddComponent<InteractionEventBehaviour>();
        // Created once, outside Cycle, so the test's own delegates do not count as allocations.
        Action<Vector2> started = _ => { };
        Action clicked = () => { };
        void Cycle()
        {
            // Disabling clears the subscribers; without it the two handlers added below would pile
            // up pass after pass.
            receiver.GameObject.SetActive(false);
            receiver.GameObject.SetActive(true);
            receiver.onTouchStarted += started;
            receiver.onClicked += clicked;
            receiver.DispatchTouchStarted(Vector2.One);
            receiver.DispatchClicked();
            TouchInteractionLayerHandler.InteractionEnable.ForceStop();
            TouchInteractionLayerHandler.InteractionEnable.ForceStart();
        }
        // Warm-up passes let one-time allocations happen before the count starts.
        for (var i = 0; i < 10; i++) Cycle();

        // Counts this thread alone, so work on other threads cannot disturb the exact zero.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) Cycle();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
