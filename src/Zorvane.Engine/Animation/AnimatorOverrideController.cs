namespace Zorvane.Engine;

/// <summary>
/// A controller that plays another's state machine with some clips replaced by name; it has a name of its
/// own, by which skins and characters are picked.
/// </summary>
public sealed class AnimatorOverrideController : IAnimatorController
{
    private readonly Dictionary<string, AnimationClip> _overrides = new(StringComparer.Ordinal);

    public AnimatorOverrideController(string name, AnimatorController source)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Source = source ?? throw new ArgumentNullException(nameof(source));
    }

    public string Name { get; }
    public AnimatorController Source { get; }
    public int OverrideCount => _overrides.Count;

    /// <summary>Plays <paramref name="replacement"/> wherever the source plays a clip named <paramref name="originalClipName"/>.</summary>
    public AnimatorOverrideController Override(string originalClipName, AnimationClip replacement)
    {
        ArgumentException.ThrowIfNullOrEmpty(originalClipName);
        _overrides[originalClipName] = replacement ?? throw new ArgumentNullException(nameof(replacement));
        return this;
    }

    public AnimationClip? this[string originalClipName]
    {
        get => _overrides.TryGetValue(originalClipName, out var c) ? c : null;
        set
        {
            if (value == null) _overrides.Remove(originalClipName);
            else Override(originalClipName, value);
        }
    }

    public AnimationClip? ClipFor(AnimatorState state) =>
        state.Clip != null && _overrides.TryGetValue(state.Clip.Name, out var replacement) ? replacement : state.Clip;

    public override string ToString() => $"override {Name} of {Source.Name}";
}
