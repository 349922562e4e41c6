/*
 * Checks ReturnPoolingObject, which sends an object back to the pool named by PoolName after a
 * delay. The constructor registers a coin template, loads a pool with one parked copy and keeps
 * that pool in _pool. Most tests pop this coin, request a return directly or through the animation
 * hook, and step frames until it should be inactive again.
 */
using QTX_Data;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Game.Tests.Harness;

namespace Zorvane.Game.Tests.Framework;

public class ReturnPoolingObjectTests
{
    private readonly GameWorld _game = new(frameSeconds: 0.05f);
    private readonly ObjectPool _pool;

    public ReturnPoolingObjectTests()
    {
        _game.World.Assets.Register("Pooled/Coin", root => root.AddComponent<ReturnPoolingObject>().PoolName = "Coin");
        var group = new PoolingDataGroup();
        group._templates.Add(new PoolingData { name = "Coin", template = "Pooled/Coin", minAllocateSize = 1 });
        DataRecords.Add(group);
        PoolingContainer.Load();
        _pool = PoolingContainer.Get("Coin")!;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_return_waits_its_own_clock(bool unscaled)
    {
        var coin = _pool.Pop()!;
        _game.Clock.TimeScale = 0f;
        coin.GetComponent<ReturnPoolingObject>()!.ReturnToPool(1f, unscaled);

        _game.Step(19); // 0.95 s of real time
        Assert.True(coin.ActiveSelf);
        _game.Step(1);
        // Twenty frames of 0.05 s make one real second, so the unscaled return is done while the
        // scaled one has not begun to count.
        Assert.Equal(!unscaled, coin.ActiveSelf); // the game clock stood still

        _game.Clock.TimeScale = 1f;
        // The scaled return now needs about 20 more frames, and 25 leaves a margin. The unscaled
        // coin is already inactive, so the condition holds from the start.
        _game.RunUntil(() => !coin.ActiveSelf, 25, "the coin's return");
        Assert.Equal(1, _pool.ParkedCount);
    }

    [Fact]
    public void A_second_return_before_the_first_is_due_changes_nothing()
    {
        var coin = _pool.Pop()!;
        var returner = coin.GetComponent<ReturnPoolingObject>()!;
        returner.ReturnToPool(0.5f, false);
        returner.ReturnToPool(5f, false);
        // This is past the first delay and far short of the second, so an inactive coin shows that
        // the first request stood.
        _game.RunSeconds(0.55f);
        Assert.False(coin.ActiveSelf);
    }

    [Fact]
    public void A_return_to_an_unknown_pool_leaves_the_object_where_it_is()
    {
        var stray = _game.Scene.Create("Stray");
        var returner = stray.AddComponent<ReturnPoolingObject>();
        returner.PoolName = "Nowhere";
        returner.ReturnToPool(0f, false);
        _game.Step();
        Assert.True(stray.ActiveSelf);
        // The schedule is dropped even though no pool took the object.
        Assert.False(returner.IsReturnScheduled);
    }

    [Fact]
    public void Taking_the_object_again_clears_an_old_schedule()
    {
        var coin = _pool.Pop()!;
        var returner = coin.GetComponent<ReturnPoolingObject>()!;
        returner.ReturnToPool(0f, false);
        _game.Step();
        // The pool's only copy was taken and returned, so this pop gives the same coin, and its
        // returner must not keep the earlier schedule.
        Assert.Same(coin, _pool.Pop());
        Assert.False(returner.IsReturnScheduled);
    }

    [Fact]
    public void The_return_animation_hook_schedules_an_immediate_return_once()
    {
        var coin = _pool.Pop()!;
        var hook = new ReturnToPoolAnimationBehaviour();
        hook.OnStateEnter(coin);
        // Entering the state does nothing; only leaving it asks for the return.
        Assert.False(coin.GetComponent<ReturnPoolingObject>()!.IsReturnScheduled);
        hook.OnStateExit(coin);
        _game.Step();
        Assert.False(coin.ActiveSelf);
        hook.OnStateExit(_game.Scene.Create("NoReturner")); // nothing to schedule, nothing fails
    }
}
