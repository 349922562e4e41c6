using BenchmarkDotNet.Attributes;
using Zorvane.Scenes;

namespace Zorvane.Benchmarks;

/// <summary>
/// The frames of <see cref="LobbyFreshProcessBenchmark"/> once the code is fully optimised: the same scenes, stepped
/// past the lobby's ride-in (and, with riders, the first boxes' whole ride), then measured warm. One invocation
/// steps 600 frames; the numbers are per frame.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class LobbyBenchmark
{
    private const int FramesPerInvocation = 600;
    private const float FrameTime = 1f / 60f;

    private LobbyScene _scene = null!;

    [Params(false, true)]
    public bool Riders;

    [GlobalSetup]
    public void Setup()
    {
        _scene = new LobbyScene(seed: 7, riders: Riders);
        for (var i = 0; i < 1800; i++) _scene.Frame(FrameTime);
    }

    [Benchmark(OperationsPerInvoke = FramesPerInvocation)]
    public void Step()
    {
        for (var i = 0; i < FramesPerInvocation; i++) _scene.Step(FrameTime);
    }

    [Benchmark(OperationsPerInvoke = FramesPerInvocation)]
    public void StepAndDrawList()
    {
        for (var i = 0; i < FramesPerInvocation; i++) _scene.Frame(FrameTime);
    }
}
