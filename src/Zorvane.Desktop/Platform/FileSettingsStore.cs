using Zorvane.Engine;
using Zorvane.Platform;

namespace Zorvane.Desktop.Platform;

/// <summary>
/// The settings store as a small JSON file, rewritten atomically on every change. An unreadable file is moved aside;
/// a path that is no regular file, or a file that cannot be read, is left alone and the switches live in memory only.
/// A failed write stays pending and is retried (<see cref="CommitWhenDue"/>, with back-off); a key of another type
/// reads as its default, and the file as it was is kept aside before the first write replaces it.
/// </summary>
public sealed class FileSettingsStore : ISettingsStore
{
    private readonly string _path;
    private readonly ILog _log;
    private readonly SaveDocument _doc;
    private readonly WriteRetry _retry;
    private string? _loadedText;
    private bool _copyKept;
    private bool _readOnly;
    private bool _pending;

    public FileSettingsStore(string path, ILog log)
    {
        _path = path;
        _log = log;
        _retry = new WriteRetry(log, "Settings");
        try { AtomicFile.RemoveStaleTemporaries(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { log.Warning($"Old settings writes could not be removed: {ex.Message}"); }
        _doc = Load();
    }

    /// <summary>Runs between the temporary file and the rename of every write (tests stand for a failing disk with it).</summary>
    internal Action? BeforeRename { get; set; }

    /// <summary>True while a change has not reached the file.</summary>
    public bool HasPendingWrites => _pending;

    public bool Has(string key) => _doc.Has(key);
    public bool GetBool(string key, bool defaultValue) => _doc.GetBool(key, defaultValue);
    public int GetInt(string key, int defaultValue) => _doc.GetInt(key, defaultValue);
    public long GetLong(string key, long defaultValue) => _doc.GetLong(key, defaultValue);
    public string GetString(string key, string defaultValue) => _doc.GetString(key, defaultValue);
    public void SetBool(string key, bool value) { _doc.SetBool(key, value); Store(); }
    public void SetInt(string key, int value) { _doc.SetInt(key, value); Store(); }
    public void SetLong(string key, long value) { _doc.SetLong(key, value); Store(); }
    public void SetString(string key, string value) { _doc.SetString(key, value); Store(); }

    public void Commit()
    {
        if (_pending) Store();
    }

    public void CommitWhenDue()
    {
        if (_pending && _retry.IsDue()) Store();
    }

    private SaveDocument Load()
    {
        try
        {
            var text = RegularFile.ReadText(_path, SaveDocument.MaxTextLength);
            if (text == null) return new SaveDocument();
            var doc = SaveDocument.TryParse(text, out var error);
            if (doc != null)
            {
                _loadedText = text;
                return doc;
            }
            var moved = AtomicFile.MoveAside(_path, DateTime.UtcNow);
            _log.Warning($"Unreadable settings ({error}) moved to {moved}; defaults are used.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Neither read nor moved aside: keep the file as it is and change the switches in memory only.
            _log.Error($"Settings could not be read, defaults are used and changes are not stored this run: {ex.Message}");
            _readOnly = true;
        }
        return new SaveDocument();
    }

    private void Store()
    {
        if (_readOnly) return;
        _pending = true;
        try
        {
            if (!_copyKept && _loadedText != null && _doc.MistypedKeys.Count > 0)
            {
                var kept = AtomicFile.KeepAside(_path, _loadedText, DateTime.UtcNow);
                _log.Warning($"Settings {string.Join(", ", _doc.MistypedKeys.Order(StringComparer.Ordinal))} held values of another type and read as their defaults; the file as it was is kept as {kept}.");
                _copyKept = true;
            }
            var text = _doc.ToJson();
            if (System.Text.Encoding.UTF8.GetByteCount(text) > SaveDocument.MaxTextLength)
            {
                _retry.Failed($"they would be over the limit of {SaveDocument.MaxTextLength} bytes");
                return;
            }
            AtomicFile.WriteAllText(_path, text, BeforeRename);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            _retry.Failed(ex.Message);
            return;
        }
        _pending = false;
        _retry.Succeeded();
    }
}
