using System.Numerics;
using Raylib_cs;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Platform;

namespace Zorvane.Desktop;

/// <summary>
/// Runs the world in a raylib window: one world step per window frame, the draw list (world, post passes, canvas)
/// drawn by <see cref="HostGraphics"/> at the display's pixel size into the
/// letterboxed window; sound through <see cref="HostAudio"/>; the game's wall clock is the system's UTC time. Window
/// events become application events: close → quit, minimise → pause (sound paused, no stepping until restored),
/// focus → focus. A run is three steps: open the window, loop, shut down (save first). Signals and a lost display
/// are handled for all of it. Everything here runs on the main thread.
/// </summary>
public sealed class DesktopHost
{
    /// <summary>The layout's aspect: a portrait phone screen.</summary>
    public const int AspectWidth = 9;
    public const int AspectHeight = 16;

    // Kept for the life of the process: a signal after the run, while the runtime shuts down, must not end it
    // with the default action.
    private static ShutdownSignals? _signals;

    private readonly HostOptions _options;
    private readonly StderrLog _log;
    private readonly StartupReport _startup;
    private HostGraphics? _graphics;
    private HostAudio? _audio;
    private RaylibInput? _input;
    private World? _world;
    private bool _quitSent;
    private bool _quitRequested;
    private int _savesStored;

    public DesktopHost(HostOptions options, StderrLog log, StartupReport? startup = null)
    {
        _options = options;
        _log = log;
        _startup = startup ?? new StartupReport();
    }

    private static string ResourceRoot => Path.Combine(AppContext.BaseDirectory, "Resources");

    private bool Offscreen => _options.Frames.HasValue; // a counted run (tests, screenshots) needs no visible window

    public int Run(string dataDir)
    {
        var signals = _signals ??= new ShutdownSignals(_log);
        _audio = new HostAudio(_log); // the device needs no window: open it first, to know whether to render sounds
        StartupPrewarm.Start(_options.Scene, ResourceRoot, audible: _audio.OpenDevice());
        if (!OpenWindow())
        {
            _audio.Dispose();
            return ExitCodes.NoDisplay;
        }
        _startup.Mark("window");
        var code = ExitCodes.Failed;
        try
        {
            if (StartWorld(dataDir))
            {
                // The build's garbage goes before the first frame, so the first frame's own bakes do not pile onto it.
                ProcessMemory.ReleaseStartupGarbage();
                _startup.Mark("garbage");
                code = Loop(signals);
            }
        }
        catch (Exception ex)
        {
            _log.Error($"The game stopped: {ex}");
            code = ExitCodes.Failed;
        }
        finally
        {
            Shutdown(signals);
        }
        return code;
    }

    private bool OpenWindow()
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        if (Offscreen) flags |= ConfigFlags.HiddenWindow;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(_options.Width, _options.Height, "Zorvane");
        if (!Raylib.IsWindowReady())
        {
            _log.Error("The window could not be opened on this display. To run without one: xvfb-run -a dotnet run --project src/Zorvane.Desktop");
            return false;
        }
        X11ConnectionWatch.Install(OnDisplayLost);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key, never "close"
        if (_options.Unlimited) Raylib.SetTargetFPS(0); // the cap follows the game's clock once the world is built
        Raylib.SetWindowMinSize(HostOptions.MinWidth, HostOptions.MinHeight);
        return true;
    }

    /// <summary>Builds the world and its scene; false (said why) when the mouse script cannot be replayed.</summary>
    private bool StartWorld(string dataDir)
    {
        IPointerDevice? pointer = null;
        if (_options.MouseScript is { } scriptFile)
        {
            string? scriptError;
            try { pointer = ScriptedPointerDevice.Parse(File.ReadAllText(scriptFile), out scriptError); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { scriptError = ex.Message; }
            if (pointer == null)
            {
                _log.Error($"The mouse script {scriptFile} cannot be replayed: {scriptError}");
                return false;
            }
        }
        _input = new RaylibInput(pointer);
        var resources = ResourceRoot;
        _world = new World(new WorldOptions
        {
            Seed = 1,
            Input = _input,
            Log = _log,
            ResourceRoot = Directory.Exists(resources) ? resources : null,
        });
        TimeUtil.UseWallClock(static () => DateTime.UtcNow.Ticks);
        _log.Info($"Progress is kept in {dataDir}");

        _startup.Mark("world");
        _graphics = HostGraphics.Create(_world, _log, postPasses: !_options.NoPost);
        _startup.Mark("graphics");
        var start = ViewBox();
        _world.Screen.Width = start.ViewWidth; // the game picks its layout from the screen while it is built
        _world.Screen.Height = start.ViewHeight;
        HostScenes.Build(_options.Scene, _world, _graphics.Fonts, dataDir, () => _quitRequested = true, _options.Popup);
        _startup.Mark("scene");
        _audio!.Open(_world);
        _startup.Mark("audio");
        return true;
    }

    /// <summary>Steps and draws frames until the game, the window, a signal or the frame count ends the run.</summary>
    private int Loop(ShutdownSignals signals)
    {
        var world = _world!;
        var input = _input!;
        var backend = _graphics!.Backend;
        var drawList = world.System<DrawList>();
        var minimized = false;
        var focused = true;
        var frames = 0;
        var probe = new AllocationProbe(_options.Frames ?? 0);
        var timing = new FrameReport(_options.ReportFrames ? _options.Frames ?? 0 : 0);
        var cap = -1;
        while (true)
        {
            if (_quitRequested) return ExitCodes.Ok; // the game has saved before asking
            if (Raylib.WindowShouldClose() || signals.StopRequested)
            {
                SendQuit();
                return ExitCodes.Ok;
            }
            if (!Offscreen)
            {
                var nowMinimized = Raylib.IsWindowMinimized();
                if (nowMinimized != minimized)
                {
                    minimized = nowMinimized;
                    if (minimized) input.Cancel();
                    world.SendApplicationPause(minimized);
                    _audio!.SetMinimized(minimized);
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

            if (!_options.Unlimited && world.Clock.TargetFrameRate != cap)
            {
                cap = world.Clock.TargetFrameRate;
                Raylib.SetTargetFPS(Math.Max(0, cap));
            }

            timing.BeginFrame(frames + 1);
            var box = ViewBox();
            world.Screen.Width = box.ViewWidth;
            world.Screen.Height = box.ViewHeight;
            input.Viewport = box;

            // A counted run steps whole 1/60 s frames, so the same run draws the same picture.
            var first = frames == 0;
            world.Step(Offscreen ? 1f / 60f : Raylib.GetFrameTime());
            timing.EndPhase(FramePhase.Step);
            if (first) _startup.Mark("first step");
            drawList.Build();
            timing.EndPhase(FramePhase.Build);
            backend.Time = (float)world.Clock.RealTime;
            var last = _options.Frames is { } count && frames + 1 >= count;
            if (last && _options.CaptureFrame != null) backend.CaptureNextFrame();
            backend.Draw(drawList, box);
            timing.EndPhase(FramePhase.Render);
            var code = last ? FinishLastFrame(backend) : ExitCodes.Ok;
            if (first) _startup.Mark("first draw");
            backend.Present();
            timing.EndPhase(FramePhase.Present);
            timing.EndFrame(PixelFill.Take());
            frames++;
            if (first)
            {
                _startup.Mark("first present");
                if (_options.ReportFrames) _log.Info(_startup.Report());
                ProcessMemory.ReleaseStartupGarbage(); // and the first frame's bakes, once it is shown
            }
            if (_options.ReportAllocations) probe.AfterFrame(frames);

            if (last)
            {
                if (_options.ReportAllocations) _log.Info(probe.Report());
                if (_options.ReportFrames)
                {
                    _log.Info(timing.Report() + Environment.NewLine + "  sprites  " + backend.DescribeSprites()
                              + Environment.NewLine + "  memory   " + MemoryReport.Describe());
                }
                SendQuit();
                return code;
            }
        }
    }

    /// <summary>The last frame of a counted run, before it is shown: its picture and capture are written (said where).</summary>
    private int FinishLastFrame(RaylibRenderBackend backend)
    {
        var code = ExitCodes.Ok;
        if (_options.Screenshot is { } shot && !Write(shot, backend.SavePicture, "picture")) code = ExitCodes.Failed;
        if (_options.CaptureFrame is { } capture && !Write(capture, backend.SaveCapture, "frame")) code = ExitCodes.Failed;
        return code;
    }

    /// <summary>Writes one file of the last frame and says where; a write that fails is reported and answers false.</summary>
    private bool Write(string path, Action<string> save, string what)
    {
        try
        {
            save(path);
            _log.Info($"Wrote {Path.GetFullPath(path)}");
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"The {what} could not be written to {Path.GetFullPath(path)}: {ex.Message}");
            return false;
        }
    }

    /// <summary>Saves first (a quit if none was sent, then the held-back writes), then frees the window's resources unless hurried.</summary>
    private void Shutdown(ShutdownSignals signals)
    {
        if (_world != null && !_quitSent)
        {
            // A failed loop still saves what the player has, the way a quit does.
            try { SendQuit(); }
            catch (Exception ex) { _log.Error($"Saving after the failure failed too: {ex.Message}"); }
        }
        StoreHeldBackWrites();
        signals.SavesDone();
        if (signals.Hurried) return; // a second signal: the process ends without the tidy close
        _audio?.Dispose();
        _graphics?.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>The window library is about to end the process: store what the player has while it still can.</summary>
    private void OnDisplayLost()
    {
        _log.Error("The connection to the display was lost; saving before the game closes.");
        if (_world != null && !_quitSent)
        {
            try { SendQuit(); }
            catch (Exception ex) { _log.Error($"Saving after the display was lost failed: {ex.Message}"); }
        }
        StoreHeldBackWrites();
    }

    private void SendQuit()
    {
        _quitSent = true;
        _world!.SendApplicationQuit();
    }

    /// <summary>Quit handlers may leave coalesced save writes and pending settings behind; no frame runs after a quit to store them.</summary>
    private void StoreHeldBackWrites()
    {
        if (Interlocked.Exchange(ref _savesStored, 1) == 1 || _world == null) return;
        try
        {
            GamePlatform.SaveStore.Commit();
            GamePlatform.Settings.Commit();
        }
        catch (Exception ex) { _log.Error($"The last save writes could not be stored: {ex.Message}"); }
    }

    /// <summary>The letterbox in window points, its game view in the display's pixels (more than points on a high-DPI display).</summary>
    private static Letterbox ViewBox()
    {
        var points = Raylib.GetScreenWidth();
        var pixelScale = points > 0 ? Raylib.GetRenderWidth() / (float)points : 1f;
        return Letterbox.Fit(points, Raylib.GetScreenHeight(), AspectWidth, AspectHeight, pixelScale);
    }

}
