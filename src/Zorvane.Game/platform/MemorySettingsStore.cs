/*
 * Forwards every call to one SaveDocument, so reads and writes follow that document's typing rules
 * and values last only as long as the instance.
 */
namespace Zorvane.Platform;

/// <summary>The settings store held in memory, for tests.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly SaveDocument _doc = new();

    public bool Has(string key) => _doc.Has(key);
    public bool GetBool(string key, bool defaultValue) => _doc.GetBool(key, defaultValue);
    /// <summary>
    /// A value of another type reads as the default: after SetString("a", "x"), GetInt("a", 5)
    /// returns 5 while Has("a") stays true.
    /// </summary>
    public int GetInt(string key, int defaultValue) => _doc.GetInt(key, defaultValue);
    public long GetLong(string key, long defaultValue) => _doc.GetLong(key, defaultValue);
    public string GetString(string key, string defaultValue) => _doc.GetString(key, defaultValue);
    public void SetBool(string key, bool value) => _doc.SetBool(key, value);
    public void SetInt(string key, int value) => _doc.SetInt(key, value);
    public void SetLong(string key, long value) => _doc.SetLong(key, value);
    /// <summary>
    /// The document stores a lone surrogate as U+FFFD, so GetString can return different text than
    /// was set.
    /// </summary>
    public void SetString(string key, string value) => _doc.SetString(key, value);
}
