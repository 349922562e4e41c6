using Zorvane.Engine;
using Zorvane.Platform;

namespace Zorvane.Desktop.Platform;

/// <summary>The settings store as a small JSON file, rewritten atomically on every change.</summary>
public sealed class FileSettingsStore : ISettingsStore
{
    private readonly string _path;
    private readonly ILog _log;
    private readonly SaveDocument _doc;
    private bool _readOnly;

    public FileSettingsStore(string path, ILog log)
    {
        _path = path;
        _log = log;
        _doc = Load();
    }

    public bool Has(string key) => _doc.Has(key);
    public bool GetBool(string key, bool defaultValue) => _doc.GetBool(key, defaultValue);
    public int GetInt(string key, int defaultValue) => _doc.GetInt(key, defaultValue);
    public long GetLong(string key, long defaultValue) => _doc.GetLong(key, defaultValue);
    public string GetString(string key, string defaultValue) => _doc.GetString(key, defaultValue);
    public void SetBool(string key, bool value) { _doc.SetBool(key, value); Store(); }
    public void SetInt(string key, int value) { _doc.SetInt(key, value); Store(); }
    public void SetLong(string key, long value) { _doc.SetLong(key, value); Store(); }
    public void SetString(string key, string value) { _doc.SetString(key, value); Store(); }

    private SaveDocument Load()
    {
        if (!File.Exists(_path)) return new SaveDocument();
        try
        {
            var doc = SaveDocument.TryParse(File.ReadAllText(_path), out var error);
            if (doc != null) return doc;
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
        try { AtomicFile.WriteAllText(_path, _doc.ToJson()); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Settings could not be written: {ex.Message}");
        }
    }
}
