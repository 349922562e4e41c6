/*
 * Checks that faults are counted per component type and hook name, while the log gets an entry
 * only for the first one and at counts of 10 and 100.
 */
using Zorvane.Engine;

namespace Zorvane.Engine.Tests.Core;

public class FaultReporterTests
{
    private sealed class Hooked : Component { }

    [Fact]
    public void A_fault_repeated_every_frame_is_written_out_once_then_counted_without_allocating()
    {
        var log = new RecordingLog();
        var world = new World(new WorldOptions { Log = log });
        var where = world.Scene.Create("Board").AddComponent<Hooked>();
        var faults = world.Faults;
        var fault = new InvalidOperationException("boom");

        faults.Report(typeof(Hooked), "Update", fault, where);
        // These calls bring the count to 101, so the log writes at 10 and 100, which allocate, are
        // over before measuring starts.
        for (var i = 0; i < 100; i++) faults.Report(typeof(Hooked), "Update", fault, where); // warm, and past 100
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 800; i++) faults.Report(typeof(Hooked), "Update", fault, where); // up to 901: no power of ten
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // 1 + 100 + 800 reports; the ones that wrote nothing are counted too.
        Assert.Equal(901, faults.Count(typeof(Hooked), "Update"));
        Assert.Equal(3, log.Entries.Count); // in full, then at 10 and at 100
        Assert.Contains("Hooked.Update on 'Board' threw: System.InvalidOperationException: boom", log.Entries[0].Message);
        Assert.EndsWith("has thrown 10 times (only the first is shown in full).", log.Entries[1].Message);
        Assert.Contains("100 times", log.Entries[2].Message);

        // Another hook of the same type is a fault of its own.
        faults.Report(typeof(Hooked), "LateUpdate", fault);
        // A first fault is logged at once, so the count for Update is not shared with LateUpdate.
        Assert.Equal(4, log.Entries.Count);
        Assert.Equal(1, faults.Count(typeof(Hooked), "LateUpdate"));
    }
}
