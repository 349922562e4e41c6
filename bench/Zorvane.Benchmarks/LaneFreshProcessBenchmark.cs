using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Zorvane.Scenes;

namespace Zorvane.Benchmarks;

/// <summary>
/// What a player's first minutes cost on <see cref="LaneScene"/>: every launch is a fresh process that builds the
/// scene and measures its first 60,000 frames once, with no warm-up, so the code runs at the tiers a new run has.
/// <see cref="LaneBenchmark"/> shows the same frames after full optimisation. Numbers are per frame.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.ColdStart, launchCount: 5, warmupCount: 0, iterationCount: 1, invocationCount: 1)]
public class LaneFreshProcessBenchmark
{
    private const int Frames = 60_000;
    private const float FrameTime = 1f / 60f;

    private LaneScene _scene = null!;

    [GlobalSetup]
    public void Setup() => _scene = new LaneScene(seed: 7);

    [Benchmark(OperationsPerInvoke = Frames)]
    public void FirstFrames()
    {
        for (var i = 0; i < Frames; i++) _scene.Frame(FrameTime);
    }
}
