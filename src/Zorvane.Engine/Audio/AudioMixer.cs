namespace Zorvane.Engine;

/// <summary>
/// The world's mixer groups by name: "Master" at the root, "Sfx" and "Bgm" under it from the start. A name not yet
/// known is made on first use under "Master", so an authored group name never silences a sound.
/// </summary>
public sealed class AudioMixer
{
    public const string MasterName = "Master";
    public const string SfxName = "Sfx";
    public const string BgmName = "Bgm";

    private readonly Dictionary<string, MixerGroup> _groups = new(StringComparer.Ordinal);

    public AudioMixer()
    {
        Master = new MixerGroup(MasterName, null);
        _groups[MasterName] = Master;
        Add(SfxName);
        Add(BgmName);
    }

    public MixerGroup Master { get; }

    public IEnumerable<MixerGroup> Groups => _groups.Values;

    /// <summary>The group of that name, made under Master when new; null or "" is Master.</summary>
    public MixerGroup Group(string? name)
    {
        if (string.IsNullOrEmpty(name)) return Master;
        return _groups.TryGetValue(name, out var g) ? g : Add(name);
    }

    public bool TryGetGroup(string name, out MixerGroup group) => _groups.TryGetValue(name, out group!);

    /// <summary>Adds a group under <paramref name="parent"/> (Master when null); an existing name is returned as it is.</summary>
    public MixerGroup Add(string name, string? parent = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_groups.TryGetValue(name, out var existing)) return existing;
        var group = new MixerGroup(name, Group(parent));
        _groups[name] = group;
        return group;
    }

    public float GetVolume(string? name) => Group(name).Volume;

    public void SetVolume(string? name, float volume) => Group(name).Volume = volume;
}
