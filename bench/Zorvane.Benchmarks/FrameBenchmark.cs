using System.Numerics;
using BenchmarkDotNet.Attributes;
using Zorvane.Engine;

namespace Zorvane.Benchmarks;

/// <summary>
/// Frame cost of the engine kit: 200 objects with a moving component and 100 looping tweens.
/// One invocation steps 600 frames; the numbers are per frame (one operation = one frame).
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
        _world = new World(new WorldOptions { Seed = 7 });
        var curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        for (var i = 0; i < 200; i++)
        {
            var go = _world.Scene.Create($"mover{i}");
            go.AddComponent<Mover>().Speed = 0.5f + i % 5;
            if (i >= 100) continue;
            var t = go.Transform;
            var tween = (i % 4) switch
            {
                0 => t.DOMoveY(2f, 0.5f + i % 3 * 0.1f),
                1 => t.DOScale(new Vector3(1.5f, 0.5f, 1f), 0.7f).SetEase(curve),
                2 => t.DORotate(180f, 1.1f).SetEase(Ease.InOutSine).SetUpdate(unscaled: true),
                _ => t.DOLocalMoveX(1f, 0.4f).SetRelative().SetLate(),
            };
            tween.SetLoops(-1);
        }
        for (var i = 0; i < 60; i++) _world.Step(FrameTime);
    }

    [Benchmark(OperationsPerInvoke = FramesPerInvocation)]
    public void Frame()
    {
        for (var i = 0; i < FramesPerInvocation; i++) _world.Step(FrameTime);
    }
}
