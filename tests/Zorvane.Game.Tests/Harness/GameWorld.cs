using System.Numerics;
using Zorvane.Engine;
using Zorvane.Engine.UI;

namespace Zorvane.Game.Tests.Harness;

/// <summary>
/// A headless game world for tests: every static store starts afresh, the random sources are seeded, input is
/// scripted and frames advance by a fixed real delta, never by the wall clock.
/// </summary>
public sealed class GameWorld
{
    public const float DefaultFrame = 1f / 60f;

    public GameWorld(int seed = 1, float frameSeconds = DefaultFrame, string? resourceRoot = null)
    {
        StaticStores.ResetAll();
        Input = new ScriptedInput();
        Log = new RecordingLog();
        World = new World(new WorldOptions { Seed = seed, Input = Input, Log = Log, ResourceRoot = resourceRoot });
        FrameSeconds = frameSeconds;
    }

    public World World { get; }
    public ScriptedInput Input { get; }
    public RecordingLog Log { get; }
    public Scene Scene => World.Scene;
    public Clock Clock => World.Clock;
    public float FrameSeconds { get; set; }

    /// <summary>Advances <paramref name="frames"/> frames of <see cref="FrameSeconds"/> each.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) World.Step(FrameSeconds);
    }

    /// <summary>Advances whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void RunSeconds(float seconds)
    {
        var end = Clock.RealTime + seconds - 1e-6;
        while (Clock.RealTime < end) World.Step(FrameSeconds);
    }

    /// <summary>Steps until <paramref name="condition"/> holds (checked before each frame); fails when the frames run out.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames, string? what = null)
    {
        for (var frames = 0; frames <= maxFrames; frames++)
        {
            if (condition()) return frames;
            if (frames < maxFrames) World.Step(FrameSeconds);
        }
        Assert.Fail($"{what ?? "Condition"} did not hold within {maxFrames} frames (frame {Clock.FrameCount}, game time {Clock.Time:0.###} s).");
        return maxFrames;
    }

    /// <summary>Starts recording the hub traffic from now on.</summary>
    public HubLog RecordHubs() => new();

    /// <summary>A finger down and up on <paramref name="target"/> (its screen point through the main camera), stepped over a few frames.</summary>
    public void Tap(GameObject target, int holdFrames = 2)
    {
        var at = ScreenPointOf(target.Transform.Position);
        Input.EnqueueTouch(at, TouchPhase.Began);
        for (var i = 0; i < holdFrames; i++) Input.EnqueueTouch(at, TouchPhase.Stationary);
        Input.EnqueueTouch(at, TouchPhase.Ended);
        Step(holdFrames + 2);
    }

    /// <summary>
    /// A finger down and up on the canvas element <paramref name="target"/>, at (<paramref name="u"/>, <paramref name="v"/>)
    /// of its rectangle (the middle unless told; 0, 0 is its bottom-left), stepped over a few frames.
    /// </summary>
    public void TapCanvas(GameObject target, float u = 0.5f, float v = 0.5f, int holdFrames = 2)
    {
        World.System<CanvasSystem>().LayoutAll();
        var rect = target.GetComponent<RectTransform>()
            ?? throw new InvalidOperationException($"{target.Name} is not a canvas element; tap it with Tap.");
        var r = rect.ScreenRect;
        var at = new Vector2(r.X + r.Width * u, r.Y + r.Height * v);
        Input.EnqueueTouch(at, TouchPhase.Began);
        for (var i = 0; i < holdFrames; i++) Input.EnqueueTouch(at, TouchPhase.Stationary);
        Input.EnqueueTouch(at, TouchPhase.Ended);
        Step(holdFrames + 2);
    }

    /// <summary>
    /// A swipe that starts on <paramref name="target"/> and moves <paramref name="worldDistance"/> world units along
    /// <paramref name="direction"/> over <paramref name="moves"/> frames (fast enough for any swipe threshold), then lifts.
    /// </summary>
    public void Swipe(GameObject target, Vector2 direction, float worldDistance = 24f, int moves = 4)
    {
        var from = target.Transform.Position;
        var step = Vector2.Normalize(direction) * worldDistance;
        var to = new Vector3(from.X + step.X, from.Y + step.Y, from.Z);
        Input.EnqueueDrag(ScreenPointOf(from), ScreenPointOf(to), moves);
        Step(moves + 2);
    }

    private Vector2 ScreenPointOf(Vector3 world) =>
        Scene.FindFirstActive<Camera>() is { } camera
            ? camera.WorldToScreenPoint(world)
            : throw new InvalidOperationException("Tap and Swipe aim through the main camera, and the scene has none.");
}
