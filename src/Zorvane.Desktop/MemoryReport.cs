using System.Globalization;

namespace Zorvane.Desktop;

/// <summary>
/// Where the process's memory stands at the end of a measured run: the peak resident set the system recorded, and
/// how much of the resident set is the managed heap, so a figure can be split between the game's own objects and the
/// native side (libraries, the graphics driver, sound buffers).
/// </summary>
public static class MemoryReport
{
    public static string Describe()
    {
        var info = GC.GetGCMemoryInfo();
        var peak = StatusKilobytes("VmHWM:");
        var resident = StatusKilobytes("VmRSS:");
        return string.Create(CultureInfo.InvariantCulture,
            $"peak resident {Megabytes(peak * 1024L)}, resident {Megabytes(resident * 1024L)}, managed heap {Megabytes(info.HeapSizeBytes)} ({Megabytes(GC.GetTotalMemory(false))} live or not yet collected), committed {Megabytes(info.TotalCommittedBytes)}; {System.Runtime.JitInfo.GetCompiledMethodCount()} methods compiled at run time in {System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds:0} ms");
    }

    private static string Megabytes(long bytes) => bytes < 0 ? "unknown" : string.Create(CultureInfo.InvariantCulture, $"{bytes / (1024.0 * 1024.0):0.0} MB");

    /// <summary>One kilobyte figure of /proc/self/status, or -1 where the system has none.</summary>
    private static long StatusKilobytes(string key)
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (!line.StartsWith(key, StringComparison.Ordinal)) continue;
                var digits = line.AsSpan(key.Length).Trim();
                var end = digits.IndexOf(' ');
                return long.TryParse(end < 0 ? digits : digits[..end], NumberStyles.None, CultureInfo.InvariantCulture, out var kb) ? kb : -1;
            }
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
        return -1;
    }
}
