using Zorvane.Engine;
using Zorvane.Platform;

namespace Zorvane.Desktop.Platform;

/// <summary>
/// The save store as one JSON file in the data folder, written atomically beside its final target; an unreadable
/// file is moved aside, a path that is no regular file (a FIFO, a device) is reported and left alone.
/// </summary>
public sealed class FileSaveStore : TextBackedSaveStore
{
    private readonly ILog _log;

    public FileSaveStore(string path, ILog log) : base(log)
    {
        FilePath = path;
        _log = log;
        try
        {
            var removed = AtomicFile.RemoveStaleTemporaries(path);
            if (removed > 0) log.Info($"Removed {removed} unfinished save writes left by an earlier run.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { log.Warning($"Old save writes could not be removed: {ex.Message}"); }
    }

    public string FilePath { get; }

    /// <summary>Runs between the temporary file and the rename of every write (tests stand for a killed writer with it).</summary>
    internal Action? BeforeRename { get; set; }

    protected override string? LoadText() => RegularFile.ReadText(FilePath, SaveDocument.MaxTextLength);

    protected override void StoreText(ReadOnlySpan<byte> utf8) => AtomicFile.WriteAllBytes(FilePath, utf8, BeforeRename);

    protected override string KeepCopy(string text) => AtomicFile.KeepAside(FilePath, text, DateTime.UtcNow);

    protected override bool SetAside(string? text, string reason)
    {
        try
        {
            if (RegularFile.KindOf(FilePath) is { } kind && kind != FileKind.Regular)
            {
                _log.Error($"{FilePath} is not a regular file; it is left alone.");
                return false;
            }
            var moved = AtomicFile.MoveAside(FilePath, DateTime.UtcNow);
            if (moved != null) _log.Warning($"Unreadable save moved to {moved}");
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Unreadable save could not be moved aside: {ex.Message}");
            return false;
        }
    }
}
