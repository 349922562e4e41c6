using System.Numerics;
using QTX_Data;
using Zorvane.Boxes;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Game.Tests.Boxes;
using Zorvane.Lanes;
using Zorvane.Levels;
using Zorvane.Rules;
using static Zorvane.Lanes.LaneManager;

namespace Zorvane.Game.Tests.Lanes;

public class LaneAllocationTests
{
    private sealed class SilentBox : Component, ILaneBox
    {
        public int Heard;
        public bool IsPacked => false;
        public void DispatchHorizontalMovedBox(HorizontalMovementType movementType, bool isForceMoved, LaneMovementBehaviour? forceDasher) => Heard++;
        public void DispatchVerticalMovedBox(VerticalMovementType movementType, bool isForceMoved) => Heard++;
        public void DispatchStartQuickAction(bool isStartBox) => Heard++;
        public void DispatchFinishedQuickAction() => Heard++;
        public void DispatchCollisionBox(HorizontalMovementType horizontal, VerticalMovementType vertical) => Heard++;
    }

    private sealed class FixedSprite : Component, ISpriteExtent
    {
        public float Top => 4f;
        public float Height => 20f;
    }

    private readonly LaneFixture _f = new();
    private readonly Queue<LaneMovementBehaviour>[] _lanes = [new(), new(), new()];
    private LaneManager _grid = null!;
    private int _shifts;

    // Each shift drops row 15 of every lane; its box comes back on the free entry row, so the grid stays full.
    private void Refill(bool shifted, float offset)
    {
        if (!shifted) return;
        _shifts++;
        for (var i = 0; i < _lanes.Length; i++)
        {
            var box = _lanes[i].Dequeue();
            _grid.AddNode(box, LanePosition.Left + i, 0, LaneNodeType.Box);
            _lanes[i].Enqueue(box);
        }
    }

    [Fact]
    public void A_full_grid_of_riding_boxes_with_marks_strips_and_riders_allocates_nothing_per_frame()
    {
        DataRecords.Add(new ResolutionDataGroup { nowData = new ResolutionData { CoverCloseStartYPosition = 300f } });
        LaneTemplates.Register(_f.World.Assets);
        DataRecords.Add(new PoolingDataGroup { _templates = [new PoolingData { name = "LaneMark", template = LaneTemplates.LaneMarkPath, minAllocateSize = 12 }] });
        PoolingContainer.Load();
        var level = new LevelData { patternType = PatternType.Random };
        LaneGameContext.CurrentGameState = () => GameStateType.Normal;
        LaneGameContext.NowLevelData = () => level;

        _grid = _f.Grid();
        var boxes = new List<LaneMovementBehaviour>();
        for (var lane = 0; lane < 3; lane++)
        {
            for (var row = LaneManager.EndPlaygroundVerticalIndex; row >= 0; row--)
            {
                var obj = new GameObject(_f.Scene, $"Box{lane}-{row}");
                obj.AddComponent<BoxCollider2D>().Size = new Vector2(20f, 20f);
                obj.AddComponent<SilentBox>();
                var mover = obj.AddComponent<LaneMovementBehaviour>();
                Assert.True(_grid.AddNode(mover, LanePosition.Left + lane, row, LaneNodeType.Box));
                _lanes[lane].Enqueue(mover);
                boxes.Add(mover);
            }
        }
        _grid.AddUpdateVerticalAdjust(Refill);

        var belt = new GameObject(_f.Scene, "Belt");
        var strip = belt.AddComponent<ScrollChildrenBehaviour>();
        for (var i = 0; i < 10; i++)
        {
            var tile = new GameObject($"Tile{i}", belt);
            tile.AddComponent<FixedSprite>();
            tile.Transform.LocalPosition = new Vector3(0f, i * 20f - 60f, 0f);
        }
        strip.Install();
        belt.AddComponent<BeltBehaviour>();

        var riders = new List<ObjectLaneMovementBehaviour>();
        for (var i = 0; i < 10; i++)
        {
            var obj = new GameObject(_f.Scene, $"Rider{i}");
            obj.AddComponent<FixedSprite>();
            obj.Transform.Position = new Vector3(0f, -i * 30f, 0f);
            riders.Add(obj.AddComponent<ObjectLaneMovementBehaviour>());
        }

        LaneFixture.Speed = 60f;
        var frame = 0;
        void Frame()
        {
            // Some boxes are always wobbling, so dashes, their ends and the lane-x slides are in the measure.
            var box = boxes[frame % boxes.Count];
            if (frame % 7 == 0) box.ObstacleFeedbackDashHorizontal(HorizontalMovementType.Right, 1 + frame % 3);
            if (frame % 11 == 0) box.ObstacleFeedbackDashVertical(1);
            var rider = riders[frame % riders.Count];
            if (rider.Transform.Position.Y > 400f) rider.Transform.Position = new Vector3(0f, -100f, 0f);
            _f.Game.Step();
            frame++;
        }

        // Warm past one lane mark's whole ride, so the engine's lists have grown to the number of marks alive at once.
        for (var i = 0; i < 600; i++) Frame();
        var shiftsBefore = _shifts;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 300; i++) Frame();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(_shifts - shiftsBefore >= 12, $"only {_shifts - shiftsBefore} shifts in the measured frames");
        Assert.True(PoolingContainer.Get("LaneMark")!.ParkedCount < 12, "no lane mark was dropped");
        for (var lane = 0; lane < 3; lane++)
            for (var row = 1; row < LaneManager.EndPlaygroundVerticalIndex; row++)
                Assert.Equal(LaneNodeType.Box, _grid[LanePosition.Left + lane, row].laneNodeType);
    }

    [Fact]
    public void A_belt_fed_by_the_factory_whose_boxes_pack_tape_cut_and_return_allocates_nothing_per_frame()
    {
        var f = new BoxFixture();
        var packs = 0;
        var cuts = 0;
        GlobalGameEvent.onPackBox.AddListener(_ => packs++);
        GlobalGameEvent.onCuttedTape.AddListener(_ => cuts++);
        BoxProduct[] colours = [BoxProduct.Red, BoxProduct.Yellow, BoxProduct.Blue, BoxProduct.All];
        var row = 0;
        // Each shift brings a row of three boxes on the entry row, colour-indexed as the row feed places them.
        f.Grid.AddUpdateVerticalAdjust((shifted, _) =>
        {
            if (!shifted) return;
            for (var k = 0; k < 3; k++)
                f.Factory.AddBoxOnLane(colours[(row + k) % colours.Length], BoxManager.GetMatchLane(colours[k]), 0, false, null);
            row++;
        });
        LaneFixture.Speed = 60f;

        // Warm until the first boxes have left the top and the pool has grown to the number alive at once.
        f.Game.Step(1500);
        var pool = PoolingContainer.Get(BoxManager.BoxPool)!;
        var (packsBefore, cutsBefore, parkedBefore) = (packs, cuts, pool.ParkedCount);
        var before = GC.GetAllocatedBytesForCurrentThread();
        f.Game.Step(600);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(packs - packsBefore >= 60, $"only {packs - packsBefore} packs in the measured frames");
        Assert.True(cuts - cutsBefore >= 60, $"only {cuts - cutsBefore} cuts in the measured frames");
        Assert.InRange(pool.ParkedCount, 0, parkedBefore + 3); // the boxes came back and were taken again
        Assert.Equal(0, allocated);
    }
}
