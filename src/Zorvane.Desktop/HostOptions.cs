using System.Globalization;

namespace Zorvane.Desktop;

/// <summary>The command line of the desktop program.</summary>
public sealed record HostOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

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

    /// <summary>Replay this mouse script instead of the window's mouse (see <see cref="ScriptedPointerDevice"/>).</summary>
    public string? MouseScript { get; init; }

    public bool Help { get; init; }

    public const string Usage =
        """
        Usage: Zorvane.Desktop [options]

          --data-dir DIR      keep progress in DIR (default: $XDG_DATA_HOME/zorvane, else ~/.local/share/zorvane)
          --size WxH          initial window size in pixels (default 540x960)
          --frames N          run N frames of 1/60 s each (the same picture every run), then exit
          --screenshot FILE   write the last frame as a PNG picture to FILE
          --scene NAME        start in game (default), belt, play, demo, effects, popup, touch or hud
          --popup NAME        in the game, open the message popup NAME over the lobby (ConfirmPopup, DescriptionPopup,
                              ImageTextConfirmPopup, ImageTextSelectPopup, RewardPopup)
          --no-post           draw without the full-screen passes (blur, glitch)
          --report-allocations  with --frames: say how many bytes the second half of the run allocated
          --mouse-script FILE replay FILE's mouse (lines "FRAME X Y BUTTON", window pixels, 1 = left button down)
          --help              show this text
        """;

    /// <summary>Parses <paramref name="args"/>; on a mistake returns null and says what was wrong.</summary>
    public static HostOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var o = new HostOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? Value()
            {
                if (i + 1 < args.Count) return args[++i];
                return null;
            }

            switch (arg)
            {
                case "--help" or "-h":
                    o = o with { Help = true };
                    break;
                case "--data-dir":
                    var dir = Value();
                    if (string.IsNullOrWhiteSpace(dir)) { error = "--data-dir needs a folder."; return null; }
                    o = o with { DataDir = dir };
                    break;
                case "--size":
                    var size = Value();
                    if (!TryParseSize(size, out var w, out var h)) { error = $"--size needs WIDTHxHEIGHT (for example 540x960), not \"{size}\"."; return null; }
                    o = o with { Width = w, Height = h };
                    break;
                case "--frames":
                    var frames = Value();
                    if (!int.TryParse(frames, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1)
                    { error = $"--frames needs a whole number of at least 1, not \"{frames}\"."; return null; }
                    o = o with { Frames = n };
                    break;
                case "--screenshot":
                    var file = Value();
                    if (string.IsNullOrWhiteSpace(file)) { error = "--screenshot needs a file name."; return null; }
                    o = o with { Screenshot = file };
                    break;
                case "--scene":
                    var scene = Value();
                    if (!TryParseScene(scene, out var chosen)) { error = $"--scene needs game, belt, play, demo, effects, popup, touch or hud, not \"{scene}\"."; return null; }
                    o = o with { Scene = chosen };
                    break;
                case "--popup":
                    var popup = Value();
                    if (string.IsNullOrWhiteSpace(popup)) { error = "--popup needs a popup name (for example ConfirmPopup)."; return null; }
                    o = o with { Popup = popup };
                    break;
                case "--report-allocations":
                    o = o with { ReportAllocations = true };
                    break;
                case "--no-post":
                    o = o with { NoPost = true };
                    break;
                case "--mouse-script":
                    var script = Value();
                    if (string.IsNullOrWhiteSpace(script)) { error = "--mouse-script needs a file name."; return null; }
                    o = o with { MouseScript = script };
                    break;
                default:
                    error = $"Unknown option \"{arg}\" (see --help).";
                    return null;
            }
        }
        return o;
    }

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
            _ => (HostScene)(-1),
        };
        return Enum.IsDefined(scene);
    }

    internal static bool TryParseSize(string? text, out int width, out int height)
    {
        width = height = 0;
        if (text is null) return false;
        var x = text.IndexOfAny(['x', 'X']);
        if (x <= 0) return false;
        return int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 90 and <= 16384 && height is >= 160 and <= 16384;
    }
}
