using Zorvane.Engine;

namespace Zorvane.Framework;

/// <summary>
/// Wall-clock time for the daily and cool-down rules, as UTC ticks of 100 ns since 1 January of year 1.
/// The host installs the real wall clock; without one, time runs from a fixed origin on the active world's real
/// clock, so tests are repeatable and the time scale never affects it.
/// </summary>
public static class TimeUtil
{
    public const long TicksPerSecond = 10_000_000L;

    /// <summary>The origin used without a wall clock: 2026-01-01 00:00 UTC.</summary>
    public static readonly long DefaultOriginTicks = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc).Ticks;

    private static Func<long>? _wallClock;
    private static long _originTicks = DefaultOriginTicks;

    static TimeUtil() => StaticStores.Register(static () =>
    {
        _wallClock = null;
        _originTicks = DefaultOriginTicks;
    });

    /// <summary>Installs the source of UTC ticks (the desktop host passes the system clock).</summary>
    public static void UseWallClock(Func<long>? utcTicks) => _wallClock = utcTicks;

    /// <summary>Sets the UTC ticks at real time 0 of the active world, for runs without a wall clock.</summary>
    public static void SetOrigin(long utcTicks) => _originTicks = utcTicks;

    public static long NowTicks()
    {
        if (_wallClock != null) return _wallClock();
        var real = World.Active?.Clock.RealTime ?? 0d;
        return _originTicks + (long)Math.Round(real * TicksPerSecond);
    }
}
