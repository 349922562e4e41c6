using System.Text.Json.Serialization;
using Zorvane.Engine;

namespace QTX_Data;

/// <summary>The sound table: each sound and music name with its clip and playback settings.</summary>
public sealed class AudioData : DataSingleton<AudioData>
{
    /// <summary>One named sound. <see cref="clip"/> is the name of a clip of the world's library.</summary>
    public sealed class Audio
    {
        public string name = "";
        public string Description = "";
        public string clip = "";
        public string mixerGroup = "";
        public float pitch = 1f;
        public float volume = 1f;
        public float delay;
        public bool Loop;
    }

    [JsonInclude] internal List<Audio> _audioDatas = [];

    private readonly Dictionary<string, Audio> _audio = new(StringComparer.Ordinal);
    private bool _initialised;

    public IReadOnlyList<Audio> audioDatas => _audioDatas;

    /// <summary>Indexes the entries by name in list order; a later entry of a name replaces an earlier one.</summary>
    public void Init()
    {
        _audio.Clear();
        foreach (var a in _audioDatas)
            if (a != null) _audio[a.name] = a;
        _initialised = true;
    }

    /// <summary>The entry of that name; a missing name is logged and gives none.</summary>
    public Audio? GetAudio(string name)
    {
        if (!_initialised) Init();
        if (name != null && _audio.TryGetValue(name, out var audio)) return audio;
        World.Active?.Log.Error(name + " is not exist Key");
        return null;
    }

    /// <summary>The entry of that name, or none without a word: for sounds that a table may leave out.</summary>
    public Audio? FindAudio(string name)
    {
        if (!_initialised) Init();
        return name != null && _audio.TryGetValue(name, out var audio) ? audio : null;
    }

    /// <summary>The clip of the entry of that name in <paramref name="clips"/>, or none.</summary>
    public AudioClip? GetClip(string name, AudioClipLibrary clips) => GetAudio(name) is { } a ? clips.Get(a.clip) : null;
}
