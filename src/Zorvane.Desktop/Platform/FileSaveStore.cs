using Zorvane.Engine;
using Zorvane.Platform;

namespace Zorvane.Desktop.Platform;

/// <summary>The save store as one JSON file in the data folder, written atomically; an unreadable file is moved aside.</summary>
public sealed class FileSaveStore(string path, ILog log) : TextBackedSaveStore(log)
{
    private readonly ILog _log = log;

    public string FilePath { get; } = path;

    /// <summary>Runs between the temporary file and the rename of every write (tests stand for a killed writer with it).</summary>
    internal Action? BeforeRename { get; set; }

    protected override string? LoadText() => File.Exists(FilePath) ? File.ReadAllText(FilePath) : null;

    protected override void StoreText(string text) => AtomicFile.WriteAllText(FilePath, text, BeforeRename);

    protected override bool SetAside(string? text, string reason)
    {
        try
        {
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
