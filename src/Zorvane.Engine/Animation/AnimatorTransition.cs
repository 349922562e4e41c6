namespace Zorvane.Engine;

/// <summary>
/// A way out of a state: taken when all conditions hold and, when <see cref="ExitTime"/> is set, once the
/// state has played that many lengths of its clip (1 = the clip's end). The triggers among its conditions are
/// consumed when it is taken.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController _controller;
    private readonly List<AnimatorCondition> _conditions = [];

    internal AnimatorTransition(AnimatorController controller, AnimatorState destination, float? exitTime)
    {
        _controller = controller;
        Destination = destination;
        ExitTime = exitTime;
    }

    public AnimatorState Destination { get; }

    /// <summary>Normalized time (in clip lengths played) from which the transition may be taken; null = at any time.</summary>
    public float? ExitTime { get; }

    /// <summary>For transitions from any state: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; set; }

    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    /// <summary>Adds a condition on the parameter <paramref name="parameter"/>, which must exist with a fitting type.</summary>
    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        var index = _controller.IndexOf(Animator.StringToHash(parameter));
        if (index < 0) throw new ArgumentException($"Controller '{_controller.Name}' has no parameter '{parameter}'.", nameof(parameter));
        var type = _controller.Parameters[index].Type;
        var fits = type switch
        {
            AnimatorParameterType.Trigger => mode == AnimatorConditionMode.If,
            AnimatorParameterType.Bool => mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot,
            AnimatorParameterType.Int => mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less or AnimatorConditionMode.Equals or AnimatorConditionMode.NotEqual,
            _ => mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less,
        };
        if (!fits) throw new ArgumentException($"Condition {mode} does not fit the {type} parameter '{parameter}'.", nameof(mode));
        _conditions.Add(new AnimatorCondition(_controller.Parameters[index].Id, mode, threshold));
        return this;
    }

    /// <summary>Shorthand for a trigger (or true bool) condition.</summary>
    public AnimatorTransition When(string parameter) => When(parameter, AnimatorConditionMode.If);

    public override string ToString() => $"→ {Destination.Name}";
}
