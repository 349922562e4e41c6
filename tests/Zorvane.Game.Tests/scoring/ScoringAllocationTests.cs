/*
 * Measures the managed bytes that scoring work allocates on the current thread. Each test boots a
 * whole game to the lobby state, opens the gates that play needs, stops the belt and clears the
 * run. A local routine then does one round of work: two rounds fill pools and caches, and three
 * more run between two readings of the thread's allocation counter. The totals are checked beside
 * the byte count, because zero bytes would also come from work that never ran.
 */
using System.Numerics;
using Zorvane.App;
using Zorvane.Boxes;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Game.Tests.App;
using Zorvane.Input;
using Zorvane.Lanes;
using Zorvane.Menus;
using Zorvane.Progress;
using Zorvane.Rules;
using Zorvane.Scoring;

namespace Zorvane.Game.Tests.Scoring;

public class ScoringAllocationTests
{
    [Fact]
    public void A_five_box_quick_action_with_its_projectiles_texts_and_a_coin_pick_up_allocates_nothing_once_warm()
    {
        var f = new GameFixture(before: _ => PlayerStorage.AddTutorial(PreEmptyState.FirstPlayTutorialId, true));
        f.Game.RunUntil(() => f.Scene.StateManager.gameState is EmptyState, 400, "the lobby");
        GlobalGameEvent.IsPlayable.ForceStart();
        TouchInteractionLayerHandler.InteractionEnable.ForceStart();
        LaneContainer.ConvenorBeltSpeedPerSecond = 0f;
        ScoreContainer.ClearRun();
        // Boxes are made once, outside the measured routine, since creating objects and components
        // allocates.
        var boxes = new BoxBehaviour[5];
        for (var i = 0; i < boxes.Length; i++)
        {
            boxes[i] = new GameObject(f.Game.Scene, "Box").AddComponent<BoxBehaviour>();
            boxes[i].Transform.Position = new Vector3(0f, 150f + 10f * i, 0f);
        }
        var coins = PoolingContainer.Get(CoinBehaviour.PoolName)!;

        void quickActionAndCoin()
        {
            foreach (var box in boxes) ScoreManager.Matched.Send(new ScoreMessage(box, 40, 0, 3, true, true));
            var coin = coins.Pop()!;
            // The coin must lie where the touch ends, and a step runs between placing and touching
            // it.
            coin.Transform.Position = new Vector3(20f, 80f, 0f);
            f.Game.Step();
            coin.GetComponent<InteractionEventBehaviour>()!.DispatchTouchEnded(new Vector2(20f, 80f));
            // Without this wait the next round would find pooled objects still in use and might
            // need new ones, which would show as allocation.
            f.Game.RunSeconds(3f); // everything has landed and gone back to its pool
        }

        quickActionAndCoin();
        quickActionAndCoin();
        // Read after the warm-up rounds, so only the measured ones count: 3 rounds of 5 boxes at
        // 40 points add 600.
        var score = ScoreContainer.score;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 3; i++) quickActionAndCoin();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(score + 3 * 5 * 40, ScoreContainer.score); // it really ran
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Coin_and_heal_payouts_with_their_projectiles_allocate_nothing_once_warm_and_pay_in_full()
    {
        var f = new GameFixture(before: _ => PlayerStorage.AddTutorial(PreEmptyState.FirstPlayTutorialId, true));
        f.Game.RunUntil(() => f.Scene.StateManager.gameState is EmptyState, 400, "the lobby");
        GlobalGameEvent.IsPlayable.ForceStart(); // a heal counts only in play
        LaneContainer.ConvenorBeltSpeedPerSecond = 0f;
        ScoreContainer.ClearRun();
        var effects = ScoreEffectManager.Instance!;
        var at = new Vector2(10f, 100f);

        void payouts()
        {
            // Health is set back each round, so it ends at 20 + 25 = 45 however many rounds run,
            // while coins pile up by 177 a round.
            ScoreContainer.SetHealthRate(20);
            effects.FireCoinProjectiles(at, 173, true, 0.05f); // fifties, tens and singles
            effects.FireHealthProjectiles(at, 25);
            effects.FireCoinProjectiles(at, 4, false, 0.05f); // a second payout while the first still flies
            f.Game.RunSeconds(3f);
        }

        payouts();
        payouts();
        var coins = ScoreContainer.coin;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 3; i++) payouts();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(coins + 3 * (173 + 4), ScoreContainer.coin);
        Assert.Equal(45, ScoreContainer.healthRate);
        Assert.Equal(45, ScoreContainer.showingHealthRate); // every heal projectile landed
        Assert.Equal(0, allocated);
    }
}
