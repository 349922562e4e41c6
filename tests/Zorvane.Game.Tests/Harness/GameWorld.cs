using Zorvane.Engine;

namespace Zorvane.Game.Tests.Harness;

/// <summary>
/// A headless game world for tests: every static store starts afresh, the random sources are seeded, input is
/// scripted and frames advance by a fixed real delta, never by the wall clock.
/// </summary>
public sealed class GameWorld
{
    public const float DefaultFrame = 1f / 60f;

    public GameWorld(int seed = 1, float frameSeconds = DefaultFrame)
    {
        StaticStores.ResetAll();
        Input = new ScriptedInput();
        Log = new RecordingLog();
        World = new World(new WorldOptions { Seed = seed, Input = Input, Log = Log });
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
}
