using Zorvane.App;
using Zorvane.Engine;
using Zorvane.Engine.UI;

namespace Zorvane.Desktop.Tests;

/// <summary>The belt test scene run headless for minutes, frames built as the host builds them.</summary>
public class BeltSceneSoakTests
{
    [Fact]
    public void Minutes_of_the_belt_scene_allocate_nothing_and_keep_memory_flat()
    {
        StaticStores.ResetAll();
        var log = new RecordingLog();
        var world = new World(new WorldOptions { Seed = 1, Log = log, ResourceRoot = Path.Combine(AppContext.BaseDirectory, "Resources") });
        world.Screen.Width = 540;
        world.Screen.Height = 960;
        BeltScene.Build(world, new GameHostOptions { Quit = static () => { } });
        var drawList = world.System<DrawList>();
        var canvases = world.System<CanvasSystem>();
        void RunMinute()
        {
            for (var i = 0; i < 3600; i++)
            {
                world.Step(1f / 60f);
                drawList.Build();
                canvases.BuildDrawList();
            }
        }

        RunMinute(); // boot, lobby, the belt up to speed and the first boxes packed
        var retainedBefore = GC.GetTotalMemory(forceFullCollection: true);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var minute = 0; minute < 3; minute++) RunMinute();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var retainedGrowth = GC.GetTotalMemory(forceFullCollection: true) - retainedBefore;

        Assert.Equal(0, allocated);
        Assert.True(retainedGrowth < 16 * 1024, $"memory kept grew by {retainedGrowth} bytes in three minutes");
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
        Assert.True(Zorvane.Lanes.LaneContainer.ConvenorBeltSpeedPerSecond > 0f, "the belt never ran");
    }
}
