namespace Zorvane.Engine;

/// <summary>
/// Steps every live emitter once per frame after the late tweens (so it sees the frame's final positions), by
/// game time or, for unscaled emitters, real time. Emitters draw from one random source of their own.
/// </summary>
public sealed class ParticleSimulation : WorldSystem
{
    private readonly SlotList<ParticleEmitter> _emitters = new();
    private RandomSource _random = null!;

    public override int Order => FrameOrder.Particles;
    public int Count => _emitters.Count;

    protected override void OnAttach()
    {
        _random = World.NewRandomSource();
        World.RunIn(WorldPhase.LateTweens, this);
    }

    internal void Add(ParticleEmitter emitter) => _emitters.Add(emitter);

    internal void Remove(ParticleEmitter emitter) => _emitters.Remove(emitter);

    protected internal override void Run(WorldPhase phase, float deltaTime)
    {
        var clock = World.Clock;
        _emitters.BeginPass();
        try
        {
            for (var i = 0; i < _emitters.Bound; i++)
            {
                var e = _emitters.Next(i);
                if (e == null) continue;
                try { e.Simulate(e.UseUnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime, _random); }
                catch (Exception ex) { World.Faults.Report(e.GetType(), "Simulate", ex, e); }
            }
        }
        finally
        {
            _emitters.EndPass();
        }
    }
}
