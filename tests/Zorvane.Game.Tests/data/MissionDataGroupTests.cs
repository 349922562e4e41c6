/*
 * Checks the daily mission draw of `MissionDataGroup` on small hand-made lists. A tick is cut down
 * to a 32-bit seed, the seed decides which ids come out, and a drawn mission removes the rest of
 * its group for that day. A tick of `n * 1_000_000` gives seed `n`, which is how the loops walk
 * through different draws.
 */
using QTX_Data;

namespace Zorvane.Game.Tests.Data;

public class MissionDataGroupTests
{
    /// <summary>
    /// Group 0 means no group, so such missions do not exclude each other. `value` stays 0, which
    /// the `GetMission` test relies on.
    /// </summary>
    private static MissionDataGroup Missions(params (int id, int group)[] rows)
    {
        var g = new MissionDataGroup();
        foreach (var (id, group) in rows) g.missionDatas.Add(new MissionData { id = id, group = group });
        return g;
    }

    // A (no group), B and C (group 7), D, E, F (no group).
    private static MissionDataGroup Lettered() => Missions((1, 0), (2, 7), (3, 7), (4, 0), (5, 0), (6, 0));

    [Theory]
    [InlineData(0L, 0)]
    [InlineData(999_999L, 0)]
    [InlineData(5_000_000L, 5)]
    [InlineData(0x1_0000_0005L * 1_000_000, 5)] // the high bits of the quotient are dropped
    [InlineData(0x8000_0000L * 1_000_000, int.MinValue)] // bit 31 makes it negative
    [InlineData(638_000_000_000_000_000L, 638_000_000_000 & 0xFFFF_FFFF)]
    public void The_seed_is_the_low_32_bits_of_ticks_over_a_million(long ticks, long expected)
    {
        // The cast is unchecked because the expected value can exceed `int`: 638,000,000,000 keeps
        // 2,344,840,192 in its low 32 bits, which reads as -1,950,127,104.
        Assert.Equal(unchecked((int)expected), MissionDataGroup.SeedOf(ticks));
    }

    [Fact]
    public void The_same_tick_gives_the_same_five_ids_and_another_tick_may_not()
    {
        var g = Missions((1, 0), (2, 0), (3, 0), (4, 0), (5, 0), (6, 0), (7, 0), (8, 0), (9, 0), (10, 0));
        var tick = 638_712_000_000_000_000L;
        var first = g.GetDailyMissions(tick);
        Assert.Equal(5, first.Length);
        Assert.Equal(first, g.GetDailyMissions(tick));
        Assert.Equal(5, first.Distinct().Count());

        var differs = false;
        // 864,000,000,000 ticks are one day, which moves the seed by 864,000. One differing day is
        // enough, since two seeds may draw alike.
        for (var day = 1; day <= 10 && !differs; day++)
            differs = !first.SequenceEqual(g.GetDailyMissions(tick + day * 864_000_000_000L));
        Assert.True(differs, "ten other days all drew the same missions");
    }

    [Fact]
    public void The_parameterless_draw_reads_the_stored_reset_tick()
    {
        var g = Lettered();
        // The source is static, so it has to go back to null even when the assertion fails, or
        // later tests would read this tick.
        MissionDataGroup.ResetTickSource = () => 123_000_000L;
        try { Assert.Equal(g.GetDailyMissions(123_000_000L), g.GetDailyMissions()); }
        finally { MissionDataGroup.ResetTickSource = null; }
    }

    [Fact]
    public void A_drawn_mission_takes_its_group_out_of_the_day()
    {
        var g = Lettered();
        var sawBFirst = false;
        for (long day = 0; day < 200; day++)
        {
            var ids = g.GetDailyMissions(day * 1_000_000);
            // Four free missions plus one of group 7 make exactly five draws, so each day yields
            // A, D, E, F and either B or C.
            Assert.Equal(5, ids.Length);
            Assert.False(ids.Contains(2) && ids.Contains(3), $"B and C drawn together on day {day}");
            if (ids[0] == 2)
            {
                sawBFirst = true;
                Assert.DoesNotContain(3, ids);
            }
        }
        Assert.True(sawBFirst);
    }

    [Fact]
    public void Fewer_than_five_drawable_missions_give_fewer_ids_instead_of_failing()
    {
        // Three groups and one free mission: four draws at most, whatever the order.
        var g = Missions((1, 1), (2, 1), (3, 2), (4, 2), (5, 3), (6, 0));
        Assert.Equal(4, g.DrawableCount());
        for (long day = 0; day < 20; day++) Assert.Equal(4, g.GetDailyMissions(day * 1_000_000).Length);
        Assert.Empty(new MissionDataGroup().GetDailyMissions(42));
    }

    [Fact]
    public void GetMission_returns_the_first_with_that_id()
    {
        var g = Lettered();
        g.missionDatas.Add(new MissionData { id = 4, value = 99 });
        Assert.Equal(0, g.GetMission(4)!.value);
        Assert.Null(g.GetMission(40));
    }
}
