namespace Zorvane.Engine;

/// <summary>
/// A clip authored in code: keyframe tracks, a length in seconds, a loop flag and named events at clip times.
/// Override controllers replace clips by <see cref="Name"/>.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = [];
    private readonly List<AnimationEvent> _events = [];

    public AnimationClip(string name, float length, bool loop = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!float.IsFinite(length) || length < 0f) throw new ArgumentOutOfRangeException(nameof(length), length, "A clip's length is finite and not negative.");
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    /// <summary>Events sorted by time (equal times keep the order they were added in).</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>The track of <paramref name="property"/> on the object at <paramref name="path"/>, made on first ask.</summary>
    public AnimationTrack Track(TrackProperty property, string path = "")
    {
        foreach (var t in _tracks)
            if (t.Property == property && t.Path == path) return t;
        var track = new AnimationTrack(property, path);
        _tracks.Add(track);
        return track;
    }

    /// <summary>Adds an event at <paramref name="time"/> (clamped into the clip) that calls <paramref name="function"/> on the receivers.</summary>
    public AnimationClip AddEvent(float time, string function, string? stringParameter = null, int intParameter = 0, float floatParameter = 0f)
    {
        ArgumentException.ThrowIfNullOrEmpty(function);
        if (!float.IsFinite(time)) throw new ArgumentOutOfRangeException(nameof(time));
        var e = new AnimationEvent(Math.Clamp(time, 0f, Length), function, stringParameter, intParameter, floatParameter);
        var i = _events.Count;
        while (i > 0 && _events[i - 1].Time > e.Time) i--;
        _events.Insert(i, e);
        return this;
    }

    public override string ToString() => $"clip {Name}";
}
