/*
 * Follows lane coins from the tap through the flight to the counter and back into their pool, and
 * checks how a dashing box nudges a coin. A coin counts twice: the stored amount rises at the tap,
 * the shown amount on landing. The flight tests run in the whole game on a stopped belt, whereas
 * the nudge tests use a smaller lane fixture with coins and boxes placed by hand.
 */
using System.Numerics;
using QTX_Data;
using Zorvane.App;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Game.Tests.App;
using Zorvane.Game.Tests.Lanes;
using Zorvane.Input;
using Zorvane.Lanes;
using Zorvane.Menus;
using Zorvane.Progress;
using Zorvane.Rules;
using Zorvane.Scoring;

namespace Zorvane.Game.Tests.Scoring;

public class CoinTests
{
    /// <summary>A lane coin taken from the game's pool, riding a stopped belt at (0, 60).</summary>
    private static (GameFixture Game, CoinBehaviour Coin) LaneCoin()
    {
        var f = new GameFixture(before: _ => PlayerStorage.AddTutorial(PreEmptyState.FirstPlayTutorialId, true));
        f.Game.RunUntil(() => f.Scene.StateManager.gameState is EmptyState, 400, "the lobby");
        // Taps are accepted only while interaction is enabled, so it is switched on by hand in the
        // lobby.
        TouchInteractionLayerHandler.InteractionEnable.ForceStart();
        LaneContainer.ConvenorBeltSpeedPerSecond = 0f;
        var coin = PoolingContainer.Get(CoinBehaviour.PoolName)!.Pop()!.GetComponent<CoinBehaviour>()!;
        coin.Transform.Position = new Vector3(0f, 60f, 0f);
        // One frame lets the coin take up its new position before a test touches it.
        f.Game.Step();
        return (f, coin);
    }

    private static void Tap(CoinBehaviour coin) =>
        coin.GetComponent<InteractionEventBehaviour>()!.DispatchTouchEnded(new Vector2(coin.Transform.Position.X, coin.Transform.Position.Y));

    [Fact]
    public void A_tapped_lane_coin_is_stored_at_once_and_shown_when_it_lands_a_second_later()
    {
        var (f, coin) = LaneCoin();
        var (stored, shown) = (ScoreContainer.coin, ScoreContainer.showingCoin);

        Tap(coin);
        Tap(coin); // the same use: nothing more
        // Two taps raise the stored amount by one and not by two, and the shown amount waits for
        // the landing.
        Assert.Equal((stored + 1, shown), (ScoreContainer.coin, ScoreContainer.showingCoin));
        Assert.True(coin.IsMoving);
        Assert.Equal(("UI", 400), (coin.GetComponent<SpriteRenderer>()!.SortingLayerName, coin.GetComponent<SpriteRenderer>()!.SortingOrder));
        Assert.Contains(AudioManager.Instance!.PlayingAudioSources, p => p.name == "CoinTouch");

        // The two waits bracket the landing: at 0.95 seconds the counter is unchanged, at 1.05 it
        // has gone up.
        f.Game.RunSeconds(0.95f);
        Assert.Equal(shown, ScoreContainer.showingCoin);
        f.Game.RunSeconds(0.1f);
        Assert.Equal((stored + 1, shown + 1), (ScoreContainer.coin, ScoreContainer.showingCoin));
        Assert.Contains(AudioManager.Instance!.PlayingAudioSources, p => p.name == "CoinCount");
        Assert.True(coin._singleParticle!.ActiveSelf);
        // The coin has to end exactly on the counter's place, converted to the game camera's
        // coordinates.
        var target = BoardStaticObjectFinder.Instance!.GetCoinPositionToGameCamera();
        Assert.Equal(target, new Vector2(coin.Transform.Position.X, coin.Transform.Position.Y));

        f.Game.RunSeconds(1f);
        Assert.False(coin.GameObject.ActiveSelf); // the burst returned it
        Assert.Equal(stored + 1, ScoreContainer.coin);
    }

    [Fact]
    public void A_tap_on_a_coin_that_cannot_fly_pays_nothing()
    {
        var (f, flying) = LaneCoin();
        flying.AcquiredCoin(CoinType.Ten, 10, false); // a reward coin already on its way
        // Read after the reward coin took off, so the comparison covers the tap alone. The tap
        // must not turn the coin worth 10 into a single one either.
        var stored = ScoreContainer.coin;
        Tap(flying);
        Assert.Equal(stored, ScoreContainer.coin);
        Assert.Equal((CoinType.Ten, 10), (flying.coinType, flying.Coin));

        var packed = PoolingContainer.Get(CoinBehaviour.PoolName)!.Pop()!.GetComponent<CoinBehaviour>()!;
        // One unit past the line where the cover starts to close marks the coin as packed on the
        // next frame, and a packed coin ignores taps.
        packed.Transform.Position = new Vector3(0f, ResolutionDataGroup.Instance.nowData!.CoverCloseStartYPosition + 1f, 0f);
        f.Game.Step();
        Assert.True(packed._objectLanemovementBehaviour!.IsPacked);
        Tap(packed);
        Assert.Equal(stored, ScoreContainer.coin);
        Assert.False(packed.IsAcquired);

        packed.CanSkipPacking = true; // a bonus coin of the menus flies even so, and calls back once
        var called = 0;
        packed.AcquiredCallback = () => called++;
        packed.AcquiredCoin(CoinType.Single, 1, true);
        // The second call finds the coin already acquired, so the callback count stays at one.
        packed.AcquiredCoin(CoinType.Single, 1, true);
        Assert.Equal(1, called);
        Assert.True(packed.IsMoving);
    }

    [Fact]
    public void A_coin_back_from_its_pool_is_a_fresh_lane_coin()
    {
        var (f, coin) = LaneCoin();
        coin.CanSkipPacking = true;
        coin.AcquiredCallback = () => { };
        Tap(coin);
        // Long enough for the flight of one second and the burst after it, which puts the coin
        // back into the pool.
        f.Game.RunSeconds(2.2f);
        Assert.False(coin.GameObject.ActiveSelf);

        var again = PoolingContainer.Get(CoinBehaviour.PoolName)!.Pop()!.GetComponent<CoinBehaviour>()!;
        // Getting the same object back is what gives the checks below their meaning: they show
        // that leftovers of the first use were cleared.
        Assert.Same(coin, again);
        Assert.Equal((false, false, false, 0, CoinType.Single), (coin.IsAcquired, coin.IsMoving, coin.CanSkipPacking, coin.Coin, coin.coinType));
        Assert.Null(coin.AcquiredCallback);
        var sprite = coin.GetComponent<SpriteRenderer>()!;
        Assert.Equal(("Game", CoinBehaviour.Order, true), (sprite.SortingLayerName, sprite.SortingOrder, sprite.Enabled));
        Assert.False(coin.GetComponent<CoinInteractionBehaviour>()!.IsTouched);
        var stored = ScoreContainer.coin;
        Tap(coin); // the new use hears its tap again
        Assert.Equal(stored + 1, ScoreContainer.coin);
    }
}

/// <summary>
/// Places a coin and a box by hand and lets the box dash sideways, to see how far the coin is
/// carried along.
/// </summary>
public class CoinNudgeTests
{
    private readonly LaneFixture _lanes = new();

    public CoinNudgeTests()
    {
        // The coin template has to be registered before Coin loads it from the world's assets.
        ScoringTemplates.Register(_lanes.World);
        LaneFixture.Speed = 0f;
    }

    private CoinBehaviour Coin(float x, float y)
    {
        var coin = _lanes.World.Assets.Load(ScoringTemplates.CoinPath)!.GetComponent<CoinBehaviour>()!;
        coin.Transform.Position = new Vector3(x, y, 0f);
        return coin;
    }

    // A box whose wide floor stays under the coin for the whole dash.
    private LaneMovementBehaviour BoxAt(LanePosition lane, float y)
    {
        // The floor is a child of the box and moves with it. At 80 units wide it still reaches a
        // coin at the centre after a dash of 28, and its layer is the one given for box floors.
        var mover = _lanes.BoxAt("Box", lane, y, out _);
        var floor = new GameObject("Floor", mover.GameObject);
        var collider = floor.AddComponent<BoxCollider2D>();
        collider.Size = new Vector2(80f, 20f);
        collider.Layer = CoinBehaviour.BoxFloorLayer;
        return mover;
    }

    /// <summary>
    /// A fifth of 28 is 5.6. From 39.5 the same push would end at 45.1, but the coin is held at 40,
    /// so it moves by 0.5 only.
    /// </summary>
    [Theory]
    [InlineData(0f, HorizontalMovementType.Right, 5.6f)]   // a fifth of the box's 28
    [InlineData(0f, HorizontalMovementType.Left, -5.6f)]
    [InlineData(39.5f, HorizontalMovementType.Right, 0.5f)] // held at the belt's edge
    public void A_box_moving_across_a_coin_carries_it_a_fifth_of_the_way_within_the_belt(float x, HorizontalMovementType direction, float moved)
    {
        var box = BoxAt(LanePosition.Center, 60f);
        var coin = Coin(x, 60f);
        _lanes.Game.Step();
        box.lanePosition = direction == HorizontalMovementType.Right ? LanePosition.Right : LanePosition.Left; // the grid's reservation
        box.DashHorizontal(direction, false, null, false);
        _lanes.Game.RunSeconds(0.5f);
        Assert.Equal(x + moved, coin.Transform.Position.X, 3);
        // The push is purely sideways; the height must not change.
        Assert.Equal(60f, coin.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_coin_away_from_every_box_floor_stays_where_it_is()
    {
        var box = BoxAt(LanePosition.Center, 60f);
        // The coin lies 60 units further along the belt than the box, out of reach of a floor only
        // 20 high.
        var coin = Coin(0f, 120f);
        box.lanePosition = LanePosition.Right;
        box.DashHorizontal(HorizontalMovementType.Right, false, null, false);
        _lanes.Game.RunSeconds(0.5f);
        Assert.Equal(new Vector3(0f, 120f, 0f), coin.Transform.Position);
    }
}
