namespace Zorvane.Engine;

/// <summary>A named volume factor; a source's loudness is its own volume times its group's and every parent's.</summary>
public sealed class MixerGroup
{
    private float _volume = 1f;

    internal MixerGroup(string name, MixerGroup? parent)
    {
        Name = name;
        Parent = parent;
    }

    public string Name { get; }
    public MixerGroup? Parent { get; }

    /// <summary>0 or more (above 1 amplifies); NaN and negative values become 0.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    public bool Mute { get; set; }

    /// <summary>This group's factor times its parents'.</summary>
    public float EffectiveVolume
    {
        get
        {
            var v = 1f;
            for (var g = this; g != null; g = g.Parent) v *= g.Mute ? 0f : g._volume;
            return v;
        }
    }

    public override string ToString() => Parent == null ? Name : $"{Parent}/{Name}";
}
