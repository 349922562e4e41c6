using Zorvane.Boxes;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Lanes;
using Zorvane.Scoring;
using static Zorvane.Lanes.LaneManager;

namespace Zorvane.Game.Tests.Lanes;

/// <summary>
/// The rule fixture's grid (Red, Yellow, Blue on Left, Center, Right) with boxes that also carry the parts the lane
/// events talk to: the quick-action indicator, the fade-out removal and a live cat reaction.
/// </summary>
public sealed class LaneEventFixture
{
    public LaneEventFixture() => Events = LaneEvent.Instance!;

    public LaneRuleFixture Rules { get; } = new();
    public LaneEvent Events { get; }
    public LaneManager Grid => Rules.Grid;
    public Scene Scene => Rules.Scene;

    public LaneMovementBehaviour Put(string name, LanePosition lane, int row, BoxProduct product, bool cat = false)
    {
        var mover = Rules.Put(name, lane, row, product, cat);
        mover.GameObject.AddComponent<QuickActionIndicatorBehaviour>();
        mover.GameObject.AddComponent<HideBoxAnimationBehaviour>();
        // The cat reaction is installed when a box is taken from its pool.
        LaneRuleFixture.Obstacle(mover).OnEnter();
        return mover;
    }

    /// <summary>No hook or listener threw: the hub reports a listener's exception instead of letting it reach the sender.</summary>
    public void AssertNoFaults() => Assert.Empty(Rules.Lanes.Game.World.Faults.Counts);

    public static BoxBehaviour Box(LaneMovementBehaviour mover) => mover.GetComponent<BoxBehaviour>()!;

    public static bool IsHidden(LanePositionBehaviour obj) => obj.GetComponent<HideBoxAnimationBehaviour>()!.IsPlaying;

    public static QuickActionIndicatorBehaviour Indicator(LanePositionBehaviour obj) => obj.GetComponent<QuickActionIndicatorBehaviour>()!;

    /// <summary>A ground object with a return to the pool "Portal", laid on (lane, row).</summary>
    public LanePositionBehaviour Ground(LanePosition lane, int row)
    {
        var obj = new GameObject(Scene, $"Ground {lane} {row}");
        obj.AddComponent<ReturnPoolingObject>().PoolName = BoxManager.PortalPool;
        obj.AddComponent<GroundBehaviour>();
        var ground = obj.AddComponent<LanePositionBehaviour>();
        Assert.True(Grid.AddGround(ground, lane, GroundType.Portal, row));
        return ground;
    }

    /// <summary>A coin off the grid, with its return to the pool.</summary>
    public CoinBehaviour Coin()
    {
        var obj = new GameObject(Scene, "Coin");
        var returner = obj.AddComponent<ReturnPoolingObject>();
        returner.PoolName = CoinBehaviour.PoolName;
        var coin = obj.AddComponent<CoinBehaviour>();
        coin._returnPoolingObject = returner;
        return coin;
    }
}
