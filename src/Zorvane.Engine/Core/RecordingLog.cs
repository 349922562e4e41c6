namespace Zorvane.Engine;

/// <summary>Keeps every message in memory; the headless default, read by tests.</summary>
public sealed class RecordingLog : ILog
{
    private readonly List<(LogLevel Level, string Message)> _entries = [];

    public IReadOnlyList<(LogLevel Level, string Message)> Entries => _entries;

    /// <summary>Also forwarded here, for a host that wants to see the messages as they come.</summary>
    public ILog? Forward { get; set; }

    public void Write(LogLevel level, string message)
    {
        _entries.Add((level, message));
        Forward?.Write(level, message);
    }

    public int Count(LogLevel level) => _entries.Count(e => e.Level == level);

    public void Clear() => _entries.Clear();
}
