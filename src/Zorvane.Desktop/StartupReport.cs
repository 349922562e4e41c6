using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Zorvane.Desktop;

/// <summary>
/// Where the time from the process start to the first shown frame goes: the runtime's own start (up to the host's
/// first line), then each named step the host marks, in order. The process start is the system's own record of it,
/// so the runtime's start-up is counted too.
/// </summary>
public sealed class StartupReport
{
    private readonly List<(string Step, long Ticks)> _marks = new(8);
    private readonly DateTime _processStartUtc;
    private readonly long _origin;

    public StartupReport()
    {
        _origin = Stopwatch.GetTimestamp();
        // How long the runtime ran before this point: the wall clock now against the process's recorded start.
        _processStartUtc = ProcessStartUtc() ?? DateTime.UtcNow;
        RuntimeMilliseconds = Math.Max(0, (DateTime.UtcNow - _processStartUtc).TotalMilliseconds);
    }

    /// <summary>Milliseconds from the process start to this report's creation.</summary>
    public double RuntimeMilliseconds { get; }

    /// <summary>Milliseconds from the process start to the last mark.</summary>
    public double TotalMilliseconds => RuntimeMilliseconds + (_marks.Count == 0 ? 0 : Stopwatch.GetElapsedTime(_origin, _marks[^1].Ticks).TotalMilliseconds);

    /// <summary>Ends the step <paramref name="step"/> now.</summary>
    public void Mark(string step) => _marks.Add((step, Stopwatch.GetTimestamp()));

    public string Report()
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"First frame shown {TotalMilliseconds:0} ms after the process started: runtime {RuntimeMilliseconds:0}");
        var last = _origin;
        foreach (var (step, ticks) in _marks)
        {
            text.Append(CultureInfo.InvariantCulture, $", {step} {Stopwatch.GetElapsedTime(last, ticks).TotalMilliseconds:0}");
            last = ticks;
        }
        return text.Append(" (ms)").ToString();
    }

    private static DateTime? ProcessStartUtc()
    {
        try
        {
            using var self = Process.GetCurrentProcess();
            return self.StartTime.ToUniversalTime();
        }
        catch (Exception ex) when (ex is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }
}
