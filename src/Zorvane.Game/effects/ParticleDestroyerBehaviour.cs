/*
 * Play sets a deadline on the world clock and Update calls Finish once it has passed, which a
 * subclass may override to do something other than destroy the object.
 */
using Zorvane.Engine;
using Zorvane.Framework;

namespace Zorvane.Effects;

/// <summary>Plays a particle and destroys its object once the particle's duration has passed.</summary>
public class ParticleDestroyerBehaviour : Component, IPoolingLifecycle
{
    public ParticleEmitter? _particle;
    protected double _particleDuration = double.MaxValue;
    protected bool _isPlaying;

    public bool IsPlaying => _isPlaying;

    protected override void Awake() => _particle ??= GetComponent<ParticleEmitter>();

    public void Play()
    {
        _particle?.Play();
        // Without an emitter the duration counts as 0, so Finish comes at the first Update with a
        // later clock time.
        _particleDuration = World.Clock.Time + (_particle?.Duration ?? 0f);
        _isPlaying = true;
    }

    protected override void Update()
    {
        if (!_isPlaying || World.Clock.Time <= _particleDuration) return;
        // Cleared before Finish, so that one Play leads to one Finish.
        _isPlaying = false;
        _particleDuration = double.MaxValue;
        _particle?.Stop();
        Finish();
    }

    /// <summary>What happens when the particle is done.</summary>
    protected virtual void Finish() => GameObject.Destroy();

    public virtual void OnEnter() => _particle?.Stop();

    /// <summary>
    /// Leaving also cancels a pending deadline, so Finish does not run for that Play.
    /// </summary>
    public virtual void OnExit()
    {
        _particle?.Stop(clear: true);
        _isPlaying = false;
        _particleDuration = double.MaxValue;
    }
}
