namespace Zorvane.Progress;

/// <summary>The daily resets compare local midnights, as ticks of the local calendar.</summary>
public static class LocalDay
{
    /// <summary>The local midnight (local ticks) of the day that contains <paramref name="utcTicks"/> in <paramref name="zone"/> (the machine's zone when null).</summary>
    public static long MidnightOf(long utcTicks, TimeZoneInfo? zone = null)
    {
        var utc = new DateTime(utcTicks, DateTimeKind.Utc);
        var local = TimeZoneInfo.ConvertTimeFromUtc(utc, zone ?? TimeZoneInfo.Local);
        return local.Date.Ticks;
    }
}
