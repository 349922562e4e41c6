using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Zorvane.Desktop;

/// <summary>
/// A lost X connection (the server stopped, the session ended) ends the process inside the X library; its handler
/// runs on the thread that found it (the main thread, inside a window call), so the host saves there before the end.
/// </summary>
internal static unsafe partial class X11ConnectionWatch
{
    private static Action? _onLost;

    /// <summary>Runs <paramref name="onLost"/>, then exits with <see cref="ExitCodes.Failed"/>, when the connection breaks.</summary>
    public static void Install(Action onLost)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return;
        _onLost = onLost;
        try { XSetIOErrorHandler(&OnIOError); }
        catch (DllNotFoundException) { }
        catch (EntryPointNotFoundException) { }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnIOError(IntPtr display)
    {
        try { _onLost?.Invoke(); }
        catch (Exception) { } // nothing may unwind through the X library
        // Returning would let the X library end the process with its own message and code.
        Environment.Exit(ExitCodes.Failed);
        return 0;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XSetIOErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, int> handler);
}
