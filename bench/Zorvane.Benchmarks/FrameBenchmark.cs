using System.Numerics;
using BenchmarkDotNet.Attributes;
using Zorvane.Engine;
using Zorvane.Scenes;

namespace Zorvane.Benchmarks;

/// <summary>
/// Frame cost of the engine kit on <see cref="FrameScene"/>: 200 sprites, 100 looping tweens, 50 animators and 20
/// particle emitters, with the draw list built each frame. One invocation steps 600 frames; the numbers are per frame.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class FrameBenchmark
{
    private const int FramesPerInvocation = 600;
    private const float FrameTime = 1f / 60f;

    private World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = FrameScene.Build(seed: 7);
        for (var i = 0; i < 60; i++) FrameScene.Frame(_world, FrameTime);
    }

    [Benchmark(OperationsPerInvoke = FramesPerInvocation)]
    public void Frame()
    {
        for (var i = 0; i < FramesPerInvocation; i++) FrameScene.Frame(_world, FrameTime);
    }
}
