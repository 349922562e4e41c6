namespace Zorvane.Desktop;

/// <summary>
/// Counts the managed bytes the main thread allocates over the second half of a counted run, when the scene has
/// settled: every frame there (step, draw list, drawing, canvas) should allocate nothing.
/// </summary>
public sealed class AllocationProbe(int frames)
{
    private readonly int _from = Math.Max(1, frames / 2);
    private long _start = -1;
    private long _end = -1;

    public void AfterFrame(int frame)
    {
        if (frame == _from) _start = GC.GetAllocatedBytesForCurrentThread();
        else if (frame > _from) _end = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Bytes allocated from the end of the middle frame to the last frame seen; -1 before two frames were seen.</summary>
    public long Bytes => _start >= 0 && _end >= 0 ? _end - _start : -1;

    public string Report() => $"Steady frames {_from + 1}..end allocated {Bytes} bytes";
}
