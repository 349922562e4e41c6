/*
 * Drops messages below a settable minimum level and writes the rest, tagged, to a writer fixed at
 * construction.
 */
using Zorvane.Engine;

namespace Zorvane.Desktop;

/// <summary>The desktop log: one line per message on standard error.</summary>
public sealed class StderrLog : ILog
{
    private readonly TextWriter _out;

    public StderrLog(TextWriter? output = null) => _out = output ?? Console.Error;

    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel) return;
        // Every level but Warning and Error is tagged info, so an unlisted level still prints.
        var tag = level switch { LogLevel.Warning => "warning", LogLevel.Error => "error", _ => "info" };
        _out.WriteLine($"zorvane: {tag}: {message}");
    }
}
