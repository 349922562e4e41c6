/*
 * Measures that the waiting phases at the end of a run allocate no memory once warm. Each phase
 * first runs a few unmeasured frames, so that one-time allocations fall outside the count.
 */
using QTX_Data;
using Zorvane.Framework;
using Zorvane.Rules;

namespace Zorvane.Game.Tests.Rules;

public class RunEndAllocationTests
{
    /// <summary>
    /// The counter covers the calling thread only, so work on other threads would go unseen.
    /// </summary>
    private static long Measure(RunEndFixture r, int frames)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        r.Game.Step(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void The_pre_game_over_wait_the_offer_countdown_and_the_result_belt_move_allocate_nothing_once_warm()
    {
        var r = new RunEndFixture();
        // Three seconds leave room for the 30 warm-up and 60 measured frames within the same
        // state.
        AnimationParamData.Instance.GameOverBeforeDelay = 3f;
        GameData.Instance.ShowRevivePopupLevel = 1;
        r.StartRun(level: 5);
        r.Die();
        r.Game.Step(30);
        Assert.Equal(0, Measure(r, 60));
        Assert.Equal(GameStateType.PreGameOver, r.State);

        r.WaitDecision();
        Assert.True(r.Offer.IsShowing);
        r.Game.Step(40); // past the slide-in
        Assert.Equal(0, Measure(r, 120));
        Assert.True(r.Offer.IsCounting);

        r.Game.RunUntil(() => r.State == GameStateType.GameOver, 400, "the end of the countdown");
        r.Game.Step(5);
        Assert.Equal(0, Measure(r, 20));
        Assert.True(Zorvane.Lanes.LaneContainer.ConvenorBeltSpeedPerSecond > 0f, "the belt still carries the result in");
    }
}
