namespace Zorvane.Engine;

/// <summary>
/// Steps every live emitter once per frame after the late tweens (so it sees the frame's final positions), by
/// game time or, for unscaled emitters, real time. Emitters draw from one random source of their own.
/// </summary>
public sealed class ParticleSimulation : WorldSystem
{
    private readonly List<ParticleEmitter?> _emitters = [];
    private int _holes;
    private bool _running;
    private RandomSource _random = null!;

    public override int Order => 100;
    public int Count => _emitters.Count - _holes;

    protected override void OnAttach()
    {
        _random = World.NewRandomSource();
        World.RunIn(WorldPhase.LateTweens, this);
    }

    internal void Add(ParticleEmitter emitter)
    {
        if (emitter.SystemSlot >= 0) return;
        emitter.SystemSlot = _emitters.Count;
        _emitters.Add(emitter);
    }

    internal void Remove(ParticleEmitter emitter)
    {
        var slot = emitter.SystemSlot;
        if (slot < 0) return;
        _emitters[slot] = null;
        emitter.SystemSlot = -1;
        _holes++;
        if (!_running) Compact();
    }

    protected internal override void Run(WorldPhase phase, float deltaTime)
    {
        var clock = World.Clock;
        _running = true;
        try
        {
            for (var i = 0; i < _emitters.Count; i++)
            {
                var e = _emitters[i];
                if (e == null) continue;
                try { e.Simulate(e.UseUnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime, _random); }
                catch (Exception ex) { World.Log.Error($"Particle emitter failed on {e.GameObject.Path}: {ex}"); }
            }
        }
        finally
        {
            _running = false;
            Compact();
        }
    }

    private void Compact()
    {
        if (_holes == 0) return;
        var w = 0;
        for (var r = 0; r < _emitters.Count; r++)
        {
            var e = _emitters[r];
            if (e == null) continue;
            e.SystemSlot = w;
            _emitters[w++] = e;
        }
        _emitters.RemoveRange(w, _emitters.Count - w);
        _holes = 0;
    }
}
