using Zorvane.Boxes;
using Zorvane.Framework;
using Zorvane.Game.Tests.Boxes;
using Zorvane.Lanes;
using Zorvane.Progress;
using Zorvane.Scenes;
using static Zorvane.Lanes.LaneManager;

namespace Zorvane.Game.Tests.Lanes;

public class LaneAllocationTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void A_full_grid_of_riding_boxes_with_marks_strips_riders_and_counted_events_allocates_nothing_per_frame()
    {
        var scene = new LaneScene(seed: 1);

        // Warm past one lane mark's whole ride, so the engine's lists have grown to the number of marks alive at once.
        for (var i = 0; i < 600; i++) scene.Frame(Frame);
        var shiftsBefore = scene.Shifts;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 300; i++) scene.Frame(Frame);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(scene.Shifts - shiftsBefore >= 12, $"only {scene.Shifts - shiftsBefore} shifts in the measured frames");
        Assert.True(PoolingContainer.Get("LaneMark")!.ParkedCount < 12, "no lane mark was dropped");
        for (var lane = 0; lane < 3; lane++)
            for (var row = 1; row < LaneManager.EndPlaygroundVerticalIndex; row++)
                Assert.Equal(LaneNodeType.Box, scene.Grid[LanePosition.Left + lane, row].laneNodeType);
        // The counted events were counted, every frame.
        Assert.Equal(900, DailyMissionStorage.GetValue((int)DailyMissionType.PackRedBox));
        Assert.Equal(180, StatisticsManager.GetValue(StatisticsType.DumpEmptyBox));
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
