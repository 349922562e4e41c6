using System.Runtime.InteropServices;
using System.Numerics;
using Raylib_cs;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Platform;

namespace Zorvane.Desktop;

/// <summary>
/// Runs the world in a raylib window: one world step per window frame, the draw list (world, post passes, canvas)
/// rendered into a game-view render texture by <see cref="HostGraphics"/>, scaled into the letterboxed window; sound
/// through <see cref="HostAudio"/>; the game's wall clock is the system's UTC time. Window events become application events: close → quit,
/// minimise → pause (and no stepping until restored), focus → focus. Everything here runs on the main thread.
/// </summary>
public sealed class DesktopHost
{
    /// <summary>The layout's aspect: a portrait phone screen.</summary>
    public const int AspectWidth = 9;
    public const int AspectHeight = 16;

    private readonly HostOptions _options;
    private readonly StderrLog _log;

    public DesktopHost(HostOptions options, StderrLog log)
    {
        _options = options;
        _log = log;
    }

    public int Run(string dataDir)
    {
        var offscreen = _options.Frames.HasValue; // a counted run (tests, screenshots) needs no visible window
        var flags = ConfigFlags.ResizableWindow;
        if (offscreen) flags |= ConfigFlags.HiddenWindow;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(_options.Width, _options.Height, "Zorvane");
        if (!Raylib.IsWindowReady())
        {
            _log.Error("The window could not be opened on this display. To run without one: xvfb-run -a dotnet run --project src/Zorvane.Desktop");
            return ExitCodes.NoDisplay;
        }

        HostGraphics? graphics = null;
        HostAudio? audio = null;
        World? world = null;
        var quitSent = false;
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key, never "close"
            Raylib.SetTargetFPS(60);
            Raylib.SetWindowMinSize(180, 320);

            IPointerDevice? pointer = null;
            if (_options.MouseScript is { } scriptFile)
            {
                string? scriptError;
                try { pointer = ScriptedPointerDevice.Parse(File.ReadAllText(scriptFile), out scriptError); }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { scriptError = ex.Message; }
                if (pointer == null)
                {
                    _log.Error($"The mouse script {scriptFile} cannot be replayed: {scriptError}");
                    return ExitCodes.Failed;
                }
            }
            var input = new RaylibInput(pointer);
            var resources = Path.Combine(AppContext.BaseDirectory, "Resources");
            world = new World(new WorldOptions
            {
                Seed = 1,
                Input = input,
                Log = _log,
                ResourceRoot = Directory.Exists(resources) ? resources : null,
            });
            TimeUtil.UseWallClock(static () => DateTime.UtcNow.Ticks);
            _log.Info($"Progress is kept in {dataDir}");

            graphics = HostGraphics.Create(world, _log, postPasses: !_options.NoPost);
            var backend = graphics.Backend;
            var drawList = world.System<DrawList>();
            var start = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), AspectWidth, AspectHeight);
            world.Screen.Width = start.ViewWidth; // the game picks its layout from the screen while it is built
            world.Screen.Height = start.ViewHeight;
            var quitRequested = false;
            // Told to stop (SIGTERM, Ctrl+C): finish the frame, then quit the way closing the window does, saving first.
            var stopRequested = 0;
            using var onTerm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, ctx => { ctx.Cancel = true; Volatile.Write(ref stopRequested, 1); });
            using var onInt = PosixSignalRegistration.Create(PosixSignal.SIGINT, ctx => { ctx.Cancel = true; Volatile.Write(ref stopRequested, 1); });
            HostScenes.Build(_options.Scene, world, graphics.Fonts, dataDir, () => quitRequested = true, _options.Popup);
            audio = new HostAudio(_log);
            audio.Open(world);

            var minimized = false;
            var focused = true;
            var frames = 0;
            var probe = new AllocationProbe(_options.Frames ?? 0);
            while (true)
            {
                if (quitRequested) break; // the game has saved before asking
                if (Raylib.WindowShouldClose() || Volatile.Read(ref stopRequested) == 1)
                {
                    world.SendApplicationQuit();
                    quitSent = true;
                    break;
                }
                if (!offscreen)
                {
                    var nowMinimized = Raylib.IsWindowMinimized();
                    if (nowMinimized != minimized)
                    {
                        minimized = nowMinimized;
                        if (minimized) input.Cancel();
                        world.SendApplicationPause(minimized);
                    }
                    var nowFocused = Raylib.IsWindowFocused();
                    if (nowFocused != focused)
                    {
                        focused = nowFocused;
                        if (!focused) input.Cancel();
                        world.SendApplicationFocus(focused);
                    }
                }

                if (minimized)
                {
                    // In the background nothing runs; the frame still pumps window events.
                    Raylib.BeginDrawing();
                    Raylib.EndDrawing();
                    continue;
                }

                var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), AspectWidth, AspectHeight);
                world.Screen.Width = box.ViewWidth;
                world.Screen.Height = box.ViewHeight;
                input.Viewport = box;

                // A counted run steps whole 1/60 s frames, so the same run draws the same picture.
                world.Step(offscreen ? 1f / 60f : Raylib.GetFrameTime());
                drawList.Build();
                backend.Time = (float)world.Clock.RealTime;
                backend.Render(drawList);
                Present(backend, box);
                frames++;
                if (_options.ReportAllocations) probe.AfterFrame(frames);

                if (_options.Frames is { } limit && frames >= limit)
                {
                    if (_options.ReportAllocations) _log.Info(probe.Report());
                    if (_options.Screenshot is { } shot)
                    {
                        backend.SavePicture(shot);
                        _log.Info($"Wrote {Path.GetFullPath(shot)}");
                    }
                    world.SendApplicationQuit();
                    quitSent = true;
                    break;
                }
            }
            return ExitCodes.Ok;
        }
        catch (Exception ex)
        {
            _log.Error($"The game stopped: {ex}");
            // Still save what the player has, the way a quit does.
            if (world != null && !quitSent)
            {
                try { world.SendApplicationQuit(); }
                catch (Exception quitFailure) { _log.Error($"Saving after the failure failed too: {quitFailure.Message}"); }
            }
            return ExitCodes.Failed;
        }
        finally
        {
            // Quit handlers may leave coalesced save writes behind them; no frame runs after a quit to store them.
            try { GamePlatform.SaveStore.Commit(); }
            catch (Exception ex) { _log.Error($"The last save writes could not be stored: {ex.Message}"); }
            audio?.Dispose();
            graphics?.Dispose();
            Raylib.CloseWindow();
        }
    }

    private static void Present(RaylibRenderBackend backend, Letterbox box)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        var picture = backend.Picture;
        // Drawn without blending: the picture is opaque, whatever its alpha channel says.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(picture, new Rectangle(0, 0, picture.Width, -picture.Height),
            new Rectangle(box.X, box.Y, box.Width, box.Height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndDrawing();
    }
}
