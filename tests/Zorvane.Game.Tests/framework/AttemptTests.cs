/*
 * Pins down who may allow or refuse an attempt and when its listeners run. The two forms differ
 * without a tryer: the plain one allows and the generic one refuses. With a tryer both follow its
 * answer, and listeners run only after a yes from Try.
 */
using Zorvane.Framework;
using Zorvane.Game.Tests.Harness;

namespace Zorvane.Game.Tests.Framework;

public class AttemptTests
{
    /// <summary>
    /// Counts listener runs. It begins at zero for each test, because xUnit creates the class anew
    /// every time.
    /// </summary>
    private int _calls;

    public AttemptTests() => _ = new GameWorld();

    [Fact]
    public void A_plain_attempt_without_tryer_allows_and_runs_its_listeners()
    {
        var attempt = new Attempt();
        attempt.AddListener(() => _calls++);
        Assert.True(attempt.Try());
        Assert.True(new Attempt().Try()); // also without listeners
        Assert.Equal(1, _calls);
    }

    [Fact]
    public void A_generic_attempt_without_tryer_refuses_and_runs_nothing()
    {
        var attempt = new Attempt<long>();
        attempt.AddListener(_ => _calls++);
        Assert.False(attempt.Try(5));
        Assert.Equal(0, _calls);
    }

    /// <summary>
    /// The allowing case matters most here: even a yes must not reach the listener, since OnlyTry
    /// just asks.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OnlyTry_answers_the_tryer_and_never_runs_a_listener(bool allowed)
    {
        var attempt = new Attempt();
        attempt.SetTryer(() => allowed);
        attempt.AddListener(() => _calls++);
        Assert.Equal(allowed, attempt.OnlyTry());
        Assert.Equal(0, _calls);
    }

    [Fact]
    public void OnlyTry_without_tryer_is_true()
    {
        Assert.True(new Attempt().OnlyTry());
    }

    /// <summary>
    /// The tryer accepts ids from 0 up, so 3 passes and reaches the listener unchanged, while −1
    /// stops before it.
    /// </summary>
    [Theory]
    [InlineData(3, true, 1)]
    [InlineData(-1, false, 0)]
    public void A_generic_attempt_asks_its_tryer_with_the_argument(int argument, bool expected, int calls)
    {
        var attempt = new Attempt<int>();
        var seen = new List<int>();
        attempt.SetTryer(id => id >= 0);
        attempt.AddListener(id => { seen.Add(id); _calls++; });
        Assert.Equal(expected, attempt.Try(argument));
        Assert.Equal(calls, _calls);
        if (expected) Assert.Equal([argument], seen);
    }

    [Fact]
    public void A_refusing_tryer_blocks_the_listeners_and_a_later_tryer_replaces_it()
    {
        var attempt = new Attempt();
        attempt.AddListener(() => _calls++);
        attempt.SetTryer(() => false);
        Assert.False(attempt.Try());
        attempt.SetTryer(() => true);
        Assert.True(attempt.Try());
        // Two tries but one run: the refused try left no trace.
        Assert.Equal(1, _calls);
    }
}
