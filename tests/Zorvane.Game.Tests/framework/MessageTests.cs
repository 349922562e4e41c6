/*
 * Pins down how Message and Message<T> treat their listeners: order, duplicates, removal, and
 * changes or further sends made while a send is running. Listeners append to _log, and the tests
 * compare it with the exact expected sequence. A send behaves as if it walks the list as it stood
 * when the send began, so edits made by a listener show up only in later sends.
 */
using Zorvane.Framework;
using Zorvane.Game.Tests.Harness;

namespace Zorvane.Game.Tests.Framework;

public class MessageTests
{
    private readonly List<string> _log = [];

    public MessageTests() => _ = new GameWorld();

    private void A() => _log.Add("A");
    private void B() => _log.Add("B");

    [Fact]
    public void Listeners_run_in_the_order_added_and_one_added_twice_runs_twice()
    {
        var message = new Message();
        message.AddListener(A);
        message.AddListener(B);
        message.AddListener(A);
        message.Send();
        Assert.Equal(["A", "B", "A"], _log);
    }

    [Fact]
    public void Removing_A_from_A_B_A_leaves_A_B()
    {
        var message = new Message();
        message.AddListener(A);
        message.AddListener(B);
        message.AddListener(A);
        // One call removes one entry, and it is the last match: dropping the first A would leave
        // B, A.
        message.RemoveListener(A);
        message.Send();
        Assert.Equal(["A", "B"], _log);
    }

    [Fact]
    public void Removal_matches_the_same_operation_on_the_same_receiver_only()
    {
        // A second instance supplies a delegate with the same method but another target; delegates
        // are equal only when both match.
        var other = new MessageTests();
        var message = new Message();
        message.AddListener(A);
        message.RemoveListener(other.A); // same operation, another receiver
        message.RemoveListener(() => _log.Add("A")); // a separate closure is never equal
        message.Send();
        Assert.Equal(["A"], _log);
    }

    [Fact]
    public void A_listener_removing_itself_during_a_send_is_still_called_in_that_send_only()
    {
        var message = new Message();
        // The variable is declared first so that the lambda can capture it and refer to itself; it
        // holds the delegate by the time the lambda runs.
        Action? self = null;
        self = () =>
        {
            _log.Add("self");
            message.RemoveListener(self!);
        };
        message.AddListener(self);
        message.AddListener(B);
        message.Send();
        message.Send();
        Assert.Equal(["self", "B", "B"], _log);
    }

    [Fact]
    public void Listeners_added_or_removed_during_a_send_change_only_later_sends()
    {
        var message = new Message();
        // In the first send B is removed yet still heard, and A is added but not yet heard. The
        // second send starts from first, A; the callback then adds another A, which that send does
        // not reach.
        message.AddListener(() =>
        {
            _log.Add("first");
            message.AddListener(A);
            message.RemoveListener(B);
        });
        message.AddListener(B);
        message.Send();
        Assert.Equal(["first", "B"], _log);
        _log.Clear();
        message.Send();
        Assert.Equal(["first", "A"], _log);
    }

    [Fact]
    public void A_nested_send_runs_to_its_end_before_the_outer_send_goes_on()
    {
        var message = new Message<int>();
        message.AddListener(n =>
        {
            _log.Add($"1:{n}");
            // The inner send starts before the second listener has seen 0, so 2:1 is logged ahead
            // of 2:0. The test for 0 stops the recursion after one level.
            if (n == 0) message.Send(1);
        });
        message.AddListener(n => _log.Add($"2:{n}"));
        message.Send(0);
        Assert.Equal(["1:0", "1:1", "2:1", "2:0"], _log);
    }

    [Fact]
    public void Sending_without_listeners_and_removing_an_absent_listener_are_quiet()
    {
        var message = new Message<string>();
        message.RemoveListener(_ => { });
        message.Send("nothing");
        Assert.Empty(_log);
    }
}
