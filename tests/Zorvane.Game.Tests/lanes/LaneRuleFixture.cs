using System.Numerics;
using QTX_Data;
using Zorvane.Boxes;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Lanes;
using static Zorvane.Lanes.LaneManager;

namespace Zorvane.Game.Tests.Lanes;

/// <summary>An obstacle component that records the reactions the grid asks of it.</summary>
public sealed class RecordingObstacle : BoxObstacleBehaviour
{
    public readonly List<string> Reactions = [];

    public override void Feedback(bool isHorizontal, bool fromLeft) => Reactions.Add($"feedback {isHorizontal} {fromLeft}");
}

/// <summary>
/// A built lane grid with the colours Red, Yellow and Blue on the lanes Left, Center and Right, and test boxes that
/// carry every lane component of a real box (obstacle, contact watchers, lane movement).
/// </summary>
public sealed class LaneRuleFixture
{
    public LaneRuleFixture()
    {
        Lanes = new LaneFixture(tune: d => d.LaneInfos =
        [
            new LaneInfo { lanePosition = LanePosition.Left, matchProduct = BoxProduct.Red },
            new LaneInfo { lanePosition = LanePosition.Center, matchProduct = BoxProduct.Yellow },
            new LaneInfo { lanePosition = LanePosition.Right, matchProduct = BoxProduct.Blue },
        ]);
        Grid = Lanes.Grid();
    }

    public LaneFixture Lanes { get; }
    public LaneManager Grid { get; }
    public Scene Scene => Lanes.Scene;

    /// <summary>A box of <paramref name="product"/> put on (lane, row); <typeparamref name="TBox"/> picks the kind.</summary>
    public LaneMovementBehaviour Put<TBox>(string name, LanePosition lane, int row, BoxProduct product = BoxProduct.Red, bool cat = false)
        where TBox : BoxBehaviour, new()
    {
        var obj = new GameObject(Scene, name);
        obj.AddComponent<BoxCollider2D>().Size = new Vector2(20f, 20f);
        var box = obj.AddComponent<TBox>();
        box.boxProduct = product;
        obj.AddComponent<RecordingObstacle>().Setup(cat, cat ? ObstacleType.Cat : ObstacleType.None);
        var mover = obj.AddComponent<LaneMovementBehaviour>();
        obj.AddComponent<LaneCollisionBehaviour>();
        obj.AddComponent<LaneBumpComboBehaviour>();
        Assert.True(Grid.AddNode(mover, lane, row, LaneNodeType.Box));
        return mover;
    }

    public LaneMovementBehaviour Put(string name, LanePosition lane, int row, BoxProduct product = BoxProduct.Red, bool cat = false) =>
        Put<LaneTestBox>(name, lane, row, product, cat);

    public static LaneTestBox Box(LaneMovementBehaviour mover) => mover.GetComponent<LaneTestBox>()!;

    public static RecordingObstacle Obstacle(LaneMovementBehaviour mover) => mover.GetComponent<RecordingObstacle>()!;

    public LanePositionBehaviour? At(LanePosition lane, int row) => Grid[lane, row].lanePositionBehaviour;

    public LaneNodeType TypeAt(LanePosition lane, int row) => Grid[lane, row].laneNodeType;

    public static float LaneX(LanePosition lane) => lane.ToPosition().X;

    /// <summary>Steps <paramref name="frames"/> frames and returns, per mover, the farthest it strayed from where it started.</summary>
    public Vector2[] Excursions(int frames, params LaneMovementBehaviour[] movers)
    {
        var start = movers.Select(m => new Vector2(m.Transform.Position.X, m.Transform.Position.Y)).ToArray();
        var far = new Vector2[movers.Length];
        for (var f = 0; f < frames; f++)
        {
            Lanes.Game.Step();
            for (var i = 0; i < movers.Length; i++)
            {
                var p = movers[i].Transform.Position;
                far[i] = Vector2.Max(far[i], Vector2.Abs(new Vector2(p.X, p.Y) - start[i]));
            }
        }
        return far;
    }
}
