/*
 * Pins down both sources of TimeUtil.NowTicks: the game's frames, unaffected by TimeScale, and a
 * wall clock that lasts until the next GameWorld.
 */
using Zorvane.Framework;
using Zorvane.Game.Tests.Harness;

namespace Zorvane.Game.Tests.Framework;

public class TimeUtilTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(3f)]
    public void NowTicks_grows_by_ten_million_a_second_whatever_the_time_scale(float scale)
    {
        var game = new GameWorld(frameSeconds: 0.125f);
        game.Clock.TimeScale = scale;
        var before = TimeUtil.NowTicks();
        // Eight frames of 0.125 s make exactly one second, with no rounding in binary.
        game.Step(8);
        Assert.Equal(10_000_000L, TimeUtil.NowTicks() - before);
    }

    [Fact]
    public void A_wall_clock_installed_by_the_host_is_used_and_a_new_world_drops_it()
    {
        _ = new GameWorld();
        TimeUtil.UseWallClock(() => 638_000_000_000_000_000L);
        Assert.Equal(638_000_000_000_000_000L, TimeUtil.NowTicks());

        _ = new GameWorld();
        // No frame has run yet, so the answer is the origin itself.
        Assert.Equal(TimeUtil.DefaultOriginTicks, TimeUtil.NowTicks());
    }
}
