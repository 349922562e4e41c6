/*
 * Turns the program's arguments into one immutable record of settings, or into a single error
 * sentence. Parse walks the list once from left to right, starting from a record of defaults and
 * replacing it with an altered copy for each option it accepts. The first mistake ends the walk
 * with null and a message. Values are checked here as far as possible without running anything:
 * number formats, window limits, scene names and the folders that output files go to. The small
 * Try methods only convert text, while Parse adds the ranges and words the messages.
 */
using System.Globalization;

namespace Zorvane.Desktop;

/// <summary>The command line of the desktop program.</summary>
public sealed record HostOptions
{
    /// <summary>
    /// The default size is also written out as 540x960 in the usage text and in the messages for
    /// --size, so a change here has to be repeated there.
    /// </summary>
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>The smallest window (also the least the window can be resized to).</summary>
    public const int MinWidth = 180;
    public const int MinHeight = 320;
    /// <summary>
    /// Upper limit for width and height alike, inclusive; Parse applies it to --size only.
    /// </summary>
    public const int MaxSide = 16384;

    /// <summary>
    /// Null when the option was not given. Parse rejects blank values but does not look for the
    /// folder, so a non-null value from it may name one that does not exist.
    /// </summary>
    public string? DataDir { get; init; }
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;

    /// <summary>Run this many frames, then exit 0; null runs until the window is closed.</summary>
    public int? Frames { get; init; }

    /// <summary>Write the last frame's game view here as PNG.</summary>
    public string? Screenshot { get; init; }

    public HostScene Scene { get; init; } = HostScene.Game;

    /// <summary>A message popup to open over the lobby by its template name (for pictures of the popup family).</summary>
    public string? Popup { get; init; }

    /// <summary>Draws the world without its post passes (for comparing pictures).</summary>
    public bool NoPost { get; init; }

    /// <summary>With <see cref="Frames"/>: report the bytes the second half of the run allocated (steady frames allocate none).</summary>
    public bool ReportAllocations { get; init; }

    /// <summary>Draws as fast as the machine can: no frame cap and no waiting for the display's refresh.</summary>
    public bool Unlimited { get; init; }

    /// <summary>With <see cref="Frames"/>: report the second half's frame times (see <see cref="FrameReport"/>).</summary>
    public bool ReportFrames { get; init; }

    /// <summary>With <see cref="Frames"/>: write the last frame's quads, clips and passes here (see <see cref="CapturedFrame"/>).</summary>
    public string? CaptureFrame { get; init; }

    /// <summary>Replay this mouse script instead of the window's mouse (see <see cref="ScriptedPointerDevice"/>).</summary>
    public string? MouseScript { get; init; }

    /// <summary>
    /// Seeing --help does not stop the parsing: a later mistake still yields an error and no
    /// record, so this flag is only seen when the whole command line is valid.
    /// </summary>
    public bool Help { get; init; }

    /// <summary>
    /// Plain text, not built from the code: a new option needs a line here as well as a case in
    /// Parse, and a new scene name belongs here, in both --scene messages and in TryParseScene.
    /// </summary>
    public const string Usage =
        """
        Usage: Zorvane.Desktop [options]

          --data-dir DIR      keep progress in DIR (default: $XDG_DATA_HOME/zorvane, else ~/.local/share/zorvane)
          --size WxH          initial window size in pixels (default 540x960)
          --frames N          run N frames of 1/60 s each (the same picture every run), then exit
          --screenshot FILE   write the last frame as a PNG picture to FILE
          --scene NAME        start in game (default), belt, play, demo, effects, popup, touch, hud, runend, portal or machine
          --popup NAME        in the game, open the message popup NAME over the lobby (ConfirmPopup, DescriptionPopup,
                              ImageTextConfirmPopup, ImageTextSelectPopup, RewardPopup)
          --no-post           draw without the full-screen passes (blur, glitch)
          --report-allocations  with --frames: say how many bytes the second half of the run allocated
          --unlimited         no frame cap and no vsync (to measure how fast frames can be drawn)
          --report-frames     with --frames: say the median, 95th percentile and worst frame time of the second half,
                              split into step, draw-list build, render and present, and the peak resident memory
          --capture-frame FILE  with --frames: write the last frame's quads, texts, clips and passes to FILE and
                              the textures they sample to FILE's name + .atlas.png (the floor program replays it)
          --mouse-script FILE replay FILE's mouse (lines "FRAME X Y BUTTON", window pixels, 1 = left button down)
          --help              show this text
        """;

    /// <summary>Parses <paramref name="args"/>; on a mistake returns null and says what was wrong.</summary>
    public static HostOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        // Each accepted option replaces this record with a changed copy, so when an option is
        // repeated the last one wins: "--frames 5 --frames 9" gives 9.
        var o = new HostOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // An option's value; the next option is never taken for one.
            string? Value()
            {
                // Moving i here makes the loop's own increment step past the value. With "--frames
                // 60 --help", i goes from 0 to 1 as "60" is returned, then the loop goes on at 2.
                // Only a leading "--" marks an option, so "-5" or "-h" is returned as a value and
                // left for the case to judge.
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }

            switch (arg)
            {
                case "--help" or "-h":
                    o = o with { Help = true };
                    break;
                case "--data-dir":
                    var dir = Value();
                    // An empty or blank argument is still returned by Value, so testing for null
                    // alone would let it through as a folder name.
                    if (string.IsNullOrWhiteSpace(dir)) { error = "--data-dir needs a value (a folder)."; return null; }
                    o = o with { DataDir = dir };
                    break;
                case "--size":
                    var size = Value();
                    if (size is null) { error = "--size needs a value (WIDTHxHEIGHT, for example 540x960)."; return null; }
                    if (!TryParseSize(size, out var w, out var h)) { error = $"--size needs WIDTHxHEIGHT (for example 540x960), not \"{size}\"."; return null; }
                    // The limits are inclusive: 180x320 passes and 179x320 does not. TryParseSize
                    // accepts zero, so "0x0" is turned away here.
                    if (w < MinWidth || h < MinHeight || w > MaxSide || h > MaxSide)
                    { error = $"--size {size} is out of range: the window is at least {MinWidth}x{MinHeight} and at most {MaxSide}x{MaxSide}."; return null; }
                    o = o with { Width = w, Height = h };
                    break;
                case "--frames":
                    var frames = Value();
                    if (frames is null) { error = "--frames needs a value (a whole number of at least 1)."; return null; }
                    // NumberStyles.None takes digits only, so "+5", "1,000" and " 5" fail, as does
                    // a number too large for an int; "0" parses and is caught by the second test.
                    if (!int.TryParse(frames, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1)
                    { error = $"--frames needs a whole number of at least 1, not \"{frames}\"."; return null; }
                    o = o with { Frames = n };
                    break;
                case "--screenshot":
                    var file = Value();
                    if (string.IsNullOrWhiteSpace(file)) { error = "--screenshot needs a value (a .png file name)."; return null; }
                    // Checked while parsing because the picture is written only after the last
                    // frame; a bad name would otherwise show up at the end of the run.
                    if (WhyNoScreenshot(file) is { } why) { error = $"--screenshot {file}: {why}."; return null; }
                    o = o with { Screenshot = file };
                    break;
                case "--scene":
                    var scene = Value();
                    if (scene is null) { error = "--scene needs a value: game, belt, play, demo, effects, popup, touch, hud, runend, portal or machine."; return null; }
                    if (!TryParseScene(scene, out var chosen)) { error = $"--scene needs game, belt, play, demo, effects, popup, touch, hud, runend, portal or machine, not \"{scene}\"."; return null; }
                    o = o with { Scene = chosen };
                    break;
                case "--popup":
                    var popup = Value();
                    if (string.IsNullOrWhiteSpace(popup)) { error = "--popup needs a value (a popup name, for example ConfirmPopup)."; return null; }
                    o = o with { Popup = popup };
                    break;
                case "--report-allocations":
                    o = o with { ReportAllocations = true };
                    break;
                case "--unlimited":
                    o = o with { Unlimited = true };
                    break;
                case "--report-frames":
                    o = o with { ReportFrames = true };
                    break;
                case "--no-post":
                    o = o with { NoPost = true };
                    break;
                case "--capture-frame":
                    var capture = Value();
                    if (string.IsNullOrWhiteSpace(capture)) { error = "--capture-frame needs a file name."; return null; }
                    // GetFullPath comes first so that a bare file name resolves to the current
                    // folder instead of an empty one. The folder is null only for a root path,
                    // which skips the check.
                    var captureFolder = Path.GetDirectoryName(Path.GetFullPath(capture));
                    if (captureFolder != null && !Directory.Exists(captureFolder)) { error = $"--capture-frame {capture}: the folder {captureFolder} does not exist."; return null; }
                    o = o with { CaptureFrame = capture };
                    break;
                case "--mouse-script":
                    var script = Value();
                    if (string.IsNullOrWhiteSpace(script)) { error = "--mouse-script needs a file name."; return null; }
                    o = o with { MouseScript = script };
                    break;
                // Names must match exactly, including case, so "--frames=60", "--Size" and a stray
                // word without dashes all end here.
                default:
                    error = $"Unknown option \"{arg}\" (see --help).";
                    return null;
            }
        }
        // Tested after the loop because the two options may come in either order.
        if (o.CaptureFrame != null && o.Frames == null) { error = "--capture-frame needs --frames: it captures the last frame of a counted run."; return null; }
        return o;
    }

    /// <summary>
    /// Null and unknown names, including ones in another case such as "Game", return false; the
    /// scene is then -1 and must not be used.
    /// </summary>
    internal static bool TryParseScene(string? text, out HostScene scene)
    {
        scene = text switch
        {
            "game" => HostScene.Game,
            "belt" => HostScene.Belt,
            "play" => HostScene.Play,
            "demo" => HostScene.Demo,
            "effects" => HostScene.Effects,
            "popup" => HostScene.Popup,
            "touch" => HostScene.Touch,
            "hud" => HostScene.Hud,
            "runend" => HostScene.RunEnd,
            "portal" => HostScene.Portal,
            "machine" => HostScene.Machine,
            _ => (HostScene)(-1),
        };
        // Works as long as HostScene has no member with the value -1, which stands for an unknown
        // name above.
        return Enum.IsDefined(scene);
    }

    /// <summary>Why a picture cannot be written to <paramref name="file"/> after the run, or null when it can.</summary>
    private static string? WhyNoScreenshot(string file)
    {
        if (!file.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return "the picture is a PNG, so the name must end in .png";
        var folder = Path.GetDirectoryName(Path.GetFullPath(file));
        if (folder != null && !Directory.Exists(folder)) return $"the folder {folder} does not exist";
        return null;
    }

    /// <summary>
    /// Reads "540x960" by splitting at the first x of either case: index 3 gives "540" and "960".
    /// It checks form, not range.
    /// </summary>
    internal static bool TryParseSize(string? text, out int width, out int height)
    {
        width = height = 0;
        if (text is null) return false;
        var x = text.IndexOfAny(['x', 'X']);
        // Covers both a missing separator (-1) and a missing width (0, as in "x960").
        if (x <= 0) return false;
        // An empty height ("540x") or a second separator ("540x9x6") fails in the second parse, by
        // which time width already holds 540, so the sizes count only when the result is true.
        return int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height);
    }
}
