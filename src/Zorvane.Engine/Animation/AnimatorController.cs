/*
 * Builds a state machine through calls that check each addition as it is made. Parameters must be
 * added before the conditions and speed parameters that look them up by name. Names become ids
 * through Animator.StringToHash, and _indexById leads from an id to a place in _parameters. States
 * and transitions keep a reference to their controller, which is how links between two controllers
 * are refused.
 */
namespace Zorvane.Engine;

/// <summary>
/// A state machine authored in code: parameters, states (the first added is the entry state unless set),
/// transitions from each state and from any state. Shared by every animator that plays it; it holds no run-time state.
/// </summary>
public sealed class AnimatorController : IAnimatorController
{
    private readonly List<AnimatorParameter> _parameters = [];
    /// <summary>
    /// Maps a parameter id to its position in _parameters; positions stay valid because parameters
    /// are only ever appended.
    /// </summary>
    private readonly Dictionary<int, int> _indexById = [];
    private readonly List<AnimatorState> _states = [];
    private readonly List<AnimatorTransition> _anyStateTransitions = [];
    private AnimatorState? _entry;

    public AnimatorController(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    public string Name { get; }
    AnimatorController IAnimatorController.Source => this;
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    public IReadOnlyList<AnimatorState> States => _states;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyStateTransitions;

    public AnimatorState? EntryState
    {
        // Without an explicit entry the first added state is used, so setting null restores that
        // default; the result is null only while there are no states.
        get => _entry ?? (_states.Count > 0 ? _states[0] : null);
        set
        {
            if (value != null && value.Controller != this) throw new ArgumentException("The entry state belongs to this controller.", nameof(value));
            _entry = value;
        }
    }

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var id = Animator.StringToHash(name);
        // Lookups go by id alone, so this refuses a repeated name and also two different names
        // with the same hash.
        if (_indexById.TryGetValue(id, out var existing))
            throw new ArgumentException($"Controller '{Name}': parameter '{name}' clashes with '{_parameters[existing].Name}'.", nameof(name));
        // Count is read before the append, so it equals the new parameter's index: 0 for the
        // first, 1 for the second.
        _indexById[id] = _parameters.Count;
        // A trigger's default is forced to 0, whatever was passed.
        _parameters.Add(new AnimatorParameter(name, type, id, type == AnimatorParameterType.Trigger ? 0f : defaultValue));
        return this;
    }

    public AnimatorController AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterType.Float, defaultValue);
    public AnimatorController AddInt(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterType.Int, defaultValue);
    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);
    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger);

    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        // Names are compared case-sensitively and kept unique, so FindState has at most one match.
        if (FindState(name) != null) throw new ArgumentException($"Controller '{Name}' already has a state '{name}'.", nameof(name));
        var state = new AnimatorState(this, name, clip);
        _states.Add(state);
        return state;
    }

    /// <summary>A transition tried from every state before the state's own ones.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        if (destination.Controller != this) throw new ArgumentException("A transition stays within its controller.", nameof(destination));
        // The null exit time lets the conditions alone decide when it may be taken.
        var t = new AnimatorTransition(this, destination, null);
        _anyStateTransitions.Add(t);
        return t;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var s in _states)
            if (s.Name == name) return s;
        return null;
    }

    /// <summary>The index of the parameter with id <paramref name="id"/>, or −1.</summary>
    public int IndexOf(int id) => _indexById.TryGetValue(id, out var i) ? i : -1;

    public AnimationClip? ClipFor(AnimatorState state) => state.Clip;

    public override string ToString() => $"controller {Name}";
}
