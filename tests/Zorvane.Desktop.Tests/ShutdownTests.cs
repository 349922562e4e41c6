/*
 * Starts the program through dotnet as a child process, stops it from outside by a signal or by
 * killing its X server, then checks its exit code and the JSON files it leaves. A test starts a
 * private X server first and the game second, so the game is disposed before the display it draws
 * on. WaitUntilRunning must come before the stop, and Exit before AssertSaved, because the files
 * are judged only once the process has ended. The data folder belongs to one test instance and is
 * deleted after the test method has released both processes.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;
using Zorvane.Platform;

namespace Zorvane.Desktop.Tests;

/// <summary>The real program, told to stop from outside while it runs: it saves before it ends.</summary>
public sealed class ShutdownTests : IDisposable
{
    /// <summary>
    /// Returns 0 when the signal was sent and -1 when it was not, for example because no process
    /// has that id; TrySignal turns this into a bool.
    /// </summary>
    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);

    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("zorvane-stop-");

    public void Dispose() => _data.Delete(recursive: true);

    /// <summary>
    /// The StringBuilder is shared with the stderr handler set up in Start, which runs on other
    /// threads. Reader and writer both lock on it, so keep that lock when touching either side.
    /// </summary>
    private sealed class Running(Process process, StringBuilder stderr) : IDisposable
    {
        public Process Process { get; } = process;
        public string StdErr { get { lock (stderr) return stderr.ToString(); } }

        /// <summary>
        /// Polls at most 600 times with 50 ms pauses, about 30 seconds, and returns at once if the
        /// text has already arrived.
        /// </summary>
        public void WaitFor(string text)
        {
            for (var i = 0; i < 600 && !StdErr.Contains(text, StringComparison.Ordinal); i++)
            {
                if (Process.HasExited)
                {
                    // A quick exit can come before its last lines are read: read them to the end, then judge.
                    Process.WaitForExit();
                    Assert.True(StdErr.Contains(text, StringComparison.Ordinal), $"the program ended early: {StdErr}");
                    return;
                }
                Thread.Sleep(50);
            }
            Assert.Contains(text, StdErr);
        }

        public void Signal(string name) => Assert.True(TrySignal(name), $"{name} could not be sent");

        /// <summary>False when the process has already gone.</summary>
        public bool TrySignal(string name) => Kill(Process.Id, name switch { "HUP" => 1, "TERM" => 15, _ => throw new ArgumentException(name) }) == 0;

        /// <summary>
        /// The timed wait puts a limit on a hang. The second wait, without a timeout, also waits
        /// for the redirected output to reach its end, so StdErr is complete when a test reads it
        /// afterwards.
        /// </summary>
        public int Exit()
        {
            Assert.True(Process.WaitForExit(30_000), $"the program did not end: {StdErr}");
            Process.WaitForExit();
            return Process.ExitCode;
        }

        /// <summary>
        /// Kills a game still running after a failed assertion, so that it does not outlive its
        /// test.
        /// </summary>
        public void Dispose()
        {
            if (!Process.HasExited) Process.Kill();
            Process.Dispose();
        }
    }

    private Running Start(string display)
    {
        var psi = new ProcessStartInfo("dotnet", [DesktopProgram.DllPath, "--data-dir", _data.FullName])
        { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        psi.Environment["DISPLAY"] = display;
        // Leaves DISPLAY as the setting that picks the screen, even when the tests run inside a
        // Wayland session.
        psi.Environment.Remove("WAYLAND_DISPLAY");
        var stderr = new StringBuilder();
        var p = Process.Start(psi)!;
        // A null Data marks the end of the stream and is not a line.
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (stderr) stderr.AppendLine(e.Data); };
        // Output is read and dropped: a redirected pipe that nobody empties can fill up and block
        // the child.
        p.OutputDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        p.BeginOutputReadLine();
        return new Running(p, stderr);
    }

    /// <summary>Into the frame loop: the game's start has stored the settings.</summary>
    private void WaitUntilRunning(Running game)
    {
        game.WaitFor("Progress is kept in");
        var settings = Path.Combine(_data.FullName, "settings.json");
        for (var i = 0; i < 600 && !File.Exists(settings); i++)
        {
            Assert.False(game.Process.HasExited, $"the program ended early: {game.StdErr}");
            Thread.Sleep(50);
        }
        Thread.Sleep(300);
    }

    /// <summary>
    /// A file cut off halfway would exist but not parse, so existence alone is not enough.
    /// </summary>
    private void AssertSaved()
    {
        var save = Path.Combine(_data.FullName, "save.json");
        Assert.True(File.Exists(save), "no save was written");
        Assert.NotNull(SaveDocument.TryParse(File.ReadAllText(save), out _));
        Assert.NotNull(SaveDocument.TryParse(File.ReadAllText(Path.Combine(_data.FullName, "settings.json")), out _));
    }

    [XServerTheory]
    [InlineData("HUP")]
    [InlineData("TERM")]
    public void A_hang_up_or_terminate_signal_saves_and_quits(string signal)
    {
        using var x = PrivateXServer.Start();
        using var game = Start(x.Display);
        WaitUntilRunning(game);
        game.Signal(signal);
        Assert.Equal(ExitCodes.Ok, game.Exit());
        AssertSaved();
    }

    [XServerFact]
    public void A_second_signal_while_stopping_still_saves_and_ends_the_process()
    {
        using var x = PrivateXServer.Start();
        using var game = Start(x.Display);
        WaitUntilRunning(game);
        game.Signal("TERM");
        game.WaitFor("saving and quitting"); // the first one is handled: the shutdown has begun
        // Two signals sent before the first is handled merge into one, so the second goes once the first is seen.
        var secondWhileStopping = game.TrySignal("TERM") && !game.Process.WaitForExit(100);
        // Either code is accepted, because the second signal may or may not cut the shutdown
        // short. The word "again" is demanded only if that signal was sent and the process lived
        // at least another 100 ms.
        Assert.Contains(game.Exit(), new[] { ExitCodes.Ok, ExitCodes.Failed });
        if (secondWhileStopping) Assert.Contains("again", game.StdErr);
        AssertSaved();
    }

    [XServerFact]
    public void A_lost_display_saves_before_the_process_ends()
    {
        using var x = PrivateXServer.Start();
        using var game = Start(x.Display);
        WaitUntilRunning(game);
        x.Kill();
        Assert.Equal(ExitCodes.Failed, game.Exit());
        Assert.Contains("connection to the display was lost", game.StdErr);
        AssertSaved();
    }
}
