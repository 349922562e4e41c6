/*
 * Holds one drawn frame as data and turns it into text and back. FrameCapture fills the steps and
 * shader sources and saves what Write returns; Parse rebuilds the same structure line by line.
 * Both sides share one line format, a word followed by fields split by spaces, so a new step or
 * field must go into Write and Parse together, along with the count given to Need. The order of
 * the steps carries meaning, since clips, shaders and text counts apply to the quads after them.
 */
using System.Globalization;
using System.Text;

namespace Zorvane.Desktop;

/// <summary>What one step of a captured frame does.</summary>
public enum CapturedStepKind
{
    /// <summary>Fill <see cref="CapturedStep.Dest"/> of the view with <see cref="CapturedStep.Color"/>.</summary>
    Clear,
    /// <summary>A textured quad: <see cref="CapturedStep.Source"/> of the atlas into <see cref="CapturedStep.Dest"/>.</summary>
    Quad,
    /// <summary>The glyph quads of one line of text follow (<see cref="CapturedStep.Count"/> of them).</summary>
    Text,
    /// <summary>Quads that follow are clipped to <see cref="CapturedStep.Dest"/>.</summary>
    Clip,
    Unclip,
    /// <summary>Quads that follow draw through the shader <see cref="CapturedStep.Name"/> with <see cref="CapturedStep.Values"/>.</summary>
    Shader,
    EndShader,
    /// <summary>The picture so far is drawn again through the shader <see cref="CapturedStep.Name"/> (a full-view pass).</summary>
    Pass,
}

/// <summary>One step of a captured frame; fields a kind does not use stay default.</summary>
public sealed record CapturedStep(CapturedStepKind Kind)
{
    /// <summary>Atlas pixels, y down; a negative width or height flips.</summary>
    public (float X, float Y, float W, float H) Source { get; init; }
    /// <summary>View pixels, y down.</summary>
    public (float X, float Y, float W, float H) Dest { get; init; }
    /// <summary>
    /// Offset from the quad's top-left corner to the point that lands on Dest's X and Y and that
    /// the quad turns about. It may lie outside the quad, as it does for text: Dest at (100, 50)
    /// with origin (-8, -3) puts the unrotated corner at (108, 53).
    /// </summary>
    public (float X, float Y) Origin { get; init; }
    /// <summary>
    /// Degrees, clockwise, about the point given by Origin.
    /// </summary>
    public float Rotation { get; init; }
    public (byte R, byte G, byte B, byte A) Color { get; init; }
    /// <summary>
    /// Used by Text steps; FrameCapture raises it by one for each quad added before the line of
    /// text ends.
    /// </summary>
    public int Count { get; init; }
    public string Name { get; init; } = "";
    /// <summary>
    /// Each entry becomes one "set" line below its shader or pass. Parse accepts 1 to 4 numbers per
    /// entry, so a float takes one and a colour four.
    /// </summary>
    public IReadOnlyList<(string Name, float[] Value)> Values { get; init; } = [];
}

/// <summary>
/// One drawn frame written down as plain text: the view and window sizes, the atlas picture every quad samples, the
/// shaders' sources, then every step in the order it reached the graphics library. A replay of it draws what the
/// frame drew, at the same sizes, from one texture. Read back with <see cref="Parse"/>, which checks every line and
/// says which one is wrong.
/// </summary>
public sealed class CapturedFrame
{
    /// <summary>
    /// Must be the whole first line; Parse compares it exactly and refuses anything else.
    /// </summary>
    public const string Magic = "zorvane-frame 1";

    public int ViewWidth { get; init; }
    public int ViewHeight { get; init; }
    public int WindowWidth { get; init; }
    public int WindowHeight { get; init; }
    /// <summary>Where the view sits in the window (window pixels, y down).</summary>
    public (float X, float Y, float W, float H) Box { get; init; }
    /// <summary>The atlas picture's file, beside this one.</summary>
    public string Atlas { get; init; } = "";
    /// <summary>
    /// Keyed by shader name, case-sensitive. A name must hold no space, because Parse splits the
    /// "source", "shader" and "pass" lines at spaces and checks the number of fields.
    /// </summary>
    public Dictionary<string, string> ShaderSources { get; init; } = new(StringComparer.Ordinal);
    public List<CapturedStep> Steps { get; init; } = [];

    public string Write()
    {
        var sb = new StringBuilder();
        // Line ends are written as '\n' and not as the platform's own, so the text is the same on
        // every system.
        sb.Append(Magic).Append('\n');
        Line(sb, "view", ViewWidth, ViewHeight);
        Line(sb, "window", WindowWidth, WindowHeight, Box.X, Box.Y, Box.W, Box.H);
        sb.Append("atlas ").Append(Atlas).Append('\n');
        // Sources go before the steps because Parse refuses a shader or pass whose source it has
        // not yet read.
        foreach (var (name, source) in ShaderSources)
        {
            // The header's count must equal the lines that follow, so line ends are unified and
            // trailing ones dropped first: "a\r\nb\n" gives 2 lines. An empty source still counts
            // as one empty line.
            var lines = source.Replace("\r\n", "\n").TrimEnd('\n').Split('\n');
            sb.Append("source ").Append(name).Append(' ').Append(lines.Length).Append('\n');
            foreach (var l in lines) sb.Append(l).Append('\n');
        }
        foreach (var s in Steps)
        {
            // There is no default case, so a kind without its own case adds nothing to the text.
            switch (s.Kind)
            {
                case CapturedStepKind.Clear: Line(sb, "clear", s.Color.R, s.Color.G, s.Color.B, s.Color.A, s.Dest.X, s.Dest.Y, s.Dest.W, s.Dest.H); break;
                case CapturedStepKind.Quad:
                    Line(sb, "quad", s.Source.X, s.Source.Y, s.Source.W, s.Source.H, s.Dest.X, s.Dest.Y, s.Dest.W, s.Dest.H,
                        s.Origin.X, s.Origin.Y, s.Rotation, s.Color.R, s.Color.G, s.Color.B, s.Color.A);
                    break;
                case CapturedStepKind.Text: Line(sb, "text", s.Count); break;
                case CapturedStepKind.Clip: Line(sb, "clip", s.Dest.X, s.Dest.Y, s.Dest.W, s.Dest.H); break;
                case CapturedStepKind.Unclip: sb.Append("unclip\n"); break;
                case CapturedStepKind.EndShader: sb.Append("endshader\n"); break;
                case CapturedStepKind.Shader or CapturedStepKind.Pass:
                    sb.Append(s.Kind == CapturedStepKind.Shader ? "shader " : "pass ").Append(s.Name).Append('\n');
                    foreach (var (name, value) in s.Values)
                    {
                        sb.Append("set ").Append(name);
                        foreach (var v in value) sb.Append(' ').Append(v.ToString("R", CultureInfo.InvariantCulture));
                        sb.Append('\n');
                    }
                    break;
            }
        }
        return sb.ToString();
    }

    /// <summary>Reads a captured frame; a line that is not what it should be throws <see cref="FormatException"/> naming it.</summary>
    public static CapturedFrame Parse(string text)
    {
        var lines = text.Replace("\r\n", "\n").Split('\n');
        if (lines.Length == 0 || lines[0] != Magic) throw new FormatException($"line 1: not a captured frame (expected \"{Magic}\")");
        int vw = 0, vh = 0, ww = 0, wh = 0;
        (float, float, float, float) box = default;
        string? atlas = null;
        var shaders = new Dictionary<string, string>(StringComparer.Ordinal);
        var steps = new List<CapturedStep>();
        for (var i = 1; i < lines.Length; i++)
        {
            var line = lines[i];
            // Skips blank lines, including the empty last item left by the final '\n'. Blank lines
            // inside a shader never get here, as the source case takes them whole.
            if (line.Length == 0) continue;
            var f = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // Messages count lines from 1 while i counts from 0.
            var at = i + 1;
            switch (f[0])
            {
                case "view":
                    Need(f, 3, at);
                    (vw, vh) = (Size(f[1], at), Size(f[2], at));
                    break;
                case "window":
                    Need(f, 7, at);
                    (ww, wh) = (Size(f[1], at), Size(f[2], at));
                    box = (Num(f[3], at), Num(f[4], at), Num(f[5], at), Num(f[6], at));
                    break;
                case "atlas":
                    Need(f, 2, at);
                    atlas = line["atlas ".Length..];
                    // "../a.png" and "img/a.png" are refused, while "frame.atlas.png" passes. Need
                    // has already turned down a name with a space in it, which would make a third
                    // field.
                    if (atlas.Contains('/') || atlas.Contains('\\') || atlas.StartsWith('.'))
                        throw new FormatException($"line {at}: the atlas must be a file beside the frame, not \"{atlas}\"");
                    break;
                case "source":
                {
                    Need(f, 3, at);
                    var n = Count(f[2], at);
                    // The source fills indexes i + 1 to i + n, so i + n must be a valid index.
                    // With 10 lines and the header at index 7, n = 2 takes 8 and 9, while n = 3
                    // would need index 10 and throws here, before Join could fail with a different
                    // exception.
                    if (i + n >= lines.Length) throw new FormatException($"line {at}: shader {f[1]} says {n} lines but the file ends first");
                    shaders[f[1]] = string.Join('\n', lines, i + 1, n);
                    // Moves to the last source line, so shader text is not read as steps; the
                    // loop's own i++ then goes past it.
                    i += n;
                    break;
                }
                case "clear":
                    Need(f, 9, at);
                    steps.Add(new CapturedStep(CapturedStepKind.Clear)
                    {
                        Color = Rgba(f, 1, at), Dest = (Num(f[5], at), Num(f[6], at), Num(f[7], at), Num(f[8], at)),
                    });
                    break;
                case "quad":
                    // The word itself plus 4 source, 4 destination, 2 origin, 1 rotation and 4
                    // colour fields, in the order Write puts them.
                    Need(f, 16, at);
                    steps.Add(new CapturedStep(CapturedStepKind.Quad)
                    {
                        Source = (Num(f[1], at), Num(f[2], at), Num(f[3], at), Num(f[4], at)),
                        Dest = (Num(f[5], at), Num(f[6], at), Num(f[7], at), Num(f[8], at)),
                        Origin = (Num(f[9], at), Num(f[10], at)),
                        Rotation = Num(f[11], at),
                        Color = Rgba(f, 12, at),
                    });
                    break;
                case "text":
                    Need(f, 2, at);
                    steps.Add(new CapturedStep(CapturedStepKind.Text) { Count = Count(f[1], at) });
                    break;
                case "clip":
                    Need(f, 5, at);
                    steps.Add(new CapturedStep(CapturedStepKind.Clip) { Dest = (Num(f[1], at), Num(f[2], at), Num(f[3], at), Num(f[4], at)) });
                    break;
                case "unclip": steps.Add(new CapturedStep(CapturedStepKind.Unclip)); break;
                case "endshader": steps.Add(new CapturedStep(CapturedStepKind.EndShader)); break;
                case "shader" or "pass":
                {
                    Need(f, 2, at);
                    if (!shaders.ContainsKey(f[1])) throw new FormatException($"line {at}: shader {f[1]} has no source above it");
                    var values = new List<(string, float[])>();
                    // Looks one line ahead, so the first line that is not a "set" is left for the
                    // outer loop. A "set" with no shader or pass directly above it ends up in the
                    // default case as an unknown step.
                    while (i + 1 < lines.Length && lines[i + 1].StartsWith("set ", StringComparison.Ordinal))
                    {
                        i++;
                        var v = lines[i].Split(' ', StringSplitOptions.RemoveEmptyEntries);
                        // The fields include "set" and the name, so 3 to 6 of them mean 1 to 4
                        // numbers.
                        if (v.Length is < 3 or > 6) throw new FormatException($"line {i + 1}: \"set\" takes a name and 1 to 4 numbers");
                        // The lambda captures i, which keeps moving, but ToArray runs it at once,
                        // so a bad number is reported with this line's number.
                        values.Add((v[1], v[2..].Select(x => Num(x, i + 1)).ToArray()));
                    }
                    steps.Add(new CapturedStep(f[0] == "shader" ? CapturedStepKind.Shader : CapturedStepKind.Pass) { Name = f[1], Values = values });
                    break;
                }
                default:
                    throw new FormatException($"line {at}: unknown step \"{f[0]}\"");
            }
        }
        // Size never returns 0, so 0 here means the line was missing. Widths are enough to test
        // because each height is set together with its width.
        if (vw == 0 || ww == 0) throw new FormatException("the frame gives no view or window size");
        if (atlas == null) throw new FormatException("the frame names no atlas");
        return new CapturedFrame
        {
            ViewWidth = vw, ViewHeight = vh, WindowWidth = ww, WindowHeight = wh, Box = box, Atlas = atlas,
            ShaderSources = shaders, Steps = steps,
        };
    }

    /// <summary>
    /// Whole numbers pass through float too and come out without a decimal point, 1280 as "1280",
    /// which Size, Count and Rgba need. "R" with the invariant culture makes a fraction read back
    /// as the same float whatever the system's language.
    /// </summary>
    private static void Line(StringBuilder sb, string name, params float[] values)
    {
        sb.Append(name);
        foreach (var v in values) sb.Append(' ').Append(v.ToString("R", CultureInfo.InvariantCulture));
        sb.Append('\n');
    }

    /// <summary>
    /// The count includes the step's word, so "view" asks for 3 and the message speaks of 2 values.
    /// </summary>
    private static void Need(string[] f, int count, int line)
    {
        if (f.Length != count) throw new FormatException($"line {line}: \"{f[0]}\" takes {count - 1} values, not {f.Length - 1}");
    }

    /// <summary>
    /// The Float style takes a sign, a point and an exponent, so "1E-05" as written by "R" reads
    /// back. TryParse also accepts NaN and infinity, hence the IsFinite test.
    /// </summary>
    private static float Num(string s, int line) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)
            ? v
            : throw new FormatException($"line {line}: \"{s}\" is not a number");

    /// <summary>
    /// NumberStyles.None takes digits only, so "-5", "+5" and "5.0" fail before the range is
    /// tested.
    /// </summary>
    private static int Size(string s, int line) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out var v) && v is > 0 and <= 16384
            ? v
            : throw new FormatException($"line {line}: \"{s}\" is not a size from 1 to 16384");

    /// <summary>
    /// Unlike Size this allows 0, as for a line of text that drew no glyph quads.
    /// </summary>
    private static int Count(string s, int line) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out var v) && v <= 1_000_000
            ? v
            : throw new FormatException($"line {line}: \"{s}\" is not a count");

    /// <summary>
    /// Reads four fields starting at index from, 1 for a clear and 12 for a quad. Need must have
    /// checked the field count first, since the indexes are not tested here.
    /// </summary>
    private static (byte, byte, byte, byte) Rgba(string[] f, int from, int line)
    {
        var c = new byte[4];
        for (var k = 0; k < 4; k++)
            c[k] = byte.TryParse(f[from + k], NumberStyles.None, CultureInfo.InvariantCulture, out var b)
                ? b
                : throw new FormatException($"line {line}: \"{f[from + k]}\" is not a colour channel from 0 to 255");
        return (c[0], c[1], c[2], c[3]);
    }
}
