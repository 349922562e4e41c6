namespace Zorvane.Engine;

/// <summary>
/// Updates every live animator once per frame in <see cref="WorldPhase.Animation"/>, in the order they were
/// enabled; an animator enabled during the pass is updated in the same pass.
/// </summary>
public sealed class AnimatorSystem : WorldSystem
{
    private readonly List<Animator?> _animators = [];
    private int _holes;
    private bool _running;

    public int Count => _animators.Count - _holes;

    protected override void OnAttach() => World.RunIn(WorldPhase.Animation, this);

    internal void Add(Animator animator)
    {
        if (animator.SystemSlot >= 0) return;
        animator.SystemSlot = _animators.Count;
        _animators.Add(animator);
    }

    internal void Remove(Animator animator)
    {
        var slot = animator.SystemSlot;
        if (slot < 0) return;
        _animators[slot] = null;
        animator.SystemSlot = -1;
        _holes++;
        if (!_running) Compact();
    }

    protected internal override void Run(WorldPhase phase, float deltaTime)
    {
        var clock = World.Clock;
        _running = true;
        try
        {
            for (var i = 0; i < _animators.Count; i++)
            {
                var a = _animators[i];
                if (a == null) continue;
                try { a.Update(a.UpdateMode == AnimatorUpdateMode.UnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime); }
                catch (Exception ex) { World.Log.Error($"Animator failed on {a.GameObject.Path}: {ex}"); }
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
        for (var r = 0; r < _animators.Count; r++)
        {
            var a = _animators[r];
            if (a == null) continue;
            a.SystemSlot = w;
            _animators[w++] = a;
        }
        _animators.RemoveRange(w, _animators.Count - w);
        _holes = 0;
    }
}
