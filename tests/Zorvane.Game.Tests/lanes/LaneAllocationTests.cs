/*
 * Checks that a running belt allocates no managed memory once it has warmed up. Each test builds a
 * seeded scene, runs frames until pools and lists have stopped growing, and then compares the
 * thread's allocated bytes before and after a measured run. Counts of shifts, packs, cuts, sounds
 * or throws are compared over the same run, because a belt on which nothing happens would pass the
 * byte check too.
 */
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Lanes;
using Zorvane.Progress;
using Zorvane.Scenes;
using static Zorvane.Lanes.LaneManager;

namespace Zorvane.Game.Tests.Lanes;

public class LaneAllocationTests
{
    /// <summary>
    /// At 60 frames per second, a loop of 600 frames is 10 seconds of play.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Fact]
    public void A_full_grid_of_riding_boxes_with_marks_strips_riders_and_counted_events_allocates_nothing_per_frame()
    {
        var scene = new LaneScene(seed: 1);

        // Warm past one lane mark's whole ride, so the engine's lists have grown to the number of marks alive at once.
        for (var i = 0; i < 600; i++) scene.Frame(Frame);
        // Activity counts are read before the byte count, so reading them stays outside the
        // measurement.
        var shiftsBefore = scene.Shifts;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 300; i++) scene.Frame(Frame);
        // Taken directly after the loop, before the assertions and their interpolated messages,
        // which may allocate themselves.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The measured run is 5 seconds long and must hold at least 12 shifts.
        Assert.True(scene.Shifts - shiftsBefore >= 12, $"only {scene.Shifts - shiftsBefore} shifts in the measured frames");
        Assert.True(PoolingContainer.Get("LaneMark")!.ParkedCount < 12, "no lane mark was dropped");
        // After all the shifts, the rows from 1 up to the end of the playground must still be
        // filled with boxes in all three lanes.
        for (var lane = 0; lane < 3; lane++)
            for (var row = 1; row < LaneManager.EndPlaygroundVerticalIndex; row++)
                Assert.Equal(LaneNodeType.Box, scene.Grid[LanePosition.Left + lane, row].laneNodeType);
        // The counted events were counted, every frame.
        Assert.Equal(900, DailyMissionStorage.GetValue((int)DailyMissionType.PackRedBox));
        // The totals include the warm-up: 600 + 300 = 900 frames with one red box each, and one
        // empty box dumped for every five frames.
        Assert.Equal(180, StatisticsManager.GetValue(StatisticsType.DumpEmptyBox));
    }

    [Fact]
    public void A_belt_fed_by_the_factory_whose_boxes_pack_tape_cut_and_return_allocates_nothing_per_frame()
    {
        var scene = new BoxBeltScene(seed: 1);
        // Warm until the first boxes have left the top and the pool has grown to the number alive at once.
        for (var i = 0; i < 1500; i++) scene.Frame(Frame);
        // The parked count is kept as well, because a belt that reuses its boxes should end with
        // about as many in the pool as it had before.
        var (packsBefore, cutsBefore, parkedBefore) = (scene.Packs, scene.Cuts, scene.Pool.ParkedCount);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 600; i++) scene.Frame(Frame);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(scene.Packs - packsBefore >= 60, $"only {scene.Packs - packsBefore} packs in the measured frames");
        Assert.True(scene.Cuts - cutsBefore >= 60, $"only {scene.Cuts - cutsBefore} cuts in the measured frames");
        // More than three extra parked boxes would mean the pool had kept growing during the
        // measured frames.
        Assert.InRange(scene.Pool.ParkedCount, 0, parkedBefore + 3); // the boxes came back and were taken again
        Assert.Equal(0, allocated);
        Assert.DoesNotContain(scene.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void A_belt_fed_with_every_kind_of_box_and_touched_each_second_allocates_nothing_per_frame()
    {
        var scene = new BoxBeltScene(seed: 3, touches: true, kinds: true);
        var heard = new int[3];
        // The handler is installed before the warm-up, so creating the closure is not measured. It
        // does nothing but compare names and raise counters, which adds no allocation of its own
        // to the frames.
        LaneGameContext.PlaySound = name =>
        {
            switch (name)
            {
                case "CatRun": heard[0]++; break;
                case "SignPack": heard[1]++; break;
                case "DangerBoxPack": heard[2]++; break;
            }
        };
        for (var i = 0; i < 1500; i++) scene.Frame(Frame);
        var (packsBefore, catsBefore, signsBefore, dangersBefore) = (scene.Packs, heard[0], heard[1], heard[2]);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 900; i++) scene.Frame(Frame);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // 900 frames are 15 seconds, so this asks for two packs a second on average.
        Assert.True(scene.Packs - packsBefore >= 30, $"only {scene.Packs - packsBefore} packs in the measured frames");
        // Cats, signs and danger boxes are each required, so a seed that left one kind out of the
        // measured run would fail here instead of passing untested.
        Assert.True(heard[0] > catsBefore, "no cat ran off in the measured frames");
        Assert.True(heard[1] > signsBefore, "no sign was packed in the measured frames");
        Assert.True(heard[2] > dangersBefore, "no danger box was packed in the measured frames");
        Assert.Equal(0, allocated);
        // Selecting the messages makes a failure show the warnings themselves.
        Assert.Empty(scene.Log.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message));
    }

    [Fact]
    public void A_belt_with_wanderers_a_zombie_crows_and_boxes_thrown_onto_it_allocates_nothing_per_frame()
    {
        var scene = new BoxBeltScene(seed: 5, actors: true);
        var heard = new int[3];
        LaneGameContext.PlaySound = name =>
        {
            switch (name)
            {
                case "BoxThrow": heard[0]++; break;
                case "BoxLanding": heard[1]++; break;
                case "OperatorWalk": heard[2]++; break;
            }
        };
        // Warm until every character has run an errand and the pools have grown to the number out at once.
        for (var i = 0; i < 2400; i++) scene.Frame(Frame);
        // Throws are counted by the actors as they start, flights and landings by their sounds, so
        // the checks below can follow a thrown box through each stage.
        var (throwsBefore, flightsBefore, landingsBefore, packsBefore) = (scene.Actors!.Throws, heard[0], heard[1], scene.Packs);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 900; i++) scene.Frame(Frame);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(scene.Actors.Throws - throwsBefore >= 3, $"only {scene.Actors.Throws - throwsBefore} throws started in the measured frames");
        // A throw may start near the end of the run and land after it, so flights and landings get
        // their own minimum instead of having to equal the throws.
        Assert.True(heard[0] - flightsBefore >= 3 && heard[1] - landingsBefore >= 3, "the thrown boxes did not fly and land");
        Assert.True(scene.Packs - packsBefore >= 30, $"only {scene.Packs - packsBefore} packs in the measured frames");
        Assert.Equal(0, allocated);
        Assert.Empty(scene.Log.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message));
    }
}
