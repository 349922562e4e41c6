/*
 * Checks that one failing listener does not stop the others in Message, Activity, Value and
 * Attempt. The theory picks a case by its string key, adds A, a listener that throws and B, and
 * triggers the hub once. The asserts after the switch are shared by the cases: both good listeners
 * ran in order, and one error names the owner. A second test sends many times to check that a
 * repeated fault is counted but logged only once.
 */
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Game.Tests.Harness;

namespace Zorvane.Game.Tests.Framework;

public class ListenerIsolationTests
{
    private sealed class GrumpyListener : Component
    {
        public void Complain() => throw new InvalidOperationException("grumpy");
        /// <summary>
        /// The unused parameter lets the same method name also bind to Action&lt;int&gt;, which the
        /// typed hubs take.
        /// </summary>
        public void Complain(int _) => throw new InvalidOperationException("grumpy");
    }

    private readonly GameWorld _game = new();
    private readonly List<string> _log = [];
    private readonly GrumpyListener _owner;

    /// <summary>
    /// Field initializers run before this body, so the scene already exists. The parent Hud gives
    /// the owner the path Hud/Grumpy that the error message must contain.
    /// </summary>
    public ListenerIsolationTests() =>
        _owner = new GameObject("Grumpy", _game.Scene.Create("Hud")).AddComponent<GrumpyListener>();

    // Each case adds A, the throwing listener, then B, and sends once.
    public static TheoryData<string> Hubs => ["Message", "Message<T>", "Activity start", "Activity stop", "Value", "Attempt", "Attempt<T>"];

    [Theory]
    [MemberData(nameof(Hubs))]
    public void A_throwing_listener_is_logged_against_its_owner_and_the_listeners_after_it_still_run(string hub)
    {
        Action a = () => _log.Add("A"), b = () => _log.Add("B");
        Action<int> a1 = _ => _log.Add("A"), b1 = _ => _log.Add("B");
        // A key with no matching case would leave _log empty, so the order check after the switch
        // would fail rather than pass unnoticed.
        switch (hub)
        {
            case "Message":
                var message = new Message();
                message.AddListener(a); message.AddListener(_owner.Complain); message.AddListener(b);
                message.Send();
                break;
            case "Message<T>":
                var messageOfT = new Message<int>();
                messageOfT.AddListener(a1); messageOfT.AddListener(_owner.Complain); messageOfT.AddListener(b1);
                messageOfT.Send(3);
                break;
            case "Activity start":
                var starting = new Activity();
                starting.AddStartListener(a); starting.AddStartListener(_owner.Complain); starting.AddStartListener(b);
                starting.ForceStart();
                Assert.True(starting.Active);
                break;
            case "Activity stop":
                var stopping = new Activity();
                // The activity is started before any stop listener is added, so that ForceStop
                // ends a running activity. It must read inactive afterwards even though a listener
                // threw.
                stopping.ForceStart();
                stopping.AddStopListener(a); stopping.AddStopListener(_owner.Complain); stopping.AddStopListener(b);
                stopping.ForceStop();
                Assert.False(stopping.Active);
                break;
            case "Value":
                var value = new Value<int>(0);
                value.AddChangeListener(a); value.AddChangeListener(_owner.Complain); value.AddChangeListener(b);
                // Going from 0 to 1 is a real change, so the listeners are called, and the new
                // value stands despite the exception.
                value.Set(1);
                Assert.Equal(1, value.Get());
                break;
            case "Attempt":
                var attempt = new Attempt();
                attempt.AddListener(a); attempt.AddListener(_owner.Complain); attempt.AddListener(b);
                // An exception in a listener is not a refusal: Try still returns true.
                Assert.True(attempt.Try());
                break;
            case "Attempt<T>":
                var attemptOfT = new Attempt<int>();
                // The tryer accepts, so Try goes on to the listeners.
                attemptOfT.SetTryer(_ => true);
                attemptOfT.AddListener(a1); attemptOfT.AddListener(_owner.Complain); attemptOfT.AddListener(b1);
                Assert.True(attemptOfT.Try(3));
                break;
        }

        Assert.Equal(["A", "B"], _log);
        // Single also catches a fault that is reported twice.
        var error = Assert.Single(_game.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("GrumpyListener", error.Message);
        Assert.Contains("Hud/Grumpy", error.Message);
        Assert.Contains("grumpy", error.Message);
    }

    [Fact]
    public void A_listener_that_throws_on_every_send_is_written_out_once_and_counted()
    {
        var message = new Message();
        message.AddListener(_owner.Complain);
        for (var i = 0; i < 60; i++) message.Send();
        Assert.Single(_game.Log.Entries, e => e.Message.Contains("grumpy"));
        // The counter is keyed by the listener's type and method name and reaches 60 while the log
        // holds one entry, so repeated failures can still be measured without flooding the log.
        Assert.Equal(60, _game.World.Faults.Count(typeof(GrumpyListener), nameof(GrumpyListener.Complain)));
    }
}
