namespace Zorvane.Engine;

/// <summary>
/// A state of a controller: the clip it plays, its own speed (times an optional float parameter), its
/// transitions in the order they are tried, and hooks run when an animator enters or leaves it.
/// </summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = [];

    internal AnimatorState(AnimatorController controller, string name, AnimationClip? clip)
    {
        Controller = controller;
        Name = name;
        Clip = clip;
        NameHash = Animator.StringToHash(name);
    }

    public AnimatorController Controller { get; }
    public string Name { get; }
    public int NameHash { get; }

    /// <summary>The clip played; override controllers replace it by its name. None plays nothing (a zero-length state).</summary>
    public AnimationClip? Clip { get; }

    public float Speed { get; set; } = 1f;

    /// <summary>A float parameter that multiplies <see cref="Speed"/>; null for none.</summary>
    public string? SpeedParameter
    {
        get => _speedParameter;
        set
        {
            if (value != null)
            {
                var i = Controller.IndexOf(Animator.StringToHash(value));
                if (i < 0 || Controller.Parameters[i].Type != AnimatorParameterType.Float)
                    throw new ArgumentException($"Controller '{Controller.Name}' has no float parameter '{value}'.", nameof(value));
            }
            _speedParameter = value;
            SpeedParameterId = value == null ? 0 : Animator.StringToHash(value);
        }
    }

    internal int SpeedParameterId { get; private set; }
    private string? _speedParameter;

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>Runs when an animator enters this state (also the entry state at start).</summary>
    public event Action<Animator>? Entered;

    /// <summary>Runs when an animator leaves this state by a transition.</summary>
    public event Action<Animator>? Exited;

    /// <summary>A transition to <paramref name="destination"/>; add its conditions with <see cref="AnimatorTransition.When(string)"/>.</summary>
    public AnimatorTransition AddTransition(AnimatorState destination, float? exitTime = null)
    {
        if (destination.Controller != Controller) throw new ArgumentException("A transition stays within its controller.", nameof(destination));
        var t = new AnimatorTransition(Controller, destination, exitTime);
        _transitions.Add(t);
        return t;
    }

    /// <summary>A transition taken when the clip has played to its end (exit time 1).</summary>
    public AnimatorTransition AddTransitionOnEnd(AnimatorState destination) => AddTransition(destination, 1f);

    internal void RaiseEntered(Animator animator) => Entered?.Invoke(animator);
    internal void RaiseExited(Animator animator) => Exited?.Invoke(animator);

    public override string ToString() => $"state {Name}";
}
