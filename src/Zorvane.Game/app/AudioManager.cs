using QTX_Data;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Progress;

namespace Zorvane.App;

/// <summary>
/// Plays sound effects by name on a pool of sources and one music track on its own source, applies the player's
/// music and sound switches, and returns finished effect sources to the pool. A name sounds at most once per frame.
/// </summary>
public sealed class AudioManager : SceneSingleton<AudioManager>
{
    public const int POOL_SIZE = 20;
    private const float StopFadeSeconds = 0.15f;
    private const float BgmFadeSeconds = 0.2f;
    private const float ReturnMarginSeconds = 0.1f;

    /// <summary>Sent by <see cref="Sync"/> with the new effects-muted flag.</summary>
    public static readonly Message<bool> SyncMute = new();

    /// <summary>Silences the current skin's own sounds (the cat mini-game sends it).</summary>
    public static readonly Message MuteSkinAudio = new();

    /// <summary>One effect in play: its source, name, the game time it was started and its delay.</summary>
    public readonly record struct PlayingAudioData(AudioSource audioSourceHost, string name, double startTime, float delay);

    private readonly Stack<AudioSource> _pool = new(POOL_SIZE);
    private readonly List<PlayingAudioData> _playingAudioSources = new(POOL_SIZE);
    private readonly List<string> _playingAudioNameFrame = new(16);
    private readonly List<AudioSource> _gcAudioSources = new(POOL_SIZE);
    private readonly Dictionary<AudioSource, Action> _returnAfterFade = [];
    private long _nameFrame = -1;
    private string _nowBgmName = "";
    private AudioData.Audio? _pendingBgm;
    private Action? _startPendingBgm;
    private AudioSource? _bgmAudio;
    private int _hostCount;

    static AudioManager() => HubMembers.Register(typeof(AudioManager));

    public bool MuteSFX { get; private set; }

    /// <summary>The music source; made on a child "BgmAudio" when none is set.</summary>
    public AudioSource BgmAudio
    {
        get => _bgmAudio ??= new GameObject("BgmAudio", GameObject).AddComponent<AudioSource>();
        set => _bgmAudio = value;
    }

    /// <summary>The name of the music track last started ("" before any).</summary>
    public string NowBgmName => _nowBgmName;

    /// <summary>Effects recorded as playing (waiting, sounding or looping), oldest first.</summary>
    public IReadOnlyList<PlayingAudioData> PlayingAudioSources => _playingAudioSources;

    /// <summary>Idle effect sources.</summary>
    public int PooledCount => _pool.Count;

    /// <summary>Effect sources made so far (20 at creation, more when that many play at once).</summary>
    public int HostCount => _hostCount;

    protected override void Awake()
    {
        _startPendingBgm = startPendingBgm;
        for (var i = 0; i < POOL_SIZE; i++) _pool.Push(CreateHost());
        Sync();
    }

    public void Play(string audioName)
    {
        var entry = AudioData.Instance.GetAudio(audioName);
        if (entry == null) return;
        // The names of a frame are forgotten when the next frame begins, whichever phase plays them.
        var frame = World.Clock.FrameCount;
        if (_nameFrame != frame)
        {
            _nameFrame = frame;
            _playingAudioNameFrame.Clear();
        }
        if (_playingAudioNameFrame.Contains(audioName)) return;

        var source = _pool.Count > 0 ? _pool.Pop() : CreateHost();
        source.GameObject.SetActive(true);
        source.Clip = Clips.Get(entry.clip);
        source.Time = 0f;
        source.MixerGroup = entry.mixerGroup;
        source.Pitch = entry.pitch;
        source.Volume = entry.volume;
        source.Loop = entry.Loop;
        source.Mute = MuteSFX;
        source.PlayDelayed(entry.delay);
        _playingAudioSources.Add(new PlayingAudioData(source, audioName, World.Clock.Time, entry.delay));
        _playingAudioNameFrame.Add(audioName);
    }

    /// <summary>Stops every effect of that name: the records go at once, the sources fade out over 0.15 s of real time.</summary>
    public void StopSfx(string name)
    {
        for (var i = _playingAudioSources.Count - 1; i >= 0; i--)
        {
            var playing = _playingAudioSources[i];
            if (!string.Equals(playing.name, name, StringComparison.Ordinal)) continue;
            _playingAudioSources.RemoveAt(i);
            playing.audioSourceHost.FadeVolume(0f, StopFadeSeconds, _returnAfterFade[playing.audioSourceHost], realTime: true);
        }
    }

    public void PlayBgm(string audioName)
    {
        var entry = AudioData.Instance.GetAudio(audioName);
        if (entry == null || string.Equals(audioName, _nowBgmName, StringComparison.Ordinal)) return;
        _nowBgmName = audioName;
        _pendingBgm = entry;
        var bgm = BgmAudio;
        if (!bgm.IsPlaying) startPendingBgm();
        else bgm.FadeVolume(0f, BgmFadeSeconds, _startPendingBgm, realTime: true);
    }

    public void StopBgm() => BgmAudio.Pause();

    public void ResumeBgm() => BgmAudio.UnPause();

    /// <summary>Applies the music and sound switches; looping effects follow the sound switch, one-shots already sounding keep on.</summary>
    public void Sync()
    {
        BgmAudio.Mute = !PlayerStorage.Bgm;
        MuteSFX = !PlayerStorage.Sfx;
        for (var i = 0; i < _playingAudioSources.Count; i++)
        {
            var source = _playingAudioSources[i].audioSourceHost;
            if (source.Loop) source.Mute = MuteSFX;
        }
        SyncMute.Send(MuteSFX);
    }

    protected override void Update()
    {
        var now = World.Clock.Time;
        for (var i = 0; i < _playingAudioSources.Count; i++)
        {
            var playing = _playingAudioSources[i];
            var source = playing.audioSourceHost;
            if (source.Loop) continue;
            var length = source.Clip?.Length ?? 0f;
            if (now >= playing.startTime + playing.delay + length + ReturnMarginSeconds) _gcAudioSources.Add(source);
        }
        if (_gcAudioSources.Count == 0) return;
        for (var i = 0; i < _gcAudioSources.Count; i++)
        {
            var source = _gcAudioSources[i];
            for (var j = 0; j < _playingAudioSources.Count; j++)
            {
                if (!ReferenceEquals(_playingAudioSources[j].audioSourceHost, source)) continue;
                _playingAudioSources.RemoveAt(j);
                break;
            }
            ReturnToPool(source);
        }
        _gcAudioSources.Clear();
    }

    private AudioClipLibrary Clips => World.System<AudioSystem>().Clips;

    private void startPendingBgm()
    {
        if (_pendingBgm is not { } entry) return;
        _pendingBgm = null;
        var bgm = BgmAudio;
        bgm.Stop();
        bgm.Loop = true;
        bgm.Clip = Clips.Get(entry.clip);
        bgm.Time = 0f;
        bgm.MixerGroup = entry.mixerGroup;
        bgm.Pitch = entry.pitch;
        bgm.Volume = entry.volume;
        bgm.PlayDelayed(entry.delay);
    }

    private AudioSource CreateHost()
    {
        var host = new GameObject("AudioHost", GameObject);
        var source = host.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        _returnAfterFade[source] = () => ReturnToPool(source);
        host.SetActive(false);
        _hostCount++;
        return source;
    }

    private void ReturnToPool(AudioSource source)
    {
        source.GameObject.SetActive(false);
        _pool.Push(source);
    }
}
