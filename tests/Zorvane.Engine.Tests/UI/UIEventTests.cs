/*
 * Pins down how events treat two kinds of listener: authored ones, which run first and survive
 * removal, and run-time ones, which follow in the order they were added. Each test lets its
 * listeners write to a local list or counter and compares that after invoking.
 */
using Zorvane.Engine.UI;

namespace Zorvane.Engine.Tests.UI;

public class UIEventTests
{
    [Fact]
    public void Removing_run_time_listeners_keeps_the_authored_ones()
    {
        var calls = new List<string>();
        var e = new UIEvent();
        e.AddListener(() => calls.Add("runtime 1"));
        e.AddAuthoredListener(() => calls.Add("authored"));
        e.AddListener(() => calls.Add("runtime 2"));

        e.Invoke();
        Assert.Equal(["authored", "runtime 1", "runtime 2"], calls);

        e.RemoveAllListeners();
        calls.Clear();
        e.Invoke();
        Assert.Equal(["authored"], calls);
        Assert.Equal((1, 0), (e.AuthoredCount, e.RuntimeCount));
    }

    [Fact]
    public void Listeners_changed_during_an_invoke_apply_from_the_next_one()
    {
        var calls = new List<string>();
        var e = new UIEvent();
        Action? second = null;
        // The closure reads second only when it runs, so assigning it further down, before the
        // first Invoke, is early enough.
        e.AddListener(() =>
        {
            calls.Add("first");
            e.RemoveAllListeners();
            e.AddListener(second!);
        });
        second = () => calls.Add("second");
        e.AddListener(() => calls.Add("old second"));

        e.Invoke();
        e.Invoke();
        // The first Invoke still reaches "old second" although it was removed midway; the listener
        // added meanwhile waits for the second Invoke.
        Assert.Equal(["first", "old second", "second"], calls);
    }

    [Fact]
    public void Remove_listener_takes_one_run_time_registration_and_never_an_authored_one()
    {
        var count = 0;
        Action add = () => count++;
        var e = new UIEvent();
        e.AddAuthoredListener(add);
        e.AddListener(add);
        e.AddListener(add);
        e.RemoveListener(add);
        e.Invoke();
        Assert.Equal(2, count);
        e.RemoveListener(add);
        e.RemoveListener(add);
        e.Invoke();
        // The second of these removals finds no run-time registration left, so only the authored
        // call takes the count from 2 to 3.
        Assert.Equal(3, count);
    }

    [Fact]
    public void Value_events_keep_authored_listeners_apart_too()
    {
        var seen = new List<float>();
        var e = new UIValueEvent<float>();
        e.AddAuthoredListener(v => seen.Add(v));
        e.AddListener(v => seen.Add(-v));
        e.Invoke(0.5f);
        e.RemoveAllListeners();
        e.Invoke(0.25f);
        Assert.Equal([0.5f, -0.5f, 0.25f], seen);
    }
}
