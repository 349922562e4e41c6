using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Zorvane.Desktop.Tests;

public class StartupReportTests
{
    [Fact]
    public void The_first_frame_is_timed_from_the_process_start_with_each_step_in_order()
    {
        using var self = Process.GetCurrentProcess();
        var alive = (DateTime.UtcNow - self.StartTime.ToUniversalTime()).TotalMilliseconds;
        var report = new StartupReport();
        foreach (var step in new[] { "window", "scene", "first frame" }) report.Mark(step);

        var text = report.Report();
        var match = Regex.Match(text, @"^First frame shown (\d+) ms after the process started: runtime (\d+), window (\d+), scene (\d+), first frame (\d+) \(ms\)$");
        Assert.True(match.Success, text);
        var numbers = match.Groups.Values.Skip(1).Select(g => double.Parse(g.Value, CultureInfo.InvariantCulture)).ToArray();
        // This test process has run for a while: its runtime part is that long, not zero and not a time zone off.
        Assert.InRange(report.RuntimeMilliseconds, Math.Max(1, alive - 50), alive + 5_000);
        Assert.InRange(numbers[0] - numbers[1..].Sum(), -4, 4); // the whole is its parts, each rounded
    }
}
