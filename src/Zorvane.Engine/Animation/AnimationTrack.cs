using System.Numerics;

namespace Zorvane.Engine;

/// <summary>
/// Keyframes of one property of one object under the animator ("" is the animator's own object, else a
/// slash path to a descendant). Numeric properties interpolate linearly between keys; sprite and active keys
/// hold until the next key. Before the first key the first value holds, after the last the last.
/// </summary>
public sealed class AnimationTrack
{
    private readonly List<float> _times = [];
    private readonly List<Vector4> _values = [];
    private readonly List<string?> _sprites = [];

    internal AnimationTrack(TrackProperty property, string path)
    {
        Property = property;
        Path = path;
    }

    public TrackProperty Property { get; }
    public string Path { get; }
    public int KeyCount => _times.Count;
    public float KeyTime(int index) => _times[index];

    /// <summary>An alpha key.</summary>
    public AnimationTrack Key(float time, float alpha)
    {
        Expect(TrackProperty.Alpha);
        return Insert(time, new Vector4(alpha, 0, 0, 0), null);
    }

    /// <summary>A local position or local scale key.</summary>
    public AnimationTrack Key(float time, Vector3 value)
    {
        if (Property is not (TrackProperty.LocalPosition or TrackProperty.LocalScale))
            throw new ArgumentException($"A {Property} track takes no vector keys.");
        return Insert(time, new Vector4(value, 0), null);
    }

    public AnimationTrack Key(float time, Color color)
    {
        Expect(TrackProperty.Color);
        return Insert(time, new Vector4(color.R, color.G, color.B, color.A), null);
    }

    public AnimationTrack Key(float time, bool active)
    {
        Expect(TrackProperty.Active);
        return Insert(time, new Vector4(active ? 1 : 0, 0, 0, 0), null);
    }

    /// <summary>A sprite key; null shows no sprite.</summary>
    public AnimationTrack Key(float time, string? spriteName)
    {
        Expect(TrackProperty.Sprite);
        return Insert(time, default, spriteName);
    }

    internal Vector4 SampleLinear(float t)
    {
        var n = _times.Count;
        if (n == 0) return default;
        if (t <= _times[0]) return _values[0];
        for (var i = 1; i < n; i++)
        {
            if (t >= _times[i]) continue;
            var t0 = _times[i - 1];
            var span = _times[i] - t0;
            var f = span > 0f ? (t - t0) / span : 1f;
            return Vector4.Lerp(_values[i - 1], _values[i], f);
        }
        return _values[n - 1];
    }

    /// <summary>The key in force at <paramref name="t"/> for stepped tracks: the last key at or before it, else the first.</summary>
    internal int StepIndex(float t)
    {
        var index = 0;
        for (var i = 1; i < _times.Count && _times[i] <= t; i++) index = i;
        return index;
    }

    internal string? SpriteAt(int index) => _sprites[index];
    internal Vector4 ValueAt(int index) => _values[index];

    private AnimationTrack Insert(float time, Vector4 value, string? sprite)
    {
        if (!float.IsFinite(time) || time < 0f) throw new ArgumentOutOfRangeException(nameof(time), time, "Key times are finite and not negative.");
        var i = _times.Count;
        while (i > 0 && _times[i - 1] > time) i--;
        _times.Insert(i, time);
        _values.Insert(i, value);
        _sprites.Insert(i, sprite);
        return this;
    }

    private void Expect(TrackProperty property)
    {
        if (Property != property) throw new ArgumentException($"A {Property} track takes no {property} keys.");
    }
}
