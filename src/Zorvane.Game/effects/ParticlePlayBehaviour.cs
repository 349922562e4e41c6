using Zorvane.Framework;

namespace Zorvane.Effects;

/// <summary>Plays a pooled particle and returns its object to its pool once the particle's duration has passed.</summary>
public class ParticlePlayBehaviour : ParticleDestroyerBehaviour
{
    public ReturnPoolingObject? _returnPoolingObject;

    protected override void Awake()
    {
        base.Awake();
        _returnPoolingObject ??= GetComponent<ReturnPoolingObject>();
    }

    protected override void Finish() => _returnPoolingObject?.ReturnToPool(0f, false);
}
