/*
 * Checks the frame timing report in two ways: with known numbers passed to Add, so the statistics
 * can be worked out by hand, and with real BeginFrame, EndPhase and EndFrame calls, where only the
 * number of kept frames is predictable.
 */
namespace Zorvane.Desktop.Tests;

public class FrameReportTests
{
    [Fact]
    public void Median_95th_percentile_and_worst_are_taken_per_phase_and_over_whole_frames()
    {
        // 40 frames: the second half (20) is timed; frame i's step takes i ms, the rest a fixed share.
        var report = new FrameReport(40);
        // Each frame totals i + 3.5 ms, so the whole-frame median is 10.5 + 3.5 = 14 and the worst
        // is 20 + 3.5 = 23.5.
        for (var i = 1; i <= 20; i++) report.Add(i, 0.5, 2, 1, filledPixels: 1000 * i);
        Assert.Equal(20, report.Count);

        var step = report.Stats(FramePhase.Step);
        Assert.Equal(10.5, step.Median, 3);
        Assert.Equal(19, step.P95, 3);
        Assert.Equal(20, step.Worst, 3);
        Assert.Equal((0.5, 0.5, 0.5), Round(report.Stats(FramePhase.Build)));
        var frame = report.Stats(null);
        Assert.Equal(14, frame.Median, 3);
        Assert.Equal(23.5, frame.Worst, 3);
        // With 20 values the upper middle one, 11000, is expected here, not the mean 10500; the
        // step median above does average its middle pair.
        Assert.Equal(11000, report.MedianFilledPixels());
        Assert.Contains("render", report.Report());
    }

    [Fact]
    public void Only_frames_after_the_middle_are_timed_and_never_more_than_were_counted()
    {
        var report = new FrameReport(10);
        for (var frame = 1; frame <= 12; frame++)
        {
            report.BeginFrame(frame);
            foreach (var phase in Enum.GetValues<FramePhase>()) report.EndPhase(phase);
            report.EndFrame();
        }
        Assert.Equal(5, report.Count); // frames 6..10; 11 and 12 find no room
        Assert.True(report.Stats(null).Worst >= 0);
        // A report with no room for frames must give zeros instead of failing on an empty set.
        Assert.Equal((0, 0, 0), new FrameReport(0).Stats(null));
    }

    private static (double, double, double) Round((double Median, double P95, double Worst) s) =>
        (Math.Round(s.Median, 3), Math.Round(s.P95, 3), Math.Round(s.Worst, 3));
}
