namespace Zorvane.Engine;

/// <summary>
/// A renderer's own material values: a few named floats and colours ("_FlashAmount", "_FlashColor") that a
/// backend shader may read. Setting a known name again writes in place, so steady frames allocate nothing.
/// </summary>
public sealed class MaterialBlock
{
    private readonly List<(string Name, float Value)> _floats = [];
    private readonly List<(string Name, Color Value)> _colors = [];

    /// <summary>Bumped on every write, so a backend can tell a changed block from an unchanged one.</summary>
    public int Version { get; private set; }

    public int FloatCount => _floats.Count;
    public int ColorCount => _colors.Count;

    public (string Name, float Value) FloatAt(int index) => _floats[index];
    public (string Name, Color Value) ColorAt(int index) => _colors[index];

    public void SetFloat(string name, float value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Version++;
        for (var i = 0; i < _floats.Count; i++)
            if (_floats[i].Name == name) { _floats[i] = (name, value); return; }
        _floats.Add((name, value));
    }

    public float GetFloat(string name, float fallback = 0f)
    {
        for (var i = 0; i < _floats.Count; i++)
            if (_floats[i].Name == name) return _floats[i].Value;
        return fallback;
    }

    public void SetColor(string name, Color value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Version++;
        for (var i = 0; i < _colors.Count; i++)
            if (_colors[i].Name == name) { _colors[i] = (name, value); return; }
        _colors.Add((name, value));
    }

    public Color GetColor(string name, Color fallback = default)
    {
        for (var i = 0; i < _colors.Count; i++)
            if (_colors[i].Name == name) return _colors[i].Value;
        return fallback;
    }

    public bool HasFloat(string name)
    {
        for (var i = 0; i < _floats.Count; i++)
            if (_floats[i].Name == name) return true;
        return false;
    }

    public void Clear()
    {
        _floats.Clear();
        _colors.Clear();
        Version++;
    }
}
