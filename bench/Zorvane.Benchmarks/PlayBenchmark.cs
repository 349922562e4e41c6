using BenchmarkDotNet.Attributes;
using Zorvane.Scenes;

namespace Zorvane.Benchmarks;

/// <summary>
/// Frame cost of normal play over the shipped levels (<see cref="PlayRunScene"/>): the level queue, the sequencer
/// handing out rows, the belt following each level, the machine taping and cutting every box; with <see cref="Taps"/>
/// also a quick action and a coin pick-up each second; with <see cref="Mystery"/> over the shipped levels that hold
/// mystery boxes, which the player opens as they come (their draw, swipe block and payout). One invocation steps 600
/// frames; the numbers are per frame.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class PlayBenchmark
{
    private const int FramesPerInvocation = 600;
    private const float FrameTime = 1f / 60f;

    private PlayRunScene _scene = null!;

    /// <summary>With a player's tap on a box (a quick action with its projectiles and amounts) and on a coin each second.</summary>
    [Params(false, true)]
    public bool Taps;

    /// <summary>
    /// Only the levels with mystery boxes, and a player who opens them (the taps are on) and cannot lose, so that the
    /// frames measured stay in play rather than on the result screen.
    /// </summary>
    [Params(false, true)]
    public bool Mystery;

    [GlobalSetup]
    public void Setup()
    {
        _scene = new PlayRunScene(seed: 7, levels: Mystery ? PlayRunScene.MysteryLevels() : null, taps: Taps || Mystery);
        if (Mystery) Zorvane.Scoring.ScoreContainer.Invincible = true;
        for (var i = 0; i < 1000; i++) _scene.Frame(FrameTime);
    }

    [Benchmark(OperationsPerInvoke = FramesPerInvocation)]
    public void Frame()
    {
        for (var i = 0; i < FramesPerInvocation; i++) _scene.Frame(FrameTime);
    }
}
