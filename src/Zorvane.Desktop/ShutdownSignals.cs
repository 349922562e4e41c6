using System.Runtime.InteropServices;
using Zorvane.Engine;

namespace Zorvane.Desktop;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP for the whole run, the final save included: the first asks the frame loop to quit the
/// way closing the window does (saving first); a second one hurries the shutdown (it saves, then skips the rest) and,
/// should the main thread not get there within <see cref="GraceSeconds"/>, ends the process: every file write is
/// atomic, so what is on the disk is then a whole old or new version.
/// </summary>
public sealed class ShutdownSignals : IDisposable
{
    public const int GraceSeconds = 5;

    private readonly StderrLog _log;
    private readonly PosixSignalRegistration[] _registrations;
    private readonly ManualResetEventSlim _saved = new();
    private int _count;

    public ShutdownSignals(StderrLog log)
    {
        _log = log;
        _registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnSignal),
        ];
    }

    /// <summary>A signal asked the game to stop.</summary>
    public bool StopRequested => Volatile.Read(ref _count) > 0;

    /// <summary>A second signal came: save, and skip everything after the save.</summary>
    public bool Hurried => Volatile.Read(ref _count) > 1;

    /// <summary>Called by the shutdown once the save and settings are stored (or could not be).</summary>
    public void SavesDone() => _saved.Set();

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true; // the main thread quits in order
        var count = Interlocked.Increment(ref _count);
        if (count == 1)
        {
            _log.Info($"{context.Signal} received: saving and quitting.");
            return;
        }
        if (count != 2) return;
        _log.Warning($"{context.Signal} received again: saving what can be saved and exiting.");
        new Thread(() =>
        {
            if (_saved.Wait(TimeSpan.FromSeconds(GraceSeconds))) return; // the main thread exits by itself
            _log.Error($"The game did not finish saving within {GraceSeconds} s; exiting now.");
            Environment.Exit(ExitCodes.Failed);
        }) { IsBackground = true, Name = "shutdown watchdog" }.Start();
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
    }
}
