using BenchmarkDotNet.Attributes;
using Zorvane.Scenes;

namespace Zorvane.Benchmarks;

/// <summary>
/// Frame cost of a full lane grid riding the belt (<see cref="LaneScene"/>) after full optimisation; numbers are per
/// frame. <see cref="LaneFreshProcessBenchmark"/> gives the first frames of a fresh process.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class LaneBenchmark
{
    private const int FramesPerInvocation = 600;
    private const float FrameTime = 1f / 60f;

    private LaneScene _scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        _scene = new LaneScene(seed: 7);
        for (var i = 0; i < 1000; i++) _scene.Frame(FrameTime);
    }

    [Benchmark(OperationsPerInvoke = FramesPerInvocation)]
    public void Frame()
    {
        for (var i = 0; i < FramesPerInvocation; i++) _scene.Frame(FrameTime);
    }
}
