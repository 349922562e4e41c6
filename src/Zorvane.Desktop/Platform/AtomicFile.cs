using System.Runtime.InteropServices;
using System.Text;

namespace Zorvane.Desktop.Platform;

/// <summary>
/// Whole-file writes that never leave a half-written file and survive a power cut: the text goes to a temporary file
/// beside the target (beside a link's final target, so the link stays), is flushed to the disk, then renamed over the
/// target in one step (replaced on Windows), and the folder is flushed so that the rename itself is on the disk.
/// Only a regular file (or nothing) is ever replaced.
/// </summary>
public static partial class AtomicFile
{
    public const string TempSuffix = ".tmp";

    /// <summary>Each step of a write as it happens, on this thread (tests record the order with it).</summary>
    [ThreadStatic] internal static Action<string>? Steps;

    /// <param name="beforeRename">Runs between the flushed temporary file and the rename; tests use it to stand for a killed writer.</param>
    public static void WriteAllText(string path, string text, Action? beforeRename = null) =>
        WriteAllBytes(path, new UTF8Encoding(false).GetBytes(text), beforeRename);

    /// <summary>As <see cref="WriteAllText"/>, for text already encoded as UTF-8.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> utf8, Action? beforeRename = null)
    {
        var target = FinalTarget(path);
        if (RegularFile.KindOf(target) is { } kind && kind != FileKind.Regular) throw new NotRegularFileException(path, kind);
        var dir = Path.GetDirectoryName(target)!;
        Directory.CreateDirectory(dir);
        var temp = Path.Combine(dir, $"{Path.GetFileName(target)}.{Guid.NewGuid():N}{TempSuffix}");
        try
        {
            // Unbuffered: the text is written in one call, so a buffer would only be allocated and copied through.
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(utf8);
                Steps?.Invoke("write temporary");
                stream.Flush(flushToDisk: true);
                Steps?.Invoke("sync temporary");
            }
            beforeRename?.Invoke();
            if (OperatingSystem.IsWindows() && File.Exists(target)) File.Replace(temp, target, destinationBackupFileName: null, ignoreMetadataErrors: true);
            else File.Move(temp, target, overwrite: true);
            Steps?.Invoke("rename");
            SyncFolder(dir);
        }
        finally
        {
            if (File.Exists(temp)) TryDelete(temp);
        }
    }

    /// <summary>Moves an unreadable file aside as NAME.broken-&lt;utc&gt; so that nothing overwrites it; returns the new path.</summary>
    public static string? MoveAside(string path, DateTime utcNow)
    {
        var target = FinalTarget(path);
        if (!File.Exists(target)) return null;
        var aside = FreeAsideName(target, utcNow);
        File.Move(target, aside);
        SyncFolder(Path.GetDirectoryName(aside)!);
        return aside;
    }

    /// <summary>Writes <paramref name="text"/> (a file as it was) to a new NAME.broken-&lt;utc&gt; beside the file; returns its path.</summary>
    public static string KeepAside(string path, string text, DateTime utcNow)
    {
        var aside = FreeAsideName(FinalTarget(path), utcNow);
        WriteAllText(aside, text);
        return aside;
    }

    /// <summary>
    /// Removes the temporary files that a killed writer of <paramref name="path"/> left behind (NAME.&lt;32 hex&gt;.tmp
    /// beside it); other files are left alone. Returns how many went.
    /// </summary>
    public static int RemoveStaleTemporaries(string path)
    {
        var target = FinalTarget(path);
        var dir = Path.GetDirectoryName(target)!;
        if (!Directory.Exists(dir)) return 0;
        var prefix = Path.GetFileName(target) + ".";
        var removed = 0;
        foreach (var file in Directory.EnumerateFiles(dir, prefix + "*" + TempSuffix))
        {
            var middle = Path.GetFileName(file.AsSpan())[prefix.Length..^TempSuffix.Length];
            if (middle.Length != 32 || !IsHex(middle)) continue;
            if (TryDelete(file)) removed++;
        }
        return removed;
    }

    /// <summary>Where a write of <paramref name="path"/> lands: the final target of a link, else the path itself.</summary>
    public static string FinalTarget(string path)
    {
        var full = Path.GetFullPath(path);
        try { return File.ResolveLinkTarget(full, returnFinalTarget: true)?.FullName ?? full; }
        catch (IOException) { return full; } // a link loop: the write fails on it later and is reported
    }

    private static string FreeAsideName(string target, DateTime utcNow)
    {
        var aside = $"{target}.broken-{utcNow:yyyyMMddTHHmmssfffZ}";
        for (var i = 1; File.Exists(aside); i++) aside = $"{target}.broken-{utcNow:yyyyMMddTHHmmssfffZ}-{i}";
        return aside;
    }

    /// <summary>Flushes a folder's entries (a rename) to the disk; Windows commits renames with the file.</summary>
    private static void SyncFolder(string dir)
    {
        if (OperatingSystem.IsWindows()) return;
        var fd = Open(dir, ORdOnly | OCloExec);
        if (fd < 0) throw new IOException($"the folder {dir} cannot be opened to flush it (error {Marshal.GetLastPInvokeError()})");
        try
        {
            // Some file systems cannot flush a folder (EINVAL); the rename is then as durable as they make it.
            if (Fsync(fd) != 0 && Marshal.GetLastPInvokeError() is var errno && errno != EINVAL)
                throw new IOException($"the folder {dir} could not be flushed (error {errno})");
        }
        finally { _ = Close(fd); }
        Steps?.Invoke("sync folder " + dir);
    }

    private static bool IsHex(ReadOnlySpan<char> s)
    {
        foreach (var c in s)
            if (!char.IsAsciiHexDigitLower(c)) return false;
        return true;
    }

    private static bool TryDelete(string path)
    {
        try { File.Delete(path); return true; }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
    }

    private static int ORdOnly => 0;
    private static int OCloExec => OperatingSystem.IsMacOS() ? 0x1000000 : 0x80000;
    private const int EINVAL = 22;

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);
}
