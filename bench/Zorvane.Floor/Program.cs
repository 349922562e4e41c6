/*
 * Replays one captured game frame through raylib to measure what its drawing alone costs. Main
 * checks the command line, the display and the two input files, then hands the parsed frame to
 * Replay, which opens a hidden window, loads the atlas and shaders and has Prepare turn the
 * captured steps into raylib types. Each loop draws those steps into a view-sized target, copies
 * it into the window and times both halves. Shaders and their uniform locations need the open
 * window, so that order of setup must stay.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Zorvane.Desktop;

namespace Zorvane.Floor;

/// <summary>
/// The floor under the game's drawing cost: a bare raylib loop that replays one captured frame (the host's
/// --capture-frame) over and over, every quad from the one atlas, through a render texture with the same passes,
/// then copied into the window's letterbox, and reports its frame times as the host's --report-frames does.
/// Whatever the game's frame costs above this is the game's own.
/// </summary>
public static class Program
{
    private const string Usage =
        """
        Usage: Zorvane.Floor FRAME --frames N [--unlimited]

          FRAME        a frame written by the game with --capture-frame (its .atlas.png beside it)
          --frames N   replay it N times, then report the second half's frame times (ms) and exit
          --unlimited  no frame cap and no vsync (as the game's --unlimited)
        """;

    /// <summary>
    /// Returns 0 after a replay or help, 64 for a bad command line, 1 when the frame or its atlas
    /// can't be read, and 2 when there is no display or window.
    /// </summary>
    public static int Main(string[] args)
    {
        string? file = null;
        int frames = 0;
        var unlimited = false;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // A missing, signed, zero or non-numeric count fails this guard and falls to the
                // default case, which rejects it because it starts with "--". So "--frames 0" ends
                // with 64.
                case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0:
                    frames = n;
                    // Skips the number just read, which would otherwise be taken for the frame
                    // file.
                    i++;
                    break;
                case "--unlimited":
                    unlimited = true;
                    break;
                case "--help" or "-h":
                    Console.WriteLine(Usage);
                    return 0;
                default:
                    // Only one file is accepted, so a second plain argument is an error just like
                    // an unknown option.
                    if (file != null || args[i].StartsWith("--", StringComparison.Ordinal))
                    {
                        Console.Error.WriteLine($"zorvane-floor: \"{args[i]}\" is not understood.\n{Usage}");
                        return 64;
                    }
                    file = args[i];
                    break;
            }
        }
        // Zero can only mean that --frames was not given, as the parser lets through nothing below
        // 1.
        if (file == null || frames == 0)
        {
            Console.Error.WriteLine(Usage);
            return 64;
        }
        if (Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 })
        {
            Console.Error.WriteLine("zorvane-floor: no display; run it under a virtual screen: xvfb-run -a dotnet run --project bench/Zorvane.Floor -- ...");
            return 2;
        }

        CapturedFrame frame;
        try
        {
            frame = CapturedFrame.Parse(File.ReadAllText(file));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FormatException)
        {
            Console.Error.WriteLine($"zorvane-floor: {file}: {ex.Message}");
            return 1;
        }
        // The atlas name is resolved against the frame file's folder, not the working directory,
        // so the pair can be replayed from anywhere.
        var atlasPath = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(file)) ?? ".", frame.Atlas);
        if (!File.Exists(atlasPath))
        {
            Console.Error.WriteLine($"zorvane-floor: the atlas {atlasPath} is missing.");
            return 1;
        }
        return Replay(frame, atlasPath, frames, unlimited);
    }

    private static int Replay(CapturedFrame frame, string atlasPath, int frames, bool unlimited)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // raylib reads these flags when the window is created, so they must be set before
        // InitWindow.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(frame.WindowWidth, frame.WindowHeight, "Zorvane floor");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("zorvane-floor: the window could not be opened.");
            return 2;
        }
        Raylib.SetTargetFPS(unlimited ? 0 : 60);
        var atlas = Raylib.LoadTexture(atlasPath);
        Raylib.SetTextureFilter(atlas, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(atlas, TextureWrap.Clamp);
        var target = Raylib.LoadRenderTexture(frame.ViewWidth, frame.ViewHeight);
        // A shader pass can't read the texture it is drawing into, so it draws from target into
        // spare and the two then swap roles. Both must have the same size and filter.
        var spare = Raylib.LoadRenderTexture(frame.ViewWidth, frame.ViewHeight);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureFilter(spare.Texture, TextureFilter.Bilinear);
        var shaders = new Dictionary<string, Shader>(StringComparer.Ordinal);
        // The null vertex source selects raylib's default vertex shader; the capture supplies only
        // the fragment stage.
        foreach (var (name, source) in frame.ShaderSources) shaders[name] = Raylib.LoadShaderFromMemory(null, source);
        var steps = Prepare(frame, shaders);

        var report = new FrameReport(frames);
        long filled = 0;
        for (var f = 1; f <= frames && !Raylib.WindowShouldClose(); f++)
        {
            var start = Stopwatch.GetTimestamp();
            // Restarts each frame, so the count handed to the report is the pixels of one frame,
            // not a running total.
            filled = 0;
            Raylib.BeginTextureMode(target);
            foreach (var s in steps)
            {
                switch (s.Kind)
                {
                    case CapturedStepKind.Clear:
                        // ClearBackground would wipe the whole target; the scissor limits it to
                        // the step's rectangle.
                        Raylib.BeginScissorMode((int)s.Dest.X, (int)s.Dest.Y, (int)s.Dest.Width, (int)s.Dest.Height);
                        Raylib.ClearBackground(s.Color);
                        Raylib.EndScissorMode();
                        filled += (long)(s.Dest.Width * s.Dest.Height);
                        break;
                    case CapturedStepKind.Quad:
                        Raylib.DrawTexturePro(atlas, s.Source, s.Dest, s.Origin, s.Rotation, s.Color);
                        // Counts the quad's full area, even where a clip cuts it; Abs keeps a
                        // negative width or height from lowering the sum.
                        filled += (long)MathF.Abs(s.Dest.Width * s.Dest.Height);
                        break;
                    case CapturedStepKind.Clip:
                        Raylib.BeginScissorMode((int)s.Dest.X, (int)s.Dest.Y, (int)s.Dest.Width, (int)s.Dest.Height);
                        break;
                    case CapturedStepKind.Unclip:
                        Raylib.EndScissorMode();
                        break;
                    case CapturedStepKind.Shader:
                        Raylib.BeginShaderMode(s.Shader);
                        SetValues(s);
                        break;
                    case CapturedStepKind.EndShader:
                        Raylib.EndShaderMode();
                        break;
                    case CapturedStepKind.Pass:
                        Raylib.EndTextureMode();
                        Raylib.BeginTextureMode(spare);
                        Raylib.ClearBackground(Color.Blank);
                        // raylib batches draws and applies the blend state when the batch is
                        // flushed. Flushing before each change keeps earlier draws blended and
                        // lets the pass overwrite spare's pixels, alpha included.
                        Rlgl.DrawRenderBatchActive();
                        Rlgl.DisableColorBlend();
                        Raylib.BeginShaderMode(s.Shader);
                        SetValues(s);
                        // Render textures are stored bottom up, so the negative source height
                        // turns the image upright.
                        Raylib.DrawTextureRec(target.Texture, new Rectangle(0, 0, frame.ViewWidth, -frame.ViewHeight), Vector2.Zero, Color.White);
                        Raylib.EndShaderMode();
                        Rlgl.DrawRenderBatchActive();
                        Rlgl.EnableColorBlend();
                        Raylib.EndTextureMode();
                        (target, spare) = (spare, target);
                        filled += (long)frame.ViewWidth * frame.ViewHeight;
                        // After the swap, target holds the pass's result, and the steps that
                        // follow draw on top of it.
                        Raylib.BeginTextureMode(target);
                        break;
                }
            }
            // Ends a clip the captured steps may have left open, which would otherwise cut the
            // copy to the window.
            Raylib.EndScissorMode();
            Raylib.EndTextureMode();
            var rendered = Stopwatch.GetTimestamp();

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
            var (bx, by, bw, bh) = frame.Box;
            Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, frame.ViewWidth, -frame.ViewHeight), new Rectangle(bx, by, bw, bh),
                Vector2.Zero, 0f, Color.White);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
            // With the 60 fps cap, raylib waits in here, so the second time includes that idle
            // wait unless --unlimited is given.
            Raylib.EndDrawing();
            // Adds the window clear and the letterbox copy: a 1280x720 window with a 405x720 box
            // adds 921,600 + 291,600 = 1,213,200 pixels.
            filled += (long)frame.WindowWidth * frame.WindowHeight + (long)(bw * bh);
            var presented = Stopwatch.GetTimestamp();
            // Leaves the first half out as warm-up: with 5 frames, 5 / 2 is 2, so frames 3, 4 and
            // 5 are reported.
            if (f > frames / 2)
                report.Add(0, 0, Ms(rendered - start), Ms(presented - rendered), filled);
        }
        var quads = steps.Count(s => s.Kind == CapturedStepKind.Quad);
        // Counted from the captured steps, because Prepare drops text steps from its list.
        var texts = frame.Steps.Count(s => s.Kind == CapturedStepKind.Text);
        Console.Error.WriteLine($"zorvane-floor: {quads} quads ({texts} text runs), view {frame.ViewWidth}x{frame.ViewHeight}, atlas {atlas.Width}x{atlas.Height}");
        Console.Error.WriteLine("zorvane-floor: " + report.Report());

        // GPU resources are freed while the window's graphics context still exists, so CloseWindow
        // comes last.
        foreach (var shader in shaders.Values) Raylib.UnloadShader(shader);
        Raylib.UnloadRenderTexture(target);
        Raylib.UnloadRenderTexture(spare);
        Raylib.UnloadTexture(atlas);
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>
    /// Multiplying by a double first keeps the fraction: 5,000 ticks at 10,000,000 a second give
    /// 0.5 ms.
    /// </summary>
    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    /// <summary>
    /// The uniform type follows from the array's length: 1 to 3 floats map to float, vec2 and vec3,
    /// and any other length is sent as vec4.
    /// </summary>
    private static void SetValues(in Step s)
    {
        foreach (var (location, value) in s.Values)
        {
            var type = value.Length switch
            {
                1 => ShaderUniformDataType.Float,
                2 => ShaderUniformDataType.Vec2,
                3 => ShaderUniformDataType.Vec3,
                _ => ShaderUniformDataType.Vec4,
            };
            Raylib.SetShaderValue(s.Shader, location, value, type);
        }
    }

    /// <summary>The steps in raylib's own types, uniform locations looked up once, so the loop only draws.</summary>
    private static List<Step> Prepare(CapturedFrame frame, Dictionary<string, Shader> shaders)
    {
        var steps = new List<Step>(frame.Steps.Count);
        foreach (var s in frame.Steps)
        {
            if (s.Kind == CapturedStepKind.Text) continue;
            // A shader or pass step whose name has no loaded source throws here, before the first
            // frame is timed.
            var shader = s.Kind is CapturedStepKind.Shader or CapturedStepKind.Pass ? shaders[s.Name] : default;
            var values = new List<(int, float[])>();
            foreach (var (name, value) in s.Values)
            {
                var loc = Raylib.GetShaderLocation(shader, name);
                // The location is -1 when the compiled shader has no active uniform of that name,
                // so such values are left out.
                if (loc >= 0) values.Add((loc, value));
            }
            steps.Add(new Step(s.Kind,
                new Rectangle(s.Source.X, s.Source.Y, s.Source.W, s.Source.H),
                new Rectangle(s.Dest.X, s.Dest.Y, s.Dest.W, s.Dest.H),
                new Vector2(s.Origin.X, s.Origin.Y), s.Rotation,
                new Color(s.Color.R, s.Color.G, s.Color.B, s.Color.A), shader, values));
        }
        return steps;
    }

    /// <summary>
    /// Dest also holds the rectangle of clear and clip steps; Shader is set only for shader and
    /// pass steps and is default otherwise.
    /// </summary>
    private readonly record struct Step(CapturedStepKind Kind, Rectangle Source, Rectangle Dest, Vector2 Origin, float Rotation, Color Color,
        Shader Shader, List<(int Location, float[] Value)> Values);
}
