using BenchmarkDotNet.Attributes;

namespace Zorvane.Benchmarks;

/// <summary>Frame cost of a full lane grid riding the belt (<see cref="LaneBenchScene"/>); numbers are per frame.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class LaneBenchmark
{
    private const int FramesPerInvocation = 600;
    private const float FrameTime = 1f / 60f;

    private LaneBenchScene _scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        _scene = new LaneBenchScene(seed: 7);
        for (var i = 0; i < 1000; i++) _scene.Frame(FrameTime);
    }

    [Benchmark(OperationsPerInvoke = FramesPerInvocation)]
    public void Frame()
    {
        for (var i = 0; i < FramesPerInvocation; i++) _scene.Frame(FrameTime);
    }
}
