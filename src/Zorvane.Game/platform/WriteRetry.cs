using Zorvane.Engine;

namespace Zorvane.Platform;

/// <summary>
/// The failure record of one stored file: the first failure of a streak is reported, the rest are not, and
/// attempts that are not asked for (a frame's commit) back off: after the n-th failure in a row the next
/// 2^n − 1 of them are skipped, up to 63. A write that succeeds again says so once and ends the streak.
/// </summary>
public sealed class WriteRetry(ILog log, string what)
{
    private const int MaxShift = 6;
    private int _failures;
    private int _skip;

    public int Failures => _failures;

    /// <summary>True when a background attempt may run now; counts a skipped one.</summary>
    public bool IsDue()
    {
        if (_skip == 0) return true;
        _skip--;
        return false;
    }

    public void Failed(string reason)
    {
        _failures++;
        _skip = (1 << Math.Min(_failures, MaxShift)) - 1;
        if (_failures == 1) log.Error($"{what} could not be written, kept in memory and retried: {reason}");
    }

    public void Succeeded()
    {
        if (_failures > 0) log.Info($"{what} written again after {_failures} failed attempts.");
        _failures = 0;
        _skip = 0;
    }
}
