using System.Diagnostics;
using System.Globalization;

namespace Zorvane.Desktop;

/// <summary>The parts of one frame that <see cref="FrameReport"/> times.</summary>
public enum FramePhase
{
    Step,
    Build,
    Render,
    Present,
}

/// <summary>
/// Times the frames of the second half of a counted run (when the scene has settled), split into the world step,
/// the draw-list build, the render and the present, and says their median, 95th percentile and worst in
/// milliseconds. Room for every timed frame is taken up front, so timing allocates nothing per frame.
/// </summary>
public sealed class FrameReport
{
    private const int PhaseCount = 4;

    private readonly int _from;
    private readonly long[] _ticks; // frame-major: PhaseCount entries per timed frame
    private readonly long[] _filled; // pixels filled by each timed frame
    private int _count;
    private long _mark;
    private bool _timing;

    /// <summary>A report over frames after the middle one of a run of <paramref name="frames"/>.</summary>
    public FrameReport(int frames)
    {
        _from = Math.Max(1, frames / 2);
        _ticks = new long[Math.Max(0, frames - _from) * PhaseCount];
        _filled = new long[Math.Max(0, frames - _from)];
    }

    /// <summary>Frames timed so far.</summary>
    public int Count => _count;

    /// <summary>Starts timing the frame numbered <paramref name="frame"/> (1-based); frames of the first half are not timed.</summary>
    public void BeginFrame(int frame)
    {
        _timing = frame > _from && (_count + 1) * PhaseCount <= _ticks.Length;
        _mark = Stopwatch.GetTimestamp();
    }

    /// <summary>Ends <paramref name="phase"/> of the frame being timed (phases follow each other in order).</summary>
    public void EndPhase(FramePhase phase)
    {
        var now = Stopwatch.GetTimestamp();
        if (_timing) _ticks[_count * PhaseCount + (int)phase] = now - _mark;
        _mark = now;
    }

    /// <summary>Ends the frame; <paramref name="filledPixels"/> is what it filled (see <see cref="PixelFill"/>).</summary>
    public void EndFrame(long filledPixels = 0)
    {
        if (_timing) _filled[_count++] = filledPixels;
        _timing = false;
    }

    /// <summary>Records a frame's phases in milliseconds directly (for callers that time frames themselves).</summary>
    public void Add(double stepMs, double buildMs, double renderMs, double presentMs, long filledPixels = 0)
    {
        if ((_count + 1) * PhaseCount > _ticks.Length) return;
        _filled[_count] = filledPixels;
        var o = _count * PhaseCount;
        _ticks[o] = ToTicks(stepMs);
        _ticks[o + 1] = ToTicks(buildMs);
        _ticks[o + 2] = ToTicks(renderMs);
        _ticks[o + 3] = ToTicks(presentMs);
        _count++;
    }

    /// <summary>The median, 95th percentile (nearest rank) and worst time in ms of one phase, or of whole frames when null.</summary>
    public (double Median, double P95, double Worst) Stats(FramePhase? phase)
    {
        if (_count == 0) return (0, 0, 0);
        var values = new double[_count];
        for (var i = 0; i < _count; i++)
        {
            long t = 0;
            if (phase is { } p) t = _ticks[i * PhaseCount + (int)p];
            else
                for (var k = 0; k < PhaseCount; k++) t += _ticks[i * PhaseCount + k];
            values[i] = t * 1000.0 / Stopwatch.Frequency;
        }
        Array.Sort(values);
        var median = _count % 2 == 1 ? values[_count / 2] : (values[_count / 2 - 1] + values[_count / 2]) * 0.5;
        var p95 = values[Math.Clamp((int)Math.Ceiling(0.95 * _count) - 1, 0, _count - 1)];
        return (median, p95, values[^1]);
    }

    /// <summary>The median of the pixels the timed frames filled.</summary>
    public long MedianFilledPixels()
    {
        if (_count == 0) return 0;
        var values = _filled.AsSpan(0, _count).ToArray();
        Array.Sort(values);
        return values[_count / 2];
    }

    /// <summary>One line per whole frame and per phase: "frame  median 1.23  p95 2.34  worst 3.45 ms".</summary>
    public string Report()
    {
        var lines = new List<string> { $"Frame times over frames {_from + 1}..{_from + _count} ({_count} frames), ms:" };
        lines.Add(Line("frame", Stats(null)));
        foreach (var phase in Enum.GetValues<FramePhase>()) lines.Add(Line(phase.ToString().ToLowerInvariant(), Stats(phase)));
        lines.Add(string.Create(CultureInfo.InvariantCulture, $"  filled   median {MedianFilledPixels()} pixels a frame"));
        return string.Join(Environment.NewLine, lines);
    }

    private static string Line(string name, (double Median, double P95, double Worst) s) =>
        string.Create(CultureInfo.InvariantCulture, $"  {name,-8} median {s.Median,7:0.000}  p95 {s.P95,7:0.000}  worst {s.Worst,7:0.000}");

    private static long ToTicks(double ms) => (long)Math.Round(ms * Stopwatch.Frequency / 1000.0);
}
