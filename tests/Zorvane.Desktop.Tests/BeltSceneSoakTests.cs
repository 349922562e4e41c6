using Zorvane.App;
using Zorvane.Engine;
using Zorvane.Engine.UI;

namespace Zorvane.Desktop.Tests;

/// <summary>The belt test scene run headless for minutes, frames built as the host builds them.</summary>
[Collection(BeltSceneSoakTests.Alone)]
public class BeltSceneSoakTests
{
    // The game's hubs and the active world are static: this runs while no other test builds a world.
    public const string Alone = "Game statics, alone";

    [CollectionDefinition(Alone, DisableParallelization = true)]
    public sealed class AloneCollection;

    [Fact]
    public void Minutes_of_the_belt_scene_allocate_nothing()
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
        // Garbage on the game's thread is what showed as steady growth; other tests share the process, so the
        // process-wide heap is no measure here.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var minute = 0; minute < 3; minute++) RunMinute();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
        Assert.True(Zorvane.Lanes.LaneContainer.ConvenorBeltSpeedPerSecond > 0f, "the belt never ran");
    }
}
