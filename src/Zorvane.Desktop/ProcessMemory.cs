using System.Runtime;
using System.Runtime.InteropServices;

namespace Zorvane.Desktop;

/// <summary>
/// Keeps the process's resident memory near what it holds. Start-up reads data files, bakes pictures and compiles
/// shaders, and leaves both heaps full of freed space that steady play, which allocates nothing, never reuses: once
/// the scene is built the managed heap is compacted and its free space given back, and the C heap (the graphics
/// driver's and raylib's buffers) is trimmed. Large C allocations are made as their own mappings from the start,
/// so a freed image or texture goes back to the system at once instead of staying in the heap.
/// </summary>
internal static class ProcessMemory
{
    private const int MmapThresholdOption = -3; // glibc's M_MMAP_THRESHOLD
    private const int MmapThresholdBytes = 128 * 1024;

    private static readonly nint _mallocTrim = ExportAddress("malloc_trim");

    /// <summary>Before any large C allocation: big buffers become their own mappings (glibc only; elsewhere nothing).</summary>
    public static unsafe void UseOwnMappingsForLargeBuffers()
    {
        var mallopt = ExportAddress("mallopt");
        if (mallopt != 0) ((delegate* unmanaged<int, int, int>)mallopt)(MmapThresholdOption, MmapThresholdBytes);
    }

    /// <summary>Compacts the managed heap and gives its free space and the C heap's back (a pause of about 10 ms, twice at start-up).</summary>
    public static unsafe void ReleaseStartupGarbage()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (_mallocTrim != 0) ((delegate* unmanaged<nuint, int>)_mallocTrim)(0);
    }

    private static nint ExportAddress(string name)
    {
        if (!OperatingSystem.IsLinux()) return 0;
        return NativeLibrary.TryLoad("libc.so.6", out var libc) && NativeLibrary.TryGetExport(libc, name, out var address) ? address : 0;
    }
}
