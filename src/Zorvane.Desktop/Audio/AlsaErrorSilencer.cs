using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Zorvane.Desktop;

/// <summary>
/// Keeps the ALSA library from printing its own dozens of lines when it finds no sound card: the host reports that
/// once, in its own words. Only on Linux, and only when libasound is present; otherwise nothing changes.
/// </summary>
internal static unsafe class AlsaErrorSilencer
{
    private static bool _installed;

    public static void Install()
    {
        if (_installed || !OperatingSystem.IsLinux()) return;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var lib)) return;
        if (!NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var setHandler)) return;
        // The handler is variadic in C; one that reads only the fixed arguments is safe to call that way.
        var set = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler;
        set(&Ignore);
        _installed = true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }
}
