using BenchmarkDotNet.Attributes;
using Zorvane.Scenes;

namespace Zorvane.Benchmarks;

/// <summary>
/// Frame cost of the lanes after full optimisation, numbers per frame: a full lane grid riding the belt
/// (<see cref="LaneScene"/>), and a belt fed by the box factory whose boxes pack, tape, cut and return to their pool
/// (<see cref="BoxBeltScene"/>, with a swipe and a tap each second), and that belt with the actors beside it: four wanderers, a zombie, crows and boxes thrown onto it. <see cref="LaneFreshProcessBenchmark"/> gives the first frames of a fresh process.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class LaneBenchmark
{
    private const int FramesPerInvocation = 600;
    private const float FrameTime = 1f / 60f;

    // One scene a run: each scene starts the static stores afresh.
    [Params("grid", "factory", "actors")]
    public string Scene { get; set; } = "grid";

    private Action<float> _frame = null!;

    [GlobalSetup]
    public void Setup()
    {
        if (Scene == "actors")
        {
            var belt = new BoxBeltScene(seed: 7, actors: true); // wanderers, a zombie, crows and throws
            _frame = belt.Frame;
        }
        else if (Scene == "factory")
        {
            var belt = new BoxBeltScene(seed: 7, touches: true); // a swipe and a tap each second
            _frame = belt.Frame;
        }
        else
        {
            var grid = new LaneScene(seed: 7);
            _frame = grid.Frame;
        }
        // Past the first boxes' whole ride, so the pools and the engine's lists have grown.
        for (var i = 0; i < 1500; i++) _frame(FrameTime);
    }

    [Benchmark(OperationsPerInvoke = FramesPerInvocation)]
    public void Frame()
    {
        for (var i = 0; i < FramesPerInvocation; i++) _frame(FrameTime);
    }
}
