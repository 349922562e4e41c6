using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Zorvane.Scenes;

namespace Zorvane.Benchmarks;

/// <summary>
/// What a new run of the real game costs before drawing (<see cref="LobbyScene"/>): every launch is a fresh process
/// that builds the game and measures its first frames once, with no warm-up, so the code runs at the tiers a player's
/// first seconds have: the boot, the lobby riding in and, with <see cref="Riders"/>, a belt full of boxes of every
/// kind. <see cref="Step"/> is the world alone and <see cref="StepAndDrawList"/> adds the draw list, so their
/// difference is the draw list's cost. Numbers are per frame.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.ColdStart, launchCount: 5, warmupCount: 0, iterationCount: 1, invocationCount: 1)]
public class LobbyFreshProcessBenchmark
{
    /// <summary>The first 20 s of the process: the boot, the lobby riding in (about frame 450 to 900), then standing.</summary>
    private const int Frames = 1200;
    private const float FrameTime = 1f / 60f;

    private LobbyScene _scene = null!;

    /// <summary>The lobby's belt running full of boxes of every kind, or the lobby as it idles.</summary>
    [Params(false, true)]
    public bool Riders;

    // A new game before every run of the frames, so the memory diagnoser's own run counts the first frames'
    // allocations too (the boot, the pools filling) instead of the frames after them.
    [IterationSetup]
    public void Setup() => _scene = new LobbyScene(seed: 7, riders: Riders);

    [Benchmark(OperationsPerInvoke = Frames)]
    public void Step()
    {
        for (var i = 0; i < Frames; i++) _scene.Step(FrameTime);
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void StepAndDrawList()
    {
        for (var i = 0; i < Frames; i++) _scene.Frame(FrameTime);
    }
}
