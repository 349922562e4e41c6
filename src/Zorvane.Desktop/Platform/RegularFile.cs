using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Zorvane.Desktop.Platform;

/// <summary>
/// Reads a file only when it is a regular file (after following links), and never more than a limit: a FIFO would
/// block the open, a device like /dev/zero never ends. Anything else raises <see cref="NotRegularFileException"/>.
/// </summary>
public static partial class RegularFile
{
    /// <summary>
    /// The text of <paramref name="path"/> (UTF-8, a byte order mark dropped), or null when there is no file; at most
    /// <paramref name="maxBytes"/> + 1 bytes are read, so a longer file shows as over the limit without being read whole.
    /// </summary>
    public static string? ReadText(string path, int maxBytes)
    {
        using var stream = OpenRead(path);
        if (stream == null) return null;
        var buffer = new byte[maxBytes + 1];
        var length = 0;
        while (length < buffer.Length)
        {
            var read = stream.Read(buffer, length, buffer.Length - length);
            if (read == 0) break;
            length += read;
        }
        var bom = length >= 3 && buffer[0] == 0xEF && buffer[1] == 0xBB && buffer[2] == 0xBF ? 3 : 0;
        return Encoding.UTF8.GetString(buffer, bom, length - bom);
    }

    /// <summary>What <paramref name="path"/> is after following links: null when nothing is there.</summary>
    public static FileKind? KindOf(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            if (Directory.Exists(path)) return FileKind.Directory;
            return File.Exists(path) ? FileKind.Regular : null;
        }
        var buffer = new byte[StatxSize];
        if (Statx(AtFdCwd, path, 0, StatxType, buffer) != 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            if (errno is ENOENT or ENOTDIR) return null;
            throw new IOException($"{path} cannot be examined (error {errno})");
        }
        return KindFromMode(BitConverter.ToUInt16(buffer, StatxModeOffset));
    }

    private static FileStream? OpenRead(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            if (!File.Exists(path)) return null;
            var managed = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            if (!managed.CanSeek) { managed.Dispose(); throw new NotRegularFileException(path, FileKind.Other); }
            return managed;
        }
        // Non-blocking, so a FIFO without a writer opens at once and is then seen for what it is.
        var fd = Open(path, ORdOnly | ONonBlock | OCloExec);
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            if (errno is ENOENT or ENOTDIR) return null;
            if (errno is EACCES or EPERM) throw new UnauthorizedAccessException($"{path} cannot be read (permission denied)");
            throw new IOException($"{path} cannot be opened (error {errno})");
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            var buffer = new byte[StatxSize];
            if (Statx(fd, "", AtEmptyPath, StatxType, buffer) != 0)
                throw new IOException($"{path} cannot be examined (error {Marshal.GetLastPInvokeError()})");
            var kind = KindFromMode(BitConverter.ToUInt16(buffer, StatxModeOffset));
            if (kind != FileKind.Regular) throw new NotRegularFileException(path, kind);
            return new FileStream(handle, FileAccess.Read, bufferSize: 0);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    private static FileKind KindFromMode(ushort mode) => (mode & 0xF000) switch
    {
        0x8000 => FileKind.Regular,
        0x4000 => FileKind.Directory,
        0x1000 => FileKind.Fifo,
        0x2000 or 0x6000 => FileKind.Device,
        0xC000 => FileKind.Socket,
        _ => FileKind.Other,
    };

    // Linux's open flags and statx layout (the same on every architecture).
    private const int ORdOnly = 0, ONonBlock = 0x800, OCloExec = 0x80000;
    private const int AtFdCwd = -100, AtEmptyPath = 0x1000;
    private const uint StatxType = 0x1;
    private const int StatxSize = 256, StatxModeOffset = 28;
    private const int EPERM = 1, ENOENT = 2, EACCES = 13, ENOTDIR = 20;

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int dirFd, string path, int flags, uint mask, [Out] byte[] buffer);
}
