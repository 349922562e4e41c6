using BenchmarkDotNet.Attributes;
using Zorvane.Boxes;
using Zorvane.Scenes;

namespace Zorvane.Benchmarks;

/// <summary>
/// Frame cost of normal play over the shipped levels (<see cref="PlayRunScene"/>): the level queue, the sequencer
/// handing out rows, the belt following each level, the machine taping and cutting every box; with <see cref="Taps"/>
/// also a quick action and a coin pick-up each second; every frame also refreshes the quick-action indicators.
/// One invocation steps 600 frames; the numbers are per frame.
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
    /// "shipped": every shipped level in order; "portals": only the shipped levels with portals, which pair, ride and fold;
    /// "mystery": only the levels with mystery boxes, and a player who opens them as they come (their draw, swipe block and
    /// payout) and cannot lose, so that the frames measured stay in play rather than on the result screen.
    /// </summary>
    [Params("shipped", "portals", "mystery")]
    public string Levels = "shipped";

    [GlobalSetup]
    public void Setup()
    {
        _scene = Levels == "mystery"
            ? new PlayRunScene(seed: 7, levels: PlayRunScene.MysteryLevels(), taps: true)
            : new PlayRunScene(seed: 7, taps: Taps,
                keepShippedLevels: Levels == "portals" ? static l => l.patternBucketDatas.Exists(static c => c.boxProduct == BoxProduct.Portal) : null);
        if (Levels == "mystery") Zorvane.Scoring.ScoreContainer.Invincible = true;
        for (var i = 0; i < 1000; i++) _scene.Frame(FrameTime);
    }

    [Benchmark(OperationsPerInvoke = FramesPerInvocation)]
    public void Frame()
    {
        for (var i = 0; i < FramesPerInvocation; i++) _scene.Frame(FrameTime);
    }
}
