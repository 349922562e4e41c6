/*
 * Guards the lobby against garbage collection pauses by requiring that running frames allocate
 * zero managed bytes. Both tests step a LobbyScene past its start-up, read the thread's allocation
 * counter, run more frames and compare. Since the counter covers just the current thread, the
 * scene has to be stepped on the thread that reads it.
 */
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Lanes;
using Zorvane.Scenes;

namespace Zorvane.Game.Tests.App;

public class LobbyAllocationTests
{
    private const float Frame = 1f / 60f;

    [Theory]
    [InlineData(false)] // the lobby riding in and standing
    [InlineData(true)]  // its belt started as it rides in, full of every kind of box from then on
    public void The_real_lobby_allocates_nothing_from_the_moment_it_rides_in(bool riders)
    {
        var scene = new LobbyScene(seed: 7, riders: riders);
        var packs = 0;
        GlobalGameEvent.onPackBox.AddListener(_ => packs++);
        // 450 frames are 7.5 s of game time; what start-up allocates falls before the first
        // reading.
        for (var i = 0; i < 450; i++) scene.Frame(Frame); // the boot

        var before = GC.GetAllocatedBytesForCurrentThread();
        // 1950 frames are another 32.5 s, long enough for the belt to pack at least 30 boxes when
        // riders are on.
        for (var i = 0; i < 1950; i++) scene.Frame(Frame);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Without this check a scene that never reached the lobby could pass with zero bytes.
        Assert.True(scene.InLobby, "the lobby never came up");
        Assert.Equal(0, allocated);
        if (riders) Assert.True(packs >= 30, $"only {packs} boxes were packed on the lobby's belt");
        else Assert.Equal(0, packs);
        Assert.DoesNotContain(((RecordingLog)scene.World.Log).Entries, e => e.Level >= LogLevel.Error);
    }

    [Fact]
    public void A_speed_request_and_its_ramp_allocate_nothing_even_the_first_time()
    {
        var scene = new LobbyScene(seed: 7);
        for (var i = 0; i < 600; i++) scene.Frame(Frame);
        var controller = LaneSpeedController.Instance!;

        // No request is made before the measured ones, so the first pass includes any first-use
        // cost. The array is created outside the measured span.
        foreach (var speed in new[] { 30f, 0f, 52f })
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            controller.ReserveNormal(speed);
            // 60 frames are 1 s, so the ramp is over and the belt must have exactly the requested
            // speed, with nothing left in the queue.
            for (var i = 0; i < 60; i++) scene.Frame(Frame); // past the 0.4 s ramp
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.Equal(speed, LaneContainer.ConvenorBeltSpeedPerSecond);
            Assert.Empty(controller.ReservedQueue);
        }
    }
}
