using System.Runtime.InteropServices;

namespace Zorvane.Desktop;

/// <summary>
/// Checks that the X display named by DISPLAY can really be opened: raylib's window start crashes the whole process
/// when it cannot, so the host asks first and fails with a message instead.
/// </summary>
internal static partial class DisplayProbe
{
    /// <summary>Null when the display opens (or cannot be probed here); otherwise why it does not.</summary>
    public static string? WhyX11Fails(string display)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        try
        {
            var handle = XOpenDisplay(display);
            if (handle == IntPtr.Zero) return $"cannot open the X display \"{display}\"";
            _ = XCloseDisplay(handle);
            return null;
        }
        catch (DllNotFoundException)
        {
            return "the X11 client library (libX11.so.6) is not installed";
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
