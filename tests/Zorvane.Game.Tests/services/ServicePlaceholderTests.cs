/*
 * Pins down the small answers that play gets from the analytics, ads, sign-in and consent
 * services. The constructor builds a new game world before each test, which also empties the
 * static analytics queue, so events logged by one test don't reach the next. The calls answer at
 * once, so results are checked without stepping the world.
 */
using Zorvane.Game.Tests.Harness;
using Zorvane.Services;

namespace Zorvane.Game.Tests.Services;

// The least forms that play relies on until the platform services are built.
public class ServicePlaceholderTests
{
    public ServicePlaceholderTests() => _ = new GameWorld();

    [Fact]
    public void Logged_events_wait_in_the_queue_in_order_with_typed_parameters()
    {
        AnalyticsManager.LogEvent("game_start");
        // A name and value given directly become one typed parameter, equal to the one that
        // AnalyticsParameter.Of builds.
        AnalyticsManager.LogEvent("use_item", "item", 3L);
        AnalyticsManager.LogEvent("game_over", [AnalyticsParameter.Of("score", 120L), AnalyticsParameter.Of("time", 31.5)]);

        var queued = AnalyticsManager.Queued;
        Assert.Equal(["game_start", "use_item", "game_over"], queued.Select(e => e.Name));
        Assert.Equal(AnalyticsParameter.Of("item", 3L), Assert.Single(queued[1].Parameters));
        Assert.Equal(31.5, queued[2].Parameters[1].DoubleValue);

        _ = new GameWorld();
        Assert.Empty(AnalyticsManager.Queued);
    }

    [Fact]
    public void No_ad_is_ever_ready_and_no_callback_runs()
    {
        var called = false;
        AdsManager.Initialize([new AdInfo { Id = "reward" }], false);
        Assert.False(AdsManager.IsRewardReady());
        // All three callbacks set the same flag, so a single check shows that none of them ran.
        Assert.Equal(AdsError.NOT_READY_ADS, AdsManager.ShowRewardAds(() => called = true, _ => called = true, _ => called = true));
        Assert.False(called);
        Assert.Equal("reward", Assert.Single(AdsManager.AdsInfo).Id);
    }

    [Fact]
    public void Sign_in_answers_false_and_without_a_pending_choice_the_fail_callback_runs()
    {
        // Starts as null so that a callback that never ran fails the test: Assert.False rejects
        // null as well as true.
        bool? answer = null;
        var failed = false;
        SocialManager.Login(ok => answer = ok);
        SocialManager.DispatchShowResolverPopup(() => Assert.Fail("nothing is pending"), () => failed = true);
        Assert.False(answer);
        Assert.True(failed);
    }

    /// <summary>
    /// German gives true even with region US, so the language can settle it alone. English doesn't,
    /// and there the region UK makes it true. With both null the answer is false rather than an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("de", "US", true)]
    [InlineData("fr-FR", null, true)]
    [InlineData("fr", "CA", false)]
    [InlineData("en", "UK", true)]
    [InlineData("en", "GB", false)]
    [InlineData(null, null, false)]
    public void The_consent_rule_looks_at_language_then_region(string? language, string? region, bool expected)
    {
        Assert.Equal(expected, GDPRUtil.IsGDPR(language, region));
    }
}
