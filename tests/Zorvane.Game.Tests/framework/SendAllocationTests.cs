/*
 * Holds the messaging types (Message, Value, Activity and Attempt) to zero heap allocation per
 * call once warm. Each test wires up listeners, then passes one operation to Measure, which
 * compares the thread's allocated bytes before and after 10,000 runs. The listeners add to _heard,
 * whose final check shows that the measured calls really reached someone.
 */
using System.Numerics;
using Zorvane.Framework;
using Zorvane.Game.Tests.Harness;

namespace Zorvane.Game.Tests.Framework;

public class SendAllocationTests
{
    private int _heard;
    /// <summary>
    /// These delegates are made once here, so creating a listener never falls inside a measured
    /// loop.
    /// </summary>
    private readonly Action _onSend;
    private readonly Action<int> _onSendInt;
    private readonly Action<(Vector2, float)> _onSendPair;

    public SendAllocationTests()
    {
        _ = new GameWorld();
        _onSend = () => _heard++;
        _onSendInt = n => _heard += n;
        _onSendPair = p => _heard += (int)p.Item2;
    }

    private static long Measure(Action body)
    {
        for (var i = 0; i < 2000; i++) body(); // warm up past tiered compilation
        // The counter covers the current thread only, so tests running in parallel on other
        // threads do not disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10_000; i++) body();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void Sends_allocate_nothing()
    {
        var message = new Message();
        var typed = new Message<int>();
        var pair = new Message<(Vector2, float)>();
        for (var i = 0; i < 4; i++)
        {
            message.AddListener(_onSend);
            typed.AddListener(_onSendInt);
            pair.AddListener(_onSendPair);
        }

        Assert.Equal(0, Measure(message.Send));
        // The lambda and its captures are allocated before Measure starts counting, so only the
        // send is measured.
        Assert.Equal(0, Measure(() => typed.Send(1)));
        Assert.Equal(0, Measure(() => pair.Send((Vector2.One, 1f))));
        Assert.True(_heard > 0);
    }

    [Fact]
    public void Value_sets_allocate_nothing()
    {
        var number = new Value<int>(0);
        var ratio = new Value<float>(0f);
        var text = new Value<string?>(null);
        var position = new Value<Vector2>(Vector2.Zero);
        number.AddChangeListener(_onSend);
        ratio.AddChangeListener(_onSend);
        text.AddChangeListener(_onSend);
        position.AddChangeListener(_onSend);
        var i = 0;

        // A set of the held value would notify no one, so the counter moves on each run to keep
        // the listener path in the measurement.
        Assert.Equal(0, Measure(() => number.Set(++i)));
        Assert.Equal(0, Measure(() => ratio.Set(++i * 0.5f)));
        // Alternating two literals changes the value each time without building a string.
        Assert.Equal(0, Measure(() => text.Set((++i & 1) == 0 ? "a" : "b")));
        Assert.Equal(0, Measure(() => position.Set(new Vector2(++i, 0))));
        Assert.True(_heard > 0);
    }

    [Fact]
    public void Activity_switches_and_attempts_allocate_nothing()
    {
        var activity = new Activity();
        activity.AddStartListener(_onSend);
        activity.AddStopListener(_onSend);
        var attempt = new Attempt<int>();
        attempt.SetTryer(static n => n > 0);
        attempt.AddListener(_onSendInt);

        // Starting and stopping in one body makes each run a real switch both ways.
        Assert.Equal(0, Measure(() => { activity.ForceStart(); activity.ForceStop(); }));
        Assert.Equal(0, Measure(() => attempt.Try(1)));
    }
}
