/*
 * Starts the desktop program as a child process and hands back its exit code and captured output.
 * Run repeats RunOnce when the screen, not the program, failed to start. RunOnce builds one
 * command line from nested launchers, outermost first: unshare to hide system CJK fonts, xvfb-run
 * for a virtual screen, then the program and its arguments. Tests ask HasDisplay, XvfbRun and
 * CanRunWithoutSystemCjkFonts beforehand to learn what the machine can do.
 */
using System.Diagnostics;

namespace Zorvane.Desktop.Tests;

/// <summary>Runs the built desktop program in a child process, so that a window failure can never take the test run down.</summary>
internal static class DesktopProgram
{
    public static string DllPath
    {
        get
        {
            // Prefer the program's own output folder (its deps file names the native raylib library).
            var here = AppContext.BaseDirectory;
            // The tests run from a folder such as bin/Release/net10.0, so the parent's name, here
            // Release, picks the program built in the same configuration.
            var configuration = new DirectoryInfo(here).Parent?.Name ?? "Debug";
            for (var dir = new DirectoryInfo(here); dir != null; dir = dir.Parent)
            {
                if (!File.Exists(Path.Combine(dir.FullName, "Zorvane.sln"))) continue;
                var own = Path.Combine(dir.FullName, "src", "Zorvane.Desktop", "bin", configuration, "net10.0", "Zorvane.Desktop.dll");
                if (File.Exists(own)) return own;
                // The solution folder ends the search; without a build there, the copy beside the
                // tests is used.
                break;
            }
            return Path.Combine(here, "Zorvane.Desktop.dll");
        }
    }

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static string? XvfbRun => FindOnPath("xvfb-run");

    public static (int ExitCode, string StdOut, string StdErr) Run(IEnumerable<string> args, bool underVirtualScreen, bool withoutDisplay = false, int timeoutSeconds = 120, string? display = null,
        IReadOnlyDictionary<string, string>? environment = null, bool withoutSystemCjkFonts = false, string? nativeProgram = null)
    {
        // A busy machine now and then fails to start a virtual screen or to open the shared one; such a start is
        // tried again, since it says nothing of the program. Runs that test the missing display are never retried.
        var argList = args.ToArray();
        // Exit code NoDisplay is a reason to retry only if the caller left the display alone; a
        // display named by argument or in the environment makes that code a result to report.
        var expectsDisplay = !withoutDisplay && display == null
            && environment?.ContainsKey("DISPLAY") != true && environment?.ContainsKey("WAYLAND_DISPLAY") != true;
        for (var attempt = 1; ; attempt++)
        {
            var result = RunOnce(argList, underVirtualScreen, withoutDisplay, timeoutSeconds, display, environment, withoutSystemCjkFonts, nativeProgram);
            var screenFailed = result.StdErr.Contains("Xvfb failed to start", StringComparison.Ordinal)
                || (expectsDisplay && result.ExitCode == ExitCodes.NoDisplay);
            // At most three attempts, with pauses of 500 and 1000 ms; the third result is returned
            // whatever it says. A timeout throws out of RunOnce and is not retried.
            if (!screenFailed || attempt == 3) return result;
            Thread.Sleep(500 * attempt);
        }
    }

    private static (int ExitCode, string StdOut, string StdErr) RunOnce(IEnumerable<string> args, bool underVirtualScreen, bool withoutDisplay, int timeoutSeconds, string? display,
        IReadOnlyDictionary<string, string>? environment, bool withoutSystemCjkFonts, string? nativeProgram)
    {
        var psi = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // The managed build runs through dotnet; the published native program runs by itself.
        string[] launch = nativeProgram != null ? [nativeProgram] : ["dotnet", DllPath];
        // FileName stays empty unless unshare is put in front. The branches below test its length
        // to learn whether the next launcher becomes the process itself or only further arguments.
        // If no CJK font folder exists there is nothing to hide and unshare is left out.
        if (withoutSystemCjkFonts)
        {
            // A private mount namespace with an empty folder over each system CJK font folder: the machine is untouched.
            psi.Environment.Remove("ZORVANE_CJK_FONT");
            var folders = SystemCjkFolders;
            if (folders.Length > 0)
            {
                psi.FileName = "unshare";
                // The last "sh" fills the script's $0, so that what is appended later, the
                // launcher and the program's arguments, arrives as "$@" for the script to exec.
                foreach (var a in (string[])["-m", "--propagation", "private", "sh", "-c", HideFoldersScript(folders), "sh"]) psi.ArgumentList.Add(a);
            }
        }
        if (psi.FileName.Length > 0 && underVirtualScreen)
        {
            // With -a xvfb-run looks for a free display number, so runs side by side do not claim
            // the same one.
            psi.ArgumentList.Add(XvfbRun ?? throw new InvalidOperationException("xvfb-run is not installed."));
            foreach (var a in (string[])["-a", "-s", "-screen 0 1280x1024x24", .. launch]) psi.ArgumentList.Add(a);
        }
        else if (psi.FileName.Length > 0)
        {
            foreach (var a in launch) psi.ArgumentList.Add(a);
        }
        else if (underVirtualScreen)
        {
            psi.FileName = XvfbRun ?? throw new InvalidOperationException("xvfb-run is not installed.");
            foreach (var a in (string[])["-a", "-s", "-screen 0 1280x1024x24", .. launch]) psi.ArgumentList.Add(a);
        }
        else
        {
            psi.FileName = launch[0];
            foreach (var a in launch.AsSpan(1)) psi.ArgumentList.Add(a);
        }
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (display != null)
        {
            // Without a Wayland display in the environment, the child can only turn to the X
            // display named here.
            psi.Environment["DISPLAY"] = display;
            psi.Environment.Remove("WAYLAND_DISPLAY");
        }
        // Applied after the display argument, so an entry here overrides it; withoutDisplay comes
        // last and beats both.
        if (environment != null)
            foreach (var (key, value) in environment) psi.Environment[key] = value;
        if (withoutDisplay)
        {
            psi.Environment.Remove("DISPLAY");
            psi.Environment.Remove("WAYLAND_DISPLAY");
        }

        using var p = Process.Start(psi) ?? throw new InvalidOperationException("The program did not start.");
        // Both pipes are read while the child runs. Otherwise a child with much output would block
        // on a full pipe and never exit, and the wait below would time out.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"The program did not finish within {timeoutSeconds} s.");
        }
        p.WaitForExit();
        return (p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>
    /// Mounts cover whole folders, so two fonts in one folder must give one entry.
    /// </summary>
    private static string[] SystemCjkFolders =>
        [.. Zorvane.Engine.Fonts.StandardFonts.SystemCjkPaths.Where(File.Exists).Select(p => Path.GetDirectoryName(p)!).Distinct()];

    /// <summary>
    /// For folders /a and /b the script mounts the empty folder over /a, then over /b, then runs
    /// exec "$@". A failed mount breaks the &amp;&amp; chain and ends with an error before the
    /// program starts. exec replaces the shell, so the exit code seen is the program's own.
    /// </summary>
    private static string HideFoldersScript(string[] folders)
    {
        var empty = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "zorvane-no-system-fonts")).FullName;
        return string.Join(" && ", folders.Select(f => $"mount --bind '{empty}' '{f}'")) + " && exec \"$@\"";
    }

    /// <summary>True when the system CJK fonts are absent or can be hidden from a child process (a private mount namespace).</summary>
    public static bool CanRunWithoutSystemCjkFonts
    {
        get
        {
            if (SystemCjkFolders.Length == 0) return true;
            if (OperatingSystem.IsWindows() || FindOnPath("unshare") is null) return false;
            try
            {
                // A trial of the mounts alone: no command follows the script, so exec has nothing
                // to run and the shell ends with 0 if every mount worked. A refusal, a failed
                // start or more than ten seconds counts as no.
                using var p = Process.Start(new ProcessStartInfo("unshare", ["-m", "--propagation", "private", "sh", "-c", HideFoldersScript(SystemCjkFolders)])
                { RedirectStandardError = true, RedirectStandardOutput = true })!;
                p.WaitForExit(10_000);
                return p.HasExited && p.ExitCode == 0;
            }
            catch (System.ComponentModel.Win32Exception) { return false; }
        }
    }

    /// <summary>
    /// Gives the first match in PATH order, or null when no folder has the file or PATH is unset.
    /// </summary>
    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
