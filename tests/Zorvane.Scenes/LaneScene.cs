using System.Numerics;
using QTX_Data;
using Zorvane.Boxes;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Lanes;
using Zorvane.Levels;
using Zorvane.Progress;
using Zorvane.Rules;
using static Zorvane.Lanes.LaneManager;

namespace Zorvane.Scenes;

/// <summary>
/// A full lane grid riding the belt: a box in every playground cell of the three lanes (each shift's leaving boxes
/// come back on the entry row, so the grid stays full), lane marks from their pool, a scrolling tile strip and
/// ten belt riders, with a wobble dash started every few frames and the counted events of play (statistics and
/// mission progress) every frame. The lane benchmark and the lane allocation test both step it.
/// </summary>
public sealed class LaneScene
{
    private readonly Queue<LaneMovementBehaviour>[] _lanes = [new(), new(), new()];
    private readonly List<LaneMovementBehaviour> _boxes = [];
    private readonly List<ObjectLaneMovementBehaviour> _riders = [];
    private readonly LaneManager _grid;
    private int _frame;

    public World World { get; }

    /// <summary>The lane grid the boxes ride.</summary>
    public LaneManager Grid => _grid;

    /// <summary>How many row shifts have happened.</summary>
    public int Shifts { get; private set; }

    /// <summary>Every box of the grid.</summary>
    public IReadOnlyList<LaneMovementBehaviour> Boxes => _boxes;

    public LaneScene(int seed)
    {
        StaticStores.ResetAll();
        World = new World(new WorldOptions { Seed = seed });
        DataRecords.Add(new LaneData
        {
            VerticalDistance = 22f, HorizontalDistance = 28f, VerticalMovementTime = 0.12f, HorizontalMovementTime = 0.1f,
            HorizontalBlockingMovementTime = 0.6f, VerticalBlockingMovementTime = 1.4f, VerticalBlockingRollbackMovementTime = 1.4f,
            QuickActionSpeedPerSecond = 600f, BumpComboSpeedPerSecond = 420f,
        });
        DataRecords.Add(new ResolutionDataGroup { nowData = new ResolutionData { CoverCloseStartYPosition = 300f } });
        LaneTemplates.Register(World.Assets);
        DataRecords.Add(new PoolingDataGroup { _templates = [new PoolingData { name = "LaneMark", template = LaneTemplates.LaneMarkPath, minAllocateSize = 12 }] });
        PoolingContainer.Load();
        var level = new LevelData { patternType = PatternType.Random };
        LaneGameContext.CurrentGameState = static () => GameStateType.Normal;
        LaneGameContext.NowLevelData = () => level;

        _grid = LaneManager.Instance!;
        World.Step(1f / 60f);
        for (var lane = 0; lane < 3; lane++)
        {
            for (var row = LaneManager.EndPlaygroundVerticalIndex; row >= 0; row--)
            {
                var obj = new GameObject(World.Scene, $"Box{lane}-{row}");
                obj.AddComponent<BoxCollider2D>().Size = new Vector2(20f, 20f);
                obj.AddComponent<QuietBox>();
                var mover = obj.AddComponent<LaneMovementBehaviour>();
                _grid.AddNode(mover, LanePosition.Left + lane, row, LaneNodeType.Box);
                _lanes[lane].Enqueue(mover);
                _boxes.Add(mover);
            }
        }
        _grid.AddUpdateVerticalAdjust(Refill);

        var belt = new GameObject(World.Scene, "Belt");
        var strip = belt.AddComponent<ScrollChildrenBehaviour>();
        for (var i = 0; i < 10; i++)
        {
            var tile = new GameObject($"Tile{i}", belt);
            tile.AddComponent<TileExtent>();
            tile.Transform.LocalPosition = new Vector3(0f, i * 20f - 60f, 0f);
        }
        strip.Install();
        belt.AddComponent<BeltBehaviour>();
        for (var i = 0; i < 10; i++)
        {
            var obj = new GameObject(World.Scene, $"Rider{i}");
            obj.AddComponent<TileExtent>();
            obj.Transform.Position = new Vector3(0f, -i * 30f, 0f);
            _riders.Add(obj.AddComponent<ObjectLaneMovementBehaviour>());
        }
        LaneContainer.ConvenorBeltSpeedPerSecond = 60f;
    }

    public void Frame(float dt)
    {
        // A packed box is counted for its mission, and now and then for a lifetime statistic, as play does.
        StatisticsManager.CountPackedBox(BoxProduct.Red, LanePosition.Left);
        if (_frame % 5 == 0) StatisticsManager.IncreaseValue(StatisticsType.DumpEmptyBox, 1);
        var box = _boxes[_frame % _boxes.Count];
        if (_frame % 7 == 0) box.ObstacleFeedbackDashHorizontal(HorizontalMovementType.Right, 1 + _frame % 3);
        if (_frame % 11 == 0) box.ObstacleFeedbackDashVertical(1);
        var rider = _riders[_frame % _riders.Count];
        if (rider.Transform.Position.Y > 400f) rider.Transform.Position = new Vector3(0f, -100f, 0f);
        World.Step(dt);
        _frame++;
    }

    private void Refill(bool shifted, float offset)
    {
        if (!shifted) return;
        Shifts++;
        for (var i = 0; i < _lanes.Length; i++)
        {
            var box = _lanes[i].Dequeue();
            _grid.AddNode(box, LanePosition.Left + i, 0, LaneNodeType.Box);
            _lanes[i].Enqueue(box);
        }
    }

    /// <summary>A box that hears the lane's reports and does nothing with them.</summary>
    private sealed class QuietBox : Component, ILaneBox
    {
        public bool IsPacked => false;
        public void DispatchHorizontalMovedBox(HorizontalMovementType movementType, bool isForceMoved, LaneMovementBehaviour? forceDasher) { }
        public void DispatchVerticalMovedBox(VerticalMovementType movementType, bool isForceMoved) { }
        public void DispatchStartQuickAction(bool isStartBox) { }
        public void DispatchFinishedQuickAction() { }
        public void DispatchCollisionBox(HorizontalMovementType horizontal, VerticalMovementType vertical) { }
    }

    private sealed class TileExtent : Component, ISpriteExtent
    {
        public float Top => 4f;
        public float Height => 20f;
    }
}
