namespace Zorvane.Platform;

/// <summary>
/// The small store of switches and identifiers; each write takes effect at once and is stored at once. A write
/// that could not be stored stays pending: <see cref="CommitWhenDue"/> (each frame) retries it with back-off,
/// <see cref="Commit"/> (at quit) tries at once.
/// </summary>
public interface ISettingsStore
{
    bool Has(string key);
    bool GetBool(string key, bool defaultValue);
    int GetInt(string key, int defaultValue);
    long GetLong(string key, long defaultValue);
    string GetString(string key, string defaultValue);
    void SetBool(string key, bool value);
    void SetInt(string key, int value);
    void SetLong(string key, long value);
    void SetString(string key, string value);
    void Commit() { }
    void CommitWhenDue() { }
}
