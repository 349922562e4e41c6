namespace Zorvane.Engine;

/// <summary>
/// Updates every live animator once per frame in <see cref="WorldPhase.Animation"/>, in the order they were
/// enabled; an animator enabled during the pass is updated in the same pass.
/// </summary>
public sealed class AnimatorSystem : WorldSystem
{
    private readonly SlotList<Animator> _animators = new();

    public int Count => _animators.Count;

    protected override void OnAttach() => World.RunIn(WorldPhase.Animation, this);

    internal void Add(Animator animator) => _animators.Add(animator);

    internal void Remove(Animator animator) => _animators.Remove(animator);

    protected internal override void Run(WorldPhase phase, float deltaTime)
    {
        var clock = World.Clock;
        _animators.BeginPass();
        try
        {
            for (var i = 0; i < _animators.Bound; i++)
            {
                var a = _animators.Next(i);
                if (a == null) continue;
                try { a.Update(a.UpdateMode == AnimatorUpdateMode.UnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime); }
                catch (Exception ex) { World.Faults.Report(typeof(Animator), nameof(Animator.Update), ex, a); }
            }
        }
        finally
        {
            _animators.EndPass();
        }
    }
}
